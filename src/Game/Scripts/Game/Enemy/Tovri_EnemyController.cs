using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Enemy spawning, respawn and raids.</summary>
public sealed class Tovri_EnemyController : Component
{
    /// <summary>Fills every spawn point.</summary>
    public void Initialise() { }

    /// <summary>Ends the boss's stun by the flashlight.</summary>
    public void NonStunBoss() { }
}
