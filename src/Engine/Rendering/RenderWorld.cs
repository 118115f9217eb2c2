using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// The cameras and renderers of a world, and the pipeline that turns them into a draw list: cameras drawing into
/// textures, then the screen's, each by depth, then creation; within a camera, items in its mask, depth range and view,
/// sorted by sorting order, then z from far to near, then hierarchy pre-order.
/// </summary>
public sealed class RenderWorld
{
    private readonly World _world;
    private readonly List<Camera> _cameras = new();
    private readonly List<Renderer> _renderers = new();
    private SortEntry[] _sort = new SortEntry[256];
    private Camera[] _cameraOrder = new Camera[8];
    private Camera[] _textureCameraOrder = new Camera[4];
    private long _creation;
    private ShaderLibrary? _shaders;

    internal RenderWorld(World world) => _world = world;

    /// <summary>The fragment shaders of material shader names, read from the world's resources.</summary>
    public ShaderLibrary Shaders => _shaders ??= new ShaderLibrary(_world.Resources);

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

    /// <summary>Active cameras that draw on the screen, in draw order, into a reused buffer.</summary>
    public ReadOnlySpan<Camera> CamerasInDrawOrder() => Collect(ref _cameraOrder, toTexture: false);

    /// <summary>The last-drawn (topmost) screen camera that draws <paramref name="layer"/>, or null.</summary>
    public Camera? TopScreenCameraFor(int layer)
    {
        ReadOnlySpan<Camera> cameras = CamerasInDrawOrder();
        for (int i = cameras.Length - 1; i >= 0; i--)
        {
            if (cameras[i].DrawsLayer(layer))
            {
                return cameras[i];
            }
        }

        return null;
    }

    /// <summary>Active cameras that draw into a render texture, in draw order, into a reused buffer.</summary>
    public ReadOnlySpan<Camera> TextureCamerasInDrawOrder() => Collect(ref _textureCameraOrder, toTexture: true);

    /// <summary>
    /// Fills the draw list for this frame: cameras with a target texture first, so the screen shows what they drew
    /// this frame, then the screen's cameras, of which only the lowest clears.
    /// </summary>
    public void Build(DrawList list)
    {
        list.Clear();
        _world.Hierarchy.EnsureOrder();
        ReadOnlySpan<Camera> targets = TextureCamerasInDrawOrder();
        foreach (Camera camera in targets)
        {
            camera.ClearRenderRequest();
            bool clears = camera.ClearFlags == CameraClearFlags.SolidColor;
            BeginCamera(list, camera, camera.TargetTexture, clears, clears ? camera.BackgroundColor : Color.Clear);
            EmitCamera(list, camera);
        }

        ReadOnlySpan<Camera> cameras = CamerasInDrawOrder();
        bool first = true;
        foreach (Camera camera in cameras)
        {
            bool clears = first && camera.ClearFlags == CameraClearFlags.SolidColor;
            BeginCamera(list, camera, null, clears, clears ? camera.BackgroundColor : Color.Clear);
            first = false;
            EmitCamera(list, camera);
        }

        list.ResetState();
    }

    private ReadOnlySpan<Camera> Collect(ref Camera[] buffer, bool toTexture)
    {
        if (buffer.Length < _cameras.Count)
        {
            buffer = new Camera[_cameras.Count * 2];
        }

        int n = 0;
        for (int i = 0; i < _cameras.Count; i++)
        {
            Camera camera = _cameras[i];
            RenderTexture? target = camera.TargetTexture;
            bool drawsToTexture = target != null;
            bool drawsNow = camera.IsActiveAndEnabled || (toTexture && camera.RenderRequested && camera.IsAlive);
            if (drawsNow && drawsToTexture == toTexture && (target == null || !target.IsReleased))
            {
                buffer[n++] = camera;
            }
        }

        Span<Camera> span = buffer.AsSpan(0, n);
        // A cached static comparison: a struct comparer would be boxed, and wrapped in a new delegate, on every sort.
        span.Sort(CompareDrawOrder);
        return span;
    }

    private static void BeginCamera(DrawList list, Camera camera, RenderTexture? target, bool clears, Color color)
    {
        list.ResetState();
        ref DrawCommand begin = ref list.Add();
        begin.Kind = DrawKind.BeginCamera;
        begin.Camera = camera;
        begin.Target = target;
        begin.Clears = clears;
        begin.Color = color;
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
        // Sorting by the entries' own comparison takes the runtime's generic path, which allocates nothing.
        entries.Sort();
        for (int i = 0; i < entries.Length; i++)
        {
            Renderer renderer = entries[i].Renderer;
            entries[i] = default;
            if (SetRendererState(list, renderer, view))
            {
                renderer.Emit(list, view);
            }
        }

        list.ResetState();
    }

    /// <summary>Gives the renderer's next items its material and clip; false when its mask leaves nothing visible.</summary>
    private static bool SetRendererState(DrawList list, Renderer renderer, in CameraView view)
    {
        RectMask? mask = renderer.Mask;
        if (mask == null || !mask.IsAlive || !mask.IsClipping)
        {
            list.SetRendererState(renderer.ActiveMaterial, false, default);
            return true;
        }

        Vector4 rect = view.ProjectRect(mask.WorldMin, mask.WorldMax);
        // The clip never reaches past the target, so an empty intersection means the renderer draws nothing.
        rect = new Vector4(MathF.Max(rect.X, 0f), MathF.Max(rect.Y, 0f), MathF.Min(rect.Z, view.ScreenWidth), MathF.Min(rect.W, view.ScreenHeight));
        if (rect.Z <= rect.X || rect.W <= rect.Y)
        {
            return false;
        }

        list.SetRendererState(renderer.ActiveMaterial, true, rect);
        return true;
    }

    private static int CompareDrawOrder(Camera a, Camera b)
    {
        int c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.CreationOrder.CompareTo(b.CreationOrder);
    }

    private readonly record struct SortEntry(int SortingOrder, float Z, int Order, Renderer Renderer) : IComparable<SortEntry>
    {
        public int CompareTo(SortEntry other)
        {
            if (SortingOrder != other.SortingOrder)
            {
                return SortingOrder.CompareTo(other.SortingOrder);
            }

            // Far (larger z) first, so nearer items are drawn over them.
            if (Z != other.Z)
            {
                return other.Z.CompareTo(Z);
            }

            return Order.CompareTo(other.Order);
        }
    }
}
