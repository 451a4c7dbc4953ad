namespace Tovri.Game;

/// <summary>An enemy that only wanders round the point it was spawned at and never swings.</summary>
public sealed class Tovri_WanderEnemy : Tovri_BaseEnemy
{
    protected override void OnStart()
    {
        base.OnStart();
        RegisterAnimationCallbacks(swings: false);
    }
}
