namespace Tovri.Engine.Physics;

/// <summary>What a ray walk through the grid offers colliders to (a struct, so the walk does not allocate).</summary>
internal interface IColliderVisitor
{
    /// <summary>The walk stops once the cells it reaches start beyond this distance.</summary>
    float Limit { get; }

    void Visit(Collider c);
}
