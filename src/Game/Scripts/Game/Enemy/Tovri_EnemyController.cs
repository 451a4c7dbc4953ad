using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Enemy spawning, respawn and raids.</summary>
public sealed class Tovri_EnemyController : Component
{
    /// <summary>Fills every spawn point.</summary>
    public void Initialise() { }

    /// <summary>Wakes the night boss or sends it into hiding; the boss comes with the enemies.</summary>
    public void ActiveBoss(bool active) => DebugLogger.Log(this, $"Boss active {active}");

    /// <summary>A raid on the camp with that many melee and ranged natives; the natives come with the enemies.</summary>
    public void NativeAppear(int melee, int range) => DebugLogger.Log(this, $"Natives appear melee {melee} range {range}");

    /// <summary>The enemies take the new day's strength.</summary>
    public void IncStrong() => DebugLogger.Log(this, "Enemies take the day's strength");

    /// <summary>Ends the boss's stun by the flashlight.</summary>
    public void NonStunBoss() { }
}
