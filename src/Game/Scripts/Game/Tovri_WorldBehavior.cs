using Tovri.Engine;

namespace Tovri.Game;

/// <summary>The world layout: trees, buildings, campfire, leaderboard and the spawn point.</summary>
public sealed class Tovri_WorldBehavior : Component
{
    public Tovri_LeaderBoard? leaderBoard;
    public Transform? spawnPoint;

    public Tovri_LeaderBoard? LeaderBoard => leaderBoard;
    public Transform SpawnPoint => spawnPoint ?? Transform;

    /// <summary>Lays out trees, buildings, campfire and leaderboard.</summary>
    public void Initialise() { }
}
