/*
 * Draws make-believe ads over the running game through a root object, built on first need, that
 * carries its own layer, camera, banners and card. OpenCard builds a card and hooks this window
 * into touch and key input; EndCard undoes both and reports the outcome, so button, back key and
 * countdown all finish through it. Tick must run every frame, since it drives the countdown and
 * lays visible banners out again when the screen height changes. A non-null _request means a card
 * is up, and only one can be up at a time.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.AdSdks;

/// <summary>
/// Where the stand-in networks draw their test ads: silent, on a layer and camera of their own above the game,
/// kept across scene loads. Banners are strips at the window's edge that take only the touches landing on them.
/// A full-screen card ("TestAdCard", made for each show and gone when it closes) takes every touch and the back key while it shows: an interstitial has a
/// Close button; a rewarded card counts down <see cref="REWARD_SECONDS"/> and then rewards and closes, and its
/// Skip closes without the reward. A press on a card's body reports a click; nothing ever opens. Main thread only.
/// </summary>
public sealed class StandInAdWindow : ITouchInterceptor
{
    public const int LAYER = 29;
    public const float CAMERA_DEPTH = 80f;
    public const float REWARD_SECONDS = 5f;

    internal static readonly Color BannerColor = new(1f, 0.93f, 0.55f);
    internal static readonly Color InkColor = new(0.18f, 0.14f, 0.27f);
    private static readonly Color ShadeColor = new(0.18f, 0.14f, 0.27f, 0.8f);
    private static readonly Color CardColor = new(1f, 0.95f, 0.84f);
    private static readonly Color ButtonColor = new(0.3f, 0.55f, 1f);
    private static readonly Vector2 CardSize = new(12f, 7.4f);
    private static readonly Vector2 ButtonSize = new(3.4f, 1.2f);
    private static readonly Vector3 ButtonAt = new(0f, -2.6f, 3f);

    private readonly World _world;
    private readonly List<StandInBannerView> _banners = new();
    /// <summary>
    /// Holds one delegate, so OpenCard and EndCard add and remove the same instance without
    /// allocating for each show.
    /// </summary>
    private readonly Action _onInput;
    private SceneObject? _root;
    private Camera? _camera;
    private SceneObject? _card;
    private BoxCollider? _cardCollider;
    private BoxCollider? _buttonCollider;
    private Label? _caption;
    private Label? _countdown;
    private Label? _buttonCaption;
    /// <summary>
    /// Set and cleared together with _handlers; its being non-null is what IsCardShowing and
    /// IsBlocking report.
    /// </summary>
    private AdCardRequest? _request;
    private AdCardHandlers? _handlers;
    private float _left;
    /// <summary>
    /// The whole second now written on the label; -1 is a value ShowCount can't produce, so it
    /// forces the next write.
    /// </summary>
    private int _shownSeconds = -1;
    private int _screenHeight;
    private Target _pressed = Target.Nothing;
    /// <summary>
    /// True only once Escape went down while this card was up, so a release left over from an
    /// earlier press can't close it.
    /// </summary>
    private bool _escapeHeld;

    public StandInAdWindow(World world)
    {
        _world = world;
        _onInput = OnInput;
    }

    private enum Target
    {
        Nothing,
        Outside,
        Body,
        Button,
    }

    public bool IsCardShowing => _request != null;

    /// <summary>The card on screen, if any.</summary>
    public AdCardRequest? Card => _request;

    /// <summary>The banners that exist, shown or hidden.</summary>
    public IReadOnlyList<StandInBannerView> Banners => _banners;

    bool ITouchInterceptor.IsBlocking => _request != null;

    internal float HalfHeight => _camera?.OrthographicHalfHeight ?? Camera.DEFAULT_HALF_HEIGHT;

    /// <summary>
    /// World units covered by one pixel: a half height of 5 on a 1000 pixel screen gives 0.01. The
    /// floor of 1 avoids dividing by zero when the height is 0.
    /// </summary>
    internal float UnitsPerPixel => HalfHeight * 2f / Math.Max(1, _world.Screen.Height);

    public StandInBannerView CreateBanner(string network, string id, Vector2 sizeDp, bool top)
    {
        // Must come before the list is touched, because rebuilding a dead root clears _banners.
        SceneObject root = Root();
        var view = new StandInBannerView(this, Child(root, "TestAdBanner", Vector3.Zero), network, id, sizeDp, top);
        _banners.Add(view);
        return view;
    }

    public void OpenCard(AdCardRequest request, AdCardHandlers handlers)
    {
        // A second request is refused through its own handlers and leaves the current card
        // untouched.
        if (_request != null)
        {
            handlers.FailedShow?.Invoke("another ad is showing");
            return;
        }

        // BuildCard parents the card to _root, so the root has to be alive first.
        Root();
        BuildCard();

        _request = request;
        _handlers = handlers;
        _left = REWARD_SECONDS;
        // The label is new for each card. Without this reset, a card skipped at 5 would leave the
        // next one's countdown unwritten, since 5 would seem to be shown already.
        _shownSeconds = -1;
        _pressed = Target.Nothing;
        _escapeHeld = false;
        _caption!.Text = $"{request.Network} · {request.Id}";
        _buttonCaption!.Text = request.Rewarded ? "Skip" : "Close";
        _countdown!.SceneObject.SetActive(request.Rewarded);
        ShowCount();
        _card!.SetActive(true);
        _world.Touch.AddInterceptor(this);
        _world.Touch.OnInput += _onInput;
        // Runs last, when state and input hooks are complete, so a handler may close the card at
        // once.
        handlers.Shown?.Invoke();
    }

    /// <summary>Closes the card as its button would: Close, or Skip on a rewarded card.</summary>
    public void PressButton() => EndCard(rewarded: false);

    /// <summary>Counts a rewarded card down and keeps banners at their pixel size; called every frame.</summary>
    public void Tick(float unscaledDelta)
    {
        // Hidden banners are passed over here because Show lays them out itself.
        if (_screenHeight != _world.Screen.Height)
        {
            _screenHeight = _world.Screen.Height;
            for (int i = 0; i < _banners.Count; i++)
            {
                if (_banners[i].IsVisible)
                {
                    _banners[i].Layout();
                }
            }
        }

        if (_request is not { Rewarded: true } request)
        {
            return;
        }

        _left -= unscaledDelta;
        ShowCount();
        if (_left <= 0f)
        {
            // Any ending other than WatchToEnd runs out without a reward and so reports Skipped.
            EndCard(rewarded: request.Ending == AdRewardEnding.WatchToEnd);
        }
    }

    void ITouchInterceptor.HandleTouch(Touch touch, Vector2 pointer)
    {
        // Only remembers where the press began; the action waits for the release.
        if (touch.Phase == TouchPhase.Began)
        {
            _pressed = TargetAt(pointer);
            return;
        }

        if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) || _pressed == Target.Nothing)
        {
            return;
        }

        Target pressed = _pressed;
        // Cleared before the checks below, so a cancelled or slid-off touch ends the press too.
        _pressed = Target.Nothing;
        // Press and release must hit the same target: pressing the body and letting go on the
        // button does nothing.
        if (touch.Phase == TouchPhase.Canceled || TargetAt(pointer) != pressed)
        {
            return;
        }

        if (pressed == Target.Button)
        {
            EndCard(rewarded: false);
        }
        else if (pressed == Target.Body)
        {
            _handlers?.Clicked?.Invoke();
        }
    }

    internal void Forget(StandInBannerView view) => _banners.Remove(view);

    internal SceneObject Child(SceneObject parent, string name, Vector3 position)
    {
        SceneObject child = _world.CreateObject(name, parent);
        // The window's camera and raycast both filter on this layer, so an object without it would
        // be neither drawn nor hit.
        child.Layer = LAYER;
        child.Transform.LocalPosition = position;
        return child;
    }

    private void OnInput()
    {
        // The back key is the card's button; the game hears neither half of the stroke.
        Keys keys = _world.Input.Keys;
        if (keys.WasPressed(Key.Escape))
        {
            keys.Consume(Key.Escape);
            _escapeHeld = true;
        }
        else if (keys.WasReleased(Key.Escape))
        {
            // Consumed even if the press came before the card, though only a press seen here
            // closes it.
            keys.Consume(Key.Escape);
            if (_escapeHeld)
            {
                _escapeHeld = false;
                EndCard(rewarded: false);
            }
        }
    }

    private void EndCard(bool rewarded)
    {
        // With no card up this does nothing, so ending twice reports once.
        if (_request is not { } request || _handlers is not { } handlers)
        {
            return;
        }

        // State and hooks are cleared before any handler runs, so a handler can open the next card
        // without being refused; the locals keep this card's data for the calls below.
        _request = null;
        _handlers = null;
        _world.Touch.OnInput -= _onInput;
        _world.Touch.RemoveInterceptor(this);
        if (_card != null && _card.IsAlive)
        {
            _world.Destroy(_card);
        }

        _card = null;

        // Rewarded cards report Reward or Skipped first, then Closed; an interstitial reports only
        // Closed.
        if (request.Rewarded)
        {
            (rewarded ? handlers.Reward : handlers.Skipped)?.Invoke();
        }

        handlers.Closed?.Invoke();
    }

    private void ShowCount()
    {
        // Rounds up and stops at 1: 4.2 left shows 5, 0.3 shows 1, and 0 is never shown.
        int seconds = Math.Max(1, (int)MathF.Ceiling(_left));
        if (_countdown != null && seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Text = $"Reward in {seconds}";
        }
    }

    private Target TargetAt(Vector2 pointer)
    {
        if (_camera == null)
        {
            return Target.Outside;
        }

        Ray ray = _camera.ScreenPointToRay(pointer);
        // The mask limits hits to this layer. The shade has no collider, so a touch beside the
        // card counts as Outside.
        if (!_world.Physics.Raycast(ray, out RaycastHit hit, _camera.FarClip, 1 << LAYER))
        {
            return Target.Outside;
        }

        return hit.Collider == _buttonCollider ? Target.Button : hit.Collider == _cardCollider ? Target.Body : Target.Outside;
    }

    private SceneObject Root()
    {
        if (_root != null && _root.IsAlive)
        {
            return _root;
        }

        SceneObject root = _world.CreateObject("TestAds");
        _world.DontDestroyOnLoad(root);
        root.Held = false;
        root.Layer = LAYER;
        _root = root;
        // The old card and banners sat under the dead root, so their references are dropped with
        // it.
        _card = null;
        _banners.Clear();
        _camera = Child(root, "TestAdCamera", new Vector3(0f, 0f, -100f)).AddComponent<Camera>();
        _camera.Depth = CAMERA_DEPTH;
        _camera.CullingMask = 1 << LAYER;
        // Nothing is cleared, so the game's picture stays visible behind the ads.
        _camera.ClearFlags = CameraClearFlags.None;
        return root;
    }

    /// <summary>
    /// Needs a live _root. Depth sets the stacking, with smaller z nearer the camera at -100: shade
    /// 5, body 4, texts and button 3. The button therefore lies in front of the body for touches as
    /// well.
    /// </summary>
    private void BuildCard()
    {
        SceneObject card = Child(_root!, "TestAdCard", Vector3.Zero);
        _card = card;
        SpriteRenderer shade = Child(card, "Shade", new Vector3(0f, 0f, 5f)).AddComponent<SpriteRenderer>();
        shade.Size = new Vector2(80f, 40f);
        shade.Color = ShadeColor;

        SceneObject body = Child(card, "Body", new Vector3(0f, 0f, 4f));
        SpriteRenderer bodyRenderer = body.AddComponent<SpriteRenderer>();
        bodyRenderer.Size = CardSize;
        bodyRenderer.Color = CardColor;
        _cardCollider = body.AddComponent<BoxCollider>();
        _cardCollider.Size = new Vector3(CardSize.X, CardSize.Y, 0.1f);

        Text(card, "Title", new Vector3(0f, 2.2f, 3f), new Vector2(11f, 1.4f), 110f).Text = "TEST AD";
        _caption = Text(card, "Caption", new Vector3(0f, 0.8f, 3f), new Vector2(11f, 0.8f), 48f);
        _countdown = Text(card, "Countdown", new Vector3(0f, -0.7f, 3f), new Vector2(11f, 0.9f), 56f);

        SceneObject button = Child(card, "Button", ButtonAt);
        SpriteRenderer buttonRenderer = button.AddComponent<SpriteRenderer>();
        buttonRenderer.Size = ButtonSize;
        buttonRenderer.Color = ButtonColor;
        _buttonCollider = button.AddComponent<BoxCollider>();
        _buttonCollider.Size = new Vector3(ButtonSize.X, ButtonSize.Y, 0.1f);
        // Placed relative to the button, so -0.1 puts it at depth 2.9, just in front.
        _buttonCaption = Text(button, "Caption", new Vector3(0f, 0f, -0.1f), new Vector2(3f, 1f), 52f);
        _buttonCaption.Color = Color.White;
    }

    private Label Text(SceneObject parent, string name, Vector3 position, Vector2 rect, float size)
    {
        Label label = Child(parent, name, position).AddComponent<Label>();
        label.RectSize = rect;
        label.AutoSize = true;
        label.FontSizeMin = 12f;
        // The given size is the upper limit; auto-sizing may shrink a long network name or id down
        // to 12 to fit the rectangle.
        label.FontSizeMax = size;
        label.FontSize = size;
        label.Color = InkColor;
        return label;
    }
}
