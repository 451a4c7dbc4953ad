/*
 * Runs crafts from the click on a card to the blueprint on the tool bar, and checks the cases
 * refused before anything is paid. The tests seed stock and saved tools through CraftWorld, press
 * the card and the panel's button, and run game time while one shared routine counts the crafts
 * down. Expected times follow from that routine: it takes its first second at once when a click
 * starts it, while a craft that joins later waits for its next pass. Held tools are saved as
 * levels, so -1 is none and 2 is three.
 */
using Tovri.Engine.Core;
namespace Tovri.Game.Tests.Craft;

/// <summary>Crafting through the real game scene: paying, counting down on the routine host, granting and selling out.</summary>
public sealed class CraftingTests
{
    /// <summary>
    /// The map costs 8 planks and 2 screws and takes 30 s, so the first pass leaves 29.
    /// </summary>
    [Fact]
    public void ACraftPaysItsCostsCountsDownAndPutsItsBlueprintOnTheToolBar()
    {
        using var w = new CraftWorld(CraftWorld.Stock(planks: 10, screws: 5));
        var card = w.Craft(CraftType.Map);

        // Nothing else counts, so the click starts the routine and its first pass takes a second at once.
        Assert.Equal((2, 3), (DataManager.UserPlank, DataManager.UserScrew));
        Assert.Equal(29, card._timeCraft);
        Assert.Equal("0:29", card.timeText!.Value);
        // The click saves the time even though 29 is not a multiple of twenty; after that the
        // saved value stays until the countdown reaches 20.
        Assert.Equal(29, DataManager.GetTimeCraft(CraftType.Map));
        Assert.Contains("analytics craft_item_map", w.Analytics);
        Assert.True(card.timeCraft!.ActiveSelf);
        Assert.False(w.Panel.craftButton!.Object.ActiveSelf);
        Assert.True(w.Panel.reduceButton!.Object.ActiveSelf);
        Assert.Equal("0:29", w.Panel.timeText!.Value);
        // Quick craft charges for whole tens of seconds left, so 29 s costs 2 coins.
        Assert.Equal("2", w.Panel.priceText!.Value);

        // Twenty-eight passes fit in 28.5 s and leave one second on the card, so nothing is
        // granted yet and the save still holds 20. The next second completes it.
        w.RunSeconds(28.5f);
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.BlueprintMap));
        Assert.Equal(20, DataManager.GetTimeCraft(CraftType.Map));

        w.RunSeconds(1f);
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintMap));
        Assert.Single(w.Hud.CraftSlots(ToolType.BlueprintMap), s => s.IsShow);
        Assert.Equal(0, DataManager.GetTimeCraft(CraftType.Map));
        Assert.True(card.IsSoldOut);
        Assert.True(card.soldOut!.ActiveSelf);
        Assert.False(card.timeCraft.ActiveSelf);
        // The panel shows the spent card: no craft, no quick craft.
        Assert.False(w.Panel.craftButton.Object.ActiveSelf);
        Assert.False(w.Panel.reduceButton.Object.ActiveSelf);
        // With nothing left to count the routine ends at its next pass.
        w.RunSeconds(1f);
        Assert.Null(Tovri_UICraft.Countdown);
    }

    [Fact]
    public void ACraftGoesOnWithThePopupClosedAndSavesItsTimeEveryTwentySeconds()
    {
        // Table level 1 is set because the compass is not on the first board.
        using var w = new CraftWorld(CraftWorld.Stock(level: 1, planks: 6, screws: 5));
        w.Craft(CraftType.Compass);
        Assert.Equal(44, DataManager.GetTimeCraft(CraftType.Compass));
        w.Popup.Hide();

        var saved = new List<int>();
        // Sampling once a second for 46 s outlasts the 44 s left. Only changes are recorded, so
        // the list shows each distinct saved value in order, and completion appears as the final
        // 0.
        for (int s = 0; s < 46; s++)
        {
            w.RunSeconds(1f);
            int t = DataManager.GetTimeCraft(CraftType.Compass);
            if (saved.Count == 0 || saved[^1] != t) saved.Add(t);
        }

        Assert.Equal([44, 40, 20, 0], saved);
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintCompass));
        Assert.Single(w.Hud.CraftSlots(ToolType.BlueprintCompass), s => s.IsShow);
    }

    /// <summary>
    /// The second click finds the routine already running, so no pass is made for it and 25 is
    /// saved whole. The map's next pass comes 1 s after the first click, at 0.5 + 0.6 = 1.1 s
    /// already past, so the trap loses its first second early.
    /// </summary>
    [Fact]
    public void ACraftStartedWhileAnotherCountsSavesItsFullTimeAndStepsWithinASecond()
    {
        using var w = new CraftWorld(CraftWorld.Stock(planks: 30, screws: 10));
        w.Craft(CraftType.Map);
        w.RunSeconds(0.5f);
        var trap = w.Craft(CraftType.BearTrap);

        Assert.Equal(25, trap._timeCraft);
        Assert.Equal(25, DataManager.GetTimeCraft(CraftType.BearTrap));
        w.RunSeconds(0.6f);
        Assert.Equal(24, trap._timeCraft);
    }

    [Fact]
    public void FinishingTheUpgradeRaisesTheTableAndUnlocksTheNextBoardOnly()
    {
        using var w = new CraftWorld(s => s.SetInt("user_plank", 10));
        int upgrades = 0;
        Tovri_TableCraft.OnUpgradeTableCraft += () => upgrades++;
        Assert.All(w.Popup._boardCrafts[1]._itemCrafts, c => Assert.True(c._isLock));

        var upgrade = w.Craft(CraftType.Upgrade);
        // The first pass runs on the click, so 30 s is enough to complete the upgrade.
        w.RunSeconds(30f);

        Assert.Equal(1, DataManager.UserLevelCraft);
        Assert.Equal(1, upgrades);
        Assert.True(upgrade.IsSoldOut);
        Assert.True(upgrade.soldOut!.ActiveSelf);
        Assert.All(w.Popup._boardCrafts[1]._itemCrafts, c => Assert.False(c._isLock || c.imgLock!.ActiveSelf));
        // The level rises by one, so the third board must stay locked after the second opens.
        Assert.All(w.Popup._boardCrafts[2]._itemCrafts, c => Assert.True(c._isLock && c.imgLock!.ActiveSelf));
        Assert.Equal(4, w.Card(CraftType.BearTrap)._count);
        Assert.StartsWith(CampStations.TableModel(1), w.Table.curModel!.Name, StringComparison.Ordinal);
        Assert.False(w.Popup._boardCrafts[0]._itemCrafts.Single(c => c.IsUpgrade)._canCraft);
    }

    [Fact]
    public void ALockedCardSaysSoAndOpensNothing()
    {
        // The default save has table level 0, which leaves the wall's board locked.
        using var w = new CraftWorld();
        w.Open();
        w.Card(CraftType.Wall).Clicked();
        w.Host.Step();

        Assert.Contains("You need to unlock the crafting table in the previous level", w.Notices);
        Assert.False(w.Panel.IsShow);
    }

    [Fact]
    public void ShortOfPlanksNothingIsPaidAndTheShopOpensOverThePopup()
    {
        // Five planks are short of the map's 8. The craft must not start, so the card's time stays
        // 0, and the popup stays open under the shop.
        using var w = new CraftWorld(s => s.SetInt("user_plank", 5));
        var card = w.Craft(CraftType.Map);
        w.Host.Step();

        Assert.Equal(5, DataManager.UserPlank);
        Assert.Equal(0, card._timeCraft);
        Assert.Contains("not_enough_ingredient", w.Notices);
        Assert.True(Tovri_UIController.GetUI<Tovri_UIShop>().isShow);
        Assert.True(w.Popup.isShow);
        // Amounts the player lacks are red on the panel.
        Assert.Equal(Tovri_UIItemResource.Short, w.Panel.itemResources[0].resourceText!.Color);
    }

    /// <summary>
    /// The number shown is 4 less the traps placed and the traps held (level plus one), and never
    /// below zero: 2 placed at level 0 gives 4 - 2 - 1 = 1, and 4 placed at level 1 gives -2, shown
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 4)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 1, 0)]
    [InlineData(4, 1, 0)]
    public void TrapsPlacedAndHeldCountAgainstTheLimitAndNoneLeftIsSoldOut(int placed, int heldLevel, int shown)
    {
        using var w = new CraftWorld(s =>
        {
            s.SetInt("user_tool_BlueprintBearTrap", heldLevel);
            // The saved text is a count followed by two fields for each trap, so two traps read
            // 2|0_0_3|0_90_0|1_0_3|0_90_0. With none placed the key is left unwritten.
            if (placed > 0) s.SetString("building_BearTrap", Placed(placed));
        });
        var card = w.Card(CraftType.BearTrap);

        Assert.Equal(shown, card.ShownCount);
        Assert.Equal(shown.ToString(), card.amountText!.Value);
        Assert.Equal(shown == 0, card.IsSoldOut);
        Assert.Equal(shown == 0, card.soldOut!.ActiveSelf);
        Assert.Equal(shown > 0, card._canCraft);
        // Each saved trap is put back once at game start, under its index.
        var standing = SceneObject.FindAll<Tovri_BuildingMode>().Where(b => b.IsStanding && b.CraftType == CraftType.BearTrap)
            .Select(b => b.Index).Order();
        // Comparing the sorted indices with 0 to placed - 1 catches a trap that is missing,
        // doubled or put under a wrong index.
        Assert.Equal(Enumerable.Range(0, placed), standing);
    }

    [Fact]
    public void TheLastTrapLeftSellsOutWhenItCompletesAndAddsToTheTrapsHeld()
    {
        // Level 1 is two held and one more is placed, so a single trap is left of the four.
        using var w = new CraftWorld(s =>
        {
            s.SetInt("user_plank", 10);
            s.SetInt("user_screw", 10);
            s.SetInt("user_tool_BlueprintBearTrap", 1);
            s.SetString("building_BearTrap", Placed(1));
        });
        Assert.Equal(2, w.Hud.CraftSlots(ToolType.BlueprintBearTrap).Count(s => s.IsShow));
        var card = w.Craft(CraftType.BearTrap);
        Assert.Equal("0", card.amountText!.Value);
        // The trap under way already brings the amount to 0, but the card may show sold out only
        // once the craft completes.
        Assert.False(card.IsSoldOut && card.soldOut!.ActiveSelf);

        w.RunSeconds(25f);

        Assert.Equal(2, DataManager.GetUserTool(ToolType.BlueprintBearTrap));
        Assert.Equal(3, w.Hud.CraftSlots(ToolType.BlueprintBearTrap).Count(s => s.IsShow));
        Assert.True(card.soldOut!.ActiveSelf);
        Assert.False(card._canCraft);
    }

    /// <summary>The saved text of n traps placed in a row.</summary>
    internal static string Placed(int n) =>
        n + string.Concat(Enumerable.Range(0, n).Select(i => $"|{i}_0_3|0_90_0"));

    [Fact]
    public void ASingleBlueprintAlreadyHeldIsRefusedBeforePaying()
    {
        // Level 0 means one bed blueprint is in hand. The 20 planks are there so that the refusal
        // comes from the held blueprint, and the card's count of 2 must not drop.
        using var w = new CraftWorld(s =>
        {
            s.SetInt("user_plank", 20);
            s.SetInt("user_tool_BlueprintBed1", 0);
        });
        var card = w.Craft(CraftType.Bed1);
        w.Host.Step();

        Assert.Equal(20, DataManager.UserPlank);
        Assert.Equal(0, card._timeCraft);
        Assert.False(w.Popup.IsCounting(card));
        Assert.Contains("craft_blueprint_held", w.Notices);
        Assert.Equal(2, card._count);
    }

    [Fact]
    public void ARecipeThatGrantsNothingIsRefusedBeforePaying()
    {
        using var w = new CraftWorld(s => s.SetInt("user_plank", 20));
        w.Open();
        var card = w.Card(CraftType.Bed1);
        // The with expression makes a changed copy, so the recipe the card was loaded with keeps
        // its own type.
        var farm = card.Data with { craftType = CraftType.Farm };
        card.Init(false, farm, 2);
        card.Clicked();
        w.Panel.CraftClicked();
        w.Host.Step();

        Assert.Equal(20, DataManager.UserPlank);
        Assert.False(w.Popup.IsCounting(card));
        Assert.Contains("Coding", w.Notices);
    }

    /// <summary>
    /// Minutes are not padded and seconds are: 649 is 10 minutes and 49 seconds. Only multiples of
    /// twenty are written to the save, so 40 and 80 are stored while 44 leaves the key at 0.
    /// </summary>
    [Theory]
    [InlineData(649, "10:49", false)]
    [InlineData(599, "9:59", false)]
    [InlineData(44, "0:44", false)]
    [InlineData(40, "0:40", true)]
    [InlineData(80, "1:20", true)]
    [InlineData(0, "0:00", true)]
    public void ACardWritesItsCountdownAsMinutesAndSecondsAndSavesItOnTheTwenties(int time, string text, bool saved)
    {
        using var w = new CraftWorld(s => s.SetInt("time_craft_Wall", 7));
        var card = w.Card(CraftType.Map);
        card.SetTime(time, true);

        Assert.Equal(text, card.timeText!.Value);
        Assert.Equal(saved ? time : 0, DataManager.GetTimeCraft(CraftType.Map));
    }
}
