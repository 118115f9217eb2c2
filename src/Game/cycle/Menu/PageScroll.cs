/*
 * Moves a row of equally spaced pages by shifting one content transform, so that page n is in
 * place when the row's local X is -n times the offset. Update passes the first finger's touch
 * through BeginDrag, Drag and Release; Release picks a page and hands it to the animated
 * MoveToPos, which other code can also call directly. Drag and Release measure from the anchors
 * BeginDrag stores, so they rely on a Began phase having come first.
 */
using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Cycle.Menu;

/// <summary>
/// A horizontal row of pages dragged with one finger that snaps to a page on release; a quick flick turns exactly one page.
/// </summary>
public class PageScroll : Behaviour
{
    private const float SCROLL_START_DISTANCE = 0.1f;
    /// <summary>
    /// In world units per second, averaged over the whole touch, so a long slow drag ending in a
    /// jerk may not count as a flick.
    /// </summary>
    private const float FLICK_SPEED = 20f;

    internal Camera? _camera;
    internal bool _isScrollActive = true;
    internal List<Transform> _elems = new();
    /// <summary>
    /// When null, the component's own transform is moved instead.
    /// </summary>
    internal Transform? _content;
    internal Ease _moveModel = Ease.OutSine;
    internal float _smoothScrollTime = 0.2f;
    internal float _offset = 15.5f;

    private int _currentID;
    /// <summary>
    /// Finger X minus row X, which keeps the row under the point where it was grabbed instead of
    /// jumping to the finger.
    /// </summary>
    private float _deltaPos;
    private Vector3 _startTouchPos;
    private double _timeOnTapBegin;
    private Tween? _tween;

    public event Action<int, float> OnStartClosing = delegate { };

    public event Action<int> OnStopClosing = delegate { };

    public event Action OnStartScrolling = delegate { };

    public event Action OnScrollingTick = delegate { };

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public bool IsScrollActive
    {
        get => _isScrollActive;
        set => _isScrollActive = value;
    }

    /// <summary>
    /// Stays true after release until the snap ends, so a listener can tell a drag from a tap.
    /// </summary>
    public bool IsScrolling { get; private set; }

    public int CurrentID => _currentID;

    private int _elemsCount => _elems.Count;

    /// <summary>
    /// The row's farthest travel to the left: three pages 15.5 apart give 31, a single page gives
    /// 0.
    /// </summary>
    private float _scrollLenght => MathF.Abs(_offset * (_elemsCount - 1));

    /// <summary>
    /// Keeps the caller's list rather than a copy, and leaves the row and the current page where
    /// they are.
    /// </summary>
    public void SetElements(List<Transform> elements, float offset)
    {
        _elems = elements;
        _offset = offset;
        Layout();
    }

    public void MoveToPos(int newPos, float time, Action? callback)
    {
        OnStartClosing(newPos, time);
        // The inner Max keeps the upper bound at 0 for an empty row, because Math.Clamp throws
        // when max is below min.
        _currentID = Math.Clamp(newPos, 0, Math.Max(0, _elemsCount - 1));
        Transform content = _content ?? Transform;
        _tween?.Kill();
        _tween = content.LocalMoveXTo(-_offset * _currentID, time).SetEase(_moveModel).OnComplete(() =>
        {
            // State is cleared before the callback and the event run, so either may start another
            // move without losing its tween here.
            IsScrolling = false;
            _tween = null;
            callback?.Invoke();
            OnStopClosing(newPos);
        });
    }

    /// <summary>Jumps to a page at once, without events.</summary>
    public void MoveToPos(int newPos)
    {
        _currentID = Math.Clamp(newPos, 0, Math.Max(0, _elemsCount - 1));
        Transform content = _content ?? Transform;
        Vector3 p = content.LocalPosition;
        content.LocalPosition = new Vector3(-_offset * _currentID, p.Y, p.Z);
        IsScrolling = false;
    }

    protected override void Awake() => Layout();

    protected override void Update()
    {
        if (!_isScrollActive || World.Input.TouchCount == 0 || _camera == null)
        {
            return;
        }

        Touch touch = World.Input.GetTouch(0);
        if (touch.FingerId != 0)
        {
            return;
        }

        Vector3 point = _camera.ScreenToWorld(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                BeginDrag(point);
                break;
            case TouchPhase.Moved:
                Drag(point);
                break;
            case TouchPhase.Ended:
                Release(point);
                break;
        }
    }

    private void Layout()
    {
        for (int i = 0; i < _elems.Count; i++)
        {
            Vector3 p = _elems[i].LocalPosition;
            _elems[i].LocalPosition = new Vector3(MathF.Round(_offset * i, 2), p.Y, p.Z);
        }
    }

    private void BeginDrag(Vector3 point)
    {
        // Stops a snap still running, which would otherwise pull the row against the finger.
        _tween?.Kill();
        _tween = null;
        _startTouchPos = point;
        _deltaPos = point.X - (_content ?? Transform).LocalPosition.X;
        _timeOnTapBegin = World.Time.Now;
        OnStartScrolling();
    }

    private void Drag(Vector3 point)
    {
        // The threshold only decides IsScrolling; the row itself follows even smaller movements.
        if (MathF.Abs(point.X - _startTouchPos.X) > SCROLL_START_DISTANCE)
        {
            IsScrolling = true;
        }

        Transform content = _content ?? Transform;
        Vector3 p = content.LocalPosition;
        float x = Math.Clamp(point.X - _deltaPos, -_scrollLenght, 0f);
        content.LocalPosition = new Vector3(x, p.Y, p.Z);
        // Re-anchored, so a drag pushed past an end moves the row back as soon as the finger turns.
        _deltaPos = point.X - x;
        OnScrollingTick();
    }

    private void Release(Vector3 point)
    {
        double elapsed = World.Time.Now - _timeOnTapBegin;
        float distance = point.X - _startTouchPos.X;
        double speed = elapsed > 0 ? MathF.Abs(distance) / elapsed : double.PositiveInfinity;
        // A flick left of 3 units in 0.1 s is 30 per second, so the sign is -1 and the target is
        // the next page. Slower, the nearest page wins: a row at X -24 gives 24 / 15.5 = 1.55,
        // page 2. A touch with no elapsed time counts as a flick, but with zero distance its sign
        // is 0 and the page stays. MoveToPos clamps a target beyond either end.
        int target = speed > FLICK_SPEED
            ? _currentID - MathF.Sign(distance)
            : (int)MathF.Round(MathF.Abs((_content ?? Transform).LocalPosition.X / _offset), MidpointRounding.ToEven);
        MoveToPos(target, _smoothScrollTime, null);
    }
}
