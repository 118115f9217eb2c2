using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Healing.Windows.FruitCollect;

/// <summary>
/// A fruit on the shelf: dragged onto the bowl, or tapped, a requested fruit flies into it; any other fruit, or a
/// drop elsewhere, goes back to its slot without a word.
/// </summary>
public class CollectFruitController : AbstractDragAndDropItem<ProductID, CollectFruitTarget>, ITutorialItem
{
    public const string RIGHT_SOUND = "Gameplay.Common.RightAction";

    /// <summary>How far toward the viewer a held fruit comes, above everything on the shelf.</summary>
    public const float LIFT = 10f;

    /// <summary>A press that ends within this share of the screen height from where it began is a tap.</summary>
    public const float TAP_SLOP = 0.03f;

    [Inject]
    private SoundManager _soundManager = null!;

    internal ProductID _productId;
    internal SpriteRenderer? _shadow;
    internal Vector3 _fingerOffset = new(-1f, 1f, 0f);

    private CollectFruitTarget? _fruitTarget;
    private Tweener? _offsetTweener;
    private float _originZPos;
    private bool _clicked;
    private Vector2 _pressedAt;
    private Action? _clearOffsetTweener;

    public SpriteRenderer? Shadow { get => _shadow; init => _shadow = value; }

    public ProductID ProductId { get => _productId; init => _productId = value; }

    /// <summary>The fruit went to the bowl by a tap.</summary>
    public bool Clicked => _clicked;

    public bool IsAvailable => Collider?.Enabled == true && _fruitTarget != null && _fruitTarget.Compare(_productId);

    public Transform? DragTutorialTarget => _fruitTarget?.Transform;

    protected override ProductID _id => _productId;

    public void Initialize(CollectFruitTarget target)
    {
        _fruitTarget = target;
        _originZPos = Transform.LocalPosition.Z;
    }

    /// <summary>The tap: a requested fruit flies into the bowl; any other stays.</summary>
    public void Click()
    {
        if (_fruitTarget == null || _clicked || !_fruitTarget.Compare(_productId))
        {
            return;
        }

        _clicked = true;
        _fruitTarget.TakeProduct(this);
    }

    protected override void Action()
    {
        if (Vector2.Distance(World.Input.Pointer, _pressedAt) <= TAP_SLOP * World.Screen.Height)
        {
            Click();
        }
    }

    protected override void StartDrag()
    {
        _pressedAt = World.Input.Pointer;
        _shadow?.FadeTo(0f, 0.15f);
        Transform.Position -= new Vector3(0f, 0f, LIFT);
        if (_dragItem != null)
        {
            _dragItem.Offset = Vector3.Zero;
            DragItem drag = _dragItem;
            _offsetTweener = World.Tweens().To(() => drag.Offset, o => drag.Offset = o, _fingerOffset, 0.5f)
                .SetDelay(0.1f).SetEase(Ease.OutCubic);
            _offsetTweener.OnComplete(_clearOffsetTweener ??= ClearOffsetTweener).OnKill(_clearOffsetTweener);
        }

        base.StartDrag();
    }

    protected override void OnTargetPlace(CollectFruitTarget target)
    {
        _soundManager.PlaySfx(RIGHT_SOUND);
        target.TakeProduct(this);
    }

    protected override void GoToOriginPos()
    {
        _offsetTweener?.Kill();
        if (!_clicked)
        {
            base.GoToOriginPos();
        }
    }

    protected override Vector3 GetOriginPos() => new(0f, 0f, -LIFT);

    protected override void GoToOriginPosEnd()
    {
        Transform.LocalPosition = Transform.LocalPosition with { Z = _originZPos };
        _shadow?.FadeTo(1f, 0.1f);

        // The shelf locks when the last fruit is in the bowl; a fruit still on its way home stays locked too.
        if (_fruitTarget?.CollectFruitMinigameController?.ShelfLocked == true)
        {
            SetColliderState(false);
        }
    }

    private void ClearOffsetTweener() => _offsetTweener = null;
}
