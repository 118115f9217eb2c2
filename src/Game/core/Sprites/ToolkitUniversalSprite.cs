using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Sprites;

/// <summary>
/// A universal sprite over a toolkit sprite. The toolkit's sprite collection is a resource folder of art: the one
/// set in <c>_collection</c>, or else the folder the shown picture came from; a new picture is looked up there by name.
/// </summary>
public class ToolkitUniversalSprite : UniversalSprite
{
    internal SpriteRenderer? _toolkitSprite;
    internal string _collection = string.Empty;

    public override Color Color
    {
        get => Toolkit.Color;
        set => Toolkit.Color = value;
    }

    private SpriteRenderer Toolkit => _toolkitSprite ??= SceneObject.GetComponent<SpriteRenderer>()
        ?? throw new InvalidOperationException($"{SceneObject.Name} has no sprite renderer");

    public override Tweener? SetColor(Color color, float time) => ToolkitSpriteExtensions.SetColor(Toolkit, color, time);

    public override Tweener? SetAlpha(float alpha, float time) => ToolkitSpriteExtensions.SetAlpha(Toolkit, alpha, time);

    public override void SetSprite(string spriteName)
    {
        string folder = _collection.Length > 0 ? _collection : Toolkit.Sprite is { } shown ? SpriteNames.Folder(shown) : string.Empty;
        if (folder.Length == 0 || string.IsNullOrWhiteSpace(spriteName))
        {
            return;
        }

        Sprite? found = World.Resources.Load<Sprite>(folder + "/" + spriteName);
        if (found != null)
        {
            Toolkit.Sprite = found;
        }
    }
}
