using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Healing.Windows.EyeCheck;

/// <summary>A slot of the eye chart: it shows one symbol and takes only that one, which then rests on its pivot.</summary>
public class EyeCheckItemPlace : AbstractDragAndDropTarget<EyeCheckItemID>
{
    public const float PLACE_SECONDS = 0.5f;

    internal EyeCheckGameController? _gameController;
    internal EyeCheckItemID _placeID;
    internal Transform? _itemPivot;

    private bool _itemPlaced;

    public EyeCheckGameController? GameController { get => _gameController; init => _gameController = value; }

    public EyeCheckItemID PlaceId { get => _placeID; init => _placeID = value; }

    public bool ItemPlaced => _itemPlaced;

    public Transform ItemPivot { get => _itemPivot ?? Transform; init => _itemPivot = value; }

    public override bool Compare(EyeCheckItemID id) => id == _placeID;

    /// <summary>Unless it was given one, the slot reports to the window it sits in.</summary>
    protected override void Awake()
    {
        base.Awake();
        _gameController ??= SceneObject.GetComponentInParent<EyeCheckGameController>();
    }

    /// <summary>Flies the symbol onto the slot's pivot; once there it stays, and the window hears of it.</summary>
    public void PlaceItem(EyeCheckItem item)
    {
        Transform pivot = ItemPivot;
        item.Transform.MoveTo(pivot.Position, PLACE_SECONDS).SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            item.Transform.SetParent(pivot);
            _itemPlaced = true;
            _gameController?.ItemPlaced();
        });
    }
}
