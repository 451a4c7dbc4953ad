using System.Collections;
using Tovri.Engine.Core;
using Tovri.Engine.Input;
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.World;

/// <summary>The world as the game scene lays it out from the shipped map, for a returning player.</summary>
public sealed class WorldLoadTests : IDisposable
{
    private readonly TestHost _host = TestHost.Start(store => store.SetInt("count_open_app", 3));
    private readonly LogLines _log = new(); // after the start, which resets the log and its listeners

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static bool WorldLoaded => Tovri_WorldController.WorldBehavior is { IsDestroyed: false };

    /// <summary>Runs until this scene load's world stands and its player has been put at the spawn point.</summary>
    private void RunToTheWorld()
    {
        Assert.True(_host.RunUntil(() => WorldLoaded, 12f));
        _host.RunSeconds(0.4f);
    }

    private void ReloadTheGameScene()
    {
        SceneManager.LoadScene(GameScenes.GameIndex);
        _host.Step();
        RunToTheWorld();
    }

    [Fact]
    public void TheShippedMapLaysOutItsForestOnceSeenFromTheMainCamera()
    {
        RunToTheWorld();
        var world = Tovri_WorldController.WorldBehavior!;
        var map = MapGridFile.Loaded!;
        int treeCells = 0;
        for (int i = 0; i < map.Cells.Length; i++)
        {
            bool standing = map.Cells[i] is DEV_Grid.CellType.Ground or DEV_Grid.CellType.Sand;
            bool tree = map.Overlays[i] >= 0 && map.Options[map.Overlays[i]].Kind is CellRsNodeType.Tree or CellRsNodeType.Tree2;
            if (standing && tree) treeCells++;
        }
        Assert.Equal((2, 40, 40), (map.Floors, map.Rows, map.Cols));
        Assert.True(treeCells > 500);
        Assert.Equal(treeCells, world.ParentTree!.ChildCount);
        Assert.Equal(Enumerable.Range(0, 5), world.Trees.Keys.Order());
        Assert.Contains(world.Trees[0], t => t.nodeType == CellRsNodeType.Tree); // the tutorial's trees
        int ringed = world.Trees.Values.Sum(l => l.Count);
        Assert.InRange(ringed, 1, treeCells - 1); // the corners lie beyond the outermost ring

        // A second world load in the same scene load is ignored.
        Tovri_GameController.Instance!.LoadWorld();
        Assert.Equal(treeCells, world.ParentTree.ChildCount);
        Assert.Equal(ringed, world.Trees.Values.Sum(l => l.Count));

        // The camp and the player's spawn point are in front of the main camera, on screen.
        var camera = Tovri_CameraController.MainCam!;
        Assert.Same(Camera.Main, camera);
        foreach (var point in new[] { world.Campfire!.Transform.Position, world.SpawnPoint.Position })
        {
            var screen = camera.WorldToScreenPoint(point);
            Assert.True(screen.Z > 0f && screen.X > 0f && screen.X < Screen.Width && screen.Y > 0f && screen.Y < Screen.Height, $"{point} at {screen}");
        }
        // The character motor stands the player on the ground with its small skin gap.
        var player = Tovri_PlayerBehavior.Instance!.Transform.Position;
        Assert.Equal(world.SpawnPoint.Position.X, player.X);
        Assert.Equal(world.SpawnPoint.Position.Z, player.Z);
        Assert.InRange(player.Y - world.SpawnPoint.Position.Y, 0f, 0.01f);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void AfterThreeReloadsOneHostAndOnePassRunAndTheOldScenesRoutinesHaveStoppedQuietly()
    {
        RunToTheWorld();
        int ticks = 0, oldSceneTicks = 0;
        var forTheRun = Tovri_CustomTween.InvokeRoutine(Forever(() => ticks++))!;
        var forTheScene = Tovri_CustomTween.InvokeRoutine(Forever(() => oldSceneTicks++), Tovri_WorldController.WorldBehavior!)!;

        for (int i = 0; i < 3; i++) ReloadTheGameScene();

        Assert.Single(SceneObject.FindAll<Tovri_CustomTween>(includeInactive: true));
        Assert.False(forTheScene.IsRunning);
        int before = ticks;
        _host.Step(3);
        Assert.True(forTheRun.IsRunning);
        Assert.Equal(before + 3, ticks);

        // One pass: an object that never takes the player in is told on every fifth frame, not more often.
        var player = Tovri_PlayerBehavior.Instance!.Transform;
        Assert.Same(player, Tovri_DistanceToggle.Player);
        var zone = new Zone(player.Position, 1f, follows: false);
        Tovri_DistanceToggle.AddObject(zone);
        _host.Step(20);
        Assert.Equal(4, zone.Entered);
        Assert.Empty(_log.Errors);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
