/*
 * Checks when behaviours are told that their object came into view or left it. Sprite and Label
 * build an object with a VisibilityLog that writes into _events; a test steps once to settle the
 * first state, changes the object or a camera, steps again and compares the list. Events mark
 * changes only, so a frame in which nothing changes adds no entry.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.PhysicsQueries;

public sealed class VisibilityEvents : IDisposable
{
    private readonly PhysicsStage _stage = new(GameTestHost.ResourcesRoot);
    private readonly List<string> _events = new();

    /// <summary>
    /// Requests the module before any camera or object exists and drops the result, so the call
    /// matters only for its effect on the world.
    /// </summary>
    public VisibilityEvents() => _stage.World.Module<VisibilitySystem>();

    public void Dispose() => _stage.Dispose();

    // The camera sees x in [−10.24, 10.24]; a unit quad at x 10.7 still pokes in, one at 10.8 does not.
    [Fact]
    public void InOutInAndTheEdge()
    {
        _stage.Camera();
        SceneObject obj = Sprite(Vector3.Zero);

        _stage.Host.Step();
        // The quad is one unit wide: at 10.7 its left edge is at 10.2, inside 10.24, and at 10.8
        // it is at 10.3, outside.
        obj.Transform.Position = new Vector3(10.7f, 0f, 0f);
        _stage.Host.Step();
        obj.Transform.Position = new Vector3(10.8f, 0f, 0f);
        _stage.Host.Step();
        // Farther out but already invisible, so no second event may come.
        obj.Transform.Position = new Vector3(30f, 0f, 0f);
        _stage.Host.Step();
        // The centre is low, but the top edge at y −5.5 still reaches into the view, which gives
        // the second "visible".
        obj.Transform.Position = new Vector3(0f, -6f, 0f);
        _stage.Host.Step(2);

        Assert.Equal(["Sprite visible", "Sprite invisible", "Sprite visible"], _events);
        Assert.True(_stage.World.Module<VisibilitySystem>().IsVisible(obj.GetComponent<SpriteRenderer>()!));
    }

    // What happens after one frame in view (or out of it, for the first cases), then one more frame.
    [Theory]
    [InlineData("off screen from the start", "")]
    [InlineData("camera does not draw its layer", "")]
    [InlineData("beyond the far plane", "")]
    [InlineData("nearer than the near plane", "")]
    [InlineData("deactivated while visible", "visible,invisible")]
    [InlineData("renderer disabled while visible", "visible,invisible")]
    [InlineData("camera disabled while visible", "visible,invisible")]
    [InlineData("seen by a second camera after the first moves away", "visible")]
    [InlineData("label aligned right of an anchor past the edge", "visible")]
    [InlineData("label aligned left of an anchor past the edge", "")]
    [InlineData("destroyed while visible", "visible")]
    public void Cases(string setup, string expected)
    {
        // −1 has all bits set and so draws every layer; the other mask leaves out only layer 8,
        // the layer each object is put on below.
        Camera camera = _stage.Camera(cullingMask: setup == "camera does not draw its layer" ? ~(1 << 8) : -1);
        SceneObject obj = setup switch
        {
            "off screen from the start" => Sprite(new Vector3(0f, 20f, 0f)),
            "beyond the far plane" => Sprite(new Vector3(0f, 0f, 901f)),
            "nearer than the near plane" => Sprite(new Vector3(0f, 0f, -99.8f)),
            "label aligned right of an anchor past the edge" => Label(TextAlignment.Right),
            "label aligned left of an anchor past the edge" => Label(TextAlignment.Left),
            _ => Sprite(Vector3.Zero),
        };
        obj.Layer = 8;
        // For the "while visible" cases this frame raises the "visible" that the change below may
        // or may not follow with "invisible".
        _stage.Host.Step();

        switch (setup)
        {
            case "deactivated while visible":
                obj.SetActive(false);
                break;
            case "renderer disabled while visible":
                obj.GetComponent<SpriteRenderer>()!.Enabled = false;
                break;
            case "camera disabled while visible":
                camera.Enabled = false;
                break;
            case "seen by a second camera after the first moves away":
                // The second camera is there before the next step, so the sprite passes from one
                // view to the other without a frame unseen, and no event is due.
                _stage.Camera("Second");
                camera.Transform.Position = new Vector3(100f, 0f, -100f);
                break;
            case "destroyed while visible":
                // Unlike deactivating, destroying ends visibility without an "invisible" event.
                _stage.World.Destroy(obj);
                break;
        }

        _stage.Host.Step();

        // Cuts off the object name: in "Sprite visible" the space is at index 6, so the text from
        // index 7 on, "visible", is kept.
        Assert.Equal(expected, string.Join(",", _events.Select(e => e[(e.IndexOf(' ') + 1)..])));
    }

    // Objects without a visibility hook are not followed at all.
    [Fact]
    public void ObjectsWithoutHooksAreNotFollowed()
    {
        _stage.Camera();
        SceneObject obj = _stage.World.CreateObject("Plain");
        SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Size = Vector2.One;

        _stage.Host.Step();

        // The sprite stands in full view, so false here means "not followed" and not "off screen".
        Assert.False(_stage.World.Module<VisibilitySystem>().IsVisible(sprite));
    }

    /// <summary>
    /// A unit quad, so its edges lie 0.5 from the given position; the limits used in the tests
    /// count on that.
    /// </summary>
    private SceneObject Sprite(Vector3 position)
    {
        SceneObject obj = _stage.World.CreateObject("Sprite");
        obj.Transform.Position = position;
        obj.AddComponent<SpriteRenderer>().Size = Vector2.One;
        obj.AddComponent<VisibilityLog>().Into = _events;
        return obj;
    }

    // Right-aligned, "Hello" ends at its anchor x 10.5 and reaches back into the view; left-aligned it starts there.
    private SceneObject Label(TextAlignment alignment)
    {
        SceneObject obj = _stage.World.CreateObject("Label");
        obj.Transform.Position = new Vector3(10.5f, 0f, 0f);
        Label label = obj.AddComponent<Label>();
        label.Text = "Hello";
        label.Alignment = alignment;
        obj.AddComponent<VisibilityLog>().Into = _events;
        return obj;
    }

    /// <summary>
    /// Overriding the hooks is what gets an object followed; without this component IsVisible stays
    /// false, as the "Plain" object shows.
    /// </summary>
    private sealed class VisibilityLog : Behaviour
    {
        public List<string> Into { get; set; } = new();

        protected override void OnBecameVisible() => Into.Add($"{Name} visible");

        protected override void OnBecameInvisible() => Into.Add($"{Name} invisible");
    }
}
