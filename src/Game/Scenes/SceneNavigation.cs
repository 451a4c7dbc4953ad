using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;

namespace Tovri.Game;

/// <summary>
/// The game scene's walkable grid over the map, in 2 m cells, read from the ground and the static colliders (trees,
/// the camp's buildings, raised blocks, trusses). The forest is laid out when the world loads, so the grid is built
/// on the first frame after that; the enemies' bodies are kinematic and never block it.
/// </summary>
public sealed class SceneNavigation : Component
{
    public const float CellSize = 2f;

    /// <summary>The grid reaches this far past the outermost lattice points.</summary>
    public const float Margin = Tovri_WorldBehavior.CellSize / 2f;

    public DEV_Grid? map;

    public static SceneNavigation Build(Transform parent, DEV_Grid map)
    {
        var nav = new SceneObject("Navigation", parent).AddComponent<SceneNavigation>();
        nav.map = map;
        return nav;
    }

    /// <summary>Whether the grid of this scene stands.</summary>
    public bool IsBuilt { get; private set; }

    protected override void OnUpdate()
    {
        if (IsBuilt || map is null || Tovri_WorldController.WorldBehavior is null) return;
        Navigation.Grid = Grid(map);
        Navigation.Grid.Build();
        IsBuilt = true;
        Enabled = false;
    }

    /// <summary>The grid covering the map's lattice with its margin, not yet read.</summary>
    public static NavGrid Grid(DEV_Grid map)
    {
        var (west, north) = Tovri_WorldBehavior.LatticePoint(map, 0, 0);
        var (east, south) = Tovri_WorldBehavior.LatticePoint(map, map.rows - 1, map.cols - 1);
        var origin = new Vector3(west - Margin, 0f, south - Margin);
        int width = (int)MathF.Ceiling((east - west + 2f * Margin) / CellSize);
        int depth = (int)MathF.Ceiling((north - south + 2f * Margin) / CellSize);
        // Creatures of the outer forest hunt across the map's edge, which only holds the player in.
        return new NavGrid(origin, width, depth, CellSize, layerMask: ~(1 << GameLayers.MapLimitLayer));
    }

    protected override void OnDestroyed()
    {
        // The next scene builds its own; agents must not plan on this one's.
        if (IsBuilt) Navigation.Grid = null;
    }
}
