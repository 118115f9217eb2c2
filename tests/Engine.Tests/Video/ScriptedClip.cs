/*
 * Gives the video tests a predictable clip: Build puts a one-unit square on the stage, or throws
 * on request, and Evaluate moves that square and logs the time it was given.
 */
using System.Numerics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Video;

namespace PlanetDoctor.Engine.Tests.Video;

/// <summary>A clip of one square that slides across the stage, recording the times it was posed at.</summary>
internal sealed class ScriptedClip : ProceduralVideoClip
{
    public ScriptedClip(double length = 1.0, bool failToBuild = false)
        : base(1024, 576, length) => FailToBuild = failToBuild;

    public bool FailToBuild { get; set; }

    public List<double> Times { get; } = new();

    public SceneObject? Square { get; private set; }

    public override void Build(SceneObject stage)
    {
        if (FailToBuild)
        {
            throw new InvalidOperationException("the clip has no frames");
        }

        Square = stage.World.CreateObject("Square", stage);
        Square.AddComponent<SpriteRenderer>().Size = Vector2.One;
    }

    public override void Evaluate(double time)
    {
        Times.Add(time);
        // Needs a successful Build first, since Square is null until then. X equals the time, so
        // 0.25 s puts the square at 0.25.
        Square!.Transform.LocalPosition = new Vector3((float)time, 0f, 0f);
    }
}
