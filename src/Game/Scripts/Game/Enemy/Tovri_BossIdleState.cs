namespace Tovri.Game;

/// <summary>Standing: the chase's wait starts again, and the boss turns to face the player.</summary>
public sealed class Tovri_BossIdleState : StateBehavior<Tovri_BossEnemy>
{
    public Tovri_BossIdleState(Tovri_BossEnemy target) : base(target) { }

    public override void OnStart() => Target.timeChase = 0f;

    public override void OnUpdate()
    {
        if (Tovri_PlayerBehavior.Instance is not null) Target.TurnTowardsPlayer();
    }
}
