/*
 * Places scene objects in a tree, turning local position, rotation and scale into world values and
 * back. Local setters store a value and mark the subtree dirty; world setters convert the value
 * through the parent and then use the local ones. Reading a matrix rebuilds it on demand, pulling
 * on the parent's matrix first, so cost falls on reads and not on writes. World rotation and scale
 * bypass the matrices and are computed by walking up the parents on each read. Reparenting and
 * sibling moves also notify the world's hierarchy.
 */
using System.Numerics;

namespace PlanetDoctor.Engine.Scenes;

/// <summary>Coordinate space for relative operations.</summary>
public enum Space
{
    World,
    Self,
}

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. x points right, y up and +z away
/// from the viewer. Euler angles are degrees applied in Z, X, Y order and read back in [0, 360).
/// The world matrix is cached and rebuilt lazily when this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    /// <summary>
    /// When this is set, it is set on every descendant too; MarkDirty relies on that to stop early.
    /// </summary>
    private bool _dirty = true;
    private bool _inverseDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    internal List<Transform> Children => _children;

    /// <summary>Bumped whenever the world matrix of this transform may have changed.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Normalising keeps rounding errors from repeated rotations from creeping into the
            // matrix as scale.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(_localRotation);
        set => LocalRotation = MathX.FromEuler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                Rebuild();
            }

            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // Read the forward matrix first: a pending rebuild sets _inverseDirty, so testing the
            // flag earlier could return a stale inverse.
            Matrix4x4 m = LocalToWorld;
            if (_inverseDirty)
            {
                Matrix4x4.Invert(m, out _worldToLocal);
                _inverseDirty = false;
            }

            return _worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent == null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        // Undoes the parent's world rotation, so that the getter's parent * local product gives
        // the value back.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.FromEuler(value);
    }

    /// <summary>The scale of this transform in world space, ignoring shear from rotated parents.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>
    /// Both branches move in world units, because the delta is added to Position: under an
    /// unrotated parent scaled by 2, a delta of 2 changes LocalPosition by 1. Self only turns the
    /// delta by the world rotation and does not scale it.
    /// </summary>
    public void Translate(Vector3 delta, Space space = Space.Self)
    {
        if (space == Space.World)
        {
            Position += delta;
        }
        else
        {
            Position += TransformDirection(delta);
        }
    }

    public void Rotate(Vector3 euler, Space space = Space.Self)
    {
        Quaternion q = MathX.FromEuler(euler);
        // Quaternion products apply the right-hand rotation first.
        if (space == Space.Self)
        {
            LocalRotation = _localRotation * q;
        }
        else
        {
            Rotation = q * Rotation;
        }
    }

    public int SiblingIndex
    {
        get => Parent == null ? SceneObject.RootIndex : Parent._children.IndexOf(this);
        set
        {
            // The order of root objects is not held here, so setting the index of a root does
            // nothing.
            if (Parent == null)
            {
                return;
            }

            List<Transform> list = Parent._children;
            list.Remove(this);
            // The clamp uses the count after removal, so the largest index means last: of three
            // children, a value of 5 becomes 2.
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            SceneObject.World.Hierarchy.MarkChanged();
        }
    }

    /// <summary>Finds a descendant by a "/"-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            if (current == null)
            {
                return null;
            }

            // The first child in sibling order with an exactly matching name wins; a part with no
            // match leaves null, which ends the search on the next part or at the return.
            Transform? next = null;
            foreach (Transform child in current._children)
            {
                if (child.SceneObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            current = next;
        }

        return current;
    }

    /// <summary>
    /// Counts a transform as a child of itself, which is how SetParent also refuses to parent an
    /// object to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under a new parent; by default the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent != null && parent.IsChildOf(this))
        {
            EngineLog.Error($"Transform.SetParent: {SceneObject.Name} cannot be parented under its own descendant");
            return;
        }

        // The world pose must be read before Parent changes, since these getters go through the
        // old parent.
        Vector3 worldPos = Position;
        Quaternion worldRot = Rotation;
        Vector3 worldScale = LossyScale;
        Transform? oldParent = Parent;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        // Runs when the links are already switched but the local values still belong to the old
        // parent, so the world pose is not yet restored at this point.
        SceneObject.OnReparented(oldParent);
        if (worldPositionStays)
        {
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            // Written to the field without marking dirty; the Rotation and Position setters below
            // do that.
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
            Rotation = worldRot;
            Position = worldPos;
        }

        // Needed when the local values are kept: no setter has run, yet the new parent changes the
        // world matrix.
        MarkDirty();
        SceneObject.World.Hierarchy.MarkChanged();
        SceneObject.OnParentChanged();
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is kept as it is: 6 over
    /// 2 gives 3, 6 over 0 gives 6.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private void Rebuild()
    {
        // Vectors are multiplied from the left, so the order reads left to right: scale, rotate,
        // translate, then the parent's matrix. Asking the parent for its matrix also cleans every
        // dirty ancestor, so a clean transform never sits under a dirty one.
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale)
            * Matrix4x4.CreateFromQuaternion(_localRotation)
            * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = Parent == null ? local : local * Parent.LocalToWorld;
        _dirty = false;
        _inverseDirty = true;
    }

    private void MarkDirty()
    {
        // Counted before the early return, so repeated writes without a read still raise this
        // Version, though not those of the children.
        Version++;
        if (_dirty)
        {
            // Children are already dirty when this one is: an invariant kept by always marking down the tree.
            return;
        }

        _dirty = true;
        _inverseDirty = true;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].MarkDirty();
        }
    }
}
