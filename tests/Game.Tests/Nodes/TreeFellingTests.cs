/*
 * Fells trees in a running game world and follows what comes after: the spilled items, the fall,
 * the return to the pool about a second later and the regrowth from a sapling. Fell brings a tree
 * to zero health through the same CheckToolHandle call that real hits use. Tests that need exact
 * drops replace the tree's drop table, and its random source where chances matter, before felling,
 * because the rolls are made when the tree dies. Timed checks run the host to just before and just
 * after the expected moment.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Nodes;

/// <summary>A felled tree: its drops, its fall, its return to the pool, the hand-off to regrowth and the sapling's growth.</summary>
public sealed class TreeFellingTests
{
    /// <summary>
    /// Amount is the number of rolls in a row and percent the chance of each, so (Wood, 3, 100)
    /// yields three items.
    /// </summary>
    private static ImmutableArray<ResourceNode> Table(params (ResourceType Type, int Amount, int Percent)[] rows) =>
        [.. rows.Select(r => new ResourceNode { resourceDrop = r.Type, amount = r.Amount, percent = r.Percent })];

    /// <summary>Hits with the player's level-0 axe (10 each past the tutorial) until the tree falls; returns the hits.</summary>
    private static int Fell(NodeWorld world, Tovri_Tree tree, bool isPlayer = true)
    {
        var axe = world.Tool(ToolType.Axe);
        int hits = 0;
        // The limit of 100 hits ends the loop if a tree keeps accepting hits without dying.
        while (!tree.IsDead && hits < 100)
        {
            Assert.True(tree.CheckToolHandle(axe, isPlayer));
            hits++;
        }
        return hits;
    }

    [Fact]
    public void AFelledTreeSpillsItsTableFallsIsRememberedForRegrowthAndGoesBackToItsPoolASecondLater()
    {
        using var world = new NodeWorld(tools: (ToolType.Axe, 0));
        var tree = world.Pine();
        var at = tree.Transform.Position;
        tree.resourceDrop = Table((ResourceType.Wood, 3, 100));

        // The pine has 100 health and the axe takes 10 a hit, which makes ten hits.
        Assert.Equal(10, Fell(world, tree));
        Assert.Equal(0, tree.CurHp);

        var wood = world.Spilled(ResourceType.Wood);
        Assert.Equal(3, wood.Count);
        foreach (var item in wood)
        {
            var p = item.Transform.Position;
            // Items appear one unit above the foot of the tree, scattered by at most half a unit
            // along X and Z.
            Assert.Equal(at.Y + 1f, p.Y, 3);
            Assert.InRange(p.X - at.X, -0.5f, 0.5f);
            Assert.InRange(p.Z - at.Z, -0.5f, 0.5f);
        }
        // The position is remembered at the moment of felling, while the tree is still falling and
        // before it goes back to the pool.
        Assert.Equal([at], Tovri_WorldController.WorldBehavior!.TreesRestore);
        Assert.True(tree.animator!.IsPlaying(Tovri_Tree.AnimFall, 0));

        // Stops just short of the second, with the tree still active; the 0.1 s further down
        // carries it past.
        world.World.Host.RunSeconds(0.95f);
        Assert.True(tree.Object.ActiveSelf);
        // Turns the model's up axis by its rotation: Y is 1 when upright and 0 when lying flat, so
        // below 0.2 means tilted by more than about 78 degrees.
        var fallen = Vector3.Transform(Vector3.UnitY, tree.model!.LocalRotation);
        Assert.True(fallen.Y < 0.2f, $"the model still stands: its up is {fallen}");
        Assert.False(tree.Health!.IsShow()); // the bar faded out at zero
        // Counted right before the tree returns to its pool, so that the difference afterwards is
        // the sound of that moment alone.
        int sounds = NodeWorld.OneShots();

        world.World.Host.RunSeconds(0.1f);
        Assert.False(tree.Object.ActiveSelf);
        Assert.Equal(sounds + 1, NodeWorld.OneShots()); // the fallen tree's
    }

    [Fact]
    public void ADeadTreeRefusesEveryHitSoABotsFellingStaysTheBotsAndPlaysNoSound()
    {
        using var world = new NodeWorld(tools: (ToolType.Axe, 0));
        var tree = world.Pine();
        Fell(world, tree, isPlayer: false);
        // Cleared so that the check below sees only what the player's refused hit would add.
        world.Vibrations.Clear();

        Assert.False(tree.CheckToolHandle(world.Tool(ToolType.Axe), true));
        Assert.Empty(world.Vibrations);
        // The bar is created for a player's accepted hit only, and neither the bot's hits nor the
        // refused one is that.
        Assert.Null(tree.Health);

        world.World.Host.RunSeconds(0.95f);
        int sounds = NodeWorld.OneShots();
        world.World.Host.RunSeconds(0.1f);
        Assert.False(tree.Object.ActiveSelf);
        Assert.Equal(sounds, NodeWorld.OneShots());
        Assert.Single(Tovri_WorldController.WorldBehavior!.TreesRestore); // a bot's tree grows back too
    }

    [Fact]
    public void TheDropChanceIsTheDrawBelowThePercentZeroNeverAndEveryRollDrawsAfresh()
    {
        using var world = new NodeWorld(tools: (ToolType.Axe, 0));
        var tree = world.Pine();
        // Chit at 0 %: even the lowest draw spawns nothing. Grape at 50 %: the draws 49 and 0 hit, 50 and 99 miss.
        tree.resourceDrop = Table((ResourceType.Chit, 3, 0), (ResourceType.Grape, 4, 50), (ResourceType.Wood, 2, 100));
        // The first three draws go to Chit and the next four to Grape, in table order. An eighth
        // draw would run past the array and throw, so a surplus roll cannot go unnoticed.
        var draws = new FixedDraws(0, 0, 0, 49, 50, 0, 99);
        tree.random = draws;

        Fell(world, tree);

        Assert.Equal(7, draws.Taken); // a 100 % row draws nothing
        Assert.Empty(world.Spilled(ResourceType.Chit));
        Assert.Equal(2, world.Spilled(ResourceType.Grape).Count);
        Assert.Equal(2, world.Spilled(ResourceType.Wood).Count);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(99, 98, true)]
    [InlineData(99, 99, false)]
    [InlineData(100, 99, true)]
    public void ARollHitsWhenItsDrawIsBelowTheChance(int percent, int draw, bool hits) =>
        Assert.Equal(hits, ResourceNode.Hits(percent, draw));

    [Fact]
    public void WithTheWoodBuffTheTableIsSpilledTwiceWithFreshRolls()
    {
        using var world = new NodeWorld(tools: (ToolType.Axe, 0));
        DataManager.BuffWood = true;
        var tree = world.Pine();
        tree.resourceDrop = Table((ResourceType.Wood, 3, 100), (ResourceType.Chit, 1, 50));
        // Two draws are enough for both passes, because the wood row at 100 % takes none.
        tree.random = new FixedDraws(10, 90); // the first pass's chit drops, the second's does not

        Fell(world, tree);

        // Three pieces from each of the two passes.
        Assert.Equal(6, world.Spilled(ResourceType.Wood).Count);
        Assert.Single(world.Spilled(ResourceType.Chit));
    }

    [Fact]
    public void ARowWithoutAPoolSpawnsNothingButTheRestIsSpilledAndTheTreeStillFalls()
    {
        using var world = new NodeWorld(tools: (ToolType.Axe, 0));
        var tree = world.Pine();
        // The row without a pool comes first, so the wood behind it shows that the spilling goes
        // on after the failure.
        tree.resourceDrop = Table((ResourceType.None, 2, 100), (ResourceType.Wood, 1, 100));

        Fell(world, tree);

        Assert.True(tree.IsDead);
        Assert.Single(world.Spilled(ResourceType.Wood));
        // One error for each of the row's two rolls, and none from anything else.
        Assert.Equal(["Tovri_ObjectPool: Null pool resource type None", "Tovri_ObjectPool: Null pool resource type None"], world.World.Log.Errors);
    }

    [Fact]
    public void AReplantedTreeGrowsFromASaplingInStepsAndCanBeChoppedOnlyOnceMature()
    {
        using var world = new NodeWorld(tools: (ToolType.Axe, 0));
        var felled = world.Pine();
        var at = felled.Transform.Position;
        Fell(world, felled);
        // Runs past the second after which the felled tree is put away, so that it no longer
        // stands active at the spot when the new one appears.
        world.World.Host.RunSeconds(1.05f);

        Tovri_WorldController.WorldBehavior!.RestoreTree();

        Assert.Empty(Tovri_WorldController.WorldBehavior.TreesRestore);
        // Found by its place, with a small tolerance; Single also fails if two active trees stood
        // there.
        var sapling = SceneObject.FindAll<Tovri_Tree>().Single(t => t.Object.ActiveInHierarchy && Vector3.Distance(t.Transform.Position, at) < 0.01f);
        Assert.True(sapling.IsGrowing);
        Assert.Equal(0.3f, sapling.model!.LocalScale.X, 3);
        Assert.Equal(Quaternion.Identity, sapling.model.LocalRotation); // it stands again
        Assert.Equal(sapling.hp, sapling.CurHp);
        Assert.False(sapling.CheckToolHandle(world.Tool(ToolType.Axe), true));
        Assert.Equal(sapling.hp, sapling.CurHp);

        // Each step swells past its size and settles on it; the last one makes the tree mature at its full size.
        int step = sapling.timeGrowPerState, steps = sapling.growState;
        // Looks in 0.6 s after the first step is due, while the model is still larger than the
        // size it will settle on.
        world.World.Host.RunSeconds(step + 0.6f);
        Assert.Equal(1, sapling.GrowStateCount);
        Assert.True(sapling.model.LocalScale.X > 0.3f + (1f - 0.3f) / steps);
        world.World.Host.RunSeconds(1f);
        // Each step adds an equal share of the missing 0.7: with two steps, for example, the first
        // settles at 0.3 + 0.7 / 2 = 0.65.
        Assert.Equal(0.3f + (1f - 0.3f) / steps, sapling.model.LocalScale.X, 3);

        // With the step + 1.6 s already run, this ends 0.1 s after the last step is due. The tree
        // still counts as growing then, and the 2 s that follow let it finish.
        world.World.Host.RunSeconds(step * (steps - 1) - 1.5f);
        Assert.True(sapling.IsGrowing);
        world.World.Host.RunSeconds(2f);
        Assert.False(sapling.IsGrowing);
        Assert.Equal(1f, sapling.model.LocalScale.X, 3);
        Assert.True(sapling.CheckToolHandle(world.Tool(ToolType.Axe), true));
    }
}
