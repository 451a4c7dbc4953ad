using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Engine.Physics;

/// <summary>Where a ray or a swept shape met a collider.</summary>
public readonly struct RaycastHit
{
    public RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }

    /// <summary>The contact point in world space, on the surface of <see cref="Collider"/>.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the contact, pointing out of the collider.</summary>
    public Vector3 Normal { get; }

    /// <summary>How far along the direction the contact is, from the origin.</summary>
    public float Distance { get; }

    public Transform Transform => Collider.Transform;

    public override string ToString() => $"{Collider} at {Point} ({Distance:0.###} m)";
}
