using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// The cameras and renderers of a world, and the pipeline that turns them into a draw list: cameras by depth,
/// then creation; within a camera, items in its mask, depth range and view, sorted by sorting order, then z from far
/// to near, then hierarchy pre-order.
/// </summary>
public sealed class RenderWorld
{
    private readonly World _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private SortEntry[] _sort = new SortEntry[256];
    private Camera[] _cameraOrder = new Camera[8];
    private long _creation;

    internal RenderWorld(World world) => _world = world;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public int RendererCount => _renderers.Count;

    internal long NextCreationOrder() => ++_creation;

    internal void AddCamera(Camera camera) => _cameras.Add(camera);

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddRenderer(Renderer renderer)
    {
        renderer.RegistryIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void RemoveRenderer(Renderer renderer)
    {
        int i = renderer.RegistryIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != renderer)
        {
            return;
        }

        int last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].RegistryIndex = i;
        _renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    /// <summary>Active cameras in draw order, into a reused buffer.</summary>
    public ReadOnlySpan<Camera> CamerasInDrawOrder()
    {
        if (_cameraOrder.Length < _cameras.Count)
        {
            _cameraOrder = new Camera[_cameras.Count * 2];
        }

        int n = 0;
        for (int i = 0; i < _cameras.Count; i++)
        {
            if (_cameras[i].IsActiveAndEnabled)
            {
                _cameraOrder[n++] = _cameras[i];
            }
        }

        Span<Camera> span = _cameraOrder.AsSpan(0, n);
        span.Sort(default(CameraOrder));
        return span;
    }

    /// <summary>Fills the draw list for this frame.</summary>
    public void Build(DrawList list)
    {
        list.Clear();
        _world.Hierarchy.EnsureOrder();
        ReadOnlySpan<Camera> cameras = CamerasInDrawOrder();
        bool first = true;
        foreach (Camera camera in cameras)
        {
            ref DrawCommand begin = ref list.Add();
            begin.Kind = DrawKind.BeginCamera;
            begin.Camera = camera;
            begin.Color = first && camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : Color.Clear;
            first = false;
            EmitCamera(list, camera);
        }
    }

    private void EmitCamera(DrawList list, Camera camera)
    {
        var view = new CameraView(camera, _world.Screen);
        if (_sort.Length < _renderers.Count)
        {
            _sort = new SortEntry[_renderers.Count * 2];
        }

        int n = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            Renderer r = _renderers[i];
            SceneObject o = r.SceneObject;
            if (!r.Enabled || !o.ActiveInHierarchy || !camera.DrawsLayer(o.Layer))
            {
                continue;
            }

            _sort[n++] = new SortEntry(r.SortingOrder, r.Transform.LocalToWorld.M43, o.HierarchyOrder, r);
        }

        Span<SortEntry> entries = _sort.AsSpan(0, n);
        entries.Sort(default(SortEntryOrder));
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i].Renderer.Emit(list, view);
            entries[i] = default;
        }
    }

    private readonly record struct SortEntry(int SortingOrder, float Z, int Order, Renderer Renderer);

    private readonly struct SortEntryOrder : IComparer<SortEntry>
    {
        public int Compare(SortEntry a, SortEntry b)
        {
            if (a.SortingOrder != b.SortingOrder)
            {
                return a.SortingOrder.CompareTo(b.SortingOrder);
            }

            // Far (larger z) first, so nearer items are drawn over them.
            if (a.Z != b.Z)
            {
                return b.Z.CompareTo(a.Z);
            }

            return a.Order.CompareTo(b.Order);
        }
    }

    private readonly struct CameraOrder : IComparer<Camera>
    {
        public int Compare(Camera? a, Camera? b)
        {
            int c = a!.Depth.CompareTo(b!.Depth);
            return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
        }
    }
}
