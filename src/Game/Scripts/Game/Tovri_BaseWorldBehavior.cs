using Tovri.Engine.Core;

namespace Tovri.Game;

/// <summary>The base of the world layout: where the player starts.</summary>
public class Tovri_BaseWorldBehavior : Component
{
    public Transform? spawnPoint;

    public Transform SpawnPoint => spawnPoint ?? Transform;
}
