using System.Collections.Immutable;
using System.Numerics;

namespace Tovri.Game;

/// <summary>
/// Where the game scene puts what a designer places by hand: the player's spawn point, the sites of the camp's
/// buildings, the main camera and the climbable trusses. Read from content/map/layout.json; positions in metres, yaws in degrees.
/// </summary>
public sealed record MapLayout
{
    public required Vector3 spawnPoint { get; init; }
    public required CampSites sites { get; init; }
    public required CameraPlace camera { get; init; }
    public required ImmutableArray<TrussPlace> trusses { get; init; }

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
}
