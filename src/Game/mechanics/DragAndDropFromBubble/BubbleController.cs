/*
 * Opens and closes one bubble and positions what it offers. Initialize attaches the item and its
 * optional preview, so it has to come before a show that should display them. Grow and shrink
 * tweens of the bubble picture share _bubbleTweener, which lets ShowBubble or HideBubble stop the
 * one in progress. GrowBubble is the common last step of ShowBubble and ShowBubbleEmpty.
 * AddItemToBubble works the other way round: it flies an object in and then closes through
 * HideBubble.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>
/// A round bubble that offers one draggable item (or a preview picture in its place): it pops in and out with
/// scale tweens, punches when the item comes back, and can pull any object into itself. The offered item becomes a
/// child of the controller's own object; <see cref="_bubble"/> is the bubble's picture (scale 0 hidden, 1 shown).
/// </summary>
public class BubbleController : Behaviour
{
    public const float SHOW_SECONDS = 0.5f;
    public const float HIDE_SECONDS = 0.2f;
    public const float AVAILABLE_AFTER_SECONDS = 0.2f;
    public const float PUNCH_SCALE = 0.9f;
    public const float PUNCH_SECONDS = 0.1f;
    public const float ADD_ITEM_DELAY = 0.2f;
    public const float ADD_ITEM_SECONDS = 0.5f;

    internal Transform? _previewWP;
    public Transform? PreviewWP { get => _previewWP; init => _previewWP = value; }

    internal Transform? _bubble;

    /// <summary>
    /// True from the end of a grow, of the bubble or of the preview, until HideBubble is called; a
    /// bubble still growing counts as not showing.
    /// </summary>
    private bool _isShowing;
    private BubbleDragAndDropBaseItem? _dragAndDropItem;
    private Transform? _dragAndDropPreview;
    private Tween? _bubbleTweener;
    private Action? _clearTweener;

    public Transform? PreviewWp => _previewWP;

    public bool IsShowing => _isShowing;

    public Transform? Bubble { get => _bubble; init => _bubble = value; }

    public BubbleDragAndDropBaseItem? DragAndDropItem => _dragAndDropItem;

    public Transform? DragAndDropPreview => _dragAndDropPreview;

    /// <summary>Offers a new item (and its preview, when it has one); shows nothing yet.</summary>
    public virtual void Initialize(BubbleDragAndDropBaseItem dragAndDropItem, Transform? preview)
    {
        if (_dragAndDropPreview != null && _dragAndDropPreview.SceneObject.IsAlive)
        {
            _dragAndDropPreview.SceneObject.SetActive(false);
        }

        if (_dragAndDropItem != null && _dragAndDropItem.IsAlive && _dragAndDropItem.SceneObject.GetComponent<BoxCollider>() is { } oldCollider)
        {
            oldCollider.Enabled = false;
        }

        _dragAndDropItem = dragAndDropItem;
        _dragAndDropPreview = preview;
        dragAndDropItem.Transform.SetParent(Transform, worldPositionStays: false);
        dragAndDropItem.Transform.LocalPosition = Vector3.Zero;
        if (preview != null && _previewWP != null)
        {
            preview.SetParent(_previewWP, worldPositionStays: false);
            preview.LocalPosition = Vector3.Zero;
            preview.LocalScale = Vector3.One;
        }
    }

    public virtual void ShowBubble(float delay, Action? setAvailable = null, Action? onCompleteShow = null)
    {
        if (_isShowing)
        {
            // HideBubble clears _isShowing at once, so the nested call gets past this check. The
            // requested delay is dropped: the bubble shrinks for 0.2 s and then grows straight
            // away.
            HideBubble(() => ShowBubble(0f, setAvailable, onCompleteShow));
            return;
        }

        _bubbleTweener?.Kill();
        // Held in a local so that the delayed callback below recentres this item even if
        // Initialize has offered another one by then.
        BubbleDragAndDropBaseItem? item = _dragAndDropItem;
        if (_dragAndDropPreview != null)
        {
            _dragAndDropPreview.SceneObject.SetActive(true);
            _dragAndDropPreview.LocalScale = Vector3.One;
        }
        else if (item != null)
        {
            // The picture goes to full scale and the root to zero, so growing the root is enough
            // to bring the item into view.
            item.ShowItemImediate();
            item.Transform.LocalScale = Vector3.Zero;
            item.Transform.ScaleTo(1f, SHOW_SECONDS).SetDelay(delay).SetEase(Ease.OutBack);
        }

        GrowBubble(delay, onCompleteShow);
        // Runs beside the growth and does not wait for it: with a delay of 0.3 this callback comes
        // at 0.5 s, while the bubble picture reaches full scale at 0.8 s.
        Tweens.Sequence().AppendInterval(delay + AVAILABLE_AFTER_SECONDS).AppendCallback(() =>
        {
            if (item != null && item.IsAlive)
            {
                item.Transform.LocalPosition = Vector3.Zero;
            }

            setAvailable?.Invoke();
        }).SetTarget(this);
    }

    /// <summary>Shows the bubble without its item.</summary>
    public virtual void ShowBubbleEmpty(float delay, Action? onCompleteShow = null)
    {
        if (_bubbleTweener != null && _bubbleTweener.IsPlaying)
        {
            _bubbleTweener.Kill();
        }

        _dragAndDropPreview?.SceneObject.SetActive(false);
        GrowBubble(delay, onCompleteShow);
    }

    /// <summary>Grows the preview from nothing; without a preview nothing happens at all.</summary>
    public virtual void ShowPreview(float delay, Action? setAvailable = null)
    {
        if (_dragAndDropPreview == null)
        {
            return;
        }

        _dragAndDropPreview.SceneObject.SetActive(true);
        _dragAndDropPreview.LocalScale = Vector3.Zero;
        _dragAndDropPreview.ScaleTo(1f, SHOW_SECONDS).SetDelay(delay).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // A fully grown preview counts as a shown bubble, although the bubble picture is not
            // scaled here; a later ShowBubble therefore goes through HideBubble first.
            _isShowing = true;
            if (_dragAndDropItem != null && _dragAndDropItem.IsAlive)
            {
                _dragAndDropItem.Transform.LocalPosition = Vector3.Zero;
            }

            setAvailable?.Invoke();
        });
    }

    public virtual void ShowPreviewImmediate()
    {
        if (_dragAndDropPreview != null)
        {
            _dragAndDropPreview.SceneObject.SetActive(true);
            _dragAndDropPreview.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// The preview ends at scale zero but stays active; ShowBubble and ShowPreviewImmediate set the
    /// scale back to one.
    /// </summary>
    public virtual void HidePreview() => _dragAndDropPreview?.ScaleTo(0f, HIDE_SECONDS).SetEase(Ease.Linear);

    public virtual void HideBubble(Action? onComplete = null)
    {
        _bubbleTweener?.Kill();
        _isShowing = false;
        if (_bubble == null)
        {
            onComplete?.Invoke();
            return;
        }

        Tweener hide = _bubble.ScaleTo(0f, HIDE_SECONDS).SetEase(Ease.Linear);
        _bubbleTweener = hide;
        hide.OnComplete(() =>
        {
            onComplete?.Invoke();
            // The callback may already have started a new grow, as the nested ShowBubble does.
            // That tween has to stay in the field, so the field is emptied only if it still holds
            // this hide.
            if (_bubbleTweener == hide)
            {
                _bubbleTweener = null;
            }
        }).OnKill(_clearTweener ??= ClearTweenerIfDead);
    }

    /// <summary>Shrinks the controller to 0.9 and back in 0.1 s each way.</summary>
    public void Punch(Action? onComplete = null) =>
        Transform.ScaleTo(PUNCH_SCALE, PUNCH_SECONDS).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(onComplete);

    /// <summary>Pulls an object into the bubble, then closes it; the object is switched off once the bubble has gone.</summary>
    public virtual void AddItemToBubble(Transform item, Vector3 offset, Vector3 scale, Quaternion rotation, Action? onComplete = null)
    {
        Transform bubble = _bubble ?? Transform;
        // As a child of the bubble picture, the object shrinks together with it when HideBubble
        // runs at the end.
        item.SetParent(bubble);
        SetWorldZ(item, bubble.Position.Z - 1f);
        Vector3 to = bubble.Position - new Vector3(0f, 0f, 1f) + offset;
        item.ScaleTo(scale, ADD_ITEM_SECONDS).SetDelay(ADD_ITEM_DELAY);
        item.RotateTo(EulerOf(rotation), ADD_ITEM_SECONDS).SetDelay(ADD_ITEM_DELAY);
        // The flight ends at 0.2 + 0.5 = 0.7 s and the shrink at 0.9 s; the object is switched off
        // after that, and then the caller is told.
        item.MoveTo(to, ADD_ITEM_SECONDS).SetDelay(ADD_ITEM_DELAY).OnComplete(() => HideBubble(() =>
        {
            item.SceneObject.SetActive(false);
            onComplete?.Invoke();
        }));
    }

    /// <summary>
    /// Makes the same flight as AddItemToBubble, but the object keeps its parent and stays active,
    /// and the bubble is not closed. The callback comes delay + 0.5 s after the call.
    /// </summary>
    public virtual void AddItemToBubbleWithoutHide(Transform item, Vector3 offset, Vector3 scale, Quaternion rotation, Action? onComplete, float delay)
    {
        Transform bubble = _bubble ?? Transform;
        SetWorldZ(item, bubble.Position.Z - 1f);
        Vector3 to = bubble.Position - new Vector3(0f, 0f, 1f) + offset;
        item.ScaleTo(scale, ADD_ITEM_SECONDS).SetDelay(delay);
        item.RotateTo(EulerOf(rotation), ADD_ITEM_SECONDS).SetDelay(delay);
        item.MoveTo(to, ADD_ITEM_SECONDS).SetDelay(delay).OnComplete(onComplete);
    }

    protected override void OnEnable()
    {
        if (_bubble != null)
        {
            _bubble.LocalScale = Vector3.Zero;
        }
    }

    private static void SetWorldZ(Transform item, float z)
    {
        Vector3 p = item.Position;
        item.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// Keeps the turn about z alone, in degrees from -180 to 180, and drops turns about x and y. A
    /// quarter turn about z gives M11 = 0 and M12 = 1, so Atan2(1, 0) yields 90.
    /// </summary>
    private static Vector3 EulerOf(Quaternion rotation)
    {
        var probe = Matrix4x4.CreateFromQuaternion(rotation);
        float z = MathF.Atan2(probe.M12, probe.M11) * (180f / MathF.PI);
        return new Vector3(0f, 0f, z);
    }

    private void GrowBubble(float delay, Action? onCompleteShow)
    {
        // Without a picture there is no growth to wait for: the bubble counts as shown at once and
        // the delay is ignored.
        if (_bubble == null)
        {
            _isShowing = true;
            onCompleteShow?.Invoke();
            return;
        }

        Tweener show = _bubble.ScaleTo(1f, SHOW_SECONDS).SetDelay(delay).SetEase(Ease.OutBack);
        _bubbleTweener = show;
        show.OnComplete(() =>
        {
            // Emptied before the callback runs, so a show or hide started there keeps its own
            // tween in the field.
            _bubbleTweener = null;
            _isShowing = true;
            onCompleteShow?.Invoke();
        }).OnKill(_clearTweener ??= ClearTweenerIfDead);
    }

    /// <summary>
    /// The kill notice of an old tween may arrive when a newer one already sits in the field, so
    /// the field is emptied only if the tween in it is no longer active.
    /// </summary>
    private void ClearTweenerIfDead()
    {
        if (_bubbleTweener != null && !_bubbleTweener.IsActive)
        {
            _bubbleTweener = null;
        }
    }
}
