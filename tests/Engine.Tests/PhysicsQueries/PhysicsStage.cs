using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Testing;

namespace PlanetDoctor.Engine.Tests.PhysicsQueries;

/// <summary>A booted empty scene on the headless host, with builders for colliders, cameras and sprites.</summary>
internal sealed class PhysicsStage : IDisposable
{
    public static readonly Vector2[] Square = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    // An L: the unit square at the top right, (1, 1) to (2, 2), is missing.
    public static readonly Vector2[] Ell = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];

    /// <summary>A stage on the given resources; labels need the game's, where the fonts are.</summary>
    public PhysicsStage(string? resourcesRoot = null)
    {
        Host = new EngineTestHost(resourcesRoot);
        Host.Register("Main", _ => { });
        Host.Boot("Main");
    }

    public EngineTestHost Host { get; }

    public World World => Host.World;

    public PhysicsWorld Physics => World.Physics;

    public BoxCollider Box(string name, Vector3 position, Vector3? size = null, float turnZ = 0f)
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnZ);
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    public SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = position;
        SphereCollider sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }

    public MeshCollider Prism(string name, Vector2[] outline, Vector3 position, float depth = 1f, SceneObject? parent = null)
    {
        SceneObject obj = World.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        MeshCollider mesh = obj.AddComponent<MeshCollider>();
        mesh.SharedMesh = Mesh.FromPolygon(outline, depth);
        return mesh;
    }

    /// <summary>A camera at (x, y, −100) looking along +z, seeing 20.48 × 11.52 units on the 16:9 viewport.</summary>
    public Camera Camera(string name = "Camera", float x = 0f, float y = 0f, int cullingMask = -1)
    {
        SceneObject obj = World.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, -100f);
        Camera camera = obj.AddComponent<Camera>();
        camera.CullingMask = cullingMask;
        return camera;
    }

    public void Dispose() => Host.Dispose();
}
