/*
 * Plays small clips on a hero hierarchy and checks what tracks write, when in the frame they write
 * it, and how keys are read between their times. The constructor builds the objects that the track
 * paths address, and PlayClip wraps a clip in a one-state controller on the hero. Tests then step
 * whole frames of 1/60 s and compare the objects with the expected pose. The interpolation and
 * key-type tests need no playback and call the clip or track directly. xUnit makes a new instance
 * for each test case, so no pose carries over.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Assets;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Animation;

public sealed class AnimatorTracks : IDisposable
{
    private readonly string _resources;
    private readonly AnimatorRig _rig;
    private readonly SceneObject _hero;
    private readonly SceneObject _head;

    public AnimatorTracks()
    {
        // The random suffix gives each instance its own folder, so tests running in parallel
        // cannot delete each other's files.
        _resources = Path.Combine(Path.GetTempPath(), "pd-anim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(_resources, "Faces"));
        // These two files back the sprite paths "Faces/mouth_open" and "Faces/mouth_shut", which
        // leave out the extension.
        foreach (string face in new[] { "mouth_open", "mouth_shut" })
        {
            File.WriteAllText(Path.Combine(_resources, "Faces", face + ".svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 40 20\"></svg>");
        }

        _rig = new AnimatorRig(_resources);
        _hero = _rig.Object("Hero");
        // Track paths are relative to the hero, so Head is addressed as "Body/Head" and Tag and
        // Paw by their bare names.
        SceneObject body = _rig.Object("Body", _hero);
        _head = _rig.Object("Head", body);
        // Three different colour channels make it visible if an alpha track disturbs anything but
        // alpha.
        _head.AddComponent<SpriteRenderer>().Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        _rig.Object("Tag", _hero).AddComponent<Label>().Color = new Color(1f, 0f, 0f, 1f);
        _rig.Object("Paw", _hero).AddComponent<BoxCollider>();
    }

    public void Dispose()
    {
        // The engine is shut down before the resource folder it was given is removed.
        _rig.Dispose();
        Directory.Delete(_resources, recursive: true);
    }

    /// <summary>
    /// The only state becomes the default one, so the clip starts without a call to Play. The loop
    /// argument sets the state's own flag, which is separate from the loop flag of the clip.
    /// </summary>
    private Animator PlayClip(AnimationClip clip, bool loop = false)
    {
        var c = new AnimatorController();
        c.AddState("s", clip, loop: loop);
        return _rig.Animate(_hero, c);
    }

    /// <summary>
    /// Pairs each property with the path of an object that can carry it; the empty path addresses
    /// the hero itself. Body has no SpriteRenderer, so the sprite rows must point at its child
    /// Head.
    /// </summary>
    public static TheoryData<AnimatedProperty, string> Writes => new()
    {
        { AnimatedProperty.LocalPosition, "Body/Head" },
        { AnimatedProperty.LocalPositionY, "Body/Head" },
        { AnimatedProperty.EulerAnglesZ, "Body" },
        { AnimatedProperty.Scale, "" },
        { AnimatedProperty.ScaleX, "Body/Head" },
        { AnimatedProperty.SpriteAlpha, "Body/Head" },
        { AnimatedProperty.SpriteColor, "Body/Head" },
        { AnimatedProperty.LabelAlpha, "Tag" },
    };

    // A 1 s ramp from 0 to 1 (or from black to white) checked at the time the animator reports: the value is
    // written at the playhead, to the addressed object, and nothing else of it changes.
    [Theory]
    [MemberData(nameof(Writes))]
    public void TracksWriteTheirPropertyAtThePlayhead(AnimatedProperty property, string path)
    {
        // No length is given, so the last key at 1 s sets it, and normalised time then equals
        // seconds.
        var clip = new AnimationClip("ramp");
        AnimationTrack track = clip.AddTrack(path, property);
        // The key values must have the property's type, because Key throws for a mismatch.
        switch (property)
        {
            case AnimatedProperty.LocalPosition or AnimatedProperty.Scale:
                track.Key(0f, Vector3.Zero).Key(1f, Vector3.One);
                break;
            case AnimatedProperty.SpriteColor:
                track.Key(0f, new Color(0f, 0f, 0f, 0f)).Key(1f, new Color(1f, 1f, 1f, 1f));
                break;
            // A quarter turn instead of 0 to 1 gives an angle large enough to compare: about 40.5
            // degrees at 0.45.
            case AnimatedProperty.EulerAnglesZ:
                track.Key(0f, 0f).Key(1f, 90f);
                break;
            default:
                track.Key(0f, 0f).Key(1f, 1f);
                break;
        }

        SceneObject target = path.Length == 0 ? _hero : _hero.Transform.Find(path)!.SceneObject;
        // Starts from a position with three distinct values, so a track for one axis shows whether
        // it left the other two alone.
        target.Transform.LocalPosition = new Vector3(7f, 8f, 9f);
        Animator a = PlayClip(clip);
        a.Play("s", 0.25f);
        _rig.Step(12);
        float t = a.NormalizedTime;
        // Starting at 0.25, 12 frames of 1/60 s add 0.2, so t is about 0.45. The checks below use
        // the reported t, not 0.45, so small clock rounding does not matter.
        Assert.InRange(t, 0.44f, 0.47f);

        Transform tr = target.Transform;
        switch (property)
        {
            case AnimatedProperty.LocalPosition:
                AssertNear(new Vector3(t), tr.LocalPosition);
                break;
            case AnimatedProperty.LocalPositionY:
                // Only y follows the playhead; x and z keep the 7 and 9 set before playing.
                AssertNear(new Vector3(7f, t, 9f), tr.LocalPosition);
                break;
            case AnimatedProperty.EulerAnglesZ:
                Assert.Equal(90f * t, tr.LocalEulerAngles.Z, 2);
                AssertNear(new Vector3(7f, 8f, 9f), tr.LocalPosition);
                break;
            case AnimatedProperty.Scale:
                AssertNear(new Vector3(t), tr.LocalScale);
                break;
            case AnimatedProperty.ScaleX:
                // The y and z scale stay at their starting value of 1.
                AssertNear(new Vector3(t, 1f, 1f), tr.LocalScale);
                break;
            case AnimatedProperty.SpriteAlpha:
                Assert.Equal(new Color(0.2f, 0.4f, 0.6f, t), target.GetComponent<SpriteRenderer>()!.Color);
                break;
            case AnimatedProperty.SpriteColor:
                // Both keys are grey, so the green channel equals t just as the others do.
                Assert.Equal(t, target.GetComponent<SpriteRenderer>()!.Color.G, 4);
                break;
            case AnimatedProperty.LabelAlpha:
                Assert.Equal(new Color(1f, 0f, 0f, t), target.GetComponent<Label>()!.Color);
                break;
        }
    }

    /// <summary>
    /// On/off values hold from their key until the next one and are not blended. Frames add up
    /// across the Step calls: 1, 16, 31 and 46 frames give about 0.02, 0.27, 0.52 and 0.77 s, each
    /// just past a key or the start.
    /// </summary>
    [Fact]
    public void ActiveAndColliderTracksStepAtTheirKeys()
    {
        var clip = new AnimationClip("wait_five", 1f);
        clip.AddTrack("Paw", AnimatedProperty.ColliderEnabled).Key(0f, false).Key(0.5f, true);
        clip.AddTrack("Tag", AnimatedProperty.Active).Key(0f, false).Key(0.25f, true).Key(0.75f, false);
        // The objects are looked up before playback, since the first frame already switches Tag
        // off.
        SceneObject tag = _hero.Transform.Find("Tag")!.SceneObject;
        BoxCollider paw = _hero.Transform.Find("Paw")!.SceneObject.GetComponent<BoxCollider>()!;
        PlayClip(clip);

        _rig.Step();
        Assert.False(paw.Enabled);
        Assert.False(tag.ActiveSelf);
        _rig.Step(15); // 0.27 s
        Assert.True(tag.ActiveSelf);
        Assert.False(paw.Enabled);
        _rig.Step(15); // 0.52 s
        Assert.True(paw.Enabled);
        _rig.Step(15); // 0.77 s
        Assert.False(tag.ActiveSelf);
        Assert.True(paw.Enabled);
    }

    /// <summary>
    /// A sprite key takes either a resource path or a Sprite object. The checks fall after 1, 9, 15
    /// and 23 frames; the last is 0.38 s, which is 0.02 s into the second pass of the 0.36 s clip
    /// and so shows the first key again.
    /// </summary>
    [Fact]
    public void SpriteTracksSwapToSpritesByPathOrReference()
    {
        Sprite own = Sprite.Create("own", new Image(2, 2), new Vector2(0.5f, 0.5f));
        var clip = new AnimationClip("talk", 0.36f, loop: true);
        clip.AddTrack("Body/Head", AnimatedProperty.Sprite).Key(0f, "Faces/mouth_open").Key(0.12f, "Faces/mouth_shut").Key(0.24f, own);
        SpriteRenderer head = _head.GetComponent<SpriteRenderer>()!;
        PlayClip(clip, loop: true);
        _rig.Step();
        // A sprite loaded by path carries that path as its name.
        Assert.Equal("Faces/mouth_open", head.Sprite?.Name);
        _rig.Step(8); // 0.15 s
        Assert.Equal("Faces/mouth_shut", head.Sprite?.Name);
        _rig.Step(6); // 0.25 s
        // A sprite given by reference is assigned as that very instance, not looked up or copied.
        Assert.Same(own, head.Sprite);
        _rig.Step(8); // 0.38 s: wrapped
        Assert.Equal("Faces/mouth_open", head.Sprite?.Name);
    }

    /// <summary>
    /// Plays one clip that is not marked as looping through two controllers, so the state's loop
    /// flag alone decides the outcome. After 75 frames (1.25 s) the one-shot holds x at 10, while
    /// the loop is 0.25 s into its second pass and gives 2.5.
    /// </summary>
    [Fact]
    public void LoopingClipsWrapAndOneShotClipsHoldTheirLastFrame()
    {
        var ramp = new AnimationClip("ramp", 1f);
        ramp.AddTrack("Body", AnimatedProperty.LocalPositionX).Key(0f, 0f).Key(1f, 10f);
        Animator once = PlayClip(ramp);
        _rig.Step(75);
        Assert.Equal(10f, _hero.Transform.Find("Body")!.LocalPosition.X, 4);
        // Normalised time keeps counting past 1 even though the pose is held.
        Assert.True(once.NormalizedTime > 1.2f);

        // The second object needs a child named Body too, because the clip resolves its path from
        // the object that carries the animator.
        SceneObject other = _rig.Object("Other");
        _rig.Object("Body", other);
        var c = new AnimatorController();
        c.AddState("s", ramp, loop: true);
        _rig.Animate(other, c);
        _rig.Step(75);
        Assert.Equal(2.5f, other.Transform.Find("Body")!.LocalPosition.X, 1);
    }

    [Fact]
    public void TheAnimatorWritesAfterUpdateAndBeforeLateUpdate()
    {
        var clip = new AnimationClip("ramp", 1f);
        // 60 units in 1 s is one unit per 1/60 s frame, so each recorded x is also a frame number.
        clip.AddTrack("", AnimatedProperty.LocalPositionX).Key(0f, 0f).Key(1f, 60f);
        FramePeek peek = _hero.AddComponent<FramePeek>();
        PlayClip(clip);
        _rig.Step(4);
        // Update sees last frame's pose and LateUpdate this frame's (one unit a frame).
        Assert.Equal([(0f, 1f), (1f, 2f), (2f, 3f), (3f, 4f)], peek.Seen.Select(s => (MathF.Round(s.Update, 3), MathF.Round(s.LateUpdate, 3))));
    }

    /// <summary>
    /// A track may fail because its object is absent or because the object lacks the needed
    /// component. Each case logs one warning, not one per frame, and the valid third track still
    /// writes its value.
    /// </summary>
    [Fact]
    public void MissingTargetsWarnOnceAndTheOtherTracksStillPlay()
    {
        var clip = new AnimationClip("bad", 1f);
        clip.AddTrack("Nope/Gone", AnimatedProperty.LocalPositionX).Key(0f, 1f);
        clip.AddTrack("Body", AnimatedProperty.SpriteAlpha).Key(0f, 0.5f);
        clip.AddTrack("Body/Head", AnimatedProperty.LocalPositionX).Key(0f, 3f);
        PlayClip(clip, loop: true);
        // 100 frames run past the end of the 1 s loop, so a warning repeated per frame or per pass
        // would show in the counts.
        _rig.Step(100);
        Assert.Equal(3f, _head.Transform.LocalPosition.X);
        Assert.Equal(1, _rig.Warnings("Nope/Gone"));
        Assert.Equal(1, _rig.Warnings("SpriteRenderer of \"Body\""));
    }

    /// <summary>
    /// Linear at 0.25 gives 2.5, and Step holds the earlier key right up to the next one. Smooth
    /// follows 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, times 10 is 1.5625. Times
    /// before the first key or after the last return that key's value.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 2.5f)]
    [InlineData(KeyInterpolation.Step, 0.99f, 0f)]
    [InlineData(KeyInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Smooth, 5f, 10f)]
    public void KeysInterpolateByTheirKind(KeyInterpolation kind, float time, float expected)
    {
        var clip = new AnimationClip("c");
        AnimationTrack track = clip.AddTrack("", AnimatedProperty.LocalPositionX, kind).Key(0f, 0f).Key(1f, 10f);
        // A single-number track is read from the X part of the evaluated value, whichever axis it
        // drives.
        Assert.Equal(expected, track.Evaluate(time).X, 4);
    }

    /// <summary>
    /// The middle key is the highest point, so a smooth curve through it must level off there and
    /// not overshoot. Sampling every 5 ms finds a maximum of 0.4, the key's own value.
    /// </summary>
    [Fact]
    public void SmoothKeysDoNotSwingPastAPeak()
    {
        var clip = new AnimationClip("hop");
        AnimationTrack track = clip.AddTrack("", AnimatedProperty.LocalPositionY, KeyInterpolation.Smooth)
            .Key(0f, 0f).Key(0.3f, 0.4f).Key(0.9f, 0f);
        float highest = 0f;
        for (float t = 0f; t <= 0.9f; t += 0.005f)
        {
            highest = MathF.Max(highest, track.Evaluate(t).X);
        }

        Assert.Equal(0.4f, highest, 4);
        // Without an explicit length, the clip is as long as its last key's time.
        Assert.Equal(0.9f, clip.Length);
    }

    /// <summary>
    /// Bad keys fail when they are added, not during playback: a number for a vector property, a
    /// vector for an on/off property, and a negative time, which has its own exception type.
    /// </summary>
    [Fact]
    public void KeysOfTheWrongKindAreRefused()
    {
        var clip = new AnimationClip("c");
        Assert.Throws<ArgumentException>(() => clip.AddTrack("", AnimatedProperty.LocalPosition).Key(0f, 1f));
        Assert.Throws<ArgumentException>(() => clip.AddTrack("", AnimatedProperty.Active).Key(0f, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddTrack("", AnimatedProperty.ScaleX).Key(-1f, 1f));
    }

    /// <summary>
    /// Compares by distance, so the combined error of the three axes must stay below 0.001.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
