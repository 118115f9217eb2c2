/*
 * Builds the patient's guest and region, then keeps a loop of outings going. ShowNextCharacter
 * draws a point and starts the guest, the guest calls ShowNextCharacterDelayed once it is hidden
 * again, and that queues the next show. Catches reach CharacterCatched from the guest and only
 * move the progress, so the loop runs on whether the guest was tapped or not. It stops once the
 * game state is Complete.
 */
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Flonka;

/// <summary>
/// Flonka's hide-and-seek: the guest peeks out from one hiding place after another of its region, never the same one
/// twice in a row, and the child taps it while it is out. Ten catches win.
/// </summary>
public class FlonkaMinigameSceneController : GamesWithCharactersSceneController
{
    public const int PROGRESS_TO_WIN = 10;
    public const float NEXT_SHOW_DELAY = 0.5f;
    public const string START_VOICE = "v_Gameplay.FlonkaMinigame.Start";
    public const string AFTER_START_VOICE = "v_Gameplay.FlonkaMinigame.AfterStart";

    private readonly FlonkaMinigameHidingPointDraw _draw = new();
    private FlonkaMinigameHidingCharacter? _currentCharacter;
    private FlonkaMinigameLocation? _currentLocation;
    private FlonkaMinigameHidingPoint? _previousHidePoint;
    /// <summary>
    /// Created once and handed to the guest for each outing, which spares a new delegate each time.
    /// </summary>
    private Action? _showNextDelayed;
    private int _userProgress;

    public FlonkaMinigameFlonka? Flonka { get; init; }

    /// <summary>One guest template per patient.</summary>
    public Dictionary<CharacterName, Template> Characters { get; init; } = new();

    /// <summary>One location template (background, covers and hiding points) per region.</summary>
    public Dictionary<LocationID, Template> Locations { get; init; } = new();

    public FlonkaMinigameHidingCharacter? CurrentCharacter => _currentCharacter;

    public FlonkaMinigameLocation? CurrentLocation => _currentLocation;

    public FlonkaMinigameHidingPoint? PreviousHidePoint => _previousHidePoint;

    public int Progress => _userProgress;

    protected override float UserProgress => _userProgress;

    protected override float TotalProgress => PROGRESS_TO_WIN;

    /// <summary>
    /// Serves both the start of the game and the end of each outing; Flonka stops waiting while the
    /// guest is hidden.
    /// </summary>
    public void ShowNextCharacterDelayed()
    {
        Flonka?.WaitAnimation(false);
        Invoke(nameof(ShowNextCharacter), NEXT_SHOW_DELAY);
    }

    public void ShowNextCharacter()
    {
        // A show may already be queued when the game completes, so the state is checked here, when
        // the delay is over, and not when it is queued.
        if (GameState == Cycle.Scenes.GameState.Complete || _currentCharacter == null || _currentLocation == null)
        {
            return;
        }

        List<FlonkaMinigameHidingPoint> points = _currentLocation.HidingPoints;
        // With no previous point, -1 excludes nothing. With three points and previous index 1 the
        // draw gives 0 or 2; with a single point it gives 0 again.
        int index = _draw.Next(points.Count, _previousHidePoint == null ? -1 : points.IndexOf(_previousHidePoint));
        // An empty location ends the loop, since no outing starts that could call back.
        if (index < 0)
        {
            return;
        }

        FlonkaMinigameHidingPoint point = points[index];
        _showNextDelayed ??= ShowNextCharacterDelayed;
        _currentCharacter.StartShowHideSequence(point, _showNextDelayed);
        Flonka?.WaitAnimation(true);
        _previousHidePoint = point;
    }

    public void CharacterCatched()
    {
        // Catches are counted, not outings: a guest that hides untapped changes nothing, and the
        // tenth catch completes the game.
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
            return;
        }

        // A patient or region without a template leaves its field null, and ShowNextCharacter then
        // returns without showing anyone.
        if (Characters.TryGetValue(patient.CharacterName, out Template? guest))
        {
            _currentCharacter = _diContainer.InstantiatePrefabForComponent<FlonkaMinigameHidingCharacter>(guest, null);
            _currentCharacter?.Initialize(this);
        }

        if (Locations.TryGetValue(patient.Location, out Template? location))
        {
            _currentLocation = _diContainer.InstantiatePrefabForComponent<FlonkaMinigameLocation>(location, null);
        }
    }

    protected override void OnStartGameplay()
    {
        ShowNextCharacterDelayed();
        // The second line is played from the first one's callback, so the two do not overlap,
        // while the first outing begins after 0.5 s without waiting for either.
        _soundManager.PlayVoice(START_VOICE, string.Empty, () => _soundManager.PlayVoice(AFTER_START_VOICE, string.Empty, null));
    }

    protected override void OnPreWin()
    {
        base.OnPreWin();
        Flonka?.WinAnimation();
    }
}
