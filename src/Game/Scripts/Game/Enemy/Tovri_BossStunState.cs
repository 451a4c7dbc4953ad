namespace Tovri.Game;

/// <summary>Frozen: the stun holds the agent, and the state only waits for it to end.</summary>
public sealed class Tovri_BossStunState : StateBehavior<Tovri_BossEnemy>
{
    public Tovri_BossStunState(Tovri_BossEnemy target) : base(target) { }
}
