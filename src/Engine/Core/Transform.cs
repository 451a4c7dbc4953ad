/*
 * Keeps a tree of poses in which only the local position, rotation and scale are stored and world
 * values are worked out on demand. World setters convert through the parent and end in a local
 * setter, which calls MarkDirty to flag the whole subtree. The matrix is then rebuilt at its next
 * read, ancestors first, and cached until the next change. SetParent keeps the parent link and the
 * child list in step, and can solve for a new local pose that holds the object still.
 */
using System.Numerics;

namespace Tovri.Engine.Core;

/// <summary>Position, rotation and scale of an object, relative to its parent. y up, x right, z forward.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent { get; private set; }
    /// <summary>
    /// A live view of the list, so reparenting a child inside a foreach over it throws; loop over a
    /// copy instead.
    /// </summary>
    public IReadOnlyList<Transform> Children => _children;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    /// <summary>Bumped on every change of this transform or an ancestor; renderers use it to skip unchanged objects.</summary>
    public int Version { get; private set; }

    /// <summary>Told of every change, so an index of moving things (the physics broad phase) re-places only what moved.</summary>
    internal ITransformWatcher? Watcher { get; set; }

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        // Normalised because the matrix and the rotation products below expect a unit quaternion.
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathEx.ToEuler(_localRotation);
        set => LocalRotation = MathEx.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty)
            {
                // Vectors are rows here, so the leftmost factor applies first: scale, rotate,
                // move, then the parent. With scale 2 and position (1,0,0), local (1,0,0) lands at
                // (3,0,0).
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
                _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                _dirty = false;
            }
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        // A root's world position is its local one: no matrix to build for it.
        get => Parent is null ? _localPosition : LocalToWorld.Translation;
        // A parent at (10,0,0) with scale 2 turns world (14,0,0) into local (2,0,0).
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // The right-hand factor applies first: the local turn, then the parent's. Built from
        // quaternions alone, so scale in the chain does not enter into it.
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathEx.ToEuler(Rotation);
        set => Rotation = MathEx.Euler(value);
    }

    /// <summary>The world length of each local axis (its sign kept from the local scale); exact without shear.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null) return _localScale;
            var m = LocalToWorld;
            // A row's length has lost its sign, so the sign is put back from the local scale times
            // the parent's. Parent X -2 and local X 3 give length 6, then -6.
            return new Vector3(
                MathF.CopySign(new Vector3(m.M11, m.M12, m.M13).Length(), _localScale.X * Sign(Parent.LossyScale.X)),
                MathF.CopySign(new Vector3(m.M21, m.M22, m.M23).Length(), _localScale.Y * Sign(Parent.LossyScale.Y)),
                MathF.CopySign(new Vector3(m.M31, m.M32, m.M33).Length(), _localScale.Z * Sign(Parent.LossyScale.Z)));
        }
    }

    /// <summary>
    /// Zero counts as positive, so a flattened parent axis does not wipe out the child's sign.
    /// </summary>
    private static float Sign(float v) => v < 0f ? -1f : 1f;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = MathEx.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>
    /// Multiplying on the right turns about the object's own axes, whereas Translate moves along
    /// world axes.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = _localRotation * MathEx.Euler(eulerDegrees);

    public void LookAt(Vector3 worldPoint)
    {
        var dir = worldPoint - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() > 1e-12f) Rotation = MathEx.LookRotation(dir, Vector3.UnitY);
    }

    /// <summary>Moves this transform under a new parent; keeps the world pose unless told otherwise.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        // Checked before anything is changed, so a refused move leaves the tree intact. The walk
        // starts at the new parent itself, which also rejects self-parenting.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        // World pose and active state must be read before the relink, since these getters go
        // through Parent.
        var world = LocalToWorld;
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        bool wasActive = Object.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            // The local pose that keeps the world matrix, when it can be told apart without shear.
            if (parent is not null && Matrix4x4.Invert(parent.LocalToWorld, out var toParent) &&
                Matrix4x4.Decompose(world * toParent, out var s, out var r, out var t) &&
                MathF.Abs(s.X * s.Y * s.Z) > 1e-12f)
            {
                // Fields are written directly so that the single MarkDirty below covers all three,
                // and also the case where the local pose is kept.
                _localPosition = t;
                _localRotation = Quaternion.Normalize(r);
                _localScale = s;
            }
            else
            {
                // Reached when unparenting, or when the matrix route fails. Position and rotation
                // are carried over and scale is matched axis by axis: world 6 under a parent of 2
                // becomes 3.
                _localPosition = parent is null ? pos : parent.InverseTransformPoint(pos);
                _localRotation = parent is null ? rot : Quaternion.Inverse(parent.Rotation) * rot;
                var ps = parent?.LossyScale ?? Vector3.One;
                _localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        Object.OnHierarchyChanged(wasActive);
    }

    /// <summary>
    /// A near-zero divisor returns the dividend unchanged, avoiding an infinite scale.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.Object.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree, this transform excluded.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child wins over a direct second child.
            if (c.Object.Name == name) return c;
            var d = c.FindDeep(name);
            if (d is not null) return d;
        }
        return null;
    }

    public int SiblingIndex => Parent is null ? 0 : Parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null) return;
        Parent._children.Remove(this);
        // The index counts siblings without this one. With four children, three remain after the
        // removal, so int.MaxValue clamps to 3 and appends.
        Parent._children.Insert(Math.Clamp(index, 0, Parent._children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// True for the transform itself as well as for its ancestors.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>
    /// Does not stop at transforms already dirty, because Version and the watcher must register
    /// each change. The watcher is called before the children are flagged, so it can read this
    /// transform's new pose but may still get a child's old one.
    /// </summary>
    private void MarkDirty()
    {
        _dirty = true;
        Version++;
        Watcher?.TransformChanged(this);
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    /// <summary>
    /// Only unlinks: local values stay as they are, and neither MarkDirty nor OnHierarchyChanged
    /// runs, unlike in SetParent.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }
}
