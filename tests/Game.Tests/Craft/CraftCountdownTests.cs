/*
 * Pins what a craft's countdown keeps across a restart or a scene reload, and which crafts quick
 * craft may finish. The tests seed a save through CraftWorld, run frames on its host, then compare
 * the card, the popup and the static DataManager. The remaining time is not saved at each second,
 * so a resumed craft starts from the last saved number and loses one more second on its first
 * pass. A held tool is saved as a level, where -1 means none and 0 means one.
 */
using Tovri.Engine.Core;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.Craft;

/// <summary>
/// The countdowns across a scene reload and a restart (the saved remaining seconds, counted on game time only),
/// and quick craft, which finishes only a craft under way.
/// </summary>
public sealed class CraftCountdownTests
{
    /// <summary>
    /// The compass takes 45 s: the click's first pass leaves 44, seven more passes in 7.1 s leave
    /// 37, and the last save on the way was at 40. The restart loads 40 and its first pass makes
    /// that 39.
    /// </summary>
    [Fact]
    public void ARestartResumesFromTheLastSavedTimeAndOnlyPlayedTimeCountsItDown()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tovri-craft-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new CraftWorld(CraftWorld.Stock(level: 1, planks: 6, screws: 5), dir))
            {
                var card = first.Craft(CraftType.Compass);
                first.RunSeconds(7.1f);
                Assert.Equal(37, card._timeCraft);
            }
            // Quitting with 37 s left leaves the 40 saved on the way; however long the game stays closed (or
            // wherever the machine's clock is moved meanwhile), only played time counts.
            Thread.Sleep(50);
            // No prepare callback is passed, so the craft keys are those the first world saved.
            // This world is disposed on leaving the try block, before the finally deletes the
            // folder it uses.
            using var again = new CraftWorld(dataDirectory: dir);
            var resumed = again.Card(CraftType.Compass);
            Assert.Equal(39, resumed._timeCraft);
            Assert.True(again.Popup.IsCounting(resumed));
            Assert.False(resumed._canCraft);
            Assert.Equal(0, resumed.ShownCount);

            // The constructor already ran 0.4 s after the load, so this reaches about 38.9 s, just
            // short of the 39 passes left; the next second crosses the end.
            again.RunSeconds(38.5f);
            Assert.Equal(-1, DataManager.GetUserTool(ToolType.BlueprintCompass));
            again.RunSeconds(1f);
            Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintCompass));
            Assert.Single(again.Hud.CraftSlots(ToolType.BlueprintCompass), s => s.IsShow);
        }
        finally
        {
            TestHost.DeleteFolder(dir);
        }
    }

    [Fact]
    public void ACraftSavedWithASecondLeftCompletesAtStartWithOneSlotPerTrapHeld()
    {
        // One trap is held (level 0) and the first pass after the load takes the last second. The
        // level becomes 1, which is two slots, and two of the four traps allowed remain on the
        // card.
        using var w = new CraftWorld(s =>
        {
            s.SetInt("time_craft_BearTrap", 1);
            s.SetInt("user_tool_BlueprintBearTrap", 0);
        });

        Assert.Equal(1, DataManager.GetUserTool(ToolType.BlueprintBearTrap));
        Assert.Equal(2, w.Hud.CraftSlots(ToolType.BlueprintBearTrap).Count(s => s.IsShow));
        Assert.Equal(0, DataManager.GetTimeCraft(CraftType.BearTrap));
        Assert.Equal(2, w.Card(CraftType.BearTrap).ShownCount);
    }

    [Fact]
    public void AnUnfinishedTableUpgradeResumesAtStartAndADoneOneStaysSpent()
    {
        // The upgrade cards of the boards share one saved time. At table level 1 the first board's
        // upgrade is done and must ignore the 40, while the second board's takes it up.
        using var w = new CraftWorld(s =>
        {
            s.SetInt("user_lv_craft", 1);
            s.SetInt("time_craft_Upgrade", 40);
        });
        var done = w.Card(CraftType.Upgrade, board: 0);
        var next = w.Card(CraftType.Upgrade, board: 1);

        Assert.True(done.IsSoldOut && done.soldOut!.ActiveSelf);
        Assert.Equal(0, done._timeCraft);
        Assert.False(w.Popup.IsCounting(done));
        Assert.True(w.Popup.IsCounting(next));
        Assert.Equal(39, next._timeCraft);

        w.RunSeconds(39.5f);
        Assert.Equal(2, DataManager.UserLevelCraft);
        Assert.All(w.Popup._boardCrafts[2]._itemCrafts, c => Assert.False(c._isLock));
    }

    [Fact]
    public void ReloadingTheSceneStopsItsCountdownQuietlyAndTheNewSceneResumesFromTheSavedTime()
    {
        using var w = new CraftWorld(CraftWorld.Stock(planks: 10, screws: 5));
        var old = w.Craft(CraftType.Map);
        w.RunSeconds(10.3f);
        Assert.Equal(19, old._timeCraft);
        Assert.Equal(20, DataManager.GetTimeCraft(CraftType.Map));
        // The reload replaces the static Countdown, so the old routine is held here to check
        // afterwards that it stopped.
        var countdown = Tovri_UICraft.Countdown!;

        SceneManager.LoadScene(GameScenes.GameIndex);
        // Both conditions are needed: until the old scene goes, its own world would already pass
        // the second one.
        w.Host.RunUntil("the reloaded world", () => old.IsDestroyed && Tovri_WorldController.WorldBehavior is { IsDestroyed: false }, 720);
        w.RunSeconds(2f);

        Assert.True(old.IsDestroyed);
        Assert.False(countdown.IsRunning);
        Assert.NotSame(countdown, Tovri_UICraft.Countdown);
        var card = w.Card(CraftType.Map);
        Assert.True(w.Popup.IsCounting(card));
        // The saved 20 drops to 19 on the first pass and about two more fit in the 2 s. The 19 s
        // run below is enough from the top of this range.
        Assert.InRange(card._timeCraft, 17, 19);
        Assert.DoesNotContain(w.Log.Errors, e => e.Contains("Exception", StringComparison.Ordinal) || e.Contains("threw", StringComparison.Ordinal));

        w.RunSeconds(19f);
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintMap));
        Assert.Single(w.Hud.CraftSlots(ToolType.BlueprintMap), s => s.IsShow);
    }

    /// <summary>
    /// The price is the whole tens of seconds left, with one coin as the least: 37 gives 3, 12
    /// gives 1, and 5 gives 1 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(37, 3)]
    [InlineData(12, 1)]
    [InlineData(5, 1)]
    public void QuickCraftCostsACoinPerTenSecondsLeftAndFinishesAtOnce(int left, int price)
    {
        using var w = new CraftWorld(CraftWorld.Stock(level: 1, planks: 6, screws: 5, coins: 10));
        var card = w.Craft(CraftType.Compass);
        // The limit of 3600 frames is a minute at 60 frames a second, longer than the whole 45 s
        // craft.
        w.Host.RunUntil($"{left} s left", () => card._timeCraft == left, 60 * 60);
        w.Host.Step();

        Assert.Equal(price.ToString(), w.Panel.priceText!.Value);
        w.Panel.ReduceClicked();

        Assert.Equal(10 - price, DataManager.UserCoin);
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintCompass));
        Assert.Equal(0, DataManager.GetTimeCraft(CraftType.Compass));
        Assert.False(w.Popup.IsCounting(card));
        Assert.Contains("analytics craft_quickly_compass", w.Analytics);
        Assert.Equal((10 - price).ToString(), w.Popup.coinText!.Value);
        Assert.False(w.Panel.reduceButton!.Object.ActiveSelf);
    }

    [Fact]
    public void QuickCraftWithoutEnoughCoinsChangesNothing()
    {
        // Stock leaves the coins at 0. The step after the click lets the notice watcher, which
        // reads in late update, record the refusal.
        using var w = new CraftWorld(CraftWorld.Stock(planks: 10, screws: 5));
        var card = w.Craft(CraftType.Map);
        w.Panel.ReduceClicked();
        w.Host.Step();

        Assert.Contains("not_enough_coin", w.Notices);
        Assert.True(w.Popup.IsCounting(card));
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.BlueprintMap));
        Assert.Equal(Tovri_UIItemResource.Short, w.Panel.priceText!.Color);
    }

    [Fact]
    public void QuickCraftOnADoneUpgradeOrASoldOutCardIsHiddenAndDoesNothing()
    {
        // With 50 coins in hand, a shortage cannot be what stops the purchase. The handler is
        // called directly, so it must refuse by itself and not rely on its button being hidden.
        using var w = new CraftWorld(s =>
        {
            s.SetInt("user_lv_craft", 1);
            s.SetInt("user_coin", 50);
            s.SetInt("user_tool_BlueprintMap", 0);
        });
        int upgrades = 0;
        Tovri_TableCraft.OnUpgradeTableCraft += () => upgrades++;
        w.Open();
        foreach (var card in new[] { w.Card(CraftType.Upgrade, board: 0), w.Card(CraftType.Map) })
        {
            card.Clicked();
            Assert.True(card.IsSoldOut);
            Assert.True(w.Panel.timeCraftObj!.ActiveSelf);
            Assert.False(w.Panel.timeText!.Object.ActiveSelf);
            Assert.False(w.Panel.reduceButton!.Object.ActiveSelf);
            Assert.False(w.Panel.craftButton!.Object.ActiveSelf);

            w.Panel.ReduceClicked();
        }

        Assert.Equal(50, DataManager.UserCoin);
        Assert.Equal(1, DataManager.UserLevelCraft);
        Assert.Equal(0, upgrades);
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintMap));
        Assert.Single(w.Hud.CraftSlots(ToolType.BlueprintMap), s => s.IsShow);
    }
}
