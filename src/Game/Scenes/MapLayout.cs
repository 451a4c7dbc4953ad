using System.Collections.Immutable;
using System.Numerics;

namespace Tovri.Game;

/// <summary>
/// Where the game scene puts what a designer places by hand: the player's spawn point, the sites of the camp's
/// buildings, the main camera, the climbable trusses and the enemies' spawn points and raid point. Read from content/map/layout.json; positions in metres, yaws in degrees.
/// </summary>
public sealed record MapLayout
{
    public required Vector3 spawnPoint { get; init; }
    public required CampSites sites { get; init; }
    public required CameraPlace camera { get; init; }
    public required ImmutableArray<TrussPlace> trusses { get; init; }
    public required EnemyPlaces enemies { get; init; }
    public required BossPlaces boss { get; init; }

    /// <summary>The levelled patches round the campfire where the camp's buildings stand.</summary>
    public sealed record CampSites
    {
        public required Site tableCraft { get; init; }
        public required Site crusher { get; init; }
        public required Site leaderBoard { get; init; }
    }

    /// <summary>A site's centre and its turn about the vertical axis.</summary>
    public sealed record Site
    {
        public required Vector3 position { get; init; }
        public required float yaw { get; init; }
    }

    /// <summary>Where the main camera stands and the point it looks at.</summary>
    public sealed record CameraPlace
    {
        public required Vector3 position { get; init; }
        public required Vector3 lookAt { get; init; }
    }

    /// <summary>A truss tower: the centre of its foot, its turn about the vertical axis and its height.</summary>
    public sealed record TrussPlace
    {
        public required Vector3 position { get; init; }
        public required float yaw { get; init; }
        public required float height { get; init; }
    }

    /// <summary>Where the natives' raids come in, and the spawn points filled when the world starts.</summary>
    public sealed record EnemyPlaces
    {
        public required Vector3 raidPoint { get; init; }
        public required ImmutableArray<SpawnPlace> spawnPoints { get; init; }
    }

    /// <summary>A spawn point: the kind it makes, where (the centre of their wandering) and how many.</summary>
    public sealed record SpawnPlace
    {
        public required EnemyType enemyType { get; init; }
        public required Vector3 position { get; init; }
        public required int amount { get; init; }
    }

    /// <summary>Where the night boss comes out at nightfall and where it hides at daybreak.</summary>
    public sealed record BossPlaces
    {
        public required ImmutableArray<Vector3> spawnPoints { get; init; }
    }
}
