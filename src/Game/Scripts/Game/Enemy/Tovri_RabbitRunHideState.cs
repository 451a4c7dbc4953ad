namespace Tovri.Game;

/// <summary>Fleeing: the rabbit runs to its flee point and stays; leaving the state gives back the day's speed.</summary>
public sealed class Tovri_RabbitRunHideState : StateBehavior<Tovri_RabbitEnemy>
{
    public Tovri_RabbitRunHideState(Tovri_RabbitEnemy target) : base(target) { }

    public override void OnEnd() => Target.Normal();
}
