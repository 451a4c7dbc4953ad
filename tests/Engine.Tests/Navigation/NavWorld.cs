using System.Numerics;
using Tovri.Engine.Navigation;
using Tovri.Engine.Physics;
using Tovri.Engine.Tests.Physics;

namespace Tovri.Engine.Tests.Navigation;

/// <summary>
/// The test map: a 20 m square of 1 m cells on the ground, a wall across x = 0 from the south edge to z = 6, and a
/// pen that can close round the point 5 m east of the middle.
/// </summary>
internal static class NavWorld
{
    public static readonly Vector3 West = new(-5f, 0f, 0f), East = new(5f, 0f, 0f);

    public static NavGrid Grid()
    {
        var grid = new NavGrid(new Vector3(-10f, 0f, -10f), 20, 20, 1f);
        grid.Build();
        return grid;
    }

    public static BoxCollider Wall() => Build.Box("wall", new Vector3(0f, 1.5f, -2f), new Vector3(0.6f, 3f, 16f));

    /// <summary>Four walls round <see cref="East"/>; returns the rectangle they stand on.</summary>
    public static (Vector3 Min, Vector3 Max) PenInEast()
    {
        Build.Box("n", new Vector3(5f, 1f, 2f), new Vector3(5f, 2f, 1f));
        Build.Box("s", new Vector3(5f, 1f, -2f), new Vector3(5f, 2f, 1f));
        Build.Box("e", new Vector3(7f, 1f, 0f), new Vector3(1f, 2f, 5f));
        Build.Box("w", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 5f));
        return (new Vector3(2f, 0f, -3f), new Vector3(8f, 0f, 3f));
    }
}
