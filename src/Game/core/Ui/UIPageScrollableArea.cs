using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Ui;

/// <summary>
/// Turns the free scroll area of its object into a paged one: lays the items out at equal spacing along the
/// scroll axis, moves the content to an item by index, and re-announces the area's scroll, touch-down and release
/// as its own events. Once enabled it also makes every swipe of the area end on the item nearest to where the
/// swipe would have come to rest; the area keeps that pinning when this component is disabled.
/// </summary>
public class UIPageScrollableArea : Behaviour
{
    internal ScrollArea? _scrollableArea;
    internal List<Transform> _items = new();
    internal float _offset = 15.5f;
    internal float minVelocityForPinElements = 1f;

    private readonly Action<ScrollArea> _onAreaScroll;
    private readonly Action _onBackgroundDown;
    private readonly Action _onBackgroundRelease;
    private readonly Action _raiseScroll;
    private ScrollArea? _listenedArea;
    private UiItem? _listenedBackground;

    public UIPageScrollableArea()
    {
        _onAreaScroll = _ => OnScroll();
        _onBackgroundDown = () => OnStartScrolling();
        _onBackgroundRelease = () => OnEndScroll();
        _raiseScroll = () => OnScroll();
    }

    /// <summary>The finger went down on the area's background.</summary>
    public event Action OnStartScrolling = delegate { };

    /// <summary>The content moved.</summary>
    public event Action OnScroll = delegate { };

    /// <summary>The finger was lifted, or a page move finished.</summary>
    public event Action OnEndScroll = delegate { };

    public ScrollArea? ScrollableArea => _scrollableArea;

    public IReadOnlyList<Transform> Items => _items;

    /// <summary>The lowest speed factor of a pin move (× 20 units per second).</summary>
    public float MinVelocityForPinElements => minVelocityForPinElements;

    /// <summary>The pinning this area attached to its scroll area, once enabled.</summary>
    internal PageScrollPinning? Pinning { get; private set; }

    private bool IsVertical => _scrollableArea != null && _scrollableArea.Axis == ScrollArea.ScrollAxis.Vertical;

    public void SetElements(List<Transform> elements, float offset)
    {
        _items = elements;
        _offset = offset;
        SortItems();
    }

    /// <summary>Item i stands at offset × i (to 2 decimals) along the scroll axis; its other coordinates stay.</summary>
    public void SortItems()
    {
        bool vertical = IsVertical;
        for (int i = 0; i < _items.Count; i++)
        {
            Transform item = _items[i];
            float along = MathF.Round(_offset * i, 2);
            Vector3 p = item.LocalPosition;
            item.LocalPosition = vertical ? new Vector3(p.X, along, p.Z) : new Vector3(along, p.Y, p.Z);
        }
    }

    /// <summary>
    /// Slides the content's local x to the item (clamped to the list) over <paramref name="time"/> seconds, raising
    /// <see cref="OnScroll"/> on every step, then <see cref="OnEndScroll"/> and the callback. Null without content.
    /// </summary>
    public Tween? MoveToPos(int newPos, float time, Action? callback)
    {
        SceneObject? content = _scrollableArea?.Content;
        if (content == null)
        {
            return null;
        }

        float x = -_offset * ClampIndex(newPos);
        return content.Transform.LocalMoveXTo(x, time).OnUpdate(_raiseScroll).OnComplete(() =>
        {
            OnEndScroll();
            callback?.Invoke();
        });
    }

    /// <summary>Puts the content's local x on the item (clamped to the list) at once, without events.</summary>
    public void MoveToPos(int newPos)
    {
        SceneObject? content = _scrollableArea?.Content;
        if (content == null)
        {
            return;
        }

        Vector3 p = content.Transform.LocalPosition;
        content.Transform.LocalPosition = new Vector3(-_offset * ClampIndex(newPos), p.Y, p.Z);
    }

    protected override void Awake() => _scrollableArea ??= GetComponent<ScrollArea>();

    protected override void OnEnable()
    {
        ScrollArea? area = _scrollableArea;
        if (area == null)
        {
            return;
        }

        _listenedArea = area;
        area.OnScroll += _onAreaScroll;
        _listenedBackground = area.BackgroundItem;
        if (_listenedBackground != null)
        {
            _listenedBackground.Down += _onBackgroundDown;
            _listenedBackground.Release += _onBackgroundRelease;
        }

        if (Pinning == null || Pinning.Area != area)
        {
            Pinning = new PageScrollPinning(area, this);
        }

        Pinning.Attach();
    }

    protected override void OnDisable()
    {
        if (_listenedArea != null)
        {
            _listenedArea.OnScroll -= _onAreaScroll;
            _listenedArea = null;
        }

        if (_listenedBackground != null)
        {
            _listenedBackground.Down -= _onBackgroundDown;
            _listenedBackground.Release -= _onBackgroundRelease;
            _listenedBackground = null;
        }
    }

    // An empty list still has a page 0, the content's start.
    private int ClampIndex(int index) => Math.Clamp(index, 0, Math.Max(0, _items.Count - 1));
}
