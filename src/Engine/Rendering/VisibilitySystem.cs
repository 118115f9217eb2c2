/*
 * Works out which followed renderers the cameras can see and reports the differences from the
 * previous step. Each run turns the active cameras into world boxes, then walks the persistent
 * scene and the active scene to collect the renderers that meet a box. That result is compared
 * with the set kept from last time and replaces it, and only then are behaviours called. Handlers
 * therefore run after the walk and the comparison are complete, with departures told before
 * arrivals.
 */
using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Rendering;

/// <summary>
/// Became-visible and became-invisible events at the visibility step. A renderer is visible while it is enabled
/// on an active object and its bounds (<see cref="RendererBounds"/>) meet the view of an active camera that draws
/// its layer. Only objects with a behaviour that overrides OnBecameVisible or OnBecameInvisible are followed; each
/// change of a renderer is told to every behaviour of its object. OnBecameInvisible comes only after the renderer
/// was visible, and also when it is disabled or its object deactivated while visible.
/// </summary>
public sealed class VisibilitySystem : IWorldModule
{
    private readonly World _world;
    private readonly List<Renderer> _becameVisible = new();
    private readonly List<Renderer> _becameInvisible = new();
    /// <summary>
    /// The sets answer membership, while the matching order lists fix the sequence of events, since
    /// a HashSet promises no enumeration order. Each pair must be filled, swapped and cleared
    /// together.
    /// </summary>
    private HashSet<Renderer> _visible = new();
    private HashSet<Renderer> _seen = new();
    private List<Renderer> _visibleOrder = new();
    private List<Renderer> _seenOrder = new();
    private Bounds[] _views = new Bounds[8];
    /// <summary>
    /// Parallel to _views: entry i holds the culling mask of the camera behind box i. Only the
    /// first _viewCount entries belong to the current step.
    /// </summary>
    private int[] _viewMasks = new int[8];
    private int _viewCount;

    public VisibilitySystem(World world) => _world = world;

    public FrameStep Step => FrameStep.Visibility;

    /// <summary>True when the renderer counted as visible at the last visibility step.</summary>
    public bool IsVisible(Renderer renderer) => _visible.Contains(renderer);

    public void RunFrame(World world)
    {
        CaptureViews();
        // With no active camera the walk is skipped, so nothing is seen and every renderer that
        // was visible is reported as invisible below.
        if (_viewCount > 0)
        {
            Walk(_world.PersistentScene.Roots);
            if (_world.ActiveScene != null)
            {
                Walk(_world.ActiveScene.Roots);
            }
        }

        for (int i = 0; i < _visibleOrder.Count; i++)
        {
            if (!_seen.Contains(_visibleOrder[i]))
            {
                _becameInvisible.Add(_visibleOrder[i]);
            }
        }

        for (int i = 0; i < _seenOrder.Count; i++)
        {
            if (!_visible.Contains(_seenOrder[i]))
            {
                _becameVisible.Add(_seenOrder[i]);
            }
        }

        (_visible, _seen) = (_seen, _visible);
        (_visibleOrder, _seenOrder) = (_seenOrder, _visibleOrder);
        // After the swap these hold the previous step's result, so they are emptied for reuse.
        // Swapping before the handlers run also means IsVisible already gives the new state inside
        // them.
        _seen.Clear();
        _seenOrder.Clear();
        for (int i = 0; i < _becameInvisible.Count; i++)
        {
            Tell(_becameInvisible[i], visible: false);
        }

        for (int i = 0; i < _becameVisible.Count; i++)
        {
            Tell(_becameVisible[i], visible: true);
        }

        _becameInvisible.Clear();
        _becameVisible.Clear();
    }

    // Each active camera's view as a world box: its extents around it, between its near and far planes.
    private void CaptureViews()
    {
        IReadOnlyList<Camera> cameras = _world.Rendering.Cameras;
        if (_views.Length < cameras.Count)
        {
            // Nothing is copied over because the loop below refills the arrays from the start.
            // Nine cameras, for example, give room for 18.
            _views = new Bounds[cameras.Count * 2];
            _viewMasks = new int[cameras.Count * 2];
        }

        _viewCount = 0;
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera camera = cameras[i];
            if (!camera.IsActiveAndEnabled)
            {
                continue;
            }

            Vector3 p = camera.Transform.Position;
            // Extents is used as a full width and height, so a camera at X 10 with an extent of 8
            // covers X from 6 to 14.
            Vector2 half = camera.Extents * 0.5f;
            _views[_viewCount] = new Bounds(
                new Vector3(p.X - half.X, p.Y - half.Y, p.Z + camera.NearClip),
                new Vector3(p.X + half.X, p.Y + half.Y, p.Z + camera.FarClip));
            _viewMasks[_viewCount] = camera.CullingMask;
            _viewCount++;
        }
    }

    private void Walk(IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            Visit(roots[i]);
        }
    }

    private void Visit(SceneObject obj)
    {
        // Returning here skips the whole subtree, so visible renderers below an inactive object go
        // unseen and count as having become invisible.
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> components = obj.Components;
        // Renderers on objects without a listener never enter the set, so IsVisible is false for
        // them even when they are on screen.
        if (HasListener(components))
        {
            for (int i = 0; i < components.Count; i++)
            {
                // The set insertion comes last, so it happens only for a renderer that passed
                // every test, and its result keeps duplicates out of the order list.
                if (components[i] is Renderer r && r.Enabled && r.IsAlive && InView(r, obj.Layer) && _seen.Add(r))
                {
                    _seenOrder.Add(r);
                }
            }
        }

        List<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Visit(children[i].SceneObject);
        }
    }

    private bool InView(Renderer renderer, int layer)
    {
        // Layer 3 gives bit 8, which a camera's mask must contain for its box to be tested.
        int bit = 1 << layer;
        bool computed = false;
        Bounds bounds = default;
        for (int i = 0; i < _viewCount; i++)
        {
            if ((_viewMasks[i] & bit) == 0)
            {
                continue;
            }

            // The bounds are worked out at most once per call, and only when some camera draws
            // this layer, because a trail's box, for one, loops over all its points.
            if (!computed)
            {
                bounds = RendererBounds.Of(renderer);
                computed = true;
            }

            if (bounds.Intersects(_views[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasListener(IReadOnlyList<Component> components)
    {
        for (int i = 0; i < components.Count; i++)
        {
            // The test goes by the behaviour's type and whether it is alive; its enabled state is
            // not consulted.
            if (components[i] is Behaviour b && b.IsAlive && HookTable.Of(b.GetType()).Visibility)
            {
                return true;
            }
        }

        return false;
    }

    private static void Tell(Renderer renderer, bool visible)
    {
        // The object may have died since the renderer was last seen, or in a handler called
        // earlier in this same step.
        if (!renderer.SceneObject.IsAlive)
        {
            return;
        }

        IReadOnlyList<Component> components = renderer.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsAlive)
            {
                continue;
            }

            // The try sits inside the loop so that one throwing handler is logged and the
            // remaining behaviours are still told.
            try
            {
                if (visible)
                {
                    b.CallOnBecameVisible();
                }
                else
                {
                    b.CallOnBecameInvisible();
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(b.GetType().Name, visible ? "OnBecameVisible" : "OnBecameInvisible", e);
            }
        }
    }
}
