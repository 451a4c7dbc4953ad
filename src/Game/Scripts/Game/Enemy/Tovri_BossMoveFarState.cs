namespace Tovri.Game;

/// <summary>Keeping away from the camp while the player is in it: one walk far out on entry, then waiting there.</summary>
public sealed class Tovri_BossMoveFarState : StateBehavior<Tovri_BossEnemy>
{
    public Tovri_BossMoveFarState(Tovri_BossEnemy target) : base(target) { }

    public override void OnStart() => Target.MoveFarCampfire();
}
