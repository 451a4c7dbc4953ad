using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>A pickable item lying in the world: its prompt, its carried and freshly dropped flags.</summary>
public abstract class Tovri_BaseResource : Component, Tovri_IDistanceToggle, Tovri_IClickRaycast
{
    public bool _isHold;
    public bool _newDrop;

    public bool DistanceToggleActivated => IsLive;
    public bool IsDistanceToggleInCloseMode { get; protected set; }
    public float ActivationDistanceOfDT => 2f;
    public Vector3 OriginPositionOfDT => Transform.Position;

    public virtual void PlayerEnteredZone() { }

    public virtual void PlayerLeavedZone() { }

    /// <summary>Shows the item's prompt.</summary>
    public virtual void DisplayIndicator() { }

    public virtual void HideIndicator() { }

    public virtual void HoldObj(Rigidbody rigidHold) => _isHold = true;
}
