using System.Numerics;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Core.Ui;

/// <summary>
/// Ends each swipe of a scroll area on one of a paged area's items: the touch-down arms one pin, and the first
/// step after the lift predicts where free inertia would rest and slides the content to the nearest item instead.
/// </summary>
internal sealed class PageScrollPinning
{
    // A pin is still owed for the current swipe.
    internal bool _pinToElement;

    // The running pin move, or null.
    internal Tween? _pinToElementTween;

    private readonly UIPageScrollableArea _page;
    private readonly Func<ScrollArea, bool> _releaseStep;
    private readonly Action<ScrollArea> _onSwipeStarted;
    private readonly Func<float> _getPosition;
    private readonly Action<float> _setPosition;
    private readonly Action _forgetTween;
    private bool _listening;

    public PageScrollPinning(ScrollArea area, UIPageScrollableArea page)
    {
        Area = area;
        _page = page;
        _releaseStep = ReleaseStep;
        _onSwipeStarted = OnSwipeStarted;
        _getPosition = () => Area.ScrollPosition;
        _setPosition = p => Area.ScrollPosition = p;
        _forgetTween = ForgetTween;
    }

    public ScrollArea Area { get; }

    /// <summary>Makes this the area's release handling; attaching again changes nothing.</summary>
    public void Attach()
    {
        Area.ReleaseStepOverride = _releaseStep;
        if (!_listening)
        {
            Area.SwipeStarted += _onSwipeStarted;
            _listening = true;
        }
    }

    private void OnSwipeStarted(ScrollArea area)
    {
        _pinToElementTween?.Kill();
        _pinToElement = true;
        area.Velocity = 0f;
    }

    private bool ReleaseStep(ScrollArea area)
    {
        float velocity = area.Velocity;
        if (velocity == 0f && !_pinToElement)
        {
            return false;
        }

        float rest = area.PredictRestPosition(area.ScrollPosition, velocity, area.World.Time.DeltaTime);
        Transform? item = NearestItem(area, rest);
        if (item != null)
        {
            PinTo(area, item, velocity);
        }

        area.Velocity = 0f;
        _pinToElement = false;
        return true;
    }

    private void PinTo(ScrollArea area, Transform item, float velocity)
    {
        float min = _page.MinVelocityForPinElements;
        // The release speed carries into the pin, but never slower than the floor.
        float speed = velocity < 0f ? MathF.Min(velocity, -min) : MathF.Max(velocity, min);
        float target = area.Axis == ScrollArea.ScrollAxis.Horizontal ? item.LocalPosition.X : item.LocalPosition.Y;
        _pinToElementTween?.Kill();
        _pinToElementTween = null;
        float unitsPerSecond = MathF.Abs(speed) * ScrollArea.INERTIA_SPEED;
        if (!(unitsPerSecond > 0f))
        {
            area.ScrollPosition = target;
            return;
        }

        _pinToElementTween = area.World.Tweens().To(_getPosition, _setPosition, target, unitsPerSecond)
            .SetSpeedBased()
            .SetTarget(area)
            .OnKill(_forgetTween);
    }

    private Transform? NearestItem(ScrollArea area, float position)
    {
        Vector3 destination = area.ContentDestination;
        Vector3 point = area.Axis == ScrollArea.ScrollAxis.Horizontal
            ? new Vector3(position, destination.Y, destination.Y)
            : new Vector3(destination.X, position, destination.Y);
        Transform? best = null;
        float bestDistance = float.MaxValue;
        IReadOnlyList<Transform> items = _page.Items;
        for (int i = 0; i < items.Count; i++)
        {
            Transform item = items[i];
            if (item == null || !item.SceneObject.IsAlive)
            {
                continue;
            }

            float distance = Vector3.Distance(item.LocalPosition, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = item;
            }
        }

        return best;
    }

    // A kill of an older pin can land after the next one started; only a finished tween is forgotten.
    private void ForgetTween()
    {
        if (_pinToElementTween != null && !_pinToElementTween.IsActive)
        {
            _pinToElementTween = null;
        }
    }
}
