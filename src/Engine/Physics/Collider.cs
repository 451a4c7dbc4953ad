namespace Tovri.Engine;

/// <summary>A collision shape on an object, solid or a trigger.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
