using Tovri.Engine.Physics;

namespace Tovri.Game;

/// <summary>An object the player can carry in hand.</summary>
public interface Tovri_IClickRaycast
{
    /// <summary>Attaches the object to the player's carrying body.</summary>
    void HoldObj(Rigidbody rigidHold);

    /// <summary>Lets the carried object fall.</summary>
    void DropObj();
}
