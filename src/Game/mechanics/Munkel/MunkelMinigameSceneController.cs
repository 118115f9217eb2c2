/*
 * Runs the photo game as a chain of delayed shows. OnInitialize creates the guest and location for
 * the current patient, and OnStartGameplay queues the first peek. ShowNextCharacter picks a hiding
 * point and hands the guest a callback that queues the next peek. A photographed guest drops that
 * callback, and the screenshot controller queues the next peek after the photo has slid away, so
 * one catch does not queue two. CharacterCatched counts the photos and ends the game at the tenth.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.Flonka;
using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Munkel;

/// <summary>
/// Munkel's photo game: the guest peeks from the hiding places of its region, always away from the viewfinder, and
/// the child holds the viewfinder on it until Munkel takes the photo. Ten photos win.
/// </summary>
public class MunkelMinigameSceneController : GamesWithCharactersSceneController
{
    public const int PROGRESS_TO_WIN = 10;
    public const float NEXT_SHOW_DELAY = 0.5f;
    public const string START_VOICE = "v_Gameplay.MunkelMinigame.Start";
    public const string AFTER_START_VOICE = "v_Gameplay.MunkelMinigame.AfterStart";

    /// <summary>Where the guest waits before its first peek: far out of sight.</summary>
    public static readonly Vector3 OffstageAt = new(-200f, 0f, 0f);

    private readonly FlonkaMinigameHidingPointDraw _draw = new();
    private readonly List<Vector2> _showPoints = new();
    private MunkelMinigameHidingCharacter? _currentCharacter;
    private FlonkaMinigameLocation? _currentLocation;
    private FlonkaMinigameHidingPoint? _previousHidePoint;
    private Action? _showNextDelayed;
    private int _userProgress;

    public MunkelMinigameMunkel? Munkel { get; init; }

    /// <summary>One guest template per patient.</summary>
    public Dictionary<CharacterName, Template> Characters { get; init; } = new();

    /// <summary>One location template (background, covers and hiding points) per region.</summary>
    public Dictionary<LocationID, Template> Locations { get; init; } = new();

    public MunkelMinigameCameraController? CameraController { get; init; }

    public MunkelMinigameScreenshotController? ScreenshotController { get; init; }

    public MunkelMinigameHidingCharacter? CurrentCharacter => _currentCharacter;

    public FlonkaMinigameLocation? CurrentLocation => _currentLocation;

    public int Progress => _userProgress;

    protected override float UserProgress => _userProgress;

    protected override float TotalProgress => PROGRESS_TO_WIN;

    /// <summary>
    /// The call is scheduled by method name, so ShowNextCharacter must remain callable without
    /// arguments.
    /// </summary>
    public void ShowNextCharacterDelayed() => Invoke(nameof(ShowNextCharacter), NEXT_SHOW_DELAY);

    public void ShowNextCharacter()
    {
        // A delayed show can still arrive after the win, since the tenth photo also queues one
        // when it slides away.
        if (GameState == Cycle.Scenes.GameState.Complete || _currentCharacter == null || _currentLocation == null)
        {
            return;
        }

        List<FlonkaMinigameHidingPoint> points = _currentLocation.HidingPoints;
        _showPoints.Clear();
        // The positions are rebuilt in the order of the hiding points because the drawn index is
        // used on both lists; skipping a point here would send the guest to the wrong place.
        foreach (FlonkaMinigameHidingPoint point in points)
        {
            Vector3 at = point.ShowPoint.Position;
            _showPoints.Add(new Vector2(at.X, at.Y));
        }

        Vector3 viewfinder = CameraController?.Transform.Position ?? Vector3.Zero;
        // Before the first peek there is no previous point, which is passed on as -1.
        int previous = _previousHidePoint == null ? -1 : points.IndexOf(_previousHidePoint);
        int index = _draw.NextAwayFrom(_showPoints, previous, new Vector2(viewfinder.X, viewfinder.Y));
        if (index < 0)
        {
            return;
        }

        _previousHidePoint = points[index];
        // The delegate is created once and reused for later peeks.
        _showNextDelayed ??= ShowNextCharacterDelayed;
        _currentCharacter.StartShowHideSequence(_previousHidePoint, _showNextDelayed);
    }

    /// <summary>
    /// Called by the guest from its Catch. The count goes up before the progress is announced, so
    /// UserProgress already includes this photo: the ninth catch reports 9 and play goes on, the
    /// tenth reports 10 and completes the game.
    /// </summary>
    public void CharacterCatched()
    {
        _userProgress++;
        GameplayProgressChanged();
        if (_userProgress >= PROGRESS_TO_WIN)
        {
            GameplayComplete(true, true);
        }
    }

    protected override void OnInitialize()
    {
        CycleSickCharactersConfig? patient = _cycleHolder.CurrentCycle.CurrentCharacterConfig;
        if (patient == null)
        {
            // Without a patient neither guest nor location exists, and ShowNextCharacter then
            // returns at its null checks.
            return;
        }

        if (Characters.TryGetValue(patient.CharacterName, out Template? guest))
        {
            _currentCharacter = _diContainer.InstantiatePrefabForComponent<MunkelMinigameHidingCharacter>(guest, null);
        }

        if (Locations.TryGetValue(patient.Location, out Template? location))
        {
            _currentLocation = _diContainer.InstantiatePrefabForComponent<FlonkaMinigameLocation>(location, null);
        }

        // The viewfinder takes the guest as its hint target, so this has to follow the guest's
        // creation.
        CameraController?.Initialize(_gameplayCamera, _currentCharacter);
        if (_currentCharacter != null)
        {
            _currentCharacter.Transform.Position = OffstageAt;
            _currentCharacter.Initialize(this, ScreenshotController, CameraController);
        }

        ScreenshotController?.Initialize(_gameplayCamera, this, Munkel, CameraController);
    }

    protected override void OnStartGameplay()
    {
        // The second voice starts from the first one's completion callback. The first peek waits
        // for neither; it is due after NEXT_SHOW_DELAY.
        _soundManager.PlayVoice(START_VOICE, string.Empty, () => _soundManager.PlayVoice(AFTER_START_VOICE, string.Empty, null));
        ShowNextCharacterDelayed();
    }

    protected override void OnPreWin()
    {
        // The base call withdraws the debug panel's win action and plays the complete voice, so an
        // override has to keep it.
        base.OnPreWin();
        Munkel?.WinAnimation();
    }
}
