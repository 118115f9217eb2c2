using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Remote.Crosspromo.Buttons;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Scenes.Kit;

namespace PlanetDoctor.Game.Scenes;

/// <summary>
/// A scene's small cross-promotion icon: a white tile with the promoted application's icon, hidden until its
/// placement is available, and the starter that asks it to show at the scene's first frame.
/// </summary>
public static class CrosspromoIconTemplate
{
    public const string BACK_ART = CrosspromoCanvasTemplate.ART + "IconBack";
    public const float ICON_WIDTH = 1.6f;
    private const float COLLIDER_DEPTH = 0.2f;
    private static readonly Vector3 PictureAt = new(0f, 0f, -0.01f);

    public static SmallIconButton Put(SceneObject parent, Vector3 at, SceneObject? replaced = null)
    {
        SceneObject icon = parent.Child("CrosspromoIcon").At(at);
        SpriteRenderer back = icon.Child("Back").Picture(BACK_ART);
        SpriteRenderer picture = icon.Child("Icon").At(PictureAt).AddComponent<SpriteRenderer>();
        icon.AddComponent<BoxCollider>().Size = new Vector3(ICON_WIDTH, ICON_WIDTH, COLLIDER_DEPTH);
        icon.AddComponent<UiItem>();
        SmallIconButton button = icon.Add(new SmallIconButton
        {
            IconType = CrosspromoIconType.Small,
            Scale = ICON_WIDTH,
            IconSprite = picture,
            BgSprite = back,
            ReplacedObject = replaced,
        });
        parent.Child("CrosspromoIconStarter").Add(new CrossPromoIconStarter { CrosspromoIcon = button });
        icon.SetActive(false);
        return button;
    }
}
