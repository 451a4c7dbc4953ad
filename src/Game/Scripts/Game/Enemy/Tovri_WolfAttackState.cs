namespace Tovri.Game;

/// <summary>Hunting: turns to the player mid-bite, else chases every 10th update until within range, then bites.</summary>
public sealed class Tovri_WolfAttackState : StateBehavior<Tovri_WolfEnemy>
{
    // Kept between visits of the state.
    private int _moveCheckCounter;

    public Tovri_WolfAttackState(Tovri_WolfEnemy target) : base(target) { }

    public override void OnUpdate()
    {
        var player = Tovri_PlayerBehavior.Instance;
        var wolf = Target;
        if (player is null || wolf.CurData is null) return;
        if (EnemyPursuit.Step(wolf, wolf.isAttacking, ref _moveCheckCounter) && !player.IsDead) wolf.Attack();
    }
}
