/*
 * Runs the progress of a dot-to-dot figure, from the opening show to completion. StartStroking
 * resets the points and reaches ActivateSegment(0), either directly or at the end of
 * ShowCoroutine. From then on the input calls SetDrawingPos and Connect; each accepted point
 * becomes the active one, until Connect finds the figure finished and goes through EndAnimation to
 * EndConnection. _isDrawing gates the pointer calls, while _currentIndex, _activeSegment and
 * _nextSegment change together in ActivateSegment. The points call back into GetSegmentStateData
 * for their look.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Mechanics.PointsConnection;

/// <summary>
/// A dot-to-dot figure: an ordered list of points over a picture. The child drags a line from the active point to
/// the next, point by point, until the figure closes on its first point (or reaches the last of an open figure).
/// </summary>
public class PointsConnectionSet : Behaviour
{
    /// <summary>
    /// The wait between the start of the picture's animation and that of the points, 0.05 s longer
    /// than PICTURE_SECONDS so that the picture is in place first.
    /// </summary>
    public const float SegmentsScalingTime = 0.3f;
    public const float PICTURE_SECONDS = 0.25f;
    public const float POINT_SECONDS = 0.25f;
    public const float POINT_STAGGER = 0.1f;

    internal bool _isCircled = true;
    internal Camera? _camera;
    internal SpriteRenderer? _itemSprite;
    internal List<AbstractPointsConnectionSegment> _segments = new();
    internal SceneObject? _segmentsParent;
    internal PointsConnectionSegmentStateData _inactiveState = new();
    public PointsConnectionSegmentStateData InactiveState { get => _inactiveState; init => _inactiveState = value; }

    internal PointsConnectionSegmentStateData _waitingForConnectState = new();
    public PointsConnectionSegmentStateData WaitingForConnectState { get => _waitingForConnectState; init => _waitingForConnectState = value; }

    internal PointsConnectionSegmentStateData _connectedState = new();
    public PointsConnectionSegmentStateData ConnectedState { get => _connectedState; init => _connectedState = value; }

    private bool _isDrawing;
    private int _currentIndex;
    private AbstractPointsConnectionSegment? _activeSegment;
    private AbstractPointsConnectionSegment? _nextSegment;
    private Action? _endConnection;

    public event Action OnSegmentConnected = delegate { };

    public event Action OnSetCompleted = delegate { };

    /// <summary>
    /// Raised by ShowCoroutine when the opening show ends, just before the first point becomes
    /// active. A start without animation does not raise it, and completing the figure raises
    /// OnSetCompleted instead.
    /// </summary>
    public event Action OnStrokingCompleted = delegate { };

    public bool IsComplete { get; set; }

    public bool IsPulse { get; set; } = true;

    public float PulseSize { get; set; } = 1.2f;

    public float PulseDelay { get; set; } = 1.0f;

    public Camera? Camera
    {
        get => _camera;
        set => _camera = value;
    }

    public SpriteRenderer? ItemSprite { get => _itemSprite; init => _itemSprite = value; }

    public List<AbstractPointsConnectionSegment> Segments { get => _segments; init => _segments = value; }

    public SceneObject? SegmentsParent { get => _segmentsParent; init => _segmentsParent = value; }

    public bool IsStrokingActive => _isDrawing;

    public int CurrentIndex => _currentIndex;

    public AbstractPointsConnectionSegment? ActiveSegment => _activeSegment;

    public AbstractPointsConnectionSegment? NextSegment => _nextSegment;

    /// <summary>The share of points already connected; the active point counts from the start.</summary>
    public float GetStrokeStatus
    {
        // Four points in a closed figure give 0.25 at the start, then 0.5 and 0.75. It stays at
        // 0.75 while the last point is active, because the first one is waiting again, and reaches
        // 1 when the figure closes. An empty set gives 0.
        get
        {
            if (_segments.Count == 0)
            {
                return 0f;
            }

            int connected = 0;
            for (int i = 0; i < _segments.Count; i++)
            {
                if (_segments[i].GetState == PointsConnectionSegmentState.Connected)
                {
                    connected++;
                }
            }

            return connected / (float)_segments.Count;
        }
    }

    public virtual void StartStroking(bool withAnimation)
    {
        IsComplete = false;
        // A show still running from an earlier start would otherwise activate the first point in
        // the middle of this one.
        StopRoutine(nameof(ShowCoroutine));
        PrepareSegments();
        if (withAnimation)
        {
            StartRoutine(nameof(ShowCoroutine), ShowCoroutine());
            return;
        }

        _isDrawing = true;
        ActivateSegment(0);
    }

    public virtual void StopStroking()
    {
        if (_isDrawing)
        {
            CollapseActiveLine();
        }

        _isDrawing = false;
    }

    public void SetStrokingState(bool state)
    {
        _isDrawing = state;
        if (!state)
        {
            CollapseActiveLine();
        }
    }

    /// <summary>
    /// Keeps the index and the active point, so drawing goes on from where it stopped.
    /// </summary>
    public void ContinueStroking() => _isDrawing = true;

    /// <summary>Points the active line at the pointer while drawing.</summary>
    public void SetDrawingPos(Vector3 targetPos)
    {
        if (_isDrawing)
        {
            _activeSegment?.SetTarget(targetPos);
        }
    }

    public void ReleaseDrawing()
    {
        if (_isDrawing)
        {
            // Drawing stays enabled and the active point is unchanged, so the next press starts
            // again from the same point.
            _activeSegment?.SetLineLength(0f);
        }
    }

    /// <summary>The pointer is over a point: only the next one counts.</summary>
    public void Connect(AbstractPointsConnectionSegment caughtSegment)
    {
        if (!_isDrawing || caughtSegment != _nextSegment || _activeSegment == null)
        {
            return;
        }

        _activeSegment.Connect(caughtSegment);
        int last = _segments.Count - 1;
        // A closed figure ends on index 0, an open one on the last index: four points take four
        // strokes when closed and three when open. This check also keeps _currentIndex + 1 below
        // within the list.
        bool finished = _isCircled ? _segments.IndexOf(caughtSegment) == 0 : _segments.IndexOf(caughtSegment) == last;
        if (finished)
        {
            caughtSegment.SetConnected();
            // Set before EndAnimation, so handlers of OnSetCompleted already see the figure as
            // complete.
            IsComplete = true;
            EndAnimation(_endConnection ??= EndConnection);
            _isDrawing = false;
            return;
        }

        // Raised before the move to the next point, so handlers still see the old CurrentIndex.
        // The finishing stroke returns earlier and does not raise it.
        OnSegmentConnected();
        ActivateSegment(_currentIndex + 1);
    }

    public PointsConnectionSegmentStateData? GetSegmentStateData(PointsConnectionSegmentState state) => state switch
    {
        PointsConnectionSegmentState.Inactive => _inactiveState,
        PointsConnectionSegmentState.WaitingForConnect => _waitingForConnectState,
        PointsConnectionSegmentState.Connected => _connectedState,
        _ => null,
    };

    /// <summary>
    /// Hook for a closing animation. An override has to invoke the callback when it is done, since
    /// that hides the points and raises OnSetCompleted.
    /// </summary>
    public virtual void EndAnimation(Action endConnectionCallback) => endConnectionCallback();

    public void EndConnection()
    {
        _segmentsParent?.SetActive(false);
        OnSetCompleted();
    }

    public virtual void ActivateSegment(int index)
    {
        if (_segments.Count == 0)
        {
            return;
        }

        _currentIndex = index;
        _activeSegment = _segments[index];
        // After the last point the next one wraps to the first, which gives a closed figure its
        // final stroke. The index must lie within the list; only an empty list is tolerated.
        _nextSegment = index >= _segments.Count - 1 ? _segments[0] : _segments[index + 1];
        _activeSegment.SetConnected();
        _nextSegment.SetWaitingConnect();
    }

    protected virtual IEnumerator ShowCoroutine()
    {
        PrepareSegments();
        for (int i = 0; i < _segments.Count; i++)
        {
            if (_segments[i].ParentSprite is { } sprite)
            {
                sprite.LocalScale = Vector3.Zero;
            }
        }

        if (_itemSprite != null)
        {
            Vector3 scale = _itemSprite.Transform.LocalScale;
            float alpha = _itemSprite.Color.A;
            Color c = _itemSprite.Color;
            _itemSprite.Color = new Color(c.R, c.G, c.B, 0f);
            // The picture starts invisible at half size; the scale and alpha saved above are what
            // it grows and fades back to.
            _itemSprite.Transform.LocalScale = scale * 0.5f;
            yield return null;
            _itemSprite.FadeTo(alpha, PICTURE_SECONDS);
            _itemSprite.Transform.ScaleTo(scale, PICTURE_SECONDS).SetEase(Ease.OutBack);
            yield return Wait.Seconds(SegmentsScalingTime);
        }

        for (int i = 0; i < _segments.Count; i++)
        {
            _segments[i].ParentSprite?.ScaleTo(1f, POINT_SECONDS).SetDelay(i * POINT_STAGGER);
        }

        // Covers the last point's delay and growth with one stagger to spare: five points finish
        // after 0.4 + 0.25 = 0.65 s, and the wait is 0.75 s.
        yield return Wait.Seconds((_segments.Count * POINT_STAGGER) + POINT_SECONDS);
        OnStrokingCompleted();
        _isDrawing = true;
        ActivateSegment(0);
    }

    private void PrepareSegments()
    {
        // EndConnection hides this parent, so a replay has to show it again.
        _segmentsParent?.SetActive(true);
        for (int i = 0; i < _segments.Count; i++)
        {
            _segments[i].Init(this);
        }
    }

    private void CollapseActiveLine()
    {
        if (_activeSegment != null)
        {
            _activeSegment.SetTarget(_activeSegment.Transform.Position);
        }
    }
}
