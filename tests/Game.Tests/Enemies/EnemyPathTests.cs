/*
 * Checks the walkable grid of the game scene and the agents that find their way over it, then one
 * swing of the player's axe at an enemy. The grid is shared through Navigation.Grid and may not be
 * there when the scene starts, so it is waited for before a test uses it. Colliders added later
 * need a Rebuild of their area. Agents are given a destination directly, then frames are stepped
 * while their status, path and place are read.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Navigation;
using Tovri.Engine.Physics;
using Tovri.Game.Tests.Tools;

namespace Tovri.Game.Tests.Enemies;

public sealed class EnemyPathTests
{
    [Fact]
    public void TheScenesGridBlocksTheTreesAndRaisedBlocksButNotTheGroundNorTheEnemies()
    {
        using var w = new EnemyWorld();
        var grid = Navigation.Grid!;
        var trees = SceneObject.FindAll<Tovri_Tree>().Where(t => t.Object.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so there must be trees for the next check to mean
        // anything.
        Assert.NotEmpty(trees);
        Assert.All(trees, t => Assert.False(grid.IsWalkable(t.Transform.Position), $"the tree at {t.Transform.Position} is walkable"));
        Assert.True(grid.IsWalkable(EnemyWorld.Clearing));
        // A raised block of the map's second floor (north-west of the camp).
        Assert.False(grid.IsWalkable(new Vector3(-47.5f, 0f, 52.5f)));
        // An enemy may stand on a blocked cell only if its own spawn point is blocked too.
        Assert.All(w.Controller.Enemies, e => Assert.True(grid.IsWalkable(e.Transform.Position) || !grid.IsWalkable(e.SpawnPoint!.Position)));
    }

    [Fact]
    public void EverySpawnPointOutsideTheMapsEdgeHasAWayIntoTheCamp()
    {
        using var w = new EnemyWorld();
        var edge = SceneObject.FindAll<Tovri_MapLimit>().Single(l => l.Object.ActiveInHierarchy);
        var camp = Tovri_Campfire.Current!.Transform.Position;
        // Height is zeroed on both sides, as the edge's radius is compared with a distance along
        // the ground.
        var outside = w.Controller.enemySpawnPoints.Select(p => p.spawnPoint!.Position)
            .Where(p => Vector3.Distance(p with { Y = 0f }, camp with { Y = 0f }) > edge.Radius).ToList();
        Assert.NotEmpty(outside); // the wolves of the outer forest
        var path = new List<Vector3>();
        Assert.All(outside, p => Assert.True(Navigation.Grid!.FindPath(p, EnemyWorld.Clearing, path), $"no way from {p} past the map's edge"));
    }

    [Fact]
    public void AWanderingRabbitSentWhereNoPathGoesStandsAndThenPicksAnotherPoint()
    {
        using var w = new EnemyWorld();
        w.PlacePlayer(EnemyWorld.Clearing + new Vector3(0f, 0f, -30f));
        var rabbit = w.Spawn<Tovri_RabbitEnemy>(EnemyType.Rabbit, EnemyWorld.Clearing);
        // A pen of four walls beside the clearing, with free cells inside that nothing outside can reach.
        var pen = EnemyWorld.Clearing + new Vector3(14f, 0f, 0f);
        var walls = new SceneObject("Pen");
        // The walls are 9 m long and centred 4 m out, so they overlap at the corners and leave no
        // gap; inside is a free square of 7.4 m.
        foreach (var (at, size) in new[]
        {
            (new Vector3(0f, 1.5f, 4f), new Vector3(9f, 3f, 0.6f)), (new Vector3(0f, 1.5f, -4f), new Vector3(9f, 3f, 0.6f)),
            (new Vector3(4f, 1.5f, 0f), new Vector3(0.6f, 3f, 9f)), (new Vector3(-4f, 1.5f, 0f), new Vector3(0.6f, 3f, 9f)),
        })
        {
            var wall = new SceneObject("Wall", walls.Transform);
            wall.Transform.Position = pen + at;
            wall.AddComponent<BoxCollider>().Size = size;
        }
        w.Step();
        var grid = Navigation.Grid!;
        // The grid was built before the walls stood. The rebuilt area reaches 6 m out, past the
        // walls' far ends at 4.5 m.
        grid.Rebuild(pen - new Vector3(6f, 0f, 6f), pen + new Vector3(6f, 0f, 6f));
        // Were the target cell itself blocked, the missing path would say nothing about the walls.
        Assert.True(grid.IsWalkable(pen), "the pen's inside is walkable");

        rabbit.agent!.SetDestination(pen);
        w.Step(2);
        Assert.Equal(NavPathStatus.NoPath, rabbit.agent.Status);
        Assert.Equal(0f, rabbit.agent.Velocity.Length(), 3);
        // No path reads as nothing left to walk, so the next wandering step sends it round its point again.
        w.World.FramesUntil("another wandering point", () => rabbit.agent.Destination != pen, 600);
        // The pen is 14 m from the spawn point, so a point within 4 m on both axes can only be a
        // new choice.
        var off = rabbit.agent.Destination - rabbit.SpawnPoint!.Position;
        Assert.True(MathF.Abs(off.X) <= 4f && MathF.Abs(off.Z) <= 4f, $"{rabbit.agent.Destination} is not round its point");
    }

    [Fact]
    public void AWolfSentPastATreeWalksRoundItOnFreeCellsAndArrives()
    {
        using var w = new EnemyWorld();
        var grid = Navigation.Grid!;
        // Both ends are free and the tree's own cell, which is blocked, lies midway, so the
        // straight line won't do.
        var tree = SceneObject.FindAll<Tovri_Tree>()
            .Where(t => t.Object.ActiveInHierarchy && t.Transform.Position.Length() is > 20f and < 40f)
            .First(t => grid.IsWalkable(t.Transform.Position + new Vector3(-3f, 0f, 0f)) && grid.IsWalkable(t.Transform.Position + new Vector3(3f, 0f, 0f)));
        var from = tree.Transform.Position + new Vector3(-3f, 0f, 0f);
        var to = tree.Transform.Position + new Vector3(3f, 0f, 0f);
        var wolf = w.Spawn<Tovri_WolfEnemy>(EnemyType.Wolf, from);
        // A running machine would set destinations of its own over the one given here.
        wolf.GetComponent<Tovri_WolfStateMachine>()!.StopMachine();
        w.PlacePlayer(EnemyWorld.Clearing + new Vector3(0f, 0f, -30f));

        wolf.agent!.StoppingDistance = 0.2f;
        wolf.agent.SetDestination(to);
        w.Step(2);
        Assert.True(wolf.agent.HasPath);
        var path = wolf.agent.Path;
        for (int i = 1; i < path.Count; i++) Assert.True(grid.IsClear(path[i - 1], path[i], 0f), $"leg {i} crosses a blocked cell");
        // Five seconds at most for about 6 m. Clear legs aren't enough: the body must also be on a
        // free cell after each step between them.
        for (int i = 0; i < 60 * 5 && wolf.agent.RemainingDistance > 0.25f; i++)
        {
            w.Step();
            Assert.True(grid.IsWalkable(wolf.Transform.Position), $"the wolf stands on a blocked cell at {wolf.Transform.Position}");
        }
        var left = wolf.Transform.Position - to;
        Assert.True(MathF.Sqrt(left.X * left.X + left.Z * left.Z) < 0.5f, $"the wolf stopped at {wolf.Transform.Position}");
    }

    [Fact]
    public void ThePlayersSwingHurtsAnEnemyInReachAndShowsItsBar()
    {
        using var world = ToolWorld.Start();
        // This world isn't an EnemyWorld, which waits for the grid itself, so the wait is made
        // here.
        world.FramesUntil("the walkable grid", () => Navigation.Grid is not null, 60);
        var player = world.Player;
        var at = player.Transform.Position + player.Transform.Forward * 1.2f;
        var rabbit = (Tovri_RabbitEnemy)EnemyWorld.Point(EnemyType.Rabbit, at).SpawnEnemy()!;
        world.FramesUntil("the rabbit in reach", () => player.ResourceNodesInRange.Contains(rabbit), 30);
        int hp = rabbit.CurHp;
        var axe = player.Tools[ToolType.Axe];

        player.InteractTool(Vector3.Zero);
        world.Host.RunSeconds(0.55f);

        Assert.Equal(hp - axe.Damage, rabbit.CurHp);
        Assert.True(rabbit.HealthBar!.IsShow());
        Assert.True(rabbit.IsBeaten());
    }
}
