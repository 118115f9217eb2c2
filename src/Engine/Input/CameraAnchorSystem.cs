namespace PlanetDoctor.Engine.Input;

/// <summary>
/// Places every active camera anchor of a world at the camera-anchor step, in the order the anchors were added.
/// Any anchor creates it.
/// </summary>
public sealed class CameraAnchorSystem : IWorldModule
{
    private readonly OrderedRegistry<CameraAnchor> _anchors = new();

    public CameraAnchorSystem(World world) => World = world;

    public World World { get; }

    public FrameStep Step => FrameStep.CameraAnchors;

    /// <summary>Anchors registered (destroyed ones leave at the next frame).</summary>
    public int Count => _anchors.Count;

    public void RunFrame(World world)
    {
        _anchors.Compact();
        for (int i = 0; i < _anchors.Count; i++)
        {
            CameraAnchor? anchor = _anchors[i];
            if (anchor != null && anchor.IsActiveAndEnabled)
            {
                anchor.Apply();
            }
        }
    }

    internal void Add(CameraAnchor anchor) => _anchors.Add(anchor);

    internal void Remove(CameraAnchor anchor) => _anchors.Remove(anchor);
}
