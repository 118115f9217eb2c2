/*
 * Lays out up to three screens in a row and opens them for drawing one at a time. OnInitialize
 * fills _currentScreens and links the flyer, the drawing surface and the guest; OnStartGameplay
 * flies the flyer in and opens the first screen on arrival. Each ScreenComplete call drops the
 * front screen, then either wins or sends the flyer and camera on, and Arrived opens the next one.
 * The front of _currentScreens is the screen in play, so the list decides both where to go and
 * when the game is over.
 */
using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Debug;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Tumblo;

/// <summary>
/// Tumblo's flight to the apples: three obstacle screens of the guest's region side by side. The child draws a
/// path from the flyer; when the guest has eaten a screen's apple, the flyer and then the camera move on to the
/// next screen. Three eaten apples win.
/// </summary>
public class TumbloMinigameSceneController : GamesWithCharactersSceneController
{
    public const int PROGRESS_TO_WIN = 3;
    /// <summary>
    /// Matches TumbloMinigamePathController.SCREEN_WIDTH, which limits drawing to 25 / 2 - 1.1 =
    /// 11.4 units either side of the view's centre. Screens placed closer together would let a path
    /// reach into the neighbouring tile.
    /// </summary>
    public const float DISTANCE_BETWEEN_SCREENS = 25.0f;
    /// <summary>
    /// How far left of the first pivot the flyer starts its opening flight.
    /// </summary>
    public const float ARRIVAL_OFFSET = 10f;
    /// <summary>
    /// Together with CAMERA_SECONDS this keeps the next screen closed for 4 seconds after an apple
    /// is eaten.
    /// </summary>
    public const float CAMERA_DELAY = 2f;
    public const float CAMERA_SECONDS = 2f;
    public const string START_VOICE = "v_Gameplay.TumbloMinigame.Start";
    public const string AFTER_START_VOICE = "v_Gameplay.TumbloMinigame.AfterStart";
    private const string TAG = "TumbloMinigame";

    [Inject]
    private IDebugService _debug = null!;

    private readonly List<TumbloMinigameObstacleScreen> _currentScreens = new();
    private TumbloMinigameGuest? _currentGuest;
    private int _userProgress;

    /// <summary>One guest template per patient.</summary>
    public Dictionary<CharacterName, Template> Guests { get; init; } = new();

    /// <summary>The screens of every region.</summary>
    public List<TumbloMinigameScreenPrefab> ScreenPrefabs { get; init; } = new();

    public Transform? ScreensParent { get; init; }

    public TumbloMinigameCharacterController? CharacterController { get; init; }

    public TumbloMinigamePathController? PathController { get; init; }

    public TumbloMinigameGuest? CurrentGuest => _currentGuest;

    /// <summary>The screens still to play, the one in play first.</summary>
    public IReadOnlyList<TumbloMinigameObstacleScreen> CurrentScreens => _currentScreens;

    public int Progress => _userProgress;

    protected override float UserProgress => _userProgress;

    protected override float TotalProgress => PROGRESS_TO_WIN;

    /// <summary>The guest has eaten this screen's apple: on to the next screen, or the win after the last.</summary>
    public void ScreenComplete()
    {
        _userProgress++;
        GameplayProgressChanged();
        if (_currentScreens.Count > 0)
        {
            // The hint flag is cleared before the screen leaves the list, because afterwards
            // nothing here refers to that screen and its hint would stay available.
            _currentScreens[0]._helpAvailable = false;
            _currentScreens.RemoveAt(0);
        }

        // The win depends on the list running out, not on PROGRESS_TO_WIN: with two screens laid
        // out it comes at a progress of 2.
        if (_currentScreens.Count == 0)
        {
            GameplayComplete(true, true);
            return;
        }

        TumbloMinigameObstacleScreen next = _currentScreens[0];
        // No arrival callback is passed, because the end of the camera move opens the screen;
        // drawing then starts with the view already centred on it.
        CharacterController?.MoveTo(PivotOf(next), null);
        Transform? camera = _gameplayCamera?.Transform;
        if (camera == null)
        {
            // Without a camera there is no move to wait for, so the screen opens at once.
            Arrived(next);
            return;
        }

        Vector3 at = next.Transform.Position;
        // The camera centres on the screen itself rather than on the pivot, and keeps its own
        // depth.
        camera.MoveTo(new Vector3(at.X, at.Y, camera.Position.Z), CAMERA_SECONDS)
            .SetEase(Ease.InOutCubic)
            .SetDelay(CAMERA_DELAY)
            .OnComplete(() => Arrived(next));
    }

    protected override void OnInitialize()
    {
        CycleSickCharactersConfig? patient = _cycleHolder.CurrentCycle.CurrentCharacterConfig;
        if (patient != null && Guests.TryGetValue(patient.CharacterName, out Template? guest))
        {
            _currentGuest = World.Instantiate(guest).GetComponent<TumbloMinigameGuest>();
        }

        // With no patient, the prefabs marked LocationID.None are the ones that match.
        LocationID location = patient?.Location ?? LocationID.None;
        var screens = new List<TumbloMinigameScreenPrefab>();
        foreach (TumbloMinigameScreenPrefab prefab in ScreenPrefabs)
        {
            if (prefab.Location == location)
            {
                screens.Add(prefab);
            }
        }

        // Shuffled after filtering, so taking the first three below gives a random choice as well
        // as a random order.
        screens.Shuffle();
        if (screens.Count < PROGRESS_TO_WIN)
        {
            _debug.Log(TAG, $"{location} has {screens.Count} screens, fewer than {PROGRESS_TO_WIN}; the game plays those");
        }

        for (int i = 0; i < Math.Min(PROGRESS_TO_WIN, screens.Count); i++)
        {
            SceneObject screen = _diContainer.InstantiatePrefab(screens[i].Template, ScreensParent?.SceneObject);
            // Screens 0, 1 and 2 stand at x = 0, 25 and 50.
            screen.Transform.Position = new Vector3(DISTANCE_BETWEEN_SCREENS * i, 0f, 0f);
            if (screen.GetComponent<TumbloMinigameObstacleScreen>() is { } obstacles)
            {
                // A template without the component keeps its place in the row but is never played.
                _currentScreens.Add(obstacles);
            }
        }

        if (CharacterController != null && PathController != null)
        {
            if (_currentScreens.Count > 0)
            {
                Vector3 pivot = PivotOf(_currentScreens[0]);
                CharacterController.Transform.Position = new Vector3(pivot.X - ARRIVAL_OFFSET, pivot.Y, pivot.Z);
            }

            CharacterController.Initialize(this, PathController, _currentGuest);
            PathController._gameplayCamera = _gameplayCamera;
            PathController._characterController = CharacterController;
            // Presses are refused until the opening flight ends, when the callback in
            // OnStartGameplay activates the surface.
            PathController.SetColliderState(false);
        }
    }

    protected override void OnStartGameplay()
    {
        _soundManager.PlayVoice(START_VOICE, string.Empty, () => _soundManager.PlayVoice(AFTER_START_VOICE, string.Empty, null));
        if (_currentScreens.Count == 0)
        {
            return;
        }

        TumbloMinigameObstacleScreen first = _currentScreens[0];
        CharacterController?.MoveTo(PivotOf(first), () =>
        {
            PathController?.Activate();
            first._helpAvailable = true;
        });
    }

    protected override void OnPreWin()
    {
        base.OnPreWin();
        CharacterController?.GameplayComplete();
    }

    /// <summary>
    /// A screen without a pivot uses its own position as the resting point.
    /// </summary>
    private static Vector3 PivotOf(TumbloMinigameObstacleScreen screen) => (screen.CharacterPivot ?? screen.Transform).Position;

    /// <summary>
    /// Opens a screen reached from a previous one. The first screen opens through the callback in
    /// OnStartGameplay, which leaves IgnoreCollision as it is.
    /// </summary>
    private void Arrived(TumbloMinigameObstacleScreen screen)
    {
        PathController?.Activate();
        screen._helpAvailable = true;
        if (CharacterController != null)
        {
            CharacterController.IgnoreCollision = false;
        }
    }
}
