namespace Tovri.Engine.Physics;

/// <summary>A component told when a collider leaves a trigger on its object (also when it is deactivated or destroyed inside).</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExited(Collider other);
}
