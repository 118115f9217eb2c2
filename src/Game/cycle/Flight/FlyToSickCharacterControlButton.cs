using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Hints;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// The one button of the flight: held, the vehicle climbs; let go, it sinks. Its hold hint is offered until the
/// first press and again whenever a low obstacle comes into view, and withdrawn when a high one does.
/// </summary>
public class FlyToSickCharacterControlButton : AbstractButton, ITutorialItem
{
    public const float HINT_TIME_DELAY = 2.5f;
    public const float HINT_TIME = 7f;

    private FlyToSickCharacterSkyvane? _skyvane;
    private bool _tutorialAvailable = true;
    private Action<bool>? _tutorActivate;

    /// <summary>The hint that taps the button.</summary>
    public TapTutorialItem? TapTutorialItem { get; init; }

    public bool IsAvailable => _tutorialAvailable && Collider != null && Collider.Enabled;

    // The tap hint taps the button itself.
    public Transform? DragTutorialTarget => null;

    public void Initialize(FlyToSickCharacterSkyvane skyvane) => _skyvane = skyvane;

    public void TutorActivateHandler(bool tutorActive) => _tutorialAvailable = tutorActive;

    public void SetHintTime()
    {
        if (TapTutorialItem != null)
        {
            TapTutorialItem._newHelpTime = HINT_TIME;
        }
    }

    protected override void Presed()
    {
        _tutorialAvailable = false;
        _skyvane?.PressMovementButton();
    }

    protected override void Released() => _skyvane?.ReleaseMovementButton();

    protected override void Start() => Invoke(nameof(SetHintTime), HINT_TIME_DELAY);

    protected override void OnEnable()
    {
        base.OnEnable();
        _tutorActivate ??= TutorActivateHandler;
        FlyToSickCharacterObstacle.OnTutorActivate += _tutorActivate;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_tutorActivate != null)
        {
            FlyToSickCharacterObstacle.OnTutorActivate -= _tutorActivate;
        }
    }
}
