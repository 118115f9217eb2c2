using System.Numerics;
using PlanetDoctor.Engine;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Game.Mechanics.Drag;
using PlanetDoctor.Game.Mechanics.DragAndDropFromBubble;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Game.Tests.Mechanics;

/// <summary>
/// A bare scene for one mechanic: the main camera, the scene's wrong-drop executor and whatever the test places.
/// Objects go in the scene's root; positions are world units, the view is 20.48 x 11.52 around the origin.
/// </summary>
public static class MechanicsFixture
{
    public const string SCENE = "MechanicsFixture";

    public static GameTestHost Boot(Action<SceneObject> place)
    {
        var host = new GameTestHost(new GameTestOptions { StartScene = "MechanicsDemo" });
        host.World.Scenes.Register(SCENE, new SceneDefinition(ctx =>
        {
            SceneObject root = ctx.CreateRoot(SCENE);
            SceneObject cam = ctx.World.CreateObject("Main Camera", root);
            cam.Transform.LocalPosition = new Vector3(0f, 0f, -100f);
            cam.AddComponent<Camera>();
            DranAndDropFromBubbleWrongDragExecutor executor = ctx.World.CreateObject("Executor", root).AddComponent<DranAndDropFromBubbleWrongDragExecutor>();
            ctx.AddInstaller(new DranAndDropFromBubbleWrongDragExecutorInstaller { _wrongActionsExecutor = executor });
            place(root);
        }));
        host.World.Scenes.LoadScene(SCENE);
        host.RunUntil(() => host.SceneName == SCENE, because: "the fixture scene to load");
        host.Step();
        return host;
    }

    /// <summary>An object the finger can take: a box collider, a touch item and a drag component, then the behaviour.</summary>
    public static T Draggable<T>(SceneObject parent, string name, Vector3 at, float size = 1f)
        where T : Component, new()
    {
        SceneObject obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, size, 0.2f);
        obj.AddComponent<UiItem>();
        obj.AddComponent<DragItem>();
        return obj.AddComponent<T>();
    }

    /// <summary>A target with a box collider of the given size.</summary>
    public static T Target<T>(SceneObject parent, string name, Vector3 at, float size = 2f)
        where T : Component, new()
    {
        SceneObject obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, size, 0.2f);
        return obj.AddComponent<T>();
    }
}

/// <summary>A target that takes one identity.</summary>
public sealed class IdTarget : AbstractDragAndDropTarget<int>
{
    public int Accepts { get; set; }

    public int Asked { get; private set; }

    public override bool Compare(int id)
    {
        Asked++;
        return id == Accepts;
    }
}

/// <summary>A plain drag-and-drop item that records its hooks in order.</summary>
public sealed class ProbeItem : AbstractDragAndDropItem<int, IdTarget>
{
    public int Identity { get; set; }

    public Vector3 Home { get; set; }

    public List<string> Calls { get; } = new();

    public IdTarget? PlacedOn { get; private set; }

    protected override int _id => Identity;

    protected override Vector3 GetOriginPos() => Home;

    protected override void OnTargetPlace(IdTarget target)
    {
        PlacedOn = target;
        Calls.Add("place");
    }

    protected override void SoundWrongPlace() => Calls.Add("wrong");

    protected override void GoToOriginPosEnd() => Calls.Add(DragEnabled ? "home, draggable" : "home, locked");
}

/// <summary>A drag-or-tap item with its own target for taps.</summary>
public sealed class ProbeClickItem : DragAndClickAndUpdateItem<int, IdTarget>
{
    public int Identity { get; set; }

    public IdTarget? Own { get; set; }

    public IdTarget? PlacedOn { get; private set; }

    public int Failed { get; private set; }

    protected override int _id => Identity;

    protected override IdTarget? _target => Own;

    protected override void OnTargetPlace(IdTarget target) => PlacedOn = target;

    protected override void OnTargetPlaceFailed()
    {
        Failed++;
        base.OnTargetPlaceFailed();
    }
}

/// <summary>A drag-and-drop item where a short still press is a tap onto <see cref="Own"/>.</summary>
public sealed class ProbeTapItem : AbstractDragAndClickItem2<int, IdTarget>
{
    public int Identity { get; set; }

    public IdTarget? Own { get; set; }

    public Vector3 Home { get; set; }

    public IdTarget? PlacedOn { get; private set; }

    protected override int _id => Identity;

    protected override Vector3 GetOriginPos() => Home;

    protected override IdTarget? GetTarget() => Own;

    protected override void OnTargetPlace(IdTarget target) => PlacedOn = target;
}

/// <summary>A bubble item without preview or outline that lands on the target of its identity.</summary>
public sealed class ProbeBubbleItem : BubbleDragAndDropItem
{
    public int Identity { get; set; }

    public int WrongSounds { get; private set; }

    public int RightSounds { get; private set; }

    protected override int _id => Identity;

    protected override void OnTargetPlace(BubbleDragAndDropTarget target) => target.PlaceItem(this);

    protected override void SoundWrongPlace() => WrongSounds++;

    protected override void SoundRightPlace() => RightSounds++;
}

/// <summary>A bubble target that takes one identity.</summary>
public sealed class ProbeBubbleTarget : BubbleDragAndDropTarget
{
    public int Accepts { get; set; }

    public override bool Compare(int id) => id == Accepts;
}

/// <summary>A bubble with its picture and an item in it, and the plates it may go to.</summary>
public sealed class BubbleBench
{
    public static readonly Vector3 BubbleAt = new(-4f, -2f, 0f);

    public BubbleController Bubble { get; private set; } = null!;

    public ProbeBubbleItem Item { get; private set; } = null!;

    public List<ProbeBubbleTarget> Targets { get; } = new();

    /// <summary>Places the bubble and its item (a picture of its own), and one plate per identity at the given points.</summary>
    public void Place(SceneObject root, bool returnToBubble, params (int Id, Vector3 At)[] plates)
    {
        World world = root.World;
        SceneObject bubbleObj = world.CreateObject("Bubble", root);
        bubbleObj.Transform.LocalPosition = BubbleAt;
        Bubble = bubbleObj.AddComponent<BubbleController>();
        Bubble._bubble = world.CreateObject("Picture", bubbleObj).Transform;
        Bubble._previewWP = world.CreateObject("PreviewWP", bubbleObj).Transform;
        Item = MechanicsFixture.Draggable<ProbeBubbleItem>(bubbleObj, "Item", Vector3.Zero, size: 1.2f);
        Item.Identity = 1;
        Item._item = world.CreateObject("ItemPicture", Item.SceneObject).Transform;
        Item._returnToBubble = returnToBubble;
        foreach ((int id, Vector3 at) in plates)
        {
            ProbeBubbleTarget target = MechanicsFixture.Target<ProbeBubbleTarget>(root, "Plate" + id, at);
            target.Accepts = id;
            target._collider = target.SceneObject.GetComponent<BoxCollider>();
            Targets.Add(target);
        }
    }

    /// <summary>Offers the item and lets the bubble grow.</summary>
    public void Offer(GameTestHost host)
    {
        Item.Initialize(Bubble);
        Bubble.Initialize(Item, null);
        Bubble.ShowBubble(0f);
        host.RunUntil(() => Bubble.IsShowing, because: "the bubble to grow");
    }
}
