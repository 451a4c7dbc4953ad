using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>A trigger volume that forwards colliders entering and leaving it to callbacks set by code.</summary>
public sealed class TriggerBox : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public Action<Collider>? onTriggerEnter;
    public Action<Collider>? onTriggerExit;

    /// <summary>The collider of this object; switched on and off with this component.</summary>
    public Collider? col;

    protected override void OnCreated() => col = GetComponent<Collider>();

    protected override void OnEnabled()
    {
        if (col is not null) col.Enabled = true;
    }

    protected override void OnDisabled()
    {
        if (col is not null) col.Enabled = false;
    }

    public void OnTriggerEntered(Collider other) => onTriggerEnter?.Invoke(other);

    public void OnTriggerExited(Collider other) => onTriggerExit?.Invoke(other);
}
