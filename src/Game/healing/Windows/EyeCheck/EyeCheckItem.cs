using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Sound;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Healing.Windows.EyeCheck;

/// <summary>
/// A symbol of the eye chart. It waits on the desk, is dragged to the chart slot that shows the same symbol and lets
/// go by itself over the slot's centre; dropped anywhere else it says "no" and flies home. A tap sends it home quietly.
/// </summary>
public class EyeCheckItem : DragAndClickAndUpdateItem<EyeCheckItemID, EyeCheckItemPlace>, ITutorialItem
{
    public const string FAIL_SOUND = "tap_fail";
    public const float DRAG_SCALE = 1.2f;
    public const float SCALE_SECONDS = 0.35f;

    internal EyeCheckItemID _itemId;

    [Inject]
    private SoundManager _soundManager = null!;

    private EyeCheckItemPlace? _place;
    private Tweener? _scaleTweener;
    private Transform? _originParent;
    private Vector3 _origin;
    private Action? _scaleDone;

    public EyeCheckItemID ItemId { get => _itemId; init => _itemId = value; }

    /// <summary>The chart slot that takes this symbol.</summary>
    public EyeCheckItemPlace? Place
    {
        get => _place;
        set => _place = value;
    }

    public override Vector3 OriginPos => _origin;

    public bool IsAvailable => Collider != null && Collider.Enabled && DragEnabled;

    public Transform? DragTutorialTarget => _place?.Transform;

    protected override EyeCheckItemID _id => _itemId;

    protected override EyeCheckItemPlace? _target => _place;

    /// <summary>Out of play: not draggable and not touchable.</summary>
    public void SwitchOff()
    {
        DragEnabled = false;
        SetCollider(false);
    }

    /// <summary>Into play where it stands now, which becomes its home.</summary>
    public void SwitchOn()
    {
        _origin = Transform.LocalPosition;
        DragEnabled = true;
        SetCollider(true);
    }

    /// <summary>Back under its desk slot, keeping where it is in the world.</summary>
    public void RestoreParent()
    {
        if (_originParent != null)
        {
            Transform.SetParent(_originParent);
        }
    }

    public void ScaleTo(float scale)
    {
        _scaleTweener?.Kill();
        _scaleTweener = Transform.ScaleTo(new Vector3(scale, scale, 1f), SCALE_SECONDS).SetEase(Ease.InOutCubic).OnComplete(_scaleDone ??= ScaleDone);
    }

    // The desk slot is the parent the symbol first comes alive under; a window shown again later keeps it.
    protected override void OnEnable()
    {
        base.OnEnable();
        _originParent ??= Transform.Parent;
    }

    protected override void OnStartDrag()
    {
        base.OnStartDrag();
        ScaleTo(DRAG_SCALE);
    }

    protected override void OnTargetPlace(EyeCheckItemPlace target)
    {
        SwitchOff();
        target.PlaceItem(this);
        ScaleTo(DRAG_SCALE);
    }

    protected override void OnTargetPlaceFailed()
    {
        _soundManager.PlaySfx(FAIL_SOUND);
        base.OnTargetPlaceFailed();
        ScaleTo(1f);
    }

    // Home is where the symbol landed on the desk, so it comes back to that depth too.
    protected override void GoToOriginPosEnd()
    {
        if (!DragInProgress)
        {
            Transform.LocalPosition = Transform.LocalPosition with { Z = _origin.Z };
        }
    }

    // A tap never places a symbol and says nothing: it only sends the symbol home.
    protected override void OnClick()
    {
        if (DragEnabled)
        {
            GoToOriginPos();
        }

        ScaleTo(1f);
    }

    // The window's slots lie on the window's own layer.
    protected override int GetLayerMask() => 1 << SceneObject.Layer;

    private void SetCollider(bool on)
    {
        if (Collider != null)
        {
            Collider.Enabled = on;
        }
    }

    private void ScaleDone() => _scaleTweener = null;
}
