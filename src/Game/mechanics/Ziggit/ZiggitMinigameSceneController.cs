/*
 * Plays the chosen drawings one after another from a queue, _requiresSets, whose first entry is
 * the drawing on the card. PlaceNewSegment shows that entry and subscribes to its dots;
 * OnSegmentConnected raises the mask, and OnSetCompleted counts the drawing and starts
 * AnimateItem. When the gift's flight ends, GiftDelivered removes the entry and schedules
 * PlaceNewSegment again, which wins once the queue is empty. The entry must stay in the queue
 * until delivery, because CurrentSet and AnimateItem read it from the front.
 */
using System.Numerics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle.Model;
using PlanetDoctor.Game.Cycle.Scenes;
using PlanetDoctor.Game.Mechanics.MiniGames;
using PlanetDoctor.Game.Mechanics.PointsConnection;

namespace PlanetDoctor.Game.Mechanics.Ziggit;

/// <summary>
/// Ziggit's dot-to-dot: the child joins the dots of a drawing while a paper mask slides up off the gift behind it;
/// the finished drawing shrinks away and its gift flies to the guest's hands. Two drawings win.
/// </summary>
public class ZiggitMinigameSceneController : GamesWithCharactersSceneController
{
    /// <summary>
    /// Local height of the mask when a drawing begins; OnSegmentConnected moves it from here
    /// towards MASK_UPPER_POS.
    /// </summary>
    public const float MASK_LOWER_POS = 2.2f;
    public const float MASK_UPPER_POS = 6.9f;
    public const int DRAWINGS_TO_WIN = 2;
    /// <summary>
    /// Must not exceed FLIGHT_SECONDS, because the drawing is switched off when the gift's first
    /// flight ends and would vanish before it had fully shrunk.
    /// </summary>
    public const float SHRINK_SECONDS = 0.5f;
    public const float FLIGHT_SECONDS = 1f;
    /// <summary>
    /// How long the gift stays where the drawing was before it flies on to the guest.
    /// </summary>
    public const float PAUSE_BEFORE_GUEST = 1.5f;
    /// <summary>
    /// Counted from delivery. A normal round takes 1 + 1.5 + 1 + 2 = 5.5 seconds from the last dot
    /// to the next drawing or the win.
    /// </summary>
    public const float NEXT_DRAWING_DELAY = 2f;
    public const string START_VOICE = "v_Gameplay.ZiggitMinigame.Start";
    public const string POINT_CONNECTED_SOUND = "Gameplay.ZiggitMinigame.PointConnected";
    public const string RIGHT_ACTION_SOUND = "Gameplay.Common.RightAction";

    private static readonly Vector3 BackgroundAt = new(0f, 0f, 10f);

    internal List<string> _setCompletedVoices =
        ["v_Gameplay.ZiggitMinigame.GiftComplete_1", "v_Gameplay.ZiggitMinigame.GiftComplete_2", "v_Gameplay.ZiggitMinigame.GiftComplete_3"];

    internal List<string> _setAlmostCompletedVoices =
        ["v_Gameplay.ZiggitMinigame.GiftAlmostComplete_1", "v_Gameplay.ZiggitMinigame.GiftAlmostComplete_2", "v_Gameplay.ZiggitMinigame.GiftAlmostComplete_3"];

    private readonly List<ZiggitMinigamePointsConnectionSetWrapper> _requiresSets = new();
    /// <summary>
    /// Lets the encouragement play once per drawing; PlaceNewSegment sets it again.
    /// </summary>
    private bool _playAlmostCompleteVoice = true;
    private Transform? _item;
    private ZiggitMinigameGuest? _guest;
    /// <summary>
    /// Counts finished drawings in whole steps, and also picks the voice line in PlayVoiceOf.
    /// </summary>
    private float _userProgress;
    private Action? _onSegmentConnected;
    private Action? _onSetCompleted;

    /// <summary>Where the gift picture sits during a drawing.</summary>
    public Transform? ItemWP { get; init; }

    /// <summary>The paper over the gift picture; it rises as the dots are joined.</summary>
    public Transform? ItemMask { get; init; }

    /// <summary>Where the drawings sit.</summary>
    public Transform? SetWP { get; init; }

    /// <summary>Every drawing; two of them are played, in a random order.</summary>
    public List<Template> ConnectionSetPrefabs { get; init; } = new();

    public ZiggitMinigameZiggit? Ziggit { get; init; }

    /// <summary>One guest template per patient.</summary>
    public Dictionary<CharacterName, Template> GuestPrefabs { get; init; } = new();

    public Transform? GuestWP { get; init; }

    /// <summary>One background template per region.</summary>
    public Dictionary<LocationID, Template> Backgrounds { get; init; } = new();

    /// <summary>The drawings still to do; the first is the one on the card.</summary>
    public IReadOnlyList<ZiggitMinigamePointsConnectionSetWrapper> RequiresSets => _requiresSets;

    public ZiggitMinigameGuest? Guest => _guest;

    /// <summary>The gift of the current drawing.</summary>
    public Transform? Item => _item;

    public int Progress => (int)_userProgress;

    protected override float UserProgress => _userProgress;

    protected override float TotalProgress => DRAWINGS_TO_WIN;

    public void PlaceNewSegment()
    {
        // Reached through the delayed call in GiftDelivered, so the win waits until the last gift
        // has been handed over and the pause has passed.
        if (_requiresSets.Count == 0)
        {
            GameplayComplete(true, true);
            return;
        }

        ZiggitMinigamePointsConnectionSetWrapper drawing = _requiresSets[0];
        drawing.SceneObject.SetActive(true);
        PointsConnectionSet? set = drawing.PointsConnectionSet;
        if (set != null)
        {
            _onSetCompleted ??= OnSetCompleted;
            _onSegmentConnected ??= OnSegmentConnected;
            // Both handlers are attached before stroking starts, so that no early event is missed.
            set.OnSetCompleted += _onSetCompleted;
            set.OnSegmentConnected += _onSegmentConnected;
            set.StartStroking(true);
        }

        if (drawing.Item != null && ItemWP != null)
        {
            // Each drawing gets its own gift instance, placed under ItemWP at zero offset and
            // normal scale; _item then points to it for the flight.
            SceneObject gift = World.Instantiate(drawing.Item, ItemWP.SceneObject);
            gift.Transform.LocalPosition = Vector3.Zero;
            gift.Transform.LocalScale = Vector3.One;
            _item = gift.Transform;
        }

        if (ItemMask != null)
        {
            ItemMask.SceneObject.SetActive(true);
            SetMaskY(MASK_LOWER_POS);
        }

        Ziggit?.SetDrawingState(true);
        _playAlmostCompleteVoice = true;
    }

    public void OnSegmentConnected()
    {
        PointsConnectionSet? set = CurrentSet;
        float status = set?.GetStrokeStatus ?? 0f;
        // The first connection that takes the status past one half triggers the voice; exactly 0.5
        // does not.
        if (status > 0.5f && _playAlmostCompleteVoice)
        {
            PlayVoiceOf(_setAlmostCompletedVoices);
            _playAlmostCompleteVoice = false;
        }

        _soundManager.PlaySfx(POINT_CONNECTED_SOUND);
        // Linear between the two heights: a status of 0.5 gives 2.2 + 4.7 * 0.5 = 4.55, and 1
        // gives 6.9. With no current set the status is 0 and the mask returns to its lowest
        // position.
        SetMaskY(MASK_LOWER_POS + ((MASK_UPPER_POS - MASK_LOWER_POS) * status));
    }

    public void OnSetCompleted()
    {
        // Must come before the increment, since the voice is picked by the count: the first
        // drawing uses index 0 and the second index 1.
        PlayVoiceOf(_setCompletedVoices);
        _userProgress++;
        GameplayProgressChanged();
        Ziggit?.SetDrawingState(false);
        // Still the finished drawing, because its entry is not removed before GiftDelivered.
        PointsConnectionSet? set = CurrentSet;
        if (set != null && _onSetCompleted != null)
        {
            set.OnSetCompleted -= _onSetCompleted;
        }

        ItemMask?.SceneObject.SetActive(false);
        _soundManager.PlaySfx(RIGHT_ACTION_SOUND);
        AnimateItem();
    }

    /// <summary>
    /// Starts the shrinking of the drawing and the gift's first flight together, then chains the
    /// flight to the guest and the delivery through completion callbacks.
    /// </summary>
    public void AnimateItem()
    {
        if (_requiresSets.Count == 0)
        {
            return;
        }

        ZiggitMinigamePointsConnectionSetWrapper drawing = _requiresSets[0];
        // Held in a local so that the callbacks keep working on this gift whatever _item refers to
        // later.
        Transform? gift = _item;
        drawing.Transform.ScaleTo(Vector3.Zero, SHRINK_SECONDS).SetEase(Ease.InBack).SetTarget(drawing.Transform);
        if (gift == null || SetWP == null)
        {
            // With nothing to fly, or nowhere to fly to, delivery happens at once. This keeps the
            // round going, as GiftDelivered is what schedules the next drawing.
            GiftDelivered(drawing, null);
            return;
        }

        gift.MoveTo(SetWP.Position, FLIGHT_SECONDS).SetEase(Ease.InOutCubic).SetTarget(gift).OnComplete(() =>
        {
            drawing.SceneObject.SetActive(false);
            // The hands are read when the second flight is set up, not at the start. Without a
            // guest the gift's target is its own position, so the pause and the timing stay the
            // same.
            Vector3 hands = _guest?.Hands.Position ?? gift.Position;
            gift.MoveTo(hands, FLIGHT_SECONDS).SetEase(Ease.InOutCubic).SetDelay(PAUSE_BEFORE_GUEST).SetTarget(gift)
                .OnComplete(() => GiftDelivered(drawing, gift));
        });
    }

    protected override void OnInitialize()
    {
        // Shuffling and trimming work on a copy, which leaves ConnectionSetPrefabs in its own
        // order and complete.
        var kept = new List<Template>(ConnectionSetPrefabs);
        kept.Shuffle();
        if (kept.Count > DRAWINGS_TO_WIN)
        {
            // With five drawings this removes three from index 2 on. With fewer than two the list
            // stays as it is, and the game is won after those.
            kept.RemoveRange(DRAWINGS_TO_WIN, kept.Count - DRAWINGS_TO_WIN);
        }

        CycleSickCharactersConfig? patient = _cycleHolder.CurrentCycle.CurrentCharacterConfig;
        if (patient != null && GuestPrefabs.TryGetValue(patient.CharacterName, out Template? guest))
        {
            SceneObject obj = World.Instantiate(guest, GuestWP?.SceneObject);
            obj.Transform.LocalPosition = Vector3.Zero;
            _guest = obj.GetComponent<ZiggitMinigameGuest>();
        }

        foreach (Template template in kept)
        {
            ZiggitMinigamePointsConnectionSetWrapper? drawing =
                _diContainer.InstantiatePrefabForComponent<ZiggitMinigamePointsConnectionSetWrapper>(template, SetWP?.SceneObject);
            if (drawing == null)
            {
                // A template that does not yield the component is skipped, which shortens the game
                // by one drawing.
                continue;
            }

            drawing.Transform.LocalPosition = Vector3.Zero;
            drawing.Transform.LocalScale = Vector3.One;
            // All drawings share the same spot, so each stays hidden until PlaceNewSegment reaches
            // it.
            drawing.SceneObject.SetActive(false);
            if (drawing.PointsConnectionSet != null)
            {
                drawing.PointsConnectionSet.Camera = _gameplayCamera;
            }

            _requiresSets.Add(drawing);
        }

        if (patient != null && Backgrounds.TryGetValue(patient.Location, out Template? background))
        {
            World.Instantiate(background).Transform.Position = BackgroundAt;
        }

        // The mask appears together with a drawing, so it is hidden until the first one is placed.
        ItemMask?.SceneObject.SetActive(false);
    }

    protected override void OnStartGameplay()
    {
        PlaceNewSegment();
        _soundManager.PlayVoice(START_VOICE, string.Empty, null);
    }

    protected override void OnPreWin()
    {
        base.OnPreWin();
        Ziggit?.Happy();
    }

    private PointsConnectionSet? CurrentSet => _requiresSets.Count > 0 ? _requiresSets[0].PointsConnectionSet : null;

    /// <summary>
    /// Ends a round with or without a gift. The drawing is removed before the next call is
    /// scheduled, so PlaceNewSegment finds either the following drawing or an empty queue.
    /// </summary>
    private void GiftDelivered(ZiggitMinigamePointsConnectionSetWrapper drawing, Transform? gift)
    {
        _guest?.Happy();
        gift?.ScaleTo(Vector3.Zero, SHRINK_SECONDS).SetEase(Ease.InBack).SetTarget(gift);
        _requiresSets.Remove(drawing);
        Invoke(nameof(PlaceNewSegment), NEXT_DRAWING_DELAY);
    }

    /// <summary>The voice of the list for the drawings finished so far: the first drawing speaks the first line.</summary>
    private void PlayVoiceOf(List<string> voices)
    {
        int index = (int)_userProgress;
        // A count beyond the end of the list stays silent instead of throwing.
        if (index >= 0 && index < voices.Count)
        {
            _soundManager.PlayVoice(voices[index], string.Empty, null);
        }
    }

    private void SetMaskY(float y)
    {
        if (ItemMask != null)
        {
            Vector3 p = ItemMask.LocalPosition;
            // Changes the height alone; the mask keeps its sideways position and depth from the
            // scene.
            ItemMask.LocalPosition = new Vector3(p.X, y, p.Z);
        }
    }
}
