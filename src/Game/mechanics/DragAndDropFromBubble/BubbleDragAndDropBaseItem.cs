/*
 * Takes a bubble item through one drag. StartDrag closes the bubble or hides its preview, OnDrag
 * grows the picture, and EndDrag locks the item and searches for a target. A hit goes to
 * OnTargetPlace; a miss goes to OnTargetPlaceFailed, which picks the way back from _returnToBubble
 * and Preview, partly through callbacks given to _wrongDragExecutor. The last step of a way back
 * decides whether DragEnabled comes on again. The bubble takes part only after Initialize has
 * supplied its controller; without one, those steps are skipped.
 */
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;

/// <summary>
/// A drag-and-drop item that lives in a bubble: pulled out, the bubble closes behind it; dropped on an accepting
/// target it flies in, otherwise it shakes its head and goes back into the bubble (or vanishes and pops up there
/// again). The root moves; the picture <see cref="_item"/> grows and shrinks.
/// </summary>
public abstract class BubbleDragAndDropBaseItem : AbstractDragAndDropItem<int, BubbleDragAndDropTarget>
{
    public const float FINGER_OFFSET_SECONDS = 0.5f;
    public const float SWITCH_ON_SECONDS = 0.25f;
    public const float DECOR_SECONDS = 0.5f;
    public const float SWITCH_OFF_SCALE = 0.3f;

    internal Transform? _item;
    internal List<SpriteRenderer> _decor = new();
    public List<SpriteRenderer> Decor { get => _decor; init => _decor = value; }

    internal Vector3 _fingerOffset;
    internal Vector3 _rightPlaceFXOffset;
    internal bool _hideBubbleAtDrag = true;
    public bool HideBubbleAtDrag { get => _hideBubbleAtDrag; init => _hideBubbleAtDrag = value; }

    internal bool _returnToBubble = true;
    public bool ReturnToBubble { get => _returnToBubble; init => _returnToBubble = value; }

    [Inject]
    protected DranAndDropFromBubbleWrongDragExecutor _wrongDragExecutor = null!;

    private BubbleController? _bubbleController;
    private Tweener? _switchOnWhileHeld;
    private Action<float>? _setDecorAlpha;

    protected BubbleDragAndDropBaseItem()
    {
    }

    /// <summary>When set, an item that has come back into its bubble stays not draggable.</summary>
    public bool DragForceDisable { get; set; }

    public int Id => _id;

    public Transform? Item { get => _item; init => _item = value; }

    public Vector3 RightPlaceFxOffset => _rightPlaceFXOffset;

    public BubbleController? BubbleController => _bubbleController;

    public virtual Transform? TargetPhantom => _item;

    public virtual Transform? Preview => null;

    public virtual BubbleDragAndDropBaseOutline? Outline => null;

    public virtual Vector3 FingerOffset { get => _fingerOffset; init => _fingerOffset = value; }

    public void Initialize(BubbleController bubbleController) => _bubbleController = bubbleController;

    public void ShowItemImediate()
    {
        if (_item != null)
        {
            _item.LocalScale = Vector3.One;
        }
    }

    /// <summary>
    /// Grows the picture from its present scale. Without a picture, setAvailable runs at once and
    /// the result is null.
    /// </summary>
    public virtual Tween? SwitchOnItem(float time, Action? setAvailable = null)
    {
        if (_item == null)
        {
            setAvailable?.Invoke();
            return null;
        }

        return _item.ScaleTo(1f, time).OnComplete(setAvailable);
    }

    public virtual void SwitchOffItem()
    {
        Transform? picture = _item;
        picture?.ScaleTo(SWITCH_OFF_SCALE, 0.5f).OnComplete(() => picture.LocalScale = Vector3.Zero);
    }

    public virtual void SwitchOnDecor()
    {
        if (_decor.Count == 0)
        {
            return;
        }

        // Stays at zero and just gives the tween its starting value; the changing values go
        // straight to the renderers through SetDecorAlpha.
        float alpha = 0f;
        Tweens.To(() => alpha, _setDecorAlpha ??= SetDecorAlpha, 1f, DECOR_SECONDS).SetEase(Ease.Linear).SetTarget(this);
    }

    public virtual void SwitchOffDecor() => SetDecorAlpha(0f);

    protected virtual void SoundRightPlace()
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The picture stays hidden until it is scaled up, by ShowItemImmediate when the bubble
        // opens or by SwitchOnItem while held or being placed.
        if (_item != null)
        {
            _item.LocalScale = Vector3.Zero;
        }
    }

    protected override void StartDrag()
    {
        base.StartDrag();
        SwitchOffDecor();
        if (_dragItem != null)
        {
            DragItemOffsetTween(_dragItem);
        }

        if (_bubbleController == null)
        {
            return;
        }

        if (_hideBubbleAtDrag)
        {
            _bubbleController.HideBubble();
        }
        else if (Preview != null)
        {
            // The bubble stays open in this case, but its preview has to go, or the item would be
            // seen in the bubble and in the hand at the same time.
            _bubbleController.HidePreview();
        }
    }

    /// <summary>
    /// Drives the picture to full scale while held. One 0.25 s tween runs at a time, started again only once the
    /// last has ended with the picture short of full scale, so holding an item creates nothing frame after frame.
    /// </summary>
    protected override void OnDrag()
    {
        if (_item == null || (_switchOnWhileHeld != null && _switchOnWhileHeld.IsActive) || _item.LocalScale == Vector3.One)
        {
            return;
        }

        // An override of SwitchOnItem should return a Tweener: any other result leaves null here,
        // and the guard above would then let another tween start on the next frame.
        _switchOnWhileHeld = SwitchOnItem(SWITCH_ON_SECONDS) as Tweener;
    }

    protected override void EndDrag()
    {
        // Switched off before the search, so the item is locked whatever the outcome; after a hit,
        // EndDrag does not switch it on again.
        DragEnabled = false;
        if (!FindTarget())
        {
            OnTargetPlaceFailed();
        }
    }

    protected override bool FindTarget()
    {
        // The sweep has no distance limit. If several targets accept the item, the first in the
        // query's hit order wins; no distances are compared here.
        BubbleDragAndDropTarget? target = Search.FindFirst(
            World, GetCastPoint(), _id, float.PositiveInfinity, Engine.Physics.PhysicsWorld.DEFAULT_RAYCAST_LAYERS, allPerCollider: true);
        if (target == null)
        {
            return false;
        }

        SoundRightPlace();
        OnTargetPlace(target);
        return true;
    }

    /// <summary>
    /// Chooses among three ways back. An item that does not return is shaken and vanishes, then
    /// reappears in the bubble. A returning item without a preview is shaken first and then flies
    /// home. One with a preview flies home at once, without the shake.
    /// </summary>
    protected virtual void OnTargetPlaceFailed()
    {
        BubbleController? bubble = _bubbleController;
        if (!_returnToBubble)
        {
            DragEnabled = false;
            if (_item != null)
            {
                _wrongDragExecutor.Execute(_item, () => Transform.Position, ShakenBeforeVanishing, VanishedFromHand, withDisappear: true);
            }
        }
        else if (Preview == null)
        {
            if (_item != null)
            {
                _wrongDragExecutor.Execute(_item, () => Transform.Position, ShakenBeforeReturn, null, withDisappear: false);
            }
        }
        else
        {
            if (bubble != null && !bubble.IsShowing)
            {
                bubble.ShowBubbleEmpty(0f);
            }

            GoToOriginPos();
        }

        SoundWrongPlace();
    }

    protected override void GoToOriginPos()
    {
        GoToOriginPosStart();
        Transform.LocalMoveTo(GetOriginPos(), RETURN_SECONDS).SetEase(Ease.InCubic).OnComplete(() =>
        {
            // Final only for items that do not return to the bubble; for the others
            // GoToOriginPosEnd switches it off again until the item has settled.
            DragEnabled = true;
            GoToOriginPosEnd();
        });
    }

    protected override void GoToOriginPosEnd()
    {
        base.GoToOriginPosEnd();
        if (!_returnToBubble)
        {
            return;
        }

        DragEnabled = false;
        if (Preview != null)
        {
            if (_item != null)
            {
                _item.LocalScale = Vector3.Zero;
            }

            _bubbleController?.ShowPreviewImmediate();
            if (_bubbleController != null)
            {
                // DragForceDisable is read when the punch ends, 0.2 s after its start, so a change
                // made in the meantime still counts.
                _bubbleController.Punch(() => DragEnabled = !DragForceDisable);
            }
            else
            {
                DragEnabled = !DragForceDisable;
            }
        }
        else if (_item == null || _item.LocalScale == Vector3.One)
        {
            DragEnabled = !DragForceDisable;
        }
        else
        {
            SwitchOnItem(SWITCH_ON_SECONDS, () => DragEnabled = !DragForceDisable);
        }
    }

    private void DragItemOffsetTween(Engine.Input.DragItem dragItem) =>
        Tweens.To(() => dragItem.Offset, v => dragItem.Offset = v, FingerOffset, FINGER_OFFSET_SECONDS).SetEase(Ease.OutCubic).SetTarget(dragItem);

    private void ShakenBeforeReturn()
    {
        // IsShowing turns false as soon as HideBubble is called, so a bubble closed at the start
        // of the drag opens again here while the item flies back.
        if (_bubbleController != null && !_bubbleController.IsShowing)
        {
            _bubbleController.ShowBubbleEmpty(0f);
        }

        GoToOriginPos();
    }

    private void ShakenBeforeVanishing()
    {
        // With a preview the bubble can reopen this early, because the preview stands in it and
        // not the item. ShowBubble's delayed step recentres the item it offers, so
        // VanishedFromHand has nothing left to do.
        if (Preview != null)
        {
            _bubbleController?.ShowBubble(0f, BackInBubble);
        }
    }

    private void VanishedFromHand()
    {
        if (Preview != null)
        {
            return;
        }

        // The root jumps home before the bubble opens; ShowBubble then sets the picture to full
        // scale and grows the root from zero at that place.
        Transform.LocalPosition = GetOriginPos();
        _bubbleController?.ShowBubble(0f, BackInBubbleAfterVanishing);
    }

    private void BackInBubble()
    {
        Transform.LocalScale = Vector3.One;
        DragEnabled = true;
    }

    private void BackInBubbleAfterVanishing()
    {
        BackInBubble();
        if (!_hideBubbleAtDrag)
        {
            SwitchOnItem(SWITCH_ON_SECONDS, () => DragEnabled = true);
        }
    }

    /// <summary>
    /// Serves both as the setter of the fade-in tween and for the immediate switch-off; each
    /// renderer keeps its own red, green and blue.
    /// </summary>
    private void SetDecorAlpha(float alpha)
    {
        for (int i = 0; i < _decor.Count; i++)
        {
            Color c = _decor[i].Color;
            _decor[i].Color = new Color(c.R, c.G, c.B, alpha);
        }
    }
}
