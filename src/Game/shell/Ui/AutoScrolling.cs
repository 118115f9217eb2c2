/*
 * Moves a scroll area to its end at a steady speed with a single tween. Start, or a finger lifting
 * from the list, schedules StartAutoScroll after the delay, and a touch cancels the schedule and
 * kills the tween. Completion and kill both lead to Finished, which sets ScrollCompleted. That
 * flag blocks further starts until Reset clears it, or ScrollComplete does so in repeatable mode.
 */
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Shell.Ui;

/// <summary>
/// Scrolls a list slowly to its end by itself after a delay. A touch on the list stops it; when repeatable it starts
/// again the delay after the finger lifts, otherwise it stays still. A list no longer than its window does not move
/// and counts as scrolled.
/// </summary>
public class AutoScrolling : Behaviour
{
    internal ScrollArea? _scrollableArea;
    internal float _startScrollingDelay = 1f;
    internal float _scrollSpeed = 0.75f;
    internal bool _autoStart = true;
    internal bool _repeatableScroll;

    private readonly Action _onDown;
    private readonly Action _onUp;
    private Tweener? _scrollTweener;
    /// <summary>
    /// The item subscribed to in OnEnable, kept so that OnDisable unsubscribes from that same one
    /// even if _scrollableArea has changed since.
    /// </summary>
    private UiItem? _listened;

    public AutoScrolling()
    {
        _onDown = StopAutoScroll;
        _onUp = ScrollComplete;
    }

    public bool ScrollCompleted { get; private set; }

    public bool IsScrolling => _scrollTweener != null;

    public void StartAutoScroll()
    {
        if (ScrollCompleted || _scrollableArea == null)
        {
            return;
        }

        ScrollArea area = _scrollableArea;
        float length = area.ContentLength - area.VisibleLength;
        // Also keeps a speed of zero out of the division below.
        if (length <= 0f || _scrollSpeed <= 0f)
        {
            ScrollCompleted = true;
            return;
        }

        // Time for the part still ahead, so the speed is the same from any position. With content
        // 10, window 4, Value 0.25 and speed 0.75, it is 0.75 * 6 / 0.75 = 6 seconds.
        float duration = (1f - area.Value) * length / _scrollSpeed;
        _scrollTweener = Tweens.To(() => area.Value, v => area.Value = v, 1f, duration).SetEase(Ease.Linear);
        _scrollTweener.OnComplete(Finished).OnKill(Finished);
    }

    public void StopAutoScroll()
    {
        CancelInvoke(nameof(StartAutoScroll));
        _scrollTweener?.Kill();
    }

    public void ScrollComplete()
    {
        if (_repeatableScroll)
        {
            ScrollCompleted = false;
        }

        // Drops a start that is still pending, so quick repeated touches leave one start, counted
        // from the last lift.
        CancelInvoke(nameof(StartAutoScroll));
        Invoke(nameof(StartAutoScroll), _startScrollingDelay);
    }

    public void Reset()
    {
        // Killed before the flag is cleared, because the kill runs Finished, which sets
        // ScrollCompleted to true.
        _scrollTweener?.Kill();
        ScrollCompleted = false;
        if (_scrollableArea != null)
        {
            _scrollableArea.Value = 0f;
        }
    }

    protected override void Start()
    {
        if (_autoStart)
        {
            Invoke(nameof(StartAutoScroll), _startScrollingDelay);
        }
    }

    protected override void OnEnable()
    {
        _listened = _scrollableArea?.BackgroundItem;
        if (_listened != null)
        {
            _listened.Down += _onDown;
            _listened.Up += _onUp;
        }
    }

    protected override void OnDisable()
    {
        if (_listened != null)
        {
            _listened.Down -= _onDown;
            _listened.Up -= _onUp;
            _listened = null;
        }
    }

    private void Finished()
    {
        _scrollTweener = null;
        ScrollCompleted = true;
    }
}
