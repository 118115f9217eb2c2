/*
 * Runs an item loop that the drop targets keep turning. ShowNextItemDelayed waits, ShowNextItem
 * picks a prefab and hands it to the table, and the target that takes the item calls
 * ShowNextItemDelayed again. The food target also calls UsefullItemPlaced, which counts towards
 * the win. OnInitialize gives the table its targets and the targets this controller; without that,
 * an item finds no matching target and an accepted one cannot ask for the next.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.MiniGames;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>
/// Quibbo's snack table: Quibbo brings one item at a time; the child feeds the food to the guest and throws the
/// rubbish in the bin. Six eaten foods win.
/// </summary>
public class QuibboMinigameSceneController : GamesWithCharactersSceneController
{
    public const int PROGRESS_TO_WIN = 6;
    public const float NEXT_ITEM_DELAY = 1f;
    public const string START_VOICE = "v_Gameplay.QuibboMinigame.Start";

    private static readonly Vector3 BackgroundAt = new(0f, 0f, 10f);

    private readonly QuibboMinigameItemChoice _choice = new();
    private QuibboMinigameGuest? _currentGuest;
    private int _userProgress;

    /// <summary>One guest template per patient.</summary>
    public Dictionary<CharacterName, Template> Guests { get; init; } = new();

    /// <summary>Every item Quibbo can bring, food and rubbish.</summary>
    public List<QuibboMinigameItemPrefab> ItemPrefabs { get; init; } = new();

    /// <summary>One background template per region.</summary>
    public Dictionary<LocationID, Template> Backgrounds { get; init; } = new();

    public QuibboMinigameTrashTarget? TrashCan { get; init; }

    public QuibboMinigameCharacterTarget? CharacterTarget { get; init; }

    public QuibboMinigameTable? Table { get; init; }

    public QuibboMinigameGuest? CurrentGuest => _currentGuest;

    public int Progress => _userProgress;

    protected override float UserProgress => _userProgress;

    protected override float TotalProgress => PROGRESS_TO_WIN;

    public void ShowNextItemDelayed() => Invoke(nameof(ShowNextItem), NEXT_ITEM_DELAY);

    public void ShowNextItem()
    {
        // A request can outlive the game: placing the sixth food completes it, and the target then
        // still schedules another item, which comes due a second later and is dropped here.
        if (GameState == Cycle.Scenes.GameState.Complete)
        {
            return;
        }

        QuibboMinigameItemPrefab? prefab = GetRandomItemPrefab();
        if (prefab != null)
        {
            Table?.ShowNewItemFromPrefab(prefab);
        }
    }

    public QuibboMinigameItemPrefab? GetRandomItemPrefab() => _choice.Next(ItemPrefabs);

    public void UsefullItemPlaced()
    {
        // Raised before GameplayProgressChanged, so that UserProgress already includes this food.
        // The sixth one takes the count from 5 to 6, which meets PROGRESS_TO_WIN and completes the
        // game.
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
        if (patient != null && Guests.TryGetValue(patient.CharacterName, out Template? guest))
        {
            // Without a patient or a matching template the guest stays null, and the game is set
            // up without one.
            _currentGuest = _diContainer.InstantiatePrefabForComponent<QuibboMinigameGuest>(guest, null);
        }

        if (patient != null && Backgrounds.TryGetValue(patient.Location, out Template? background))
        {
            _diContainer.InstantiatePrefab(background).Transform.Position = BackgroundAt;
        }

        // With one of the three missing, the table keeps the target list it had.
        if (Table != null && TrashCan != null && CharacterTarget != null)
        {
            Table._targets = [TrashCan, CharacterTarget];
        }

        // Comes after the guest is made, because the character target is handed _currentGuest
        // here.
        TrashCan?.Initialize(this, null);
        CharacterTarget?.Initialize(this, _currentGuest);
    }

    protected override void OnStartGameplay()
    {
        _soundManager.PlayVoice(START_VOICE, string.Empty, null);
        ShowNextItemDelayed();
    }

    protected override void OnPreWin()
    {
        base.OnPreWin();
        _currentGuest?.GameplayComplete();
        Table?.GameplayComplete();
    }
}
