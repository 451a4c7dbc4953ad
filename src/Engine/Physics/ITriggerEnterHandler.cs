namespace Tovri.Engine.Physics;

/// <summary>A component told when another collider enters a trigger on its object, or its object's collider enters a trigger.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEntered(Collider other);
}
