using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>An object the player can take in hand by a tap.</summary>
public interface Tovri_IClickRaycast
{
    /// <summary>Attaches the object to the player's carrying body.</summary>
    void HoldObj(Rigidbody rigidHold);
}
