/*
 * Runs the fruit bowl game in two stages, collecting and stirring. InitGame picks the excluded
 * fruits, then fills the request board, then the shelf, and each step reads what the one before it
 * left. CollectFruitTarget reports each fruit that lands through ProductAddedToBowl; the report
 * that completes the board locks the shelf and starts SwitchToMixing, which moves the scene around
 * and hands the spoon to the child. From then on CollectFruitSpoon drives MixProgress and finally
 * MixComplete, after which the game ends. The request list is the shared state: it decides what
 * the bowl accepts, what the shelf must hold and which colours go into the mix.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Cycle.Model;

namespace PlanetDoctor.Game.Healing.Windows.FruitCollect;

/// <summary>
/// The fruit bowl window: the board asks for a few fruits, the shelf holds them among others, and each one brought
/// to the bowl is ticked off. With all of them in, the board and the shelf go, and the child stirs the bowl with
/// the spoon until its colours have blended into one; then the window closes.
/// </summary>
public class CollectFruitMinigameController : BaseHealingMinigameController
{
    /// <summary>
    /// Channels run from 0 to 1, so the 0-255 values are divided: 253, 232 and 134 become about
    /// 0.99, 0.91 and 0.53.
    /// </summary>
    public static readonly Color COMPLETE_MIX_COLOR = new(253f / 255f, 232f / 255f, 134f / 255f, 1f);

    public const string APPEAR_SOUND = "Gameplay.HealCharacter.CollectFruit.Appear";
    public const string START_VOICE = "v_Gameplay.HealCharacter.FruitCollecting.Start";
    public const string START_SALVE_VOICE = "v_Gameplay.FruitCollecting.StartSalve";
    public const string MIXING_VOICE = "v_Gameplay.HealCharacter.FruitCollecting.Mixing.Start";
    public const string FRUIT_HINT_VOICE = "v_Gameplay.HealCharacter.FruitCollecting.Tutorial";
    public const string SPOON_HINT_VOICE = "v_Gameplay.HealCharacter.FruitCollecting.Mixing.Tutorial";
    public const string RIGHT_SOUND = "Gameplay.Common.RightAction";

    [Inject]
    private CycleHolder _cycleHolder = null!;

    [Inject]
    private RightWrongVoiceController _rightWrongVoiceController = null!;

    internal CollectFruitTarget? _fruitsTarget;
    internal Transform? _shelf;
    /// <summary>
    /// Local Y the shelf slides to when mixing begins; the request panel has its own value below.
    /// </summary>
    internal float _shelfHiddenY = -20f;
    internal List<(ProductID Product, Template Template)> _fruitPrefabs = new();
    internal List<Transform> _fruitPivots = new();
    internal Transform? _requestPanel;
    internal float _requestPanelHiddenY = -3.5f;
    internal List<(ProductID Product, Template Template)> _fruitRequestPrefabs = new();
    internal List<Transform> _fruitRequestPivots = new();

    internal Transform? _mixedFruits;
    internal Transform? _mixedFruitsWP;
    /// <summary>
    /// Paired by index with the requests: sprite 0 takes the mix colour of request 0, and so on.
    /// </summary>
    internal List<SpriteRenderer> _mixedFruitSprites = new();
    internal Transform? _bowl;
    internal Transform? _bowlMixingWP;
    internal CollectFruitSpoon? _spoon;
    internal Transform? _spoonMixingWP;
    /// <summary>
    /// The order matters: the first sprite is the model for the hint's ghost, and the second fades
    /// out again soon after the spoon appears.
    /// </summary>
    internal List<SpriteRenderer> _spoonSprites = new();

    private readonly List<CollectFruitRequest> _fruitRequests = new();
    private readonly List<CollectFruitController> _fruitsOnShelf = new();
    /// <summary>
    /// The colour each sprite had before stirring. MixProgress blends from this and not from the
    /// current colour, so calling it every frame does not compound the blend.
    /// </summary>
    private readonly Dictionary<SpriteRenderer, Color> _mix = new();
    /// <summary>
    /// Fruits left out of this round, both as requests and as shelf fillers.
    /// </summary>
    private readonly List<ProductID> _fruitExclude = new();
    /// <summary>
    /// Set once, when the last request is ticked. It also keeps SwitchToMixing from being started
    /// twice.
    /// </summary>
    private bool _shelfLocked;
    private bool _mixComplete;

    public Transform? Shelf { get => _shelf; init => _shelf = value; }

    public float ShelfHiddenY { get => _shelfHiddenY; init => _shelfHiddenY = value; }

    public List<(ProductID Product, Template Template)> FruitPrefabs { get => _fruitPrefabs; init => _fruitPrefabs = value; }

    public List<Transform> FruitPivots { get => _fruitPivots; init => _fruitPivots = value; }

    public Transform? RequestPanel { get => _requestPanel; init => _requestPanel = value; }

    public float RequestPanelHiddenY { get => _requestPanelHiddenY; init => _requestPanelHiddenY = value; }

    public List<(ProductID Product, Template Template)> FruitRequestPrefabs { get => _fruitRequestPrefabs; init => _fruitRequestPrefabs = value; }

    public List<Transform> FruitRequestPivots { get => _fruitRequestPivots; init => _fruitRequestPivots = value; }

    public Transform? MixedFruits { get => _mixedFruits; init => _mixedFruits = value; }

    public Transform? MixedFruitsWP { get => _mixedFruitsWP; init => _mixedFruitsWP = value; }

    public Transform? Bowl { get => _bowl; init => _bowl = value; }

    public Transform? BowlMixingWP { get => _bowlMixingWP; init => _bowlMixingWP = value; }

    public Transform? SpoonMixingWP { get => _spoonMixingWP; init => _spoonMixingWP = value; }

    public List<SpriteRenderer> SpoonSprites { get => _spoonSprites; init => _spoonSprites = value; }

    public IReadOnlyList<CollectFruitRequest> FruitRequests => _fruitRequests;

    public IReadOnlyList<CollectFruitController> FruitsOnShelf => _fruitsOnShelf;

    public IReadOnlyList<ProductID> FruitExclude => _fruitExclude;

    public List<SpriteRenderer> MixedFruitSprites { get => _mixedFruitSprites; init => _mixedFruitSprites = value; }

    public CollectFruitSpoon? Spoon { get => _spoon; init => _spoon = value; }

    public CollectFruitTarget? FruitsTarget { get => _fruitsTarget; init => _fruitsTarget = value; }

    /// <summary>Every requested fruit is in the bowl: the shelf takes no more touches.</summary>
    public bool ShelfLocked => _shelfLocked;

    /// <summary>The spoon may stir now.</summary>
    public bool Mixing { get; private set; }

    public bool MixIsComplete => _mixComplete;

    /// <summary>
    /// The board asks for as many fruits as it has pivots, unless the candidates run out first.
    /// </summary>
    protected int _fruitsCountToCollect => _fruitRequestPivots.Count;

    /// <summary>
    /// Prepares the round. The exclusions must be drawn before the board is filled, and the board
    /// before the shelf, because FillShelf sorts fruits by whether they are requested.
    /// </summary>
    public override void InitGame()
    {
        _fruitExclude.Clear();
        // One fruit of each pair is dropped, so melon and mango are not both in the round, nor are
        // strawberry and raspberry.
        _fruitExclude.Add(World.Random.Range(0, 2) == 0 ? ProductID.Melon : ProductID.Mango);
        _fruitExclude.Add(World.Random.Range(0, 2) == 0 ? ProductID.Strawberry : ProductID.Raspberry);
        if (_spoon != null)
        {
            // The spoon stays out of reach until SwitchToMixing has brought it to the bowl.
            _spoon.DragEnabled = false;
            _spoon.Initialize(this);
            CollectFruitSpoonTutorial hint = HintEntries.Add<CollectFruitSpoonTutorial>(_container, _spoon.SceneObject, [SPOON_HINT_VOICE]);
            // The hint draws nothing unless both of these are set, so they are filled in right
            // after it is added.
            hint._spoon = _spoon;
            hint._sample = _spoonSprites.Count > 0 ? _spoonSprites[0].Transform : _spoon.Transform;
        }

        // Without its controller the bowl refuses every fruit, as its Compare then returns false.
        _fruitsTarget?.Initialize(this);
        FillRequestPanel();
        FillShelf();
        base.InitGame();
    }

    public override void StartGame()
    {
        _soundManager.PlaySfx(APPEAR_SOUND);
        // A missing character config compares as not Snuffle and gets the general opening line.
        bool salve = _cycleHolder.CurrentCycle.CurrentCharacterConfig?.DiseaseId == DiseaseID.Snuffle;
        _soundManager.PlayVoice(salve ? START_SALVE_VOICE : START_VOICE);
        base.StartGame();
    }

    /// <summary>
    /// Draws distinct requests one at a time, one for each pivot, then tints the bowl's contents to
    /// match.
    /// </summary>
    public void FillRequestPanel()
    {
        var candidates = new List<(ProductID Product, Template Template)>();
        while (_fruitRequests.Count < _fruitsCountToCollect)
        {
            // Rebuilt on each pass, because the request just added rules its own fruit out of the
            // next draw.
            candidates.Clear();
            foreach ((ProductID Product, Template Template) entry in _fruitRequestPrefabs)
            {
                if (!IsRequested(entry.Product) && !_fruitExclude.Contains(entry.Product))
                {
                    candidates.Add(entry);
                }
            }

            if (candidates.Count == 0)
            {
                // Nothing left to ask for: the board stays shorter than its pivots, and the game
                // goes on with the requests it has.
                break;
            }

            (ProductID _, Template template) = candidates.GetRandomItem();
            // The number of requests so far is also the index of the next free pivot.
            Transform pivot = _fruitRequestPivots[_fruitRequests.Count];
            SceneObject made = World.Instantiate(template, pivot.SceneObject);
            made.Transform.LocalPosition = Vector3.Zero;
            made.Transform.LocalScale = Vector3.One;
            CollectFruitRequest? request = made.GetComponentInChildren<CollectFruitRequest>(includeInactive: true);
            if (request == null)
            {
                // The count would not grow without a request component, so going on could repeat
                // this loop without end.
                break;
            }

            _fruitRequests.Add(request);
        }

        // Stops at the shorter list. Sprites beyond the requests keep their own colour and stay
        // out of the mix, so stirring does not recolour them.
        for (int i = 0; i < _fruitRequests.Count && i < _mixedFruitSprites.Count; i++)
        {
            SpriteRenderer sprite = _mixedFruitSprites[i];
            sprite.Color = _fruitRequests[i].MixColor;
            _mix[sprite] = sprite.Color;
        }
    }

    /// <summary>
    /// Puts the requested fruits on the shelf first, so the board can be completed, and fills the
    /// remaining pivots with random others.
    /// </summary>
    public void FillShelf()
    {
        var onShelf = new List<Template>();
        var others = new List<(ProductID Product, Template Template)>();
        foreach ((ProductID Product, Template Template) entry in _fruitPrefabs)
        {
            if (IsRequested(entry.Product))
            {
                onShelf.Add(entry.Template);
            }
            else
            {
                others.Add(entry);
            }
        }

        others.Shuffle();
        // With 6 pivots and 2 requested fruits, 4 places are left for fillers; at zero or below,
        // none are added.
        int free = _fruitPivots.Count - onShelf.Count;
        foreach ((ProductID Product, Template Template) entry in others)
        {
            if (free <= 0)
            {
                break;
            }

            // An excluded fruit is passed over without using up a place.
            if (!_fruitExclude.Contains(entry.Product))
            {
                onShelf.Add(entry.Template);
                free--;
            }
        }

        // Shuffled again, or the requested fruits would stand together in the first pivots.
        onShelf.Shuffle();
        for (int i = 0; i < onShelf.Count && i < _fruitPivots.Count; i++)
        {
            CollectFruitController? fruit = _container.InstantiatePrefabForComponent<CollectFruitController>(onShelf[i], _fruitPivots[i].SceneObject);
            if (fruit == null)
            {
                // A prefab without the fruit component gives no playable fruit, and its pivot is
                // not offered to another.
                continue;
            }

            // Must come before Initialize, which remembers the local Z as the depth the fruit
            // returns to after a drag.
            fruit.Transform.LocalPosition = Vector3.Zero;
            fruit.Transform.LocalScale = Vector3.One;
            if (_fruitsTarget != null)
            {
                fruit.Initialize(_fruitsTarget);
            }

            _fruitsOnShelf.Add(fruit);
            HintEntries.Add<DragTutorialItem>(_container, fruit.SceneObject, [FRUIT_HINT_VOICE]);
        }
    }

    /// <summary>Whether a fruit is asked for (delivered or not).</summary>
    public bool Compare(ProductID productID) => _fruitRequests.Count > 0 && IsRequested(productID);

    /// <summary>
    /// Called by the bowl when a fruit lands, not when it is dropped, so a fruit still in the air
    /// does not count yet.
    /// </summary>
    public void ProductAddedToBowl(ProductID productID)
    {
        _rightWrongVoiceController.PlayRightVoice();
        foreach (CollectFruitRequest request in _fruitRequests)
        {
            if (request.ProductId == productID && !request.IsCollected)
            {
                request.Collect();
                // One fruit ticks one request.
                break;
            }
        }

        if (_shelfLocked || !AllCollected())
        {
            return;
        }

        // Raised before the colliders go off: a fruit still flying home reads this flag when it
        // gets there and locks itself.
        _shelfLocked = true;
        foreach (CollectFruitController fruit in _fruitsOnShelf)
        {
            fruit.SetColliderState(false);
        }

        StartRoutine(SwitchToMixing());
    }

    /// <summary>Colours the bowl's contents from their fruits' colours toward the final one.</summary>
    public void MixProgress(float progress)
    {
        // The last stir can overshoot: 51 of 50 units gives 1.02, which is held at 1.
        float t = Math.Clamp(progress, 0f, 1f);
        foreach (KeyValuePair<SpriteRenderer, Color> entry in _mix)
        {
            // At the end the mix is the final colour exactly, not a rounding away from it.
            entry.Key.Color = t >= 1f ? COMPLETE_MIX_COLOR : Color.Lerp(entry.Value, COMPLETE_MIX_COLOR, t);
        }
    }

    /// <summary>
    /// Ends the stirring once; later calls do nothing. The spoon calls this just before its last
    /// MixProgress, so the final colour is still applied after the flag is set.
    /// </summary>
    public void MixComplete()
    {
        if (_mixComplete)
        {
            return;
        }

        _mixComplete = true;
        Mixing = false;
        if (_spoon != null)
        {
            _spoon.DragEnabled = false;
        }

        StartRoutine(MixCompleteYield());
    }

    public override void EndGameDelayed()
    {
        // The spin started in SwitchToMixing loops without end, so it has to be stopped by hand.
        _mixedFruits?.KillTweens();
        base.EndGameDelayed();
    }

    /// <summary>
    /// The staged change from collecting to stirring. After the praise falls silent, the waits add
    /// up to 1 + 0.7 + 0.15 + 1.3 = 3.15 s before the spoon can be held.
    /// </summary>
    private IEnumerator SwitchToMixing()
    {
        // The praise for the last fruit may still be speaking.
        while (_soundManager.IsPlayedGroup(SoundGroup.Voice))
        {
            yield return null;
        }

        _soundManager.PlayVoice(MIXING_VOICE);
        _requestPanel?.LocalMoveYTo(_requestPanelHiddenY, 1.5f).SetEase(Ease.InBack);
        _shelf?.LocalMoveYTo(_shelfHiddenY, 1.5f).SetEase(Ease.InBack);
        if (_mixedFruits != null)
        {
            // Each turn adds 360 degrees to the last, so the contents keep spinning evenly at one
            // turn in 5 s.
            _mixedFruits.LocalRotateTo(new Vector3(0f, 0f, 360f), 5f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
            // Without a waypoint the contents go to local Y 0.
            _mixedFruits.LocalMoveYTo(_mixedFruitsWP?.LocalPosition.Y ?? 0f, 0.5f).SetEase(Ease.InCubic);
        }

        // The panel and shelf need 1.5 s to leave, so the spoon sets off during their last half
        // second.
        yield return Wait.Seconds(1f);
        if (_spoon != null && _spoonMixingWP != null)
        {
            _spoon.Transform.MoveTo(_spoonMixingWP.Position, 0.75f).SetEase(Ease.InCubic);
        }

        foreach (SpriteRenderer sprite in _spoonSprites)
        {
            sprite.FadeTo(1f, 0.2f);
        }

        yield return Wait.Seconds(0.7f);
        if (_spoonSprites.Count > 1)
        {
            // By now the spoon's 0.75 s flight is almost over, and its second sprite disappears as
            // it arrives.
            _spoonSprites[1].FadeTo(0f, 0.05f);
        }

        yield return Wait.Seconds(0.15f);
        if (_bowl != null && _bowlMixingWP != null)
        {
            _bowl.MoveTo(_bowlMixingWP.Position, 1.5f).SetEase(Ease.InOutCubic);
            _bowl.ScaleTo(_bowlMixingWP.LocalScale, 1.5f).SetEase(Ease.InOutCubic);
        }

        // Shorter than the bowl's 1.5 s move, so the spoon is released during the last 0.2 s of
        // it.
        yield return Wait.Seconds(1.3f);
        if (_spoon != null)
        {
            _spoon.DragEnabled = true;
        }

        Mixing = true;
    }

    /// <summary>
    /// Lets any voice finish before the closing sound and the end of the game.
    /// </summary>
    private IEnumerator MixCompleteYield()
    {
        while (_soundManager.IsPlayedGroup(SoundGroup.Voice))
        {
            yield return null;
        }

        _soundManager.PlaySfx(RIGHT_SOUND);
        EndGame();
    }

    /// <summary>
    /// Goes by the requests on the board, ticked or not, so a delivered fruit still counts as
    /// requested.
    /// </summary>
    private bool IsRequested(ProductID productID)
    {
        foreach (CollectFruitRequest request in _fruitRequests)
        {
            if (request.ProductId == productID)
            {
                return true;
            }
        }

        return false;
    }

    private bool AllCollected()
    {
        foreach (CollectFruitRequest request in _fruitRequests)
        {
            if (!request.IsCollected)
            {
                return false;
            }
        }

        // An empty board is not a completed one, so it cannot start the mixing.
        return _fruitRequests.Count > 0;
    }
}
