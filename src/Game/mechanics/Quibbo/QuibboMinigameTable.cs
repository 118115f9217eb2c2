using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Game.Mechanics.Quibbo;

/// <summary>
/// Quibbo's table: Quibbo fetches an item (its animation carries the item point), the item follows that point and
/// grows, and once it may be dragged it rests on the table.
/// </summary>
public class QuibboMinigameTable : Behaviour
{
    public const string FETCH_TRIGGER = "ToGet";
    public const string HAPPY_TRIGGER = "Happy";

    [Inject]
    private DiContainer _container = null!;

    internal List<QuibboMinigameObjectTarget> _targets = new();
    private QuibboMinigameObject? _item;

    public Animator? QuibboAnimator { get; init; }

    /// <summary>The point Quibbo's animation carries the item with.</summary>
    public Transform? ObjectWP { get; init; }

    /// <summary>Gives the carried item's depth.</summary>
    public Transform? AnimationWPZ { get; init; }

    /// <summary>Where the item rests on the table.</summary>
    public Transform? TableWP { get; init; }

    public QuibboMinigameAnimatorCatcher? AnimatorCatcher { get; init; }

    /// <summary>The item on the table or on its way there, if any.</summary>
    public QuibboMinigameObject? CurrentItem { get; private set; }

    public void Initialize(List<QuibboMinigameObjectTarget> targets) => _targets = targets;

    public void ShowNewItemFromPrefab(QuibboMinigameItemPrefab itemPrefab)
    {
        if (ObjectWP == null || TableWP == null)
        {
            return;
        }

        QuibboMinigameObject? item = _container.InstantiatePrefabForComponent<QuibboMinigameObject>(itemPrefab.Template, null);
        if (item == null)
        {
            return;
        }

        item.DragEnabled = false;
        item.Transform.Position = new Vector3(ObjectWP.Position.X, ObjectWP.Position.Y, TableWP.Position.Z);
        QuibboMinigameObjectTarget? proper = null;
        foreach (QuibboMinigameObjectTarget target in _targets)
        {
            if (target.Compare(item.Type))
            {
                proper = target;
                break;
            }
        }

        item.Initialize(proper);
        AnimatorCatcher?.WaitForAnimator(item);
        _item = item;
        CurrentItem = item;
        QuibboAnimator?.SetTrigger(FETCH_TRIGGER);
    }

    public void GameplayComplete() => QuibboAnimator?.SetTrigger(HAPPY_TRIGGER);

    protected override void LateUpdate()
    {
        if (_item == null || ObjectWP == null || TableWP == null)
        {
            return;
        }

        float z = AnimationWPZ?.Position.Z ?? TableWP.Position.Z;
        _item.Transform.Position = new Vector3(ObjectWP.Position.X, ObjectWP.Position.Y, z);
        if (!_item.ScaleItemInProgress)
        {
            _item.Transform.LocalScale = ObjectWP.LocalScale;
        }

        if (_item.DragEnabled)
        {
            _item.Transform.SetParent(TableWP, false);
            _item.Transform.LocalPosition = Vector3.Zero;
            _item = null;
        }
    }
}
