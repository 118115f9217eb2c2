namespace PlanetDoctor.Engine.Input;

/// <summary>
/// Places every active camera anchor of a world at the camera-anchor step, in the order the anchors were added.
/// Any anchor creates it.
/// </summary>
public sealed class CameraAnchorSystem : IWorldModule
{
    private readonly List<CameraAnchor?> _anchors = new();
    private bool _hasGaps;

    public CameraAnchorSystem(World world) => World = world;

    public World World { get; }

    public FrameStep Step => FrameStep.CameraAnchors;

    /// <summary>Anchors registered (destroyed ones leave at the next frame).</summary>
    public int Count => _anchors.Count;

    public void RunFrame(World world)
    {
        Compact();
        for (int i = 0; i < _anchors.Count; i++)
        {
            CameraAnchor? anchor = _anchors[i];
            if (anchor != null && anchor.IsActiveAndEnabled)
            {
                anchor.Apply();
            }
        }
    }

    internal void Add(CameraAnchor anchor)
    {
        anchor.SystemIndex = _anchors.Count;
        _anchors.Add(anchor);
    }

    internal void Remove(CameraAnchor anchor)
    {
        int i = anchor.SystemIndex;
        if (i >= 0 && i < _anchors.Count && _anchors[i] == anchor)
        {
            _anchors[i] = null;
            _hasGaps = true;
        }

        anchor.SystemIndex = -1;
    }

    private void Compact()
    {
        if (!_hasGaps)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _anchors.Count; read++)
        {
            CameraAnchor? anchor = _anchors[read];
            if (anchor != null)
            {
                anchor.SystemIndex = write;
                _anchors[write++] = anchor;
            }
        }

        _anchors.RemoveRange(write, _anchors.Count - write);
        _hasGaps = false;
    }
}
