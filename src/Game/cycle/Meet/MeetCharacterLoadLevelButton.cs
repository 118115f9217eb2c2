using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Ads;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.Meet;

/// <summary>
/// The meet scene's way on: a speech bubble with the patient's sad face grows on it once the patient has spoken;
/// a tap finishes the screen, asks for an interstitial and loads the heal scene at once. Only the first tap counts.
/// </summary>
public class MeetCharacterLoadLevelButton : LevelChangerButton, ITutorialItem
{
    public const float BUBBLE_DELAY = 14.5f;
    public const float BUBBLE_GROW_SECONDS = 1f;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private AdvertismentController _advertismentController = null!;

    [Inject]
    private TumbloAnalyticsAdvanceEventsSender _analyticsAdvanceEventsSender = null!;

    internal Transform? _bubble;
    internal SceneObject? _iconWP;
    internal Transform? _tutorialTarget;
    private bool _left;

    public MeetCharacterLoadLevelButton()
    {
        _levelId = LevelId.HealCharacter;
        _withLoadScreen = true;
    }

    public Transform? Bubble { get => _bubble; init => _bubble = value; }

    public SceneObject? IconWP { get => _iconWP; init => _iconWP = value; }

    public Transform? TutorialTarget { get => _tutorialTarget; init => _tutorialTarget = value; }

    /// <summary>The scene's hint scheduler, switched on once the bubble has grown.</summary>
    public BaseTutorialController? Hints { get; init; }

    /// <summary>The face in the bubble, made at start for the patient of the visit.</summary>
    public MeetCharacterIcon? Icon { get; private set; }

    public bool IsAvailable => Collider?.Enabled == true;

    public Transform? DragTutorialTarget => _tutorialTarget;

    protected override void Start()
    {
        if (_iconWP != null && _cycleHolder.CurrentCycle.CurrentCharacterConfig is { } patient)
        {
            Icon = MeetCharacterIcon.Create(World, _iconWP, patient.CharacterName);
            Icon.SetSad();
        }

        if (_bubble != null)
        {
            _bubble.LocalScale = new System.Numerics.Vector3(0f, 0f, 1f);
            _bubble.ScaleTo(1f, BUBBLE_GROW_SECONDS).SetEase(Ease.OutBack).SetDelay(BUBBLE_DELAY).OnComplete(StartHints);
        }
    }

    private void StartHints()
    {
        if (Hints != null)
        {
            Hints.Enabled = true;
        }
    }

    protected override void ButtonAction()
    {
        if (_left)
        {
            return;
        }

        _left = true;
        SetColliderState(false);
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        _advertismentController.Show(AdType.Interstitial, string.Empty);
        base.ButtonAction();
    }
}
