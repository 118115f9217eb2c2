using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Analytics;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Cycle.MainMenu;

/// <summary>
/// The menu's big play button: its ring spins once every 15 s and its disc pulses. One tap only: a fresh cycle starts
/// the story that opens it, a cycle that has reached the planet goes back to the planet.
/// </summary>
public class MainMenuPlayButton : AbstractButton, ITutorialItem
{
    public const float SPIN_SECONDS = 15f;
    public const float PULSE_SECONDS = 1f;

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private LevelChanger _levelChanger = null!;

    [Inject]
    private AnalyticsAdvanceEventsSender _analyticsAdvanceEventsSender = null!;

    [Inject]
    private MainMenuSceneController _sceneController = null!;

    internal Transform? _bg;
    internal Transform? _innerCircle;
    internal float scaleValue = 1.1f;

    /// <summary>The ring that spins.</summary>
    public Transform? Ring { get => _bg; init => _bg = value; }

    /// <summary>The disc that pulses.</summary>
    public Transform? InnerCircle { get => _innerCircle; init => _innerCircle = value; }

    public bool IsAvailable => SceneObject.GetComponent<Collider>()?.Enabled == true;

    public Transform? DragTutorialTarget => null;

    public void PlayAnimation()
    {
        _bg?.LocalRotateTo(new Vector3(0f, 0f, -360f), SPIN_SECONDS, RotateMode.LocalAxisAdd)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        _innerCircle?.ScaleTo(scaleValue, PULSE_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Start()
    {
        base.Start();
        PlayAnimation();
    }

    protected override void ButtonAction()
    {
        Collider? collider = SceneObject.GetComponent<Collider>();
        if (collider != null)
        {
            collider.Enabled = false;
        }

        if (_cycleHolder.CurrentCycle.CheckPoint != CheckPoint.ChooseDisease)
        {
            _sceneController.StartGadgetsTransformation();
            return;
        }

        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        _levelChanger.StartLoadLevel(LevelId.ChooseDisease, true);
    }
}
