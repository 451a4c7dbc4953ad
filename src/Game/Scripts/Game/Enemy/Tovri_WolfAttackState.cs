using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Hunting: turns to the player mid-bite, else chases every 10th update until within range, then bites.</summary>
public sealed class Tovri_WolfAttackState : StateBehavior<Tovri_WolfEnemy>
{
    public const int ChaseEvery = 10;
    public const float TurnRate = 5f;

    // Kept between visits of the state.
    private int _moveCheckCounter;

    public Tovri_WolfAttackState(Tovri_WolfEnemy target) : base(target) { }

    public override void OnUpdate()
    {
        var player = Tovri_PlayerBehavior.Instance;
        var wolf = Target;
        if (player is null || wolf.CurData is null) return;
        var to = Tovri_PlayerBehavior.Position - wolf.Transform.Position;
        if (wolf.isAttacking)
        {
            var flat = new Vector3(to.X, 0f, to.Z);
            if (flat.LengthSquared() < 1e-10f) return;
            var look = MathEx.LookRotation(flat, Vector3.UnitY);
            wolf.Transform.Rotation = Quaternion.Slerp(wolf.Transform.Rotation, look, MathF.Min(TurnRate * Time.DeltaTime, 1f));
            return;
        }
        float range = wolf.CurData.rangeAttack;
        if (to.LengthSquared() > range * range)
        {
            _moveCheckCounter++;
            if (_moveCheckCounter < ChaseEvery) return;
            _moveCheckCounter = 0;
            wolf.MoveToPlayer();
            return;
        }
        if (!player.IsDead) wolf.Attack();
    }
}
