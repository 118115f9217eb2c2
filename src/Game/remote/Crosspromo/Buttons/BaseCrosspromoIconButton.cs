/*
 * Takes an icon from availability check to endless shake. CheckForShow is the way in and needs
 * IconSprite set beforehand: it asks the icon controller about the placement, loads the cached
 * picture, sizes picture and background from Scale, then calls Show. Show activates the object and
 * plays the entry sequence, whose last step starts the shake. A tap is passed to the icon
 * controller with the same icon type.
 */
using System.Numerics;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Remote.Crosspromo.Icon;
using PlanetDoctor.Game.Remote.Orvix.Loader;

namespace PlanetDoctor.Game.Remote.Crosspromo.Buttons;

/// <summary>
/// A cross-promotion icon standing in a scene: it appears only when its placement is available and its picture
/// is cached and decodes, pops in, bounces twice, then shakes every ten seconds. A tap opens the promoted
/// application's page behind the parental gate.
/// </summary>
public class BaseCrosspromoIconButton : AbstractButton, ICrosspromoIconButton
{
    public const float ShakeOffset = 0.1f;
    public const float ShakeWait = 10f;
    public const float ShakeStep = 0.1f;

    [Inject]
    protected CrosspromoController _crosspromoController = null!;

    [Inject]
    protected CrosspromoLoadManager _loadManager = null!;

    internal CrosspromoIconType _iconType = CrosspromoIconType.Small;
    internal float _scale = 2f;
    internal SpriteRenderer? _iconSprite;
    internal SpriteRenderer? _bgSprite;

    /// <summary>
    /// Stays null until the entry sequence has finished, so IsShaking is false during the pop-in.
    /// </summary>
    private Sequence? _shake;

    public CrosspromoIconType IconType { get => _iconType; init => _iconType = value; }

    /// <summary>The width in world units of the icon's background; the picture takes 0.9 of it.</summary>
    public float Scale { get => _scale; init => _scale = value; }

    public SpriteRenderer? IconSprite { get => _iconSprite; init => _iconSprite = value; }

    public SpriteRenderer? BgSprite { get => _bgSprite; init => _bgSprite = value; }

    public bool IsShaking => _shake is { IsActive: true };

    /// <summary>The local scale that draws a sprite <paramref name="width"/> units wide.</summary>
    public static float SizeFor(Sprite sprite, float width) => width * Sprite.UNITS_PER_WORLD / (sprite.Size.X * Sprite.UNITS_PER_WORLD);

    /// <summary>
    /// A failed check returns before Show, so the object's active state stays as it was.
    /// </summary>
    public void CheckForShow()
    {
        if (_iconSprite == null || _scale <= 0f)
        {
            return;
        }

        IconController icon = _crosspromoController.Icon;
        if (!icon.IsAvailable(_iconType))
        {
            return;
        }

        string? path = LoadPaths.GetCrosspromoIconCachePath(icon.CurrentAppBundleId, _iconType);
        Sprite? sprite = path == null ? null : _loadManager.LoadSprite(path);
        // A sprite of zero width is refused because SizeFor divides by the width.
        if (sprite == null || sprite.Size.X <= 0f)
        {
            return;
        }

        _iconSprite.Sprite = sprite;
        _iconSprite.Color = Color.White;
        // With Scale 2 the picture is to be 1.8 units wide; a sprite 3 units wide then gets a
        // local scale of 0.6.
        SetSize(_iconSprite, 0.9f * _scale);
        if (_bgSprite != null)
        {
            SetSize(_bgSprite, _scale);
        }

        Show();
    }

    public virtual Sequence Show()
    {
        SceneObject.SetActive(true);
        _crosspromoController.Icon.Show(_iconType);
        Transform t = Transform;
        t.KillTweens();
        // Zero width and height keep the icon unseen through the half-second wait, though the
        // object is already active.
        t.LocalScale = new Vector3(0f, 0f, 1f);
        // Four yoyo loops are two swells up and back, ending at scale 1. The shake is set up after
        // 0.5 + 0.4 + 4 × 0.35 = 2.3 seconds.
        return Tweens.Sequence().SetTarget(this)
            .AppendInterval(0.5f)
            .Append(t.ScaleTo(new Vector3(1f, 1f, 1f), 0.4f).SetEase(Ease.OutBack))
            .Append(t.ScaleTo(new Vector3(1.05f, 1.05f, 1f), 0.35f).SetLoops(4, LoopType.Yoyo))
            .AppendCallback(StartShake);
    }

    protected override void ButtonAction() => _crosspromoController.Icon.Click(_iconType);

    /// <summary>
    /// The shake loops without end, so it must be killed here; killing by target also stops an
    /// entry sequence still running, which no field holds.
    /// </summary>
    protected override void OnDestroy()
    {
        _shake?.Kill();
        Tweens.Kill(this);
    }

    private static void SetSize(SpriteRenderer renderer, float width)
    {
        if (renderer.Sprite is not { } sprite || sprite.Size.X <= 0f)
        {
            return;
        }

        float s = SizeFor(sprite, width);
        renderer.Transform.LocalScale = new Vector3(s, s, s);
    }

    private void StartShake()
    {
        Transform t = Transform;
        // The resting position is read once, and each leg of the shake is measured from it, so
        // repeats do not drift.
        float x = t.LocalPosition.X;
        // One round lasts 10.5 seconds: the wait, a step right, three sweeps between the two
        // sides, and a step home. The odd sweep count ends on the left, so the last leg is needed
        // to return to x.
        _shake = Tweens.Sequence().SetTarget(this)
            .AppendInterval(ShakeWait)
            .Append(t.LocalMoveXTo(x + ShakeOffset, ShakeStep).SetEase(Ease.Linear))
            .Append(t.LocalMoveXTo(x - ShakeOffset, ShakeStep).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo))
            .Append(t.LocalMoveXTo(x, ShakeStep).SetEase(Ease.Linear))
            .SetLoops(-1);
    }
}
