/*
 * Measures managed allocation on the test's own thread while a crowded scene runs. The scene is
 * registered, booted and filled, then 120 finger moves warm it up and 600 more are measured
 * between two readings of the thread's allocation counter. The small behaviours, routines and
 * ticker at the end supply per-frame work without allocating anything themselves, so any byte
 * counted comes from elsewhere.
 */
using System.Collections;
using System.Numerics;
using PlanetDoctor.Engine.Injection;
using PlanetDoctor.Engine.Input;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Routines;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Tests.Core;

public sealed class SteadyFrameAllocation : IDisposable
{
    /// <summary>
    /// Left unbooted here, because the test registers its scene before calling Boot.
    /// </summary>
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    // A busy frame (cameras, sorted sprites and labels, updates, routines, repeating calls due together, a drag
    // under the finger, ticks) allocates nothing once warm.
    [Fact]
    public void BusyFramesAllocateNothing()
    {
        _f.Scene("Main", ctx =>
        {
            ctx.AddInstaller(c => c.BindInterfacesTo<Ticker>().AsSingle());
        });
        _f.Boot();
        _f.AddCamera("Main", depth: 0, cullingMask: 1 << 0);
        _f.AddCamera("Ui", depth: 10, cullingMask: 1 << 5);
        for (int i = 0; i < 60; i++)
        {
            SceneObject obj = _f.World.CreateObject($"S{i}");
            // Even objects go on layer 0 and odd ones on layer 5, matching the two culling masks,
            // so each camera has 30 sprites.
            obj.Layer = i % 2 == 0 ? 0 : 5;
            // Depth and sorting order repeat at different periods, which gives the sort mixed
            // keys: i = 23 lands at (−2, −1, 2) with order 2.
            obj.Transform.Position = new Vector3((i % 10) - 5f, (i / 10) - 3f, i % 7);
            SpriteRenderer sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Size = new Vector2(0.5f, 0.5f);
            sprite.SortingOrder = i % 3;
            obj.AddComponent<Spinner>();
        }

        _f.World.CreateObject("Text").AddComponent<Label>().Text = "Hello";
        SceneObject drag = _f.World.CreateObject("Drag");
        drag.AddComponent<BoxCollider>();
        drag.AddComponent<UiItem>();
        drag.AddComponent<DragItem>();
        drag.AddComponent<PressEffect>();
        Spinner driver = _f.World.CreateObject("Driver").AddComponent<Spinner>();
        driver.StartRoutine(EveryFrame());
        // One Wait is created here and yielded again on each pass, so the routine itself allocates
        // nothing per wait.
        driver.StartRoutine(Periodic(Wait.Seconds(0.25f)));
        driver.InvokeRepeating("Beat", 0.1f, 0.2f);
        driver.InvokeRepeating("Beat", 0.1f, 0.2f);
        driver.InvokeRepeating("Offbeat", 0.1f, 0.2f);
        _f.Step();
        _f.Press(new Vector2(960, 540));

        for (int i = 0; i < 120; i++)
        {
            // x alternates between 960 and 961, so each call really moves the finger.
            _f.MoveTo(new Vector2(960 + (i % 2), 540));
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            _f.MoveTo(new Vector2(960 + (i % 2), 540));
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would prove little if the drag had been dropped or hardly anything drawn, so
        // both are checked first.
        Assert.True(_f.World.Touch.AnyItemPressed);
        Assert.True(((NullRenderBackend)_f.Render).LastItemCount > 30);
        Assert.Equal(0, allocated);
        Assert.Empty(_f.Problems);
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Periodic(Wait wait)
    {
        while (true)
        {
            yield return wait;
        }
    }

    private sealed class Spinner : Behaviour
    {
        private int _beats;

        protected override void Update() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.01f);

        protected override void LateUpdate() => Transform.LocalScale = Vector3.One;

        /// <summary>
        /// Reached only by its name in InvokeRepeating; a rename must change those strings too.
        /// </summary>
        private void Beat() => _beats++;

        private void Offbeat() => _beats--;
    }

    private sealed class Ticker : ITickable
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
