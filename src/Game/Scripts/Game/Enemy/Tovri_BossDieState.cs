namespace Tovri.Game;

/// <summary>Dying: the death's animation does the rest.</summary>
public sealed class Tovri_BossDieState : StateBehavior<Tovri_BossEnemy>
{
    public Tovri_BossDieState(Tovri_BossEnemy target) : base(target) { }
}
