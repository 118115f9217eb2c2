/*
 * Checks when two colliders count as touching and which enter and exit handlers are called for it.
 * A test places objects on a PhysicsStage through Wall and Body, steps the host so the starting
 * positions are taken in, changes something, then steps again. ContactLog components write what
 * they hear into the shared _events list, whose order is asserted, while TriggerSystem is asked
 * for the contacts it holds. Movement is made by setting a position between two steps, so the step
 * before a move is as needed as the one after it.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.PhysicsQueries;

public sealed class TriggerContacts : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the stage and the event list start empty
    /// every time and Dispose ends that case's stage.
    /// </summary>
    private readonly PhysicsStage _stage = new();
    private readonly List<string> _events = new();

    public void Dispose() => _stage.Dispose();

    // A 0.5 body crossing a 0.02 thick trigger wall in one frame would jump clean over it without sub-steps.
    // Every behaviour of both objects hears of it: the wall has two.
    [Theory]
    [InlineData(3f)]
    [InlineData(-3f)]
    [InlineData(1f)]
    public void FastBodyThroughThinTriggerEntersAndExitsOnce(float travel)
    {
        BoxCollider wall = Wall();
        wall.SceneObject.AddComponent<ContactLog>().Into = _events;
        wall.SceneObject.AddComponent<ContactLog>().Into = _events;
        // With travel 3 the body starts at x −1.5 and ends at 1.5. Even with travel 1 it starts at
        // −0.5, its near face at −0.25, clear of the wall's face at −0.01, so the first step finds
        // no contact.
        BoxCollider body = Body(new Vector3(-travel / 2f, 0f, 0f));
        _stage.Host.Step();

        body.Transform.Position = new Vector3(travel / 2f, 0f, 0f);
        _stage.Host.Step();
        // The body already stands beyond the wall here, yet the contact found on the way is held
        // for this frame. The exit only comes in the steps that follow.
        Assert.True(_stage.World.Module<TriggerSystem>().AreTouching(body, wall));
        _stage.Host.Step(3);

        Assert.Equal(
            [
                "Body enter Wall", "Wall enter Body", "Wall enter Body",
                "Body exit Wall", "Wall exit Body", "Wall exit Body",
            ],
            _events);
        // The contact must be forgotten as well as reported; a leftover entry would not show in
        // the event list.
        Assert.Equal(0, _stage.World.Module<TriggerSystem>().ContactCount);
    }

    // Distance and smallest half-extent to the number of sweep sub-steps.
    [Theory]
    [InlineData(0f, 0.5f, 1)]
    [InlineData(0.1f, 0.5f, 1)]
    [InlineData(0.3f, 0.5f, 2)]
    [InlineData(2f, 0.5f, 8)]
    [InlineData(100f, 0.5f, 16)]
    [InlineData(1f, 0f, 16)]
    public void SweepSubSteps(float distance, float smallestHalfExtent, int expected) =>
        Assert.Equal(expected, TriggerSystem.SubSteps(distance, smallestHalfExtent));

    // Ending a contact by switching a collider off is silent; switching it back on while still inside enters again.
    [Theory]
    [InlineData("trigger disabled", true)]
    [InlineData("body collider disabled", true)]
    [InlineData("trigger object deactivated", true)]
    [InlineData("trigger destroyed", false)]
    [InlineData("body destroyed", false)]
    public void SwitchingOffEndsContactWithoutExit(string change, bool canComeBack)
    {
        // The wall gets no ContactLog in this test, so the body's side is the only one that writes
        // events.
        BoxCollider wall = Wall();
        BoxCollider body = Body(Vector3.Zero);
        _stage.Host.Step();
        Assert.Equal(["Body enter Wall"], _events);

        // Choosing the arm already carries out the change: Toggle and Destroy act at once and hand
        // back the action that undoes it.
        Action back = change switch
        {
            "trigger disabled" => Toggle(v => wall.Enabled = v),
            "body collider disabled" => Toggle(v => body.Enabled = v),
            "trigger object deactivated" => Toggle(wall.SceneObject.SetActive),
            "trigger destroyed" => Destroy(wall.SceneObject),
            _ => Destroy(body.SceneObject),
        };
        // Two frames leave room for a late exit event to show up before the list is checked.
        _stage.Host.Step(2);

        Assert.Equal(["Body enter Wall"], _events);
        Assert.Equal(0, _stage.World.Module<TriggerSystem>().ContactCount);
        if (canComeBack)
        {
            back();
            _stage.Host.Step();
            Assert.Equal(["Body enter Wall", "Body enter Wall"], _events);
        }
    }

    // Contacts need a kinematic body on one side and a trigger on either.
    [Theory]
    [InlineData("body and solid box", false)]
    [InlineData("trigger and solid box, no body", false)]
    [InlineData("trigger body and solid box", true)]
    [InlineData("body and sphere trigger", true)]
    [InlineData("body sphere and trigger", true)]
    [InlineData("body and turned trigger, corner gap", false)]
    public void WhoTouchesWhom(string setup, bool touches)
    {
        Vector3 body = Vector3.Zero;
        Collider a;
        Collider b;
        switch (setup)
        {
            case "body and solid box":
                a = Body(body);
                // The boxes overlap, but neither is a trigger, so overlap and a body are not
                // enough.
                b = _stage.Box("Other", new Vector3(0.5f, 0f, 0f));
                break;
            case "trigger and solid box, no body":
                a = _stage.Box("Trigger", Vector3.Zero);
                // Here a trigger overlaps a box, but neither object carries a KinematicBody.
                a.IsTrigger = true;
                b = _stage.Box("Other", new Vector3(0.5f, 0f, 0f));
                break;
            case "trigger body and solid box":
                a = Body(body);
                // The trigger flag sits on the moving side this time, and the plain box opposite
                // still counts.
                a.IsTrigger = true;
                b = _stage.Box("Other", new Vector3(0.5f, 0f, 0f));
                break;
            case "body and sphere trigger":
                a = Body(body);
                // The body's face is at x 0.25, so the sphere must reach 0.45 back from its centre
                // to touch it.
                b = _stage.Sphere("Other", new Vector3(0.7f, 0f, 0f));
                b.IsTrigger = true;
                break;
            case "body sphere and trigger":
                a = _stage.Sphere("Body", body);
                a.SceneObject.AddComponent<KinematicBody>();
                b = Wall();
                break;
            default:
                // Along the diagonal the body's corner reaches 0.354 and the turned box's face starts at 0.377,
                // though the turned box's world bounds reach well past the body.
                a = Body(body);
                // The centre lies 0.62 × √2 ≈ 0.877 along the diagonal; less the half-extent of
                // 0.5 that is the 0.377 above. A test on world bounds alone would wrongly report a
                // contact.
                b = _stage.Box("Other", new Vector3(0.62f, 0.62f, 0f), turnZ: 45f);
                b.IsTrigger = true;
                break;
        }

        _stage.Host.Step();

        Assert.Equal(touches, _stage.World.Module<TriggerSystem>().AreTouching(a, b));
    }

    // Two bodies rushing through each other meet once, swept together; each object hears of it once.
    [Fact]
    public void TwoFastBodiesMeetOnce()
    {
        BoxCollider left = Body(new Vector3(-1.5f, 0f, 0f), "Left");
        BoxCollider right = Body(new Vector3(1.5f, 0f, 0f), "Right");
        // One trigger is enough for the pair. Both objects carry a KinematicBody, so the pair
        // could be found from either side, and the expected list would show a doubled report.
        right.IsTrigger = true;
        _stage.Host.Step();

        left.Transform.Position = new Vector3(1.5f, 0f, 0f);
        right.Transform.Position = new Vector3(-1.5f, 0f, 0f);
        // The first of these frames sweeps the crossing and enters; in the second nobody moves,
        // and the contact ends.
        _stage.Host.Step(2);

        Assert.Equal(["Left enter Right", "Right enter Left", "Left exit Right", "Right exit Left"], _events);
    }

    // A body that comes back after being away, or is told it jumped, does not sweep across the gap.
    [Theory]
    [InlineData("reactivated elsewhere")]
    [InlineData("reset sweep")]
    public void JumpsDoNotSweep(string how)
    {
        Wall();
        BoxCollider body = Body(new Vector3(-1.5f, 0f, 0f));
        _stage.Host.Step();

        if (how == "reactivated elsewhere")
        {
            body.SceneObject.SetActive(false);
            // This step runs while the body is inactive, so its absence spans a whole frame before
            // it is moved and switched on again.
            _stage.Host.Step();
            body.Transform.Position = new Vector3(1.5f, 0f, 0f);
            body.SceneObject.SetActive(true);
        }
        else
        {
            body.Transform.Position = new Vector3(1.5f, 0f, 0f);
            // Comes after the move and before the step, so that the next sweep does not start from
            // x −1.5 and run through the wall.
            body.GetComponent<KinematicBody>()!.ResetSweep();
        }

        _stage.Host.Step();

        // The body carries a ContactLog, so a sweep across the gap would have left "Body enter
        // Wall" here.
        Assert.Empty(_events);
    }

    // One handler that throws is logged; the other behaviours of the object still hear of the contact.
    [Fact]
    public void ThrowingHandlerDoesNotStopTheOthers()
    {
        _stage.Host.ExpectLog("ENGINE: Thrower.OnTriggerEnter");
        BoxCollider wall = Wall();
        // Thrower is added ahead of the ContactLog; with handlers called in that order, an
        // exception let through would keep "Wall enter Body" out of the list.
        wall.SceneObject.AddComponent<Thrower>();
        wall.SceneObject.AddComponent<ContactLog>().Into = _events;
        Body(Vector3.Zero);

        _stage.Host.Step();

        Assert.Equal(["Body enter Wall", "Wall enter Body"], _events);
        Assert.Contains(_stage.Host.Log, l => l.Message.StartsWith("ENGINE: Thrower.OnTriggerEnter", StringComparison.Ordinal));
    }

    // A thin trigger: 0.02 across in x, tall and deep.
    private BoxCollider Wall()
    {
        BoxCollider wall = _stage.Box("Wall", Vector3.Zero, new Vector3(0.02f, 4f, 4f));
        wall.IsTrigger = true;
        return wall;
    }

    /// <summary>
    /// A 0.5 cube with a KinematicBody and a log into _events. It is solid until the caller sets
    /// IsTrigger, and the name given is the one that appears in the events.
    /// </summary>
    private BoxCollider Body(Vector3 position, string name = "Body")
    {
        BoxCollider body = _stage.Box(name, position, new Vector3(0.5f, 0.5f, 0.5f));
        body.SceneObject.AddComponent<KinematicBody>();
        body.SceneObject.AddComponent<ContactLog>().Into = _events;
        return body;
    }

    /// <summary>
    /// Switches off immediately; only switching on again waits for the returned action.
    /// </summary>
    private static Action Toggle(Action<bool> set)
    {
        set(false);
        return () => set(true);
    }

    /// <summary>
    /// Nothing can be brought back after this, so the returned action is empty and merely fits the
    /// switch's type.
    /// </summary>
    private Action Destroy(SceneObject obj)
    {
        _stage.World.Destroy(obj);
        return () => { };
    }

    /// <summary>
    /// Writes to a list of its own until Into is set, so a test must assign _events before the step
    /// whose events it wants to see.
    /// </summary>
    private sealed class ContactLog : Behaviour
    {
        public List<string> Into { get; set; } = new();

        protected override void OnTriggerEnter(Collider other) => Into.Add($"{Name} enter {other.Name}");

        protected override void OnTriggerExit(Collider other) => Into.Add($"{Name} exit {other.Name}");
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
