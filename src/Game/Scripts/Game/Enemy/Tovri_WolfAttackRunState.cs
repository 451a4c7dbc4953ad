namespace Tovri.Game;

/// <summary>The run away after a bite; it has no update of its own.</summary>
public sealed class Tovri_WolfAttackRunState : StateBehavior<Tovri_WolfEnemy>
{
    public Tovri_WolfAttackRunState(Tovri_WolfEnemy target) : base(target) { }

    public override void OnStart() => Target.AttackRunHide();
}
