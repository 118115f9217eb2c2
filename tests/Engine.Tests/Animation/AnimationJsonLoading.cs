/*
 * Tests reading animation clips and controllers from JSON, through the world's resources and
 * straight through AnimationJson. The constructor writes a clip, a controller and a broken
 * controller into a temporary folder, which becomes the resource root of the rig. The main test
 * loads the controller, plays it on an object with a "Lid" child and checks what the tracks,
 * parameters, transitions and event did. The others check that bad input is refused with a reason,
 * logged, or tolerated with a warning.
 */
using System.Numerics;
using System.Text.Json;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Animation;

public sealed class AnimationJsonLoading : IDisposable
{
    /// <summary>
    /// Each track uses another form of value: a single number or a pair for a scale, a colour with
    /// alpha, booleans, and null for no sprite. The event sits exactly at the clip's end.
    /// </summary>
    private const string POP_CLIP = """
        { "Length": 0.5,
          "Tracks": [
            { "Path": "Lid", "Property": "Scale", "Interpolation": "Step", "Keys": [ { "Time": 0, "Value": 1.5 }, { "Time": 0.25, "Value": [2, 3] } ] },
            { "Path": "Lid", "Property": "SpriteColor", "Keys": [ { "Time": 0, "Value": "#FF000080" } ] },
            { "Path": "Lid", "Property": "ColliderEnabled", "Keys": [ { "Time": 0, "Value": false }, { "Time": 0.25, "Value": true } ] },
            { "Path": "Lid", "Property": "Sprite", "Keys": [ { "Time": 0, "Value": null } ] } ],
          "Events": [ { "Time": 0.5, "Method": "Count", "Int": 7 } ] }
        """;

    /// <summary>
    /// The default state is not the first in the list, so it must be found by name. One clip is
    /// defined inline as "wiggle", the other is a resource path.
    /// </summary>
    private const string BOX_CONTROLLER = """
        { "DefaultState": "shut",
          "Parameters": [ { "Name": "Open", "Type": "Trigger" }, { "Name": "Mood", "Type": "Int", "Default": 2 }, { "Name": "Shy", "Type": "Bool", "Default": true } ],
          "States": [
            { "Name": "idle", "Clip": "wiggle" },
            { "Name": "shut" },
            { "Name": "open", "Clip": "Clips/pop", "Speed": 2 } ],
          "Transitions": [
            { "From": "Any State", "To": "open", "Conditions": [ { "Parameter": "Open" } ] },
            { "From": "open", "To": "idle", "ExitTime": 1 },
            { "From": "idle", "To": "shut", "Conditions": [ { "Parameter": "Mood", "Mode": "Greater", "Threshold": 5 } ] } ],
          "Clips": [ { "Name": "wiggle", "Loop": true, "Length": 1, "Tracks": [] } ] }
        """;

    private readonly string _root;
    private readonly AnimatorRig _rig;

    public AnimationJsonLoading()
    {
        // A fresh folder for each test instance, so tests cannot see or delete one another's
        // files.
        _root = Path.Combine(Path.GetTempPath(), "pd-animjson-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_root, "Clips"));
        Directory.CreateDirectory(Path.Combine(_root, "Animators"));
        File.WriteAllText(Path.Combine(_root, "Clips", "pop.json"), POP_CLIP);
        File.WriteAllText(Path.Combine(_root, "Animators", "Box.json"), BOX_CONTROLLER);
        // The state object is never closed, so the JSON itself is malformed, not merely its
        // content.
        File.WriteAllText(Path.Combine(_root, "Animators", "Broken.json"), "{ \"States\": [ { \"Name\": 3 ] }");
        _rig = new AnimatorRig(_root);
    }

    public void Dispose()
    {
        // The rig uses the folder as its resource root, so it is disposed before the folder is
        // deleted.
        _rig.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void AControllerAndItsClipsLoadFromResourcesAndPlay()
    {
        _rig.World.Animators();
        AnimatorController? box = _rig.World.Resources.Load<AnimatorController>("Animators/Box");
        Assert.NotNull(box);
        Assert.Equal("Box", box.Name);
        Assert.Equal(["idle", "shut", "open"], box.States.Select(s => s.Name));
        Assert.Equal("pop", box.FindState("open")!.Clip!.Name);
        Assert.True(box.FindState("idle")!.Loop);

        SceneObject obj = _rig.Object("Box");
        EventJournal journal = obj.AddComponent<EventJournal>();
        // The name must equal the Path of the clip's tracks, since that is how they find the
        // child.
        SceneObject lid = _rig.Object("Lid", obj);
        SpriteRenderer sprite = lid.AddComponent<SpriteRenderer>();
        BoxCollider collider = lid.AddComponent<BoxCollider>();
        Animator a = _rig.Animate(obj, box);
        Assert.Equal("shut", a.CurrentStateName);
        Assert.Equal(2, a.GetInteger("Mood"));
        Assert.True(a.GetBool("Shy"));

        a.SetTrigger("Open");
        _rig.Step();
        Assert.Equal("open", a.CurrentStateName);
        // The single number 1.5 fills all three axes, while the pair [2, 3] checked further down
        // leaves z at 0.
        Assert.Equal(new Vector3(1.5f), lid.Transform.LocalScale);
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), sprite.Color);
        Assert.Null(sprite.Sprite);
        Assert.False(collider.Enabled);

        _rig.Step(8); // state speed 2: past 0.25 s of the clip
        Assert.Equal(new Vector3(2f, 3f, 0f), lid.Transform.LocalScale);
        Assert.True(collider.Enabled);

        // The clip lasts 0.5 s and plays at speed 2, so it ends after about 0.25 s. Its event at
        // the very end must still fire before the exit to idle.
        _rig.Host.RunUntil(() => a.CurrentStateName == "idle", 1, "the pop clip to end");
        Assert.Equal(["Count:7"], journal.Calls);
        // The condition is Greater than 5, so 6 passes where the default of 2 held the state in
        // idle.
        a.SetInteger("Mood", 6);
        _rig.Step();
        Assert.Equal("shut", a.CurrentStateName);
    }

    [Fact]
    public void ABrokenFileLogsAnErrorAndLoadsNothing()
    {
        _rig.Host.ExpectLog("Animators/Broken could not be read");
        _rig.World.Animators();
        Assert.Null(_rig.World.Resources.Load<AnimatorController>("Animators/Broken"));
    }

    /// <summary>
    /// Each row pairs a faulty clip with a fragment its error must contain, such as the place
    /// "Tracks[0].Property" or the broken rule.
    /// </summary>
    [Theory]
    [InlineData("""{ "Tracks": [ { "Keys": [] } ] }""", "no Property")]
    [InlineData("""{ "Tracks": [ { "Property": "Wobble" } ] }""", "Tracks[0].Property")]
    [InlineData("""{ "Tracks": [ { "Property": "LocalPosition", "Keys": [ { "Time": 0, "Value": [1] } ] } ] }""", "2 or 3 numbers")]
    [InlineData("""{ "Tracks": [ { "Property": "SpriteColor", "Keys": [ { "Time": 0, "Value": "#12" } ] } ] }""", "not a colour")]
    [InlineData("""{ "Tracks": [ { "Property": "ScaleX", "Keys": [ { "Time": -1, "Value": 1 } ] } ] }""", "not a time")]
    [InlineData("""{ "Events": [ { "Time": 0 } ] }""", "no Method")]
    public void BadClipsAreRefusedWithTheReason(string json, string reason)
    {
        // Assert.Throws accepts exactly JsonException, so another exception type, even a derived
        // one, fails the test.
        var e = Assert.Throws<JsonException>(() => AnimationJson.ReadClip(json, "bad"));
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void AStateWhoseClipIsMissingWarnsAndHasNoClip()
    {
        // The lookup passed in finds no clip at all. The state must still be created, just without
        // one.
        AnimatorController c = AnimationJson.ReadController("""{ "States": [ { "Name": "a", "Clip": "Clips/none" } ] }""", "C", _ => null);
        Assert.Null(c.FindState("a")!.Clip);
        Assert.Equal(1, _rig.Warnings("clip Clips/none of state a was not found"));
    }
}
