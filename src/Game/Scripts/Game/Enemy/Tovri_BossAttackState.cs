using System.Numerics;

namespace Tovri.Game;

/// <summary>Fighting: it turns to the player mid-swing, chases every 10th update while out of range, else swings.</summary>
public sealed class Tovri_BossAttackState : StateBehavior<Tovri_BossEnemy>
{
    public const int ChaseEvery = 10;

    // Kept between visits of the state.
    private int _moveCheckCounter;

    public Tovri_BossAttackState(Tovri_BossEnemy target) : base(target) { }

    public override void OnUpdate()
    {
        var player = Tovri_PlayerBehavior.Instance;
        var boss = Target;
        if (player is null) return;
        float q = Vector3.DistanceSquared(Tovri_PlayerBehavior.Position, boss.Transform.Position);
        if (boss.isAttacking)
        {
            if (q >= 0.0001f) boss.TurnTowardsPlayer();
            return;
        }
        float range = boss.CurData?.rangeAttack ?? 0f;
        if (q > range * range)
        {
            _moveCheckCounter++;
            if (_moveCheckCounter < ChaseEvery) return;
            _moveCheckCounter = 0;
            boss.MoveToPlayer();
            return;
        }
        if (!player.IsDead) boss.Attack();
    }
}
