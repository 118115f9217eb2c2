using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Popups;
using PlanetDoctor.Game.Core.Scenes;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Remote.Tuning;

namespace PlanetDoctor.Game.Cycle.Flight;

/// <summary>
/// The flight to the patient: the vehicle flies the road over the region's ground past the obstacles, and passing
/// the road's end wins. At the win the button shrinks away, the camera stops, the vehicle glides to the middle of
/// the view and dives off it; the win popup follows and closing it leads to the meeting.
/// </summary>
public class FlyToSickCharacterSceneController : BaseSceneController
{
    public const string INTRO_VOICE = "v_Gameplay.FlyToSickCharacter.Intro";
    public const string COMPLETE_VOICE = "v_Gameplay.FlyToSickCharacter.Complete";
    public const float BUTTON_HIDE_TIME = 0.4f;
    public const float GLIDE_TIME = 1.5f;
    public const float DIVE_Y = -15f;
    public const float DIVE_SPEED = 10f;

    private static readonly string[] HalfRoadVoices =
    [
        "v_Gameplay.FlyToSickCharacter.HalfRoadAhead_1",
        "v_Gameplay.FlyToSickCharacter.HalfRoadAhead_2",
    ];

    [Inject]
    private ConfigDownloader _configDownloader = null!;

    private bool _playHalfRoadVoice = true;
    private Action? _dive;
    private Action? _afterWinPopup;

    public FlyToSickCharacterSkyvane? skyvane { get; init; }

    public FlyToSickCharacterControlButton? ControlButton { get; init; }

    public FlyToSickCharacterTerrainGenerator? TerrainGenerator { get; init; }

    public FlyToSickCharacterObstacleGenerator? ObstacleGenerator { get; init; }

    public CameraFollow? CameraFollow { get; init; }

    /// <summary>The bar that shows how far the vehicle has come.</summary>
    public BaseSceneProgressBar? ProgressBar { init => _progressBar = value; }

    /// <summary>The world x at which the flight ends, read anew at every use.</summary>
    public float RoadLenght => _roadLenght;

    private float _roadLenght => _configDownloader.GameplayConfig.FlyToSickCharacter_RoadLenght;

    // The bar counts the road covered; past its end (the glide at the win) it stays full.
    protected override float UserProgress => skyvane == null ? 0f : Math.Clamp(skyvane.Transform.Position.X, 0f, Math.Max(0f, TotalProgress));

    protected override float TotalProgress => RoadLenght;

    public override void GameplayProgressChanged()
    {
        base.GameplayProgressChanged();
        if (_playHalfRoadVoice && TotalProgress > 0f && UserProgress / TotalProgress > 0.5f)
        {
            _playHalfRoadVoice = false;
            _soundManager.PlayVoice(HalfRoadVoices[World.Random.Range(0, HalfRoadVoices.Length)], string.Empty, null);
        }
    }

    protected override void OnInitialize()
    {
        if (skyvane == null)
        {
            return;
        }

        TerrainGenerator?.Initialize(skyvane);
        ObstacleGenerator?.Initialize(this, skyvane);
        skyvane.Initialize(this);
        ControlButton?.Initialize(skyvane);
    }

    protected override void OnStartGameplay()
    {
        _soundManager.PlayVoice(INTRO_VOICE, string.Empty, null);
        skyvane?.StartMovement();
    }

    protected override void OnPreWin()
    {
        if (ControlButton != null)
        {
            ControlButton.SetColliderState(false);
            ControlButton.Transform.ScaleTo(0f, BUTTON_HIDE_TIME).SetEase(Ease.InBack);
        }

        CameraFollow?.DisableFollow();
        _soundManager.PlayVoice(COMPLETE_VOICE, string.Empty, null);
        if (skyvane == null)
        {
            return;
        }

        skyvane.Stop();
        Transform vehicle = skyvane.Transform;
        Vector3 centre = CameraFollow?.Transform.Position ?? vehicle.Position;
        _dive ??= Dive;
        vehicle.MoveTo(new Vector3(centre.X, centre.Y, vehicle.Position.Z), GLIDE_TIME).SetEase(Ease.OutCubic).OnComplete(_dive);
    }

    protected override void OnWin()
    {
        _afterWinPopup ??= AfterWinPopup;
        _popupManager.ShowPopup(PopupId.Win, null, _afterWinPopup);
    }

    protected override void OnPause() => skyvane?.PauseMovement();

    protected override void OnResume() => skyvane?.ResumeMovement();

    protected override void Update()
    {
        if (skyvane != null && skyvane.Transform.Position.X > RoadLenght)
        {
            GameplayComplete(true, true);
        }

        GameplayProgressChanged();
        base.Update();
    }

    private void Dive()
    {
        if (skyvane != null)
        {
            skyvane.Transform.LocalMoveYTo(DIVE_Y, DIVE_SPEED).SetSpeedBased().SetEase(Ease.InCubic);
        }
    }

    private void AfterWinPopup()
    {
        _analyticsAdvanceEventsSender.ScreenEventsGroup.CompleteScreen();
        _levelChanger.StartLoadLevel(LevelId.MeetCharacter, true);
    }
}
