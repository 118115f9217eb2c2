/*
 * Shows one picture scaled into a box, on top of the show and hide events of its base view. The
 * picture is set before the view becomes active and cleared after it is hidden.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Game.Ads.Mediation;
using PlanetDoctor.Game.Remote.Crosspromo.Ads;

namespace PlanetDoctor.Game.Remote.Crosspromo.View;

/// <summary>A view that shows one picture, fitted into its box whatever the picture's size.</summary>
public abstract class AbstractCrosspromoImageAdView : AbstractAdTypeView
{
    internal SpriteRenderer? _image;
    internal Vector2 _box = Vector2.One;

    public SpriteRenderer? Image { get => _image; init => _image = value; }

    /// <summary>The largest size the picture may take, in world units.</summary>
    public Vector2 Box { get => _box; init => _box = value; }

    public override void Show(MediationNetwork mediationNetwork, CrosspromoViewArgs args)
    {
        SetImage(args.Image);
        base.Show(mediationNetwork, args);
    }

    public override void Hide()
    {
        base.Hide();
        SetImage(null);
    }

    private void SetImage(Sprite? sprite)
    {
        if (_image == null)
        {
            return;
        }

        _image.Sprite = sprite;
        // The smaller ratio keeps the proportions and fits both sides: a 3 by 4 picture in a 6 by
        // 2 box gets min(2, 0.5) = 0.5 and becomes 1.5 by 2. A missing picture or a side of zero
        // gives 1, which avoids dividing by zero.
        float scale = sprite == null || sprite.Size.X <= 0f || sprite.Size.Y <= 0f ? 1f : MathF.Min(_box.X / sprite.Size.X, _box.Y / sprite.Size.Y);
        _image.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
