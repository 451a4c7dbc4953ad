namespace Tovri.Game;

/// <summary>Hunting: turns to the player mid-swing, else chases every 10th update until within range, then swings.</summary>
public sealed class Tovri_NativeAttackState : StateBehavior<Tovri_NativeEnemy>
{
    // Kept between visits of the state.
    private int _moveCheckCounter;

    public Tovri_NativeAttackState(Tovri_NativeEnemy target) : base(target) { }

    public override void OnUpdate()
    {
        var player = Tovri_PlayerBehavior.Instance;
        var native = Target;
        if (player is null || native.CurData is null) return;
        if (native.isAttacking && System.Numerics.Vector3.DistanceSquared(Tovri_PlayerBehavior.Position, native.Transform.Position) < 0.0001f) return;
        // A dying native starts no swing.
        if (EnemyPursuit.Step(native, native.isAttacking, ref _moveCheckCounter) && !player.IsDead && !native.died) native.Attack();
    }
}
