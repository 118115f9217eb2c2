using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;

namespace PlanetDoctor.Game.Shell.Startup;

/// <summary>
/// The animated logo, shown on every launch: the planet mark pops in with its jingle while its ring is drawn, stays for the logo
/// delay, then the window ends. With an animator the "showLogo" trigger drives the mark; without one a code tween does.
/// </summary>
public class WindowLogoAnimation : AbstractLogoWindow
{
    public const string SHOW_TRIGGER = "showLogo";
    public const string CIRCLE_CLIP = "Circle";
    public const float START_WAIT = 0.1f;
    public const float POP_TIME = 0.5f;
    public const float RING_TIME = 0.8f;
    public const string JINGLE = "Gameplay.Logo.Jingle";

    [Inject(Optional = true)]
    private SoundManager? _soundManager;

    /// <summary>The logo's objects, shown while the logo runs.</summary>
    public SceneObject? AnimationRoot { get; init; }

    /// <summary>The animator of the logo; without one the mark pops in by a tween.</summary>
    public Animator? MainAnimation { get; init; }

    public Transform? Mark { get; init; }

    public Transform? Ring { get; init; }

    /// <summary>Seconds the logo stays before the window ends.</summary>
    public float LogoDelay { get; init; } = 2.5f;

    public override bool NeedToShow => true;

    public override void Show()
    {
        AnimationRoot?.SetActive(true);
        StartRoutine(LogoSequence());
    }

    public override void Hide()
    {
    }

    protected override void Awake()
    {
        if (Mark != null)
        {
            Mark.LocalScale = Vector3.Zero;
        }

        if (Ring != null)
        {
            Ring.LocalScale = Vector3.Zero;
        }
    }

    private IEnumerator LogoSequence()
    {
        yield return Wait.Seconds(START_WAIT);
        if (MainAnimation != null)
        {
            MainAnimation.SetTrigger(SHOW_TRIGGER);
        }
        else
        {
            Mark?.ScaleTo(1f, POP_TIME).SetEase(Ease.OutBack);
        }

        // The jingle rings as the mark appears; the "Circle" clip: the ring draws itself round the mark.
        _soundManager?.PlaySfx(JINGLE);
        Ring?.ScaleTo(1f, RING_TIME).SetEase(Ease.OutCubic);
        yield return Wait.Seconds(LogoDelay);
        End();
        AnimationRoot?.SetActive(false);
    }
}
