/*
 * Checks that buildings come back from saved text with the same index, place and turn, and that
 * the navigation grid is blocked by a standing wall but not by its ghost. Saved text reaches the
 * game either through a store filled before the world starts, or through a folder that a first
 * world leaves for a second one. Another test calls LoadDataGame on a pooled building directly, to
 * see what restoring does without a save behind it. Results are read from the scene as well as
 * from DataManager, so correct data without a building in place does not pass.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Game.Tests.Support;
using NavigationGrid = Tovri.Engine.Navigation.Navigation;

namespace Tovri.Game.Tests.Building;

/// <summary>Buildings put back from their saved text, across a restart, and the walkable grid under them.</summary>
public sealed class RestoreTests
{
    /// <summary>
    /// A count, then a position and Euler angles for each building, with bars between fields and
    /// underscores between X, Y and Z. The first wall stands at (1.5, 0, -3) with a yaw of 90; its
    /// index 0 comes from its order, not from the text.
    /// </summary>
    private const string TwoWalls = "2|1.5_0_-3|0_90_0|4_0_4.25|0_180_0";

    /// <summary>
    /// Ghosts and pooled buildings drop out because they are not standing. Sorting by index lets a
    /// test address a wall by its number, whatever order the scene search gives.
    /// </summary>
    private static List<Tovri_BuildingMode> Standing(CraftType craft) =>
        SceneObject.FindAll<Tovri_BuildingMode>().Where(b => b.IsStanding && b.CraftType == craft).OrderBy(b => b.Index).ToList();

    [Fact]
    public void TheSavedTextOfTwoWallsPutsBothBackAtTheirPlaceAndTurnAndIsWrittenBackTheSame()
    {
        using var w = new BuildWorld(store => store.SetString("building_Wall", TwoWalls), null);

        var walls = Standing(CraftType.Wall);
        Assert.Equal(2, walls.Count);
        // Positions are compared exactly, as 1.5, -3, 4 and 4.25 have exact float values; the
        // angles get a tolerance of three decimals.
        Assert.Equal((0, new Vector3(1.5f, 0f, -3f)), (walls[0].Index, walls[0].Transform.Position));
        Assert.Equal(90f, walls[0].Transform.EulerAngles.Y, 3);
        Assert.Equal((1, new Vector3(4f, 0f, 4.25f)), (walls[1].Index, walls[1].Transform.Position));
        Assert.Equal(180f, walls[1].Transform.EulerAngles.Y, 3);
        Assert.All(walls, wall => Assert.True(wall.Object.ActiveSelf));
        // Putting back saves nothing; the memory writes the same text again.
        Assert.Equal(TwoWalls, w.SavedText(CraftType.Wall));
        Assert.Equal(TwoWalls, BuildingString.Write(DataManager.GetBuilding(CraftType.Wall)!));
        Assert.Empty(w.World.Log.Errors);
    }

    [Fact]
    public void APlacedAndTurnedWallStandsAtTheSamePlaceAndTurnAfterARestart()
    {
        // A fresh name for each run keeps a save left by another run out of this one.
        string dir = Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Vector3 position, angles;
            // A using block, not a declaration, so the first world is disposed before the second
            // opens the same folder. Position and angles are kept in outer variables because the
            // wall does not outlive its world.
            using (var first = new BuildWorld(null, dir, (ToolType.BlueprintWall, 1)))
            {
                first.Select(ToolType.BlueprintWall);
                first.Press(ToolBlueprint.RotateKey);
                first.Press(ToolBlueprint.RotateKey);
                first.Settle();
                var wall = first.Ghost;
                first.Press(ToolBlueprint.PlaceKey);
                first.World.Step();
                position = wall.Transform.Position;
                angles = wall.Transform.EulerAngles;
                // Two presses of 15 degrees from a yaw of 0.
                Assert.Equal(30f, angles.Y, 3);
            }

            // Scoped to the try block, so this world is disposed before the finally clause deletes
            // its folder.
            using var second = new BuildWorld(null, dir);
            var restored = Assert.Single(Standing(CraftType.Wall));
            Assert.Equal(0, restored.Index);
            Assert.True(Vector3.Distance(position, restored.Transform.Position) < 1e-3f);
            Assert.Equal(angles.Y, restored.Transform.EulerAngles.Y, 3);
            Assert.Equal(-1, DataManager.GetUserTool(ToolType.BlueprintWall));
        }
        finally
        {
            TestHost.DeleteFolder(dir);
        }
    }

    [Fact]
    public void LoadDataGameOnAPooledBuildingStandsItOpensItsFunctionAndNeitherSavesNorUsesABlueprint()
    {
        using var w = new BuildWorld((ToolType.BlueprintMap, 1));
        Assert.False(BuildWorld.Hud.mapBtn!.Object.ActiveSelf);
        // A pooled map board that was last a red ghost, put away unplaced.
        w.Select(ToolType.BlueprintMap);
        var map = w.Ghost;
        w.PutAway();
        Assert.False(map.Object.ActiveSelf);

        // The pool hands back the very object that was last a red ghost, so the checks below also
        // show that no ghost state survives the restore.
        var again = w.Pools.GetBuildingObj(CraftType.Map)!.GetComponent<Tovri_BuildingMode>()!;
        Assert.Same(map, again);
        again.LoadDataGame(CraftType.Map, 0, new Vector3(2f, 0f, 3f), new Vector3(0f, 45f, 0f));

        Assert.True(map.Object.ActiveSelf);
        Assert.True(map.IsStanding);
        Assert.Equal(new Vector3(2f, 0f, 3f), map.Transform.Position);
        Assert.Equal(45f, map.Transform.EulerAngles.Y, 3);
        Assert.DoesNotContain(map.mesh, r => Enumerable.Range(0, r.MaterialCount).Any(i => r.GetMaterial(i)!.Name.StartsWith("preview_", StringComparison.Ordinal)));
        Assert.True(BuildWorld.Hud.mapBtn.Object.ActiveSelf);
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintMap));
        Assert.Equal(1, BuildWorld.SlotsShown(ToolType.BlueprintMap));
        Assert.Null(DataManager.GetBuilding(CraftType.Map));
        Assert.Equal(PrefData.NoBuildings, w.SavedText(CraftType.Map));
    }

    [Fact]
    public void TheWalkableGridIsBlockedUnderAPlacedWallAndFreeAgainWhenTheWallIsTakenAway()
    {
        using var w = new BuildWorld((ToolType.BlueprintWall, 1));
        w.Select(ToolType.BlueprintWall);
        w.Settle();
        var wall = w.Ghost;
        var at = wall.Transform.Position;
        // The scene's own grid of 1 m cells; the ghost, without colliders, leaves it free.
        var grid = NavigationGrid.Grid!;
        // The only rebuild the test asks for. Later changes in walkability must therefore come
        // from placing the wall and from returning it to the pool.
        grid.Rebuild(at - Vector3.One, at + Vector3.One);
        Assert.True(grid.IsWalkable(at));

        w.Press(ToolBlueprint.PlaceKey);
        w.World.Step();

        Assert.False(grid.IsWalkable(at));
        // The wall is long in X and thin in Z: 1.2 m along it is still blocked, while 1.5 m in
        // front of it is free.
        Assert.False(grid.IsWalkable(at + new Vector3(1.2f, 0f, 0f)));
        Assert.True(grid.IsWalkable(at + new Vector3(0f, 0f, 1.5f)));

        w.Pools.ReturnBuildingNode(wall.Object);
        w.World.Step();

        Assert.True(grid.IsWalkable(at));
        Assert.True(grid.IsWalkable(at + new Vector3(1.2f, 0f, 0f)));
    }
}
