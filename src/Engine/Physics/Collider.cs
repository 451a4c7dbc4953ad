using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>
/// A collision shape on an object, solid or a trigger, on its object's layer. Colliders with a physics body
/// on their object or an ancestor move; the others are static and live in the spatial grid.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;
    private WorldShape _shape;
    private int _shapeTransformVersion = -1;
    private int _shapeParamVersion = -1;

    internal int Id { get; } = ++_nextId;

    /// <summary>Counts the collider's registrations, so a volume switched off and on again meets its contents anew.</summary>
    internal int Registration { get; set; }

    /// <summary>Bumped when a shape parameter (centre, size, radius...) changes.</summary>
    internal int ParamVersion { get; private set; }

    // Registry state, kept by the physics world.
    internal bool Registered;
    internal int RegisteredEpoch;
    internal PhysicsBody? Body;
    internal Transform? RegisteredParent;
    internal int ListIndex = -1;
    internal bool InFresh;
    internal bool InMoved;
    internal int QueryStamp;

    // Grid state: the versions the grid placed it at, and the cells it covers (or the list of large ones).
    internal int GridTransformVersion = -1;
    internal int GridParamVersion = -1;
    internal bool InGrid;
    internal bool InLarge;
    internal int CellX0, CellZ0, CellX1, CellZ1;
    internal float CellMinY, CellMaxY; // the heights its cells have taken in from it

    private Vector3 _center;

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps and never blocks bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The live physics body that moves this collider (on its object or an ancestor), or null for a static one.</summary>
    public PhysicsBody? AttachedBody => PhysicsWorld.IsRegistered(this) ? Body : PhysicsWorld.FindBody(this);

    public Rigidbody? AttachedRigidbody => AttachedBody as Rigidbody;

    /// <summary>The world-space box around the collider, from its transform now.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>The point of this collider nearest to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => ShapeQueries.ClosestPoint(in Shape, point);

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        if (ShapeQueries.Raycast(in Shape, ray.Origin, ray.Direction, maxDistance, out float t, out var n))
        {
            hit = new RaycastHit(this, ray.GetPoint(t), n, t);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The shape placed by the transform as it is now (recomputed only when the transform or a parameter changed).</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            var t = Transform;
            if (t.Version != _shapeTransformVersion || ParamVersion != _shapeParamVersion)
            {
                _shape = BuildShape(t.Position, t.Rotation, t.LossyScale);
                _shapeTransformVersion = t.Version;
                _shapeParamVersion = ParamVersion;
            }
            return ref _shape;
        }
    }

    /// <summary>The shape as it would be with the transform at this pose (its scale kept).</summary>
    internal WorldShape ShapeAt(Vector3 position, Quaternion rotation) => BuildShape(position, rotation, Transform.LossyScale);

    /// <summary>Where <see cref="Center"/> lands with the transform at this pose.</summary>
    private protected Vector3 WorldCenter(Vector3 position, Quaternion rotation, Vector3 scale) =>
        position + Vector3.Transform(Center * scale, rotation);

    internal abstract WorldShape BuildShape(Vector3 position, Quaternion rotation, Vector3 scale);

    private protected void ShapeChanged()
    {
        ParamVersion++;
        PhysicsWorld.OnShapeChanged(this);
    }

    protected internal override void OnEnabled() => PhysicsWorld.Register(this);
    protected internal override void OnDisabled() => PhysicsWorld.Unregister(this);
    protected internal override void OnDestroyed() => PhysicsWorld.Unregister(this);
}
