using System.Numerics;
using PlanetDoctor.Engine.Scenes;

namespace PlanetDoctor.Engine.Physics;

/// <summary>
/// Trigger contacts of kinematic bodies, at the trigger-contact step. Each body's colliders are tested against
/// every other queryable collider when one of the two is a trigger, swept from the previous step in
/// ceil(distance ÷ (0.5 × smallest half-extent)) sub-steps, at most <see cref="MAX_SUB_STEPS"/>. Both objects
/// hear of each contact: OnTriggerEnter when it begins and OnTriggerExit when it ends, on every behaviour of the
/// object. A contact whose collider is disabled, deactivated or destroyed ends silently, without an exit.
/// </summary>
public sealed class TriggerSystem : IWorldModule
{
    public const int MAX_SUB_STEPS = 16;

    private readonly World _world;
    private readonly List<KinematicBody> _bodies = new();
    private readonly List<ContactPair> _exits = new();
    private readonly List<ContactPair> _enters = new();
    private HashSet<ContactPair> _contacts = new();
    private HashSet<ContactPair> _found = new();
    private List<ContactPair> _contactOrder = new();
    private List<ContactPair> _foundOrder = new();
    private ColliderShape[] _shapes = new ColliderShape[64];
    private bool[] _queryable = new bool[64];

    public TriggerSystem(World world) => _world = world;

    public FrameStep Step => FrameStep.TriggerContacts;

    /// <summary>How many collider pairs are in contact after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>True when the two colliders were in contact at the last step.</summary>
    public bool AreTouching(Collider a, Collider b) => _contacts.Contains(new ContactPair(a, b));

    internal void Add(KinematicBody body) => _bodies.Add(body);

    internal void Remove(KinematicBody body) => _bodies.Remove(body);

    public void RunFrame(World world)
    {
        if (_bodies.Count > 0)
        {
            List<Collider> colliders = _world.Physics.Colliders;
            CaptureShapes(colliders);
            MeasureBodies();
            FindContacts(colliders);
        }

        SortOutChanges();
        for (int i = 0; i < _exits.Count; i++)
        {
            ContactPair pair = _exits[i];
            // An earlier handler may have switched one of them off, which ends the contact silently too.
            if (pair.A.IsQueryable && pair.B.IsQueryable)
            {
                Notify(pair, enter: false);
            }
        }

        for (int i = 0; i < _enters.Count; i++)
        {
            ContactPair pair = _enters[i];
            if (pair.A.IsQueryable && pair.B.IsQueryable)
            {
                Notify(pair, enter: true);
            }
            else
            {
                // Never announced, so it must not be announced as ended later either.
                _contacts.Remove(pair);
                _contactOrder.Remove(pair);
            }
        }

        _exits.Clear();
        _enters.Clear();
    }

    private void CaptureShapes(List<Collider> colliders)
    {
        if (_shapes.Length < colliders.Count)
        {
            _shapes = new ColliderShape[colliders.Count * 2];
            _queryable = new bool[colliders.Count * 2];
        }

        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            _queryable[i] = c.IsQueryable;
            if (_queryable[i])
            {
                c.GetShape(out _shapes[i]);
            }
        }
    }

    private void MeasureBodies()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            KinematicBody body = _bodies[i];
            if (!body.IsAlive || !body.SceneObject.ActiveInHierarchy)
            {
                // A body that comes back starts from where it reappears rather than sweeping across the gap.
                body.HasPrevious = false;
                body.Displacement = Vector3.Zero;
                body.StepIndex = -1;
                continue;
            }

            Vector3 position = body.Transform.Position;
            body.Displacement = body.HasPrevious ? position - body.PreviousPosition : Vector3.Zero;
            body.PreviousPosition = position;
            body.HasPrevious = true;
            body.StepIndex = i;
        }
    }

    private void FindContacts(List<Collider> colliders)
    {
        for (int bi = 0; bi < _bodies.Count; bi++)
        {
            KinematicBody body = _bodies[bi];
            if (body.StepIndex < 0)
            {
                continue;
            }

            SceneObject owner = body.SceneObject;
            for (int ai = 0; ai < colliders.Count; ai++)
            {
                if (!_queryable[ai] || colliders[ai].SceneObject != owner)
                {
                    continue;
                }

                Collider a = colliders[ai];
                for (int ci = 0; ci < colliders.Count; ci++)
                {
                    Collider c = colliders[ci];
                    if (!_queryable[ci] || c.SceneObject == owner || (!a.IsTrigger && !c.IsTrigger))
                    {
                        continue;
                    }

                    Vector3 otherDisplacement = Vector3.Zero;
                    float smallest = _shapes[ai].SmallestHalfExtent;
                    KinematicBody? other = c.SceneObject.GetComponent<KinematicBody>();
                    if (other != null && other.StepIndex >= 0)
                    {
                        // Two bodies are swept together once, from the pass of the earlier one.
                        if (other.StepIndex < bi)
                        {
                            continue;
                        }

                        otherDisplacement = other.Displacement;
                        smallest = MathF.Min(smallest, _shapes[ci].SmallestHalfExtent);
                    }

                    if (Touches(_shapes[ai], body.Displacement, _shapes[ci], otherDisplacement, smallest))
                    {
                        var pair = new ContactPair(a, c);
                        if (_found.Add(pair))
                        {
                            _foundOrder.Add(pair);
                        }
                    }
                }
            }
        }
    }

    private void SortOutChanges()
    {
        for (int i = 0; i < _contactOrder.Count; i++)
        {
            ContactPair pair = _contactOrder[i];
            if (!_found.Contains(pair) && pair.A.IsQueryable && pair.B.IsQueryable)
            {
                _exits.Add(pair);
            }
        }

        for (int i = 0; i < _foundOrder.Count; i++)
        {
            if (!_contacts.Contains(_foundOrder[i]))
            {
                _enters.Add(_foundOrder[i]);
            }
        }

        (_contacts, _found) = (_found, _contacts);
        (_contactOrder, _foundOrder) = (_foundOrder, _contactOrder);
        _found.Clear();
        _foundOrder.Clear();
    }

    /// <summary>Tests the shapes at evenly spaced points of their moves, ending where they are now.</summary>
    private static bool Touches(in ColliderShape a, Vector3 moveA, in ColliderShape b, Vector3 moveB, float smallestHalfExtent)
    {
        if (!Swept(a.Bounds, moveA).Intersects(Swept(b.Bounds, moveB)))
        {
            return false;
        }

        int steps = SubSteps((moveA - moveB).Length(), smallestHalfExtent);
        for (int k = 1; k <= steps; k++)
        {
            float back = 1f - (k / (float)steps);
            if (ColliderShape.Overlap(a, -moveA * back, b, -moveB * back))
            {
                return true;
            }
        }

        return false;
    }

    internal static int SubSteps(float distance, float smallestHalfExtent)
    {
        if (distance <= 0f)
        {
            return 1;
        }

        if (smallestHalfExtent <= 1e-6f)
        {
            return MAX_SUB_STEPS;
        }

        double steps = Math.Ceiling(distance / (0.5 * smallestHalfExtent));
        return (int)Math.Clamp(steps, 1, MAX_SUB_STEPS);
    }

    private static Bounds Swept(in Bounds now, Vector3 move) =>
        new(Vector3.Min(now.Min, now.Min - move), Vector3.Max(now.Max, now.Max - move));

    private static void Notify(ContactPair pair, bool enter)
    {
        Tell(pair.A.SceneObject, pair.B, enter);
        Tell(pair.B.SceneObject, pair.A, enter);
    }

    private static void Tell(SceneObject obj, Collider other, bool enter)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsAlive)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    b.CallOnTriggerEnter(other);
                }
                else
                {
                    b.CallOnTriggerExit(other);
                }
            }
            catch (Exception e)
            {
                EngineLog.Exception(b.GetType().Name, enter ? "OnTriggerEnter" : "OnTriggerExit", e);
            }
        }
    }
}
