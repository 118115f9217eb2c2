/*
 * Keeps the registered trails in a dense list and ages them all against one clock reading per
 * frame, with each trail storing its own slot so that it can leave without a search.
 */
namespace PlanetDoctor.Engine.Rendering;

/// <summary>Steps every trail once per frame with the particles: points age out and moving heads leave new ones.</summary>
public sealed class TrailSystem : IWorldModule
{
    private readonly World _world;
    private readonly List<TrailRenderer> _trails = new();

    public TrailSystem(World world) => _world = world;

    public FrameStep Step => FrameStep.Particles;

    public int Count => _trails.Count;

    public void RunFrame(World world)
    {
        double now = _world.Time.Now;
        for (int i = 0; i < _trails.Count; i++)
        {
            _trails[i].Simulate(now);
        }
    }

    internal void Add(TrailRenderer trail)
    {
        trail.SystemIndex = _trails.Count;
        _trails.Add(trail);
    }

    internal void Remove(TrailRenderer trail)
    {
        int i = trail.SystemIndex;
        // Checking that the slot really holds this trail makes a second removal do nothing.
        if (i < 0 || i >= _trails.Count || _trails[i] != trail)
        {
            return;
        }

        int last = _trails.Count - 1;
        _trails[i] = _trails[last];
        // When the trail is itself the last entry, this writes its own index, so the reset to -1
        // has to come afterwards.
        _trails[i].SystemIndex = i;
        _trails.RemoveAt(last);
        trail.SystemIndex = -1;
    }
}
