/*
 * Checks the mapping of Consts between craftable types and blueprint tools in both directions, the
 * test that tells blueprints from other tools, and the game level. Only the level test launches
 * DataManager, since the level comes from its day log.
 */
namespace Tovri.Game.Tests.State;

public sealed class ConstsTests : GameStateTest
{
    /// <summary>
    /// The results are compared as numbers, so that 514, which has no blueprint, can be expected
    /// too.
    /// </summary>
    [Theory]
    [InlineData(CraftType.Bed3, 521)]
    [InlineData(CraftType.Map, 501)]
    [InlineData(CraftType.BearTrap, 516)]
    [InlineData(CraftType.WoodStorage, 514)]   // no such blueprint
    [InlineData(CraftType.Shelf, 515)]
    [InlineData(CraftType.Upgrade, 500)]
    public void ACraftableGivesItsBlueprint(CraftType craft, int tool) => Assert.Equal(tool, (int)Consts.SwitchToolType(craft));

    [Theory]
    [InlineData(ToolType.BlueprintBed3, CraftType.Bed3)]
    [InlineData(ToolType.BlueprintFarmPlot, CraftType.Farm)]
    [InlineData(ToolType.BlueprintSunDial, CraftType.SunDial)]
    public void ABlueprintGivesItsCraftable(ToolType tool, CraftType craft)
    {
        Assert.Equal(craft, Consts.SwitchCraftType(tool));
        // Going to the craftable and back must end at the same blueprint.
        Assert.Equal(tool, Consts.SwitchToolType(Consts.SwitchCraftType(tool)));
    }

    /// <summary>
    /// 500 is what SwitchToolType gives for Upgrade, yet it does not count as a building.
    /// </summary>
    [Theory]
    [InlineData(ToolType.Saw, false)]
    [InlineData(ToolType.M4, false)]
    [InlineData(ToolType.Default, false)]
    [InlineData((ToolType)500, false)]
    [InlineData(ToolType.BlueprintMap, true)]
    [InlineData(ToolType.BlueprintBed3, true)]
    public void OnlyBlueprintsAreBuildings(ToolType tool, bool building) => Assert.Equal(building, Consts.CheckBuildingType(tool));

    [Fact]
    public void TheGameLevelFollowsTheDayLog()
    {
        Launch();
        DataManager.UserDayLog = 2;
        Assert.Equal(2, Consts.DataLevel);
        // A second value shows that the level follows later changes and is not fixed at its first
        // reading.
        DataManager.UserDayLog = 5;
        Assert.Equal(5, Consts.DataLevel);
    }
}
