using System.Numerics;
using Tovri.Engine.Physics;

namespace Tovri.Engine.Character;

/// <summary>What a motor's ground probe found under the character in one step.</summary>
public readonly struct GroundReport
{
    public GroundReport(bool isStable, Vector3 normal, Vector3 point, Collider collider)
    {
        FoundGround = true;
        IsStable = isStable;
        Normal = normal;
        Point = point;
        Collider = collider;
    }

    /// <summary>The character touches ground of any slope (or was snapped down onto stable ground).</summary>
    public bool FoundGround { get; }

    /// <summary>The character stands on ground it can stand on.</summary>
    public bool IsStable { get; }

    /// <summary>The normal of the surface under the contact; zero when no ground was found.</summary>
    public Vector3 Normal { get; }

    public Vector3 Point { get; }

    public Collider? Collider { get; }
}
