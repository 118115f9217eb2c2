using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Analytics.Debug.Frame;

/// <summary>
/// A vertical scroll view: its content slides under a mask, and whatever lies outside the visible window neither
/// draws nor takes a touch. The object stands at the window's top-left corner; the content's origin is the top.
/// </summary>
public sealed class ScrollRectBuilder : Behaviour
{
    private readonly List<Collider> _colliders = new();
    internal ScrollArea? _scrollArea;
    internal RectMask? _mask;
    internal SceneObject? _content;
    private Action<ScrollArea>? _onScroll;

    public SceneObject Content => _content ?? throw new InvalidOperationException("ScrollRectBuilder has no content");

    public float ScrollPosition => _scrollArea?.ScrollPosition ?? 0f;

    public float ContentHeight => _scrollArea?.ContentLength ?? 0f;

    public float VisibleHeight => _scrollArea?.VisibleLength ?? 0f;

    /// <summary>Sets the content's height (its width is unchanged), keeping the position within range.</summary>
    public void Rebuild(float height)
    {
        if (_scrollArea == null)
        {
            return;
        }

        _scrollArea.ContentLength = height;
        _scrollArea.ScrollPosition = _scrollArea.ScrollPosition;
        ApplyClipping();
    }

    /// <summary>Scrolls back to the top.</summary>
    public void Reset()
    {
        if (_scrollArea == null)
        {
            return;
        }

        _scrollArea.StopSwipe();
        _scrollArea.ScrollPosition = 0f;
        ApplyClipping();
    }

    public void ScrollTo(float position)
    {
        if (_scrollArea != null)
        {
            _scrollArea.ScrollPosition = position;
            ApplyClipping();
        }
    }

    /// <summary>Clips an object placed in the content to the window.</summary>
    public void Clip(SceneObject item)
    {
        foreach (Renderer renderer in item.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.Mask = _mask;
        }

        ApplyClipping();
    }

    /// <summary>Switches off the colliders whose centre lies outside the window, so hidden rows take no touch.</summary>
    public void ApplyClipping()
    {
        if (_mask == null || _content == null)
        {
            return;
        }

        Vector2 min = _mask.WorldMin;
        Vector2 max = _mask.WorldMax;
        _colliders.Clear();
        _content.GetComponentsInChildren(_colliders, includeInactive: true);
        foreach (Collider collider in _colliders)
        {
            if (collider is BoxCollider box)
            {
                Vector3 centre = box.Transform.TransformPoint(box.Center);
                box.Enabled = centre.Y >= min.Y && centre.Y <= max.Y;
            }
        }
    }

    protected override void OnEnable()
    {
        if (_scrollArea != null)
        {
            _onScroll ??= _ => ApplyClipping();
            _scrollArea.OnScroll += _onScroll;
        }
    }

    protected override void OnDisable()
    {
        if (_scrollArea != null && _onScroll != null)
        {
            _scrollArea.OnScroll -= _onScroll;
        }
    }
}
