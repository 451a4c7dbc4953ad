namespace Tovri.Game.Tests.Nodes;

/// <summary>Which tools a tree answers to, what a hit takes off, and that only the player's hits vibrate and show the bar.</summary>
public sealed class TreeHitTests
{
    [Theory]
    [InlineData(ToolType.Axe, 1, 2, false)] // the axe below the tree's level does nothing
    [InlineData(ToolType.Axe, 2, 2, true)]
    [InlineData(ToolType.Axe, 3, 2, true)]
    [InlineData(ToolType.Saw, 0, 2, true)] // the second tool works at any level
    [InlineData(ToolType.Saw, 0, 0, true)]
    [InlineData(ToolType.Spear, 2, 0, false)] // a tool the tree does not answer to
    public void ATreeTakesTheHitOfItsToolFromItsLevelAndOfItsSecondToolAtAnyLevel(ToolType type, int toolLevel, int treeLevel, bool accepted)
    {
        using var world = new NodeWorld(tools: (type, toolLevel));
        var tree = world.Pine();
        tree.level = treeLevel;
        var tool = world.Tool(type);
        Assert.Equal(toolLevel, tool.Level);

        bool hit = tree.CheckToolHandle(tool, true);

        Assert.Equal(accepted, hit);
        Assert.Equal(accepted ? tree.hp - tool.Damage : tree.hp, tree.CurHp);
        Assert.Equal(accepted ? [50L] : [], world.Vibrations);
        Assert.Equal(accepted, tree.Health is { } bar && bar.IsShow());
    }

    [Theory]
    [InlineData(true, Consts.ChoppingTree, false, 40)] // the tutorial's chopping step fells a tree fast
    [InlineData(true, Consts.ChoppingTree, true, 40)] // the buff does not add to that
    [InlineData(true, Consts.PickWood, true, 13)] // with the strength buff, truncated
    [InlineData(true, Consts.EndTutor, false, 10)]
    [InlineData(false, Consts.ChoppingTree, true, 10)] // a bot's hit is the tool's damage in every case
    [InlineData(false, Consts.EndTutor, false, 10)]
    public void AHitTakesTheToolsDamageWithTheTutorialsOrTheBuffsMultiplierForThePlayerOnly(bool isPlayer, int tutorial, bool strong, int taken)
    {
        using var world = new NodeWorld(tutorial, (ToolType.Axe, 0));
        DataManager.BuffStrong = strong;
        var tree = world.Pine();
        var axe = world.Tool(ToolType.Axe);
        Assert.Equal(10, axe.Damage);

        Assert.True(tree.CheckToolHandle(axe, isPlayer));

        Assert.Equal(tree.hp - taken, tree.CurHp);
        Assert.Equal(isPlayer ? [50L] : [], world.Vibrations);
        Assert.Equal(isPlayer, tree.Health is not null);
    }

    [Fact]
    public void EachHitShakesTheTreeAndItsBarShowsTheHealthLeft()
    {
        using var world = new NodeWorld(tools: (ToolType.Axe, 0));
        var tree = world.Pine();
        var axe = world.Tool(ToolType.Axe);

        tree.CheckToolHandle(axe, true);
        world.World.Step(9); // the shake's first half: 0.15 s down to 0.95
        Assert.InRange(tree.Transform.LocalScale.X, 0.949f, 0.96f);
        world.World.Step(12);
        Assert.Equal(1f, tree.Transform.LocalScale.X, 3);

        tree.CheckToolHandle(axe, true);
        var bar = tree.Health!.healthbar!;
        Assert.Equal((80, 100), (tree.Health.CurrentHealth, tree.Health.MaxHealth));
        Assert.Equal(0.8f, bar.healthFillImage!.FillAmount, 3);
        world.World.Host.RunSeconds(0.6f);
        Assert.Equal(0.8f, bar.maskFillImage!.FillAmount, 3);
        Assert.Equal(1f, bar.healthBarCanvasGroup!.Alpha, 3);
        Assert.Same(tree.healthAnchor, bar.Transform.Parent);
    }
}
