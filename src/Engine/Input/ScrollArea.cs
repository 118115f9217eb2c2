using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Input;

/// <summary>
/// A free-scrolling area: its <see cref="Content"/> slides along one axis under a finger that went down on the
/// <see cref="BackgroundItem"/> or on any touch item inside the content, keeps its speed once the finger lifts and
/// slows down (position += v·dt·20, then v = lerp(v, 0, dt·2.5), until |v| ≤ visible length × 0.001), and follows
/// the mouse wheel while the pointer is over it.
/// <para>
/// Positions run from 0 to <see cref="ContentLength"/> − <see cref="VisibleLength"/>. On a horizontal area the
/// content's local x is −position (the content slides left to show what lies to its right); on a vertical one its
/// local y is +position (it slides up to show what lies below). The velocity is in units per 1/20 s.
/// </para>
/// <para>
/// Input is read at the frame's input step, after touch items got their events. The steps after the finger lifts
/// can be handed to other code, such as paging, through <see cref="ReleaseStepOverride"/>.
/// </para>
/// </summary>
public sealed class ScrollArea : Behaviour
{
    /// <summary>The axis of a <see cref="ScrollArea"/>.</summary>
    public enum ScrollAxis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>Scale of the velocity: a position moves by v × dt × 20 per frame.</summary>
    public const float INERTIA_SPEED = 20f;

    /// <summary>The velocity loses dt × 2.5 of itself each frame.</summary>
    public const float INERTIA_DECAY = 2.5f;

    /// <summary>Inertia ends once |v| is at most this share of the visible length.</summary>
    public const float REST_VELOCITY_SHARE = 0.001f;

    // A drag that started on a button inside the content ends the button's press (no click) past this many units,
    // so a swipe is never taken for a tap.
    private const float ITEM_DRAG_CANCEL_DISTANCE = 0.2f;

    // How fast the measured drag speed follows the finger, per second; 30 averages about the last two frames at 60 fps.
    private const float VELOCITY_FOLLOW = 30f;

    // A safety net for the rest prediction at tiny frame times; real frames need a few hundred steps.
    private const int MAX_PREDICTION_STEPS = 100_000;

    private readonly Action _onInput;
    private SceneObject? _content;
    private bool _subscribed;
    private bool _dragging;
    private float _pressAlong;
    private float _pressPosition;
    private UiItem? _pressItem;
    private bool _pressItemCancellable;

    public ScrollArea() => _onInput = HandleInput;

    /// <summary>Raised whenever the scroll position changes, with the area.</summary>
    public event Action<ScrollArea> OnScroll = delegate { };

    /// <summary>
    /// Raised when a finger goes down on the area (when it can scroll) and when the wheel turns it, before the
    /// velocity is set for the new swipe.
    /// </summary>
    public event Action<ScrollArea> SwipeStarted = delegate { };

    /// <summary>The object that slides; usually a child of the area's object.</summary>
    public SceneObject? Content
    {
        get => _content;
        set
        {
            _content = value;
            if (value != null)
            {
                ContentDestination = value.Transform.LocalPosition;
            }
        }
    }

    public ScrollAxis Axis { get; set; } = ScrollAxis.Horizontal;

    /// <summary>Length of the content along the axis, in world units.</summary>
    public float ContentLength { get; set; }

    /// <summary>Length of the visible window along the axis, in world units.</summary>
    public float VisibleLength { get; set; }

    /// <summary>The touch item behind the content that takes the drags between the content's own items.</summary>
    public UiItem? BackgroundItem { get; set; }

    /// <summary>The camera that maps the pointer; the highest one drawing this object's layer when null.</summary>
    public Camera? Camera { get; set; }

    public bool AllowSwipeScrolling { get; set; } = true;

    public bool AllowScrollWheel { get; set; } = true;

    /// <summary>How far one wheel notch carries the content, as a share of the visible length.</summary>
    public float WheelStep { get; set; } = 0.6f;

    /// <summary>Scroll speed in units per 1/20 s: positive while the position grows.</summary>
    public float Velocity { get; set; }

    /// <summary>The local position the area last put its content at.</summary>
    public Vector3 ContentDestination { get; private set; }

    /// <summary>
    /// Takes over every step after the finger lifts, in place of the free inertia. It runs at each input step
    /// while the swipe lasts and the position lies within range, and returns false to end the swipe.
    /// </summary>
    public Func<ScrollArea, bool>? ReleaseStepOverride { get; set; }

    /// <summary>A finger is down on the area and moves the content.</summary>
    public bool IsDragging => _dragging;

    /// <summary>A swipe is in progress: the finger is down, or it lifted and the release steps still run.</summary>
    public bool IsSwiping { get; private set; }

    /// <summary>The largest position: <see cref="ContentLength"/> − <see cref="VisibleLength"/>, never below 0.</summary>
    public float MaxScrollPosition => MathF.Max(0f, ContentLength - VisibleLength);

    /// <summary>True when the content is longer than the visible window, so it can move at all.</summary>
    public bool CanScroll => ContentLength > VisibleLength;

    /// <summary>
    /// The scroll position, read from the content itself so that moves made by other code count. Setting it
    /// clamps it into range, moves the content along the axis (the other coordinates stay) and raises
    /// <see cref="OnScroll"/> when it changed.
    /// </summary>
    public float ScrollPosition
    {
        get
        {
            if (_content == null)
            {
                return 0f;
            }

            Vector3 p = _content.Transform.LocalPosition;
            return Axis == ScrollAxis.Horizontal ? -p.X : p.Y;
        }

        set => SetPosition(value);
    }

    /// <summary>The position as a share of <see cref="MaxScrollPosition"/>, from 0 to 1 (0 when nothing can move).</summary>
    public float Value
    {
        get
        {
            float max = MaxScrollPosition;
            return max > 0f ? Math.Clamp(ScrollPosition / max, 0f, 1f) : 0f;
        }

        set => SetPosition(Math.Clamp(value, 0f, 1f) * MaxScrollPosition);
    }

    /// <summary>
    /// Where free inertia from this position and velocity would come to rest, by the same steps the area takes
    /// each frame of length <paramref name="frameTime"/> (without the clamp at the ends).
    /// </summary>
    public float PredictRestPosition(float position, float velocity, float frameTime)
    {
        if (frameTime <= 0f)
        {
            return position;
        }

        float rest = VisibleLength * REST_VELOCITY_SHARE;
        float keep = 1f - Math.Clamp(frameTime * INERTIA_DECAY, 0f, 1f);
        for (int i = 0; i < MAX_PREDICTION_STEPS && MathF.Abs(velocity) > rest; i++)
        {
            position += velocity * frameTime * INERTIA_SPEED;
            velocity *= keep;
        }

        return position;
    }

    /// <summary>Ends the swipe in progress at once: the finger's drag, inertia and the release steps stop.</summary>
    public void StopSwipe()
    {
        _dragging = false;
        _pressItem = null;
        IsSwiping = false;
        Velocity = 0f;
    }

    protected override void OnEnable()
    {
        if (!_subscribed)
        {
            World.Touch.OnInput += _onInput;
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        if (_subscribed)
        {
            World.Touch.OnInput -= _onInput;
            _subscribed = false;
        }

        StopSwipe();
    }

    private void HandleInput()
    {
        if (_content == null || !_content.IsAlive)
        {
            return;
        }

        float dt = World.Time.DeltaTime;
        if (_dragging)
        {
            Drag(dt);
            return;
        }

        if (TryStartDrag() || TryWheel())
        {
            return;
        }

        if (IsSwiping)
        {
            ReleaseStep(dt);
        }
    }

    private bool TryStartDrag()
    {
        InputSystem input = World.Input;
        if (input.TouchCount == 0 || input.GetTouch(0).Phase != TouchPhase.Began)
        {
            return false;
        }

        UiItem? item = World.Touch.PressedItem;
        if (item == null || !BelongsToArea(item) || !AllowSwipeScrolling || !CanScroll)
        {
            return false;
        }

        if (!TryPointerAlong(input.GetTouch(0).Position, out float along))
        {
            return false;
        }

        _dragging = true;
        IsSwiping = true;
        _pressAlong = along;
        _pressPosition = ScrollPosition;
        _pressItem = item;
        _pressItemCancellable = item != BackgroundItem;
        RaiseSwipeStarted();
        // The finger catches the content: whatever speed it had is gone.
        Velocity = 0f;
        return true;
    }

    private void Drag(float dt)
    {
        InputSystem input = World.Input;
        if (input.TouchCount == 0 || !World.Touch.InputEnabled)
        {
            EndDrag();
            return;
        }

        Touch touch = input.GetTouch(0);
        bool lifted = touch.Phase is TouchPhase.Ended or TouchPhase.Canceled;
        // Someone else ended the press (input switched off, touches released, the item went away): the drag ends too.
        if (!lifted && _pressItem != null && World.Touch.PressedItem != _pressItem)
        {
            EndDrag();
            return;
        }

        if (touch.Phase != TouchPhase.Canceled && TryPointerAlong(touch.Position, out float along))
        {
            float moved = along - _pressAlong;
            float before = ScrollPosition;
            SetPosition(_pressPosition + (Axis == ScrollAxis.Horizontal ? -moved : moved));
            float delta = ScrollPosition - before;
            // A lift in place says nothing about the speed; it would only halve the flick.
            if (dt > 0f && !(lifted && delta == 0f))
            {
                float measured = delta / (dt * INERTIA_SPEED);
                Velocity += (measured - Velocity) * Math.Clamp(dt * VELOCITY_FOLLOW, 0f, 1f);
            }

            if (!lifted && _pressItemCancellable && _pressItem != null && MathF.Abs(moved) > ITEM_DRAG_CANCEL_DISTANCE)
            {
                UiItem item = _pressItem;
                _pressItem = null;
                item.EndPress(sendRelease: true);
            }
        }

        if (lifted)
        {
            EndDrag();
        }
    }

    private void EndDrag()
    {
        _dragging = false;
        _pressItem = null;
    }

    private bool TryWheel()
    {
        InputSystem input = World.Input;
        float wheel = input.Wheel;
        if (wheel == 0f || !AllowScrollWheel || !CanScroll || input.TouchCount > 0 || !input.PointerInViewport)
        {
            return false;
        }

        UiItem? under = World.Touch.ItemAt(input.Pointer);
        if (under == null || !BelongsToArea(under))
        {
            return false;
        }

        // A notch is a flick sized so that the inertia carries the content WheelStep of the view: the steps sum
        // to about 20 / 2.5 = 8 times the starting velocity.
        float impulse = -wheel * WheelStep * VisibleLength * INERTIA_DECAY / INERTIA_SPEED;
        float kept = IsSwiping && MathF.Sign(Velocity) == MathF.Sign(impulse) ? Velocity : 0f;
        IsSwiping = true;
        RaiseSwipeStarted();
        Velocity = kept + impulse;
        return true;
    }

    private void ReleaseStep(float dt)
    {
        float position = ScrollPosition;
        float max = MaxScrollPosition;
        if (position < 0f || position > max)
        {
            StopSwipe();
            return;
        }

        if (ReleaseStepOverride is { } step)
        {
            bool goesOn;
            try
            {
                goesOn = step(this);
            }
            catch (Exception e)
            {
                EngineLog.Exception(nameof(ScrollArea), nameof(ReleaseStepOverride), e);
                goesOn = false;
            }

            if (!goesOn)
            {
                IsSwiping = false;
            }

            return;
        }

        if (MathF.Abs(Velocity) <= VisibleLength * REST_VELOCITY_SHARE)
        {
            StopSwipe();
            return;
        }

        if (dt <= 0f)
        {
            return;
        }

        float next = position + (Velocity * dt * INERTIA_SPEED);
        float velocity = Velocity * (1f - Math.Clamp(dt * INERTIA_DECAY, 0f, 1f));
        if (next <= 0f || next >= max)
        {
            // The content stops dead at either end.
            next = Math.Clamp(next, 0f, max);
            velocity = 0f;
        }

        SetPosition(next);
        Velocity = velocity;
    }

    private void SetPosition(float position)
    {
        if (_content == null)
        {
            return;
        }

        position = Math.Clamp(position, 0f, MaxScrollPosition);
        Transform content = _content.Transform;
        Vector3 p = content.LocalPosition;
        Vector3 destination = Axis == ScrollAxis.Horizontal ? new Vector3(-position, p.Y, p.Z) : new Vector3(p.X, position, p.Z);
        ContentDestination = destination;
        if (destination == p)
        {
            return;
        }

        content.LocalPosition = destination;
        try
        {
            OnScroll(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(ScrollArea), nameof(OnScroll), e);
        }
    }

    private void RaiseSwipeStarted()
    {
        try
        {
            SwipeStarted(this);
        }
        catch (Exception e)
        {
            EngineLog.Exception(nameof(ScrollArea), nameof(SwipeStarted), e);
        }
    }

    private bool BelongsToArea(UiItem item) =>
        item == BackgroundItem || (_content != null && item.Transform.IsChildOf(_content.Transform));

    /// <summary>The pointer's coordinate along the axis in the space the content moves in.</summary>
    private bool TryPointerAlong(Vector2 pixel, out float along)
    {
        along = 0f;
        Camera? camera = Camera ?? World.Rendering.TopScreenCameraFor(SceneObject.Layer);
        if (camera == null || _content == null)
        {
            return false;
        }

        Vector3 world = camera.ScreenToWorld(pixel, 0f);
        Transform? space = _content.Transform.Parent;
        Vector3 local = space != null ? space.InverseTransformPoint(world) : world;
        along = Axis == ScrollAxis.Horizontal ? local.X : local.Y;
        return true;
    }
}
