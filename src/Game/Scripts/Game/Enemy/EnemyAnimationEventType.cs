namespace Tovri.Game;

/// <summary>The moments of an enemy's animations that its code reacts to.</summary>
public enum EnemyAnimationEventType
{
    SpawnEnded = 0,
    Hit = 1,
    HitEnded = 2,
    PlaySpawnParticle = 3,
    DropResourcesOnDeath = 4,
    PlayDeathParticle = 5,
}
