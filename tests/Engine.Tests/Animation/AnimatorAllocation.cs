/*
 * Checks that running 50 animators allocates no managed memory per frame once they are warmed up.
 * The clips and transitions cover many property kinds, interpolations, events and both kinds of
 * condition. A warm-up takes each animator through both states first, and then only the animator
 * system is run between two readings of the allocation counter.
 */
using System.Numerics;
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Animation;

public sealed class AnimatorAllocation : IDisposable
{
    private readonly AnimatorRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void FiftyAnimatorsAllocateNothingPerFrame()
    {
        var idle = new AnimationClip("idle", 0.5f, loop: true);
        idle.AddTrack("Body", AnimatedProperty.LocalPosition, KeyInterpolation.Smooth).Key(0f, Vector3.Zero).Key(0.25f, Vector3.UnitY).Key(0.5f, Vector3.Zero);
        idle.AddTrack("Body", AnimatedProperty.EulerAnglesZ).Key(0f, 0f).Key(0.5f, 30f);
        idle.AddTrack("Body", AnimatedProperty.SpriteAlpha, KeyInterpolation.Step).Key(0f, 1f).Key(0.25f, 0.5f);
        idle.AddTrack("Body", AnimatedProperty.Sprite).Key(0f, sprite: null);
        idle.AddTrack("Body", AnimatedProperty.Active).Key(0f, true);
        idle.AddEvent(0.1f, "Ping");
        idle.AddEvent(0.3f, "Boom", 1f);
        var hop = new AnimationClip("hop", 0.2f);
        hop.AddTrack("Body", AnimatedProperty.ScaleY).Key(0f, 1f).Key(0.2f, 1.2f);
        var c = new AnimatorController();
        c.AddTrigger("Hop").AddFloat("speed");
        c.AddState("idle", idle);
        c.AddState("hop", hop);
        // Leaving idle needs both the trigger and 0.9 of the clip, 0.45 s, so a trigger stays
        // pending for a while.
        c.AddTransition("idle", "hop").WhenTrigger("Hop").AfterExitTime(0.9f);
        c.AddTransition("hop", "idle").AfterExitTime(1f);

        var animators = new List<Animator>();
        for (int i = 0; i < 50; i++)
        {
            SceneObject obj = _rig.Object($"A{i}");
            obj.AddComponent<SecondJournal>();
            _rig.Object("Body", obj).AddComponent<SpriteRenderer>();
            animators.Add(_rig.Animate(obj, c));
        }

        // Hashed once up front, so the counted loop passes a number and no string.
        int hopHash = Animator.StringToHash("Hop");
        // The warm-up visits both states, so every binding and receiver exists before the count starts.
        foreach (Animator a in animators)
        {
            a.SetTrigger(hopHash);
        }

        // 120 frames are 2 s, enough for the hop and the way back, which the next assertion
        // confirms for all 50.
        _rig.Step(120);
        Assert.Equal(50, animators.FindAll(a => a.CurrentStateName == "idle").Count);

        AnimatorSystem system = _rig.World.Animators();
        // The counter covers this thread only, so work of other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 600; frame++)
        {
            for (int i = 0; i < animators.Count; i++)
            {
                // Set again each frame, so state changes keep happening while counting and are not
                // just warmed up.
                animators[i].SetTrigger(hopHash);
                animators[i].SetFloat("speed", frame);
            }

            // Runs the animator system alone, since a full host step would count the allocations
            // of everything else too.
            system.RunFrame(_rig.World);
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against an empty success: zero bytes would mean nothing if the animators had
        // stopped.
        Assert.True(animators[0].GetComponent<SecondJournal>()!.Pings > 10, "the events kept firing while counted");
    }
}
