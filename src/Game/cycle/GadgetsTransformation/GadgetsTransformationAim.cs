using System.Numerics;
using PlanetDoctor.Engine.Physics;
using PlanetDoctor.Engine.Rendering;
using PlanetDoctor.Engine.Scenes;
using PlanetDoctor.Engine.Tweens;
using PlanetDoctor.Game.Core.Touch;
using PlanetDoctor.Game.Core.Utils;
using PlanetDoctor.Game.Cycle.Hints;
using PlanetDoctor.Game.Mechanics.Drag;

namespace PlanetDoctor.Game.Cycle.GadgetsTransformation;

/// <summary>
/// The crosshair of the fruit stage. Dragged so that its centre comes near a withered fruit, it lets go and picks
/// that fruit; a tapped fruit calls it over. Either way the sloth then heals the fruit. Let go elsewhere, it stays.
/// </summary>
public class GadgetsTransformationAim : AbstractDragAndDropItem<int, GadgetsTransformationFruit>, ITutorialItem
{
    public const float AUTOMATIC_USE_DISTANCE = 0.6f;
    public const float CAST_RADIUS = 0.9f;
    public const float SHOW_SECONDS = 0.25f;
    public const float HIDE_SECONDS = 0.2f;
    public const float FLY_SECONDS = 0.25f;
    private const int MAX_HITS = 16;

    internal SpriteRenderer? _aim;

    private readonly RaycastHit[] _hits = new RaycastHit[MAX_HITS];

    // Ending the touch mid-scan releases the aim, whose release scans again: that scan gets buffers of its own.
    private readonly RaycastHit[] _releaseHits = new RaycastHit[MAX_HITS];
    private readonly List<GadgetsTransformationFruit> _releaseFound = new();
    private bool _scanning;
    private readonly List<GadgetsTransformationFruit> _found = new();
    private readonly List<GadgetsTransformationFruit> _withered = new();
    private GadgetsTransformaionSloth? _sloth;
    private List<GadgetsTransformationFruit> _fruits = new();
    private GadgetsTransformationFruitsGameplay? _fruitsGameplay;
    private Action? _shown;

    /// <summary>The crosshair picture.</summary>
    public SpriteRenderer? Aim { get => _aim; init => _aim = value; }

    public bool IsAvailable => Collider is { Enabled: true } && DragEnabled;

    public Transform? DragTutorialTarget
    {
        get
        {
            _withered.Clear();
            foreach (GadgetsTransformationFruit fruit in _fruits)
            {
                if (!fruit.Activated)
                {
                    _withered.Add(fruit);
                }
            }

            Transform? target = _withered.GetRandomItem()?.Transform;
            _withered.Clear();
            return target;
        }
    }

    public void Initialize(GadgetsTransformationFruitsGameplay fruitsGameplay, GadgetsTransformaionSloth sloth, List<GadgetsTransformationFruit> fruits)
    {
        _fruitsGameplay = fruitsGameplay;
        _sloth = sloth;
        _fruits = fruits;
    }

    /// <summary>Fades in, then may be dragged.</summary>
    public void Show() => _aim?.FadeTo(1f, SHOW_SECONDS).OnComplete(_shown ??= () => DragEnabled = true);

    /// <summary>Flies to a tapped fruit and picks it there.</summary>
    public void HealFruit(GadgetsTransformationFruit fruit)
    {
        Vector3 at = fruit.Transform.Position;
        Transform.MoveTo(new Vector3(at.X, at.Y, Transform.Position.Z), FLY_SECONDS).OnComplete(() => OnTargetPlace(fruit));
    }

    protected override void Start()
    {
        if (_aim != null)
        {
            _aim.Color = _aim.Color with { A = 0f };
        }
    }

    protected override void OnDrag()
    {
        base.OnDrag();
        FindTarget();
    }

    protected override bool FindTarget()
    {
        bool nested = _scanning;
        RaycastHit[] hits = nested ? _releaseHits : _hits;
        List<GadgetsTransformationFruit> found = nested ? _releaseFound : _found;
        _scanning = true;
        Array.Clear(hits);
        int count = World.Physics.SphereCastNonAlloc(Transform.Position, CAST_RADIUS, Vector3.UnitZ, hits, float.PositiveInfinity, PhysicsWorld.DEFAULT_RAYCAST_LAYERS);
        for (int i = 0; i < count; i++)
        {
            found.Clear();
            hits[i].Collider.SceneObject.GetComponents(found);
            GadgetsTransformationFruit? fruit = null;
            foreach (GadgetsTransformationFruit candidate in found)
            {
                if (candidate.Compare(_id))
                {
                    fruit = candidate;
                    break;
                }
            }

            if (fruit != null && DistanceXY(Transform.Position, fruit.Transform.Position) <= AUTOMATIC_USE_DISTANCE)
            {
                OnTargetPlace(fruit);
                DragEnabled = false;

                // Ends the finger's touch: the aim is let go where it is.
                World.Touch.InputEnabled = false;
                World.Touch.InputEnabled = InputBlockManager.IsInputEnabled;
            }
        }

        found.Clear();
        _scanning = nested;
        return false;
    }

    /// <summary>The aim stays where it was let go and may be dragged again.</summary>
    protected override void GoToOriginPos()
    {
        DragEnabled = true;
        GoToOriginPosEnd();
    }

    protected override void OnTargetPlace(GadgetsTransformationFruit target)
    {
        _fruitsGameplay?.DisableFruits();
        _aim?.FadeTo(0f, HIDE_SECONDS);
        _sloth?.HealFruit(target);
    }

    private static float DistanceXY(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
