/*
 * Measures that queries, trigger contacts and visibility changes allocate no managed memory once
 * warm. The single test fills a stage, runs its local Frame function 120 times to warm up, then
 * 600 times between two readings of the allocation counter. Counter components tally the
 * callbacks, which proves that the measured frames really had contacts and visibility changes.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.PhysicsQueries;

public sealed class QueryAllocation : IDisposable
{
    private readonly PhysicsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    // Warm frames with NonAlloc rays and sphere casts over every collider kind, a body entering and leaving a
    // trigger every third frame and a sprite going in and out of view every other frame allocate nothing.
    [Fact]
    public void NonAllocQueriesContactsAndVisibilityAllocateNothing()
    {
        _stage.World.Module<VisibilitySystem>();
        _stage.Camera();
        for (int i = 0; i < 8; i++)
        {
            _stage.Box($"Box{i}", new Vector3(i - 4f, 0f, i), turnZ: i * 10f);
            _stage.Sphere($"Sphere{i}", new Vector3(i - 4f, 1f, i));
            _stage.Prism($"Prism{i}", PhysicsStage.Ell, new Vector3(i - 4f, -2f, i));
        }

        BoxCollider wall = _stage.Box("Wall", new Vector3(0f, 5f, 0f), new Vector3(0.02f, 4f, 4f));
        wall.IsTrigger = true;
        Counter wallCounter = wall.SceneObject.AddComponent<Counter>();
        // Starts at x −1.5, clear of the thin wall, so the first move to x 0 is a real entry.
        BoxCollider body = _stage.Box("Body", new Vector3(-1.5f, 5f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        body.SceneObject.AddComponent<KinematicBody>();
        SceneObject seen = _stage.World.CreateObject("Seen");
        seen.AddComponent<SpriteRenderer>().Size = Vector2.One;
        Counter seenCounter = seen.AddComponent<Counter>();
        // Allocated once and shared by the three queries in each frame; creating it inside Frame
        // would spoil the measurement.
        var hits = new RaycastHit[4];
        var ray = new Ray(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

        int found = 0;
        // Called directly and never turned into a delegate, so the variables it captures need no
        // heap object.
        void Frame(int i)
        {
            // In, then out (still touching along the sweep from inside), then out again, which ends the contact.
            body.Transform.Position = new Vector3(i % 3 == 0 ? 0f : 30f, 5f, 0f);
            seen.Transform.Position = new Vector3(i % 2 == 0 ? 0f : 40f, 0f, 0f);
            found += _stage.Physics.RaycastNonAlloc(ray, hits);
            found += _stage.Physics.SphereCastNonAlloc(new Vector3(i % 8 - 4f, 0f, -10f), 0.5f, Vector3.UnitZ, hits);
            found += _stage.Physics.SphereCastNonAlloc(new Vector3(i % 8 - 4f, -2f, -10f), 0.5f, new Vector3(0.1f, 0f, 1f), hits, 50f);
            _stage.Host.Step();
        }

        // 120 divides by both 3 and 2, so the measured loop begins with body and sprite outside
        // and at the start of their cycles.
        for (int i = 0; i < 120; i++)
        {
            Frame(i);
        }

        int enters = wallCounter.Enters;
        int shown = seenCounter.Visible;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            Frame(i);
        }

        // Read before the asserts, which may allocate themselves. The counter covers the current
        // thread only.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One entry every third frame gives 600 / 3 = 200, and one appearance every other frame
        // gives 600 / 2 = 300.
        Assert.Equal(enters + 200, wallCounter.Enters);
        Assert.Equal(shown + 300, seenCounter.Visible);
        // The ray alone meets Box4, at x 0, in each frame, so 720 frames including the warm-up
        // find at least that many.
        Assert.True(found > 600);
    }

    private sealed class Counter : Behaviour
    {
        public int Enters { get; private set; }

        public int Visible { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Enters++;

        protected override void OnBecameVisible() => Visible++;

        protected override void OnBecameInvisible()
        {
        }
    }
}
