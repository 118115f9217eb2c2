/*
 * Boots a headless engine with one empty scene, so that a test can build objects, attach animators
 * and advance frames by hand. Objects made here live in the host's world, and nothing shown moves
 * time except Step. Dispose the rig to shut its host down.
 */
using PlanetDoctor.Engine.Animation;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.Animation;

/// <summary>A booted headless engine with an empty scene, for building animated objects in a test.</summary>
internal sealed class AnimatorRig : IDisposable
{
    public AnimatorRig(string? resourcesRoot = null)
    {
        Host = new EngineTestHost(resourcesRoot);
        // The scene is registered before Boot asks for it by the same name; its builder adds
        // nothing.
        Host.Register("Main", _ => { });
        Host.Boot("Main");
    }

    public EngineTestHost Host { get; }

    public World World => Host.World;

    public SceneObject Object(string name, SceneObject? parent = null) => World.CreateObject(name, parent);

    public Animator Animate(SceneObject obj, AnimatorController controller)
    {
        Animator animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The warning lines logged so far that contain the text.</summary>
    public int Warnings(string containing)
    {
        // The match is case-sensitive and counts log lines, so a warning logged twice counts
        // twice.
        int n = 0;
        foreach (LogLine line in Host.Log)
        {
            if (line.Level == LogLevel.Warning && line.Message.Contains(containing, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    public void Dispose() => Host.Dispose();
}
