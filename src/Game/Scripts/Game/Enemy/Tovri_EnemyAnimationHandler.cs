using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>Sits on an enemy's animated model and hands the animations' events to the enemy.</summary>
public sealed class Tovri_EnemyAnimationHandler : Component
{
    public Tovri_BaseEnemy? enemy;

    public void SpawnEnded() => Send(EnemyAnimationEventType.SpawnEnded);

    public void Hit() => Send(EnemyAnimationEventType.Hit);

    public void HitEnded() => Send(EnemyAnimationEventType.HitEnded);

    public void PlaySpawnParticle() => Send(EnemyAnimationEventType.PlaySpawnParticle);

    public void DropResourcesOnDeath() => Send(EnemyAnimationEventType.DropResourcesOnDeath);

    public void PlayDeathParticle() => Send(EnemyAnimationEventType.PlayDeathParticle);

    private void Send(EnemyAnimationEventType type)
    {
        // A template whose kind is added after the model finds its enemy on the first event.
        enemy ??= GetComponentInParent<Tovri_BaseEnemy>();
        enemy?.ReceiveAnimationEvent(type);
    }
}
