namespace Tovri.Game;

/// <summary>Hiding: it runs to one of its points and is gone 5 s later.</summary>
public sealed class Tovri_BossHideState : StateBehavior<Tovri_BossEnemy>
{
    public Tovri_BossHideState(Tovri_BossEnemy target) : base(target) { }

    public override void OnStart() => Target.RunHide();
}
