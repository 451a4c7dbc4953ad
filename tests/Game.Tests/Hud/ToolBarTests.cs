/*
 * Checks the HUD's tool bar in a running scene, from the saved tools to the slots, the selection
 * and the tool in the player's hand. Owning starts a scene with chosen tools in the store; the
 * tests then click slots or call the HUD as the game would, and compare slot, border, player and
 * store. The bag selects itself about a second after set-up, so a test that depends on the
 * selection first calls WaitForTheBag. A removed tool's slot is hidden and kept for reuse, which
 * is why many checks look at IsShow rather than at the number of slots.
 */
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using Tovri.Game.Tests.Content;
using Tovri.Game.Tests.Player;
using Tovri.Game.Tests.Support;
using static Tovri.Game.Tests.Hud.ToolBarHud;

namespace Tovri.Game.Tests.Hud;

/// <summary>The tool bar in the game scene: its slots, selecting and putting away, counters, blueprints and buildings.</summary>
public sealed class ToolBarTests
{
    /// <summary>
    /// Starts a scene with the given tools in the store. A stored 0 already means owned, and -1
    /// means not owned. For most tools the number is the level counted from 0; for a blueprint it
    /// is one less than the number held, so 2 gives three slots.
    /// </summary>
    private static PlayerWorld Owning(params (ToolType Tool, int Level)[] tools) => new(store =>
    {
        store.SetInt("control_mode", 1);
        foreach (var (tool, level) in tools) store.SetInt("user_tool_" + tool, level);
    });

    /// <summary>
    /// Reads the slots in the order they have on the bar and leaves out hidden ones. Each child of
    /// parentTool must carry a slot component, or the filter throws.
    /// </summary>
    private static Tovri_UIItemTool[] Shown => HudPanel.parentTool!.Children.Select(t => t.Object.GetComponent<Tovri_UIItemTool>()!)
        .Where(s => s.IsShow).ToArray();

    [Fact]
    public void TheSlotsFollowTheOwnedToolsOrderWithTheirIconsAndLevels()
    {
        using var world = Owning((ToolType.Bag, 0), (ToolType.Axe, 1), (ToolType.Spear, 2), (ToolType.Flashlight, 0),
            (ToolType.BlueprintWall, 1), (ToolType.BlueprintMap, 0));

        // Repeats a blueprint once for each one held: the wall is stored as 1, so it appears
        // twice.
        ToolType[] expected = DataManager.GetToolUsing()
            .SelectMany(t => Enumerable.Repeat(t.Key, Consts.CheckBuildingType(t.Key) ? t.Value + 1 : 1)).ToArray();
        // The order is also spelled out, because the list above comes from the same data as the
        // bar. It differs from the order in which the tools were given: the flashlight comes
        // before the spear and the map before the wall.
        Assert.Equal([ToolType.Bag, ToolType.Axe, ToolType.Flashlight, ToolType.Spear, ToolType.BlueprintMap,
            ToolType.BlueprintWall, ToolType.BlueprintWall], expected);
        var slots = Shown;
        Assert.Equal(expected, slots.Select(s => s.GetItemToolData!.toolType));
        foreach (var slot in slots)
        {
            Assert.Equal(slot.GetItemToolData!.avatar, slot.icon!.Sprite!.Name);
            Assert.True(slot.clickButton!.Object.Layer == KqUtils.UILayer && slot.clickButton.TargetGraphic!.RaycastTarget);
        }
        // Upgradable tools show their level counted from 1; single-level tools and blueprints show none.
        var levels = slots.Select(s => s.levelText!.Object.ActiveSelf ? s.levelText.DisplayText : null).ToArray();
        Assert.Equal(new[] { "Lv.1", "Lv.2", null, "Lv.3", null, null, null }, levels);
    }

    [Fact]
    public void AFullBarKeepsToTwoRowsOnScreenAndTheContextButtonsRideAboveIt()
    {
        // Stores 1 for each blueprint, which makes two slots apiece, so the bar is as long as one
        // of each tool and two of each blueprint can make it.
        var every = Enum.GetValues<ToolType>().Where(t => t != ToolType.Default).Select(t => (t, Consts.CheckBuildingType(t) ? 1 : 0));
        using var world = Owning(every.ToArray());
        // Brings up the HUD parts that these buildings add, as they share the screen with the bar.
        // Passing false leaves the blueprints, and so their slots, in place.
        HudPanel.OpenFuncTool(ToolType.BlueprintMap, false);
        HudPanel.OpenFuncTool(ToolType.BlueprintCompass, false);
        HudPanel.OpenFuncTool(ToolType.BlueprintSunDial, false);
        // No tool uses all three buttons here, so they are switched on by hand to give each a
        // place on screen to check.
        for (int i = 0; i < Tovri_UIGame.FuncSlots; i++) HudPanel.funcBtn[i]!.Object.SetActive(true);
        world.Step(2);

        var screen = new UiRect(0f, 0f, Engine.Input.Screen.Width, Engine.Input.Screen.Height);
        UiRect RectOf(Component c) => c.Object.GetComponent<RectTransform>()!.GetScreenRect();
        // The comparisons are strict, so rectangles that only share an edge do not overlap: one
        // ending at x = 100 and one starting there are apart.
        bool Overlap(UiRect a, UiRect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
        var slots = Shown.Select(RectOf).ToArray();
        // Rounding the lower edges merges tiny float differences within a row, so the number of
        // distinct values is the number of rows.
        Assert.Equal(HudToolBarFit.MaxRows, slots.Select(r => MathF.Round(r.YMin)).Distinct().Count()); // wrapped, and shrunk to two rows
        // Two opposite corners inside the screen are enough to place a whole upright rectangle
        // inside it.
        Assert.All(slots, r => Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{r} off screen"));
        var buttons = HudPanel.funcBtn.Select(b => RectOf(b!)).ToArray();
        Component[] screenButtons = [HudPanel.settingBtn!, HudPanel.shopBtn!, HudPanel.tutorBtn!, HudPanel.mapBtn!, HudPanel.compass!.GetComponent<RectTransform>()!];
        var clock = RectOf(HudPanel.uiTimeDay!);
        Assert.DoesNotContain(screenButtons, b => Overlap(RectOf(b), clock));
        foreach (var button in buttons)
        {
            Assert.DoesNotContain(slots, r => Overlap(r, button));
            Assert.False(screenButtons.Any(b => Overlap(RectOf(b), button)), $"{button} under {string.Join(", ", screenButtons.Select(RectOf))}; screen {screen}");
        }
    }

    [Fact]
    public void TheBagSelectsItselfOneSecondAfterSetUpWithoutATouch()
    {
        // Started directly rather than through Owning, so that the delay can be timed from the
        // moment the slots appear.
        using var host = TestHost.Start(store =>
        {
            store.SetInt("count_open_app", 3);
            store.SetInt("user_tool_Bag", 0);
            store.SetInt("user_tool_Axe", 0);
        });
        host.RunUntil("the HUD to be set up", () => Tovri_UIController.Instance?.uiGame?.ToolSlots.Count > 0, 720);
        float setUp = Time.GameTime;
        host.RunUntil("the bag to be selected", () => HudPanel.CurrentSlot is not null, 120);

        // The range leaves room for the wait being checked only between steps.
        Assert.InRange(Time.GameTime - setUp, 0.95f, 1.05f);
        Assert.Same(SlotOf(ToolType.Bag), HudPanel.CurrentSlot);
        Assert.IsType<ToolBag>(Tovri_PlayerBehavior.GetBehavior()!.CurTool);
        // One border serves the whole bar and is moved under the selected slot, so its parent
        // tells which slot is marked.
        Assert.Same(SlotOf(ToolType.Bag).Transform, HudPanel.border!.Transform.Parent);
        Assert.True(HudPanel.border.Object.ActiveSelf);
        Assert.True(SlotOf(ToolType.Bag).IsCounterShown);
    }

    [Fact]
    public void AClickSelectsASlotAndTakesItsToolAndASecondClickPutsItAway()
    {
        using var world = Owning((ToolType.Bag, 0), (ToolType.Axe, 0), (ToolType.Spear, 1));
        // Without this wait the bag could select itself between the clicks and replace the
        // selection under test.
        world.WaitForTheBag();
        var player = world.Player;

        SlotOf(ToolType.Spear).clickButton!.OnClick.Invoke();
        Assert.Same(SlotOf(ToolType.Spear), HudPanel.CurrentSlot);
        Assert.Equal((ToolType.Spear, 1), (player.CurTool!.ToolType, player.CurTool.Level));
        Assert.Same(SlotOf(ToolType.Spear).Transform, HudPanel.border!.Transform.Parent);
        // Moving the border to a new parent is not enough: its offset must be zero too, or it
        // would sit beside the slot.
        Assert.Equal(System.Numerics.Vector2.Zero, HudPanel.border.AnchoredPosition);

        SlotOf(ToolType.Spear).clickButton!.OnClick.Invoke();
        Assert.Null(HudPanel.CurrentSlot);
        Assert.Null(player.CurTool);
        Assert.False(HudPanel.border.Object.ActiveSelf);

        SlotOf(ToolType.Axe).clickButton!.OnClick.Invoke();
        Assert.IsType<ToolAxe>(player.CurTool);
        Assert.True(HudPanel.border.Object.ActiveSelf);
    }

    [Fact]
    public void AThrownToolLeavesTheBarAndATakenOneComesBackInItsOldSlot()
    {
        using var world = Owning((ToolType.Bag, 0), (ToolType.Spear, 0));
        world.SelectThroughToolBar(ToolType.Spear);
        var spearSlot = SlotOf(ToolType.Spear);

        // Runs the spear's first action directly, without going through the context button.
        world.Player.CurTool!.ActionClicked(0); // throw

        Assert.False(spearSlot.IsShow);
        Assert.Null(HudPanel.CurrentSlot);
        Assert.False(HudPanel.border!.Object.ActiveSelf);
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.Spear));
        // Counted after the throw, when the spear's slot is hidden but still a child of the bar.
        // An equal count after AddTool shows that the slot was reused.
        int slots = HudPanel.parentTool!.Children.Count;

        HudPanel.AddTool(ToolType.Spear);
        Assert.True(spearSlot.IsShow);
        Assert.Equal(slots, HudPanel.parentTool.Children.Count);

        // A tool without a slot: the hand is emptied and the missing slot logged.
        HudPanel.RemoveTool(ToolType.Kar);
        Assert.Contains("Tovri_UIGame: Null ui item tool!!!", world.Log.Errors);
    }

    [Fact]
    public void ANewFlashlightSlotCarriesTheBatteryBar()
    {
        using var world = Owning((ToolType.Bag, 0));
        var holder = Holder("BatteryHolder");
        // The bar sits inside a holder, and it is the holder that must move under the slot. It has
        // to be assigned before AddTool, which does the moving.
        HudPanel.fillBarFlashlight = new SceneObject("Battery", holder.Transform).AddComponent<Tovri_FillBar>();

        DataManager.SetUserTool(ToolType.Flashlight, 0);
        HudPanel.AddTool(ToolType.Flashlight);

        Assert.Same(SlotOf(ToolType.Flashlight).Transform, holder.Transform.Parent);
        Assert.Equal(System.Numerics.Vector2.Zero, holder.AnchoredPosition);
    }

    private static RectTransform Holder(string name) => UiFactory.Rect(HudPanel.Transform, name, new(300f, 300f), new(100f, 20f));

    [Fact]
    public void ABlueprintHeldThreeTimesHasThreeSlotsAndUsingTheSelectedOneHidesItAndLowersTheStore()
    {
        using var world = Owning((ToolType.Bag, 0), (ToolType.Axe, 0), (ToolType.BlueprintWall, 2));
        world.WaitForTheBag();
        // This list is kept and read again after the removal, so a position in it refers to the
        // same slot throughout.
        var walls = HudPanel.CraftSlots(ToolType.BlueprintWall);
        Assert.Equal(3, walls.Count(s => s.IsShow));

        // The middle slot is picked so that hiding the first or the last one instead would fail
        // the check.
        walls[1].clickButton!.OnClick.Invoke();
        HudPanel.RemoveToolCraft(ToolType.BlueprintWall);

        Assert.Equal([true, false, true], walls.Select(s => s.IsShow));
        // Three held were stored as 2; using one lowers the number to 1, and the two slots still
        // shown agree with that.
        Assert.Equal(1, DataManager.GetUserTool(ToolType.BlueprintWall));
        Assert.Equal(1, DataManager.GetToolUsing()[ToolType.BlueprintWall]);
        Assert.Null(HudPanel.CurrentSlot);
        Assert.Null(world.Player.CurTool);
        Assert.False(HudPanel.border!.Object.ActiveSelf);
    }

    [Fact]
    public void UsingABlueprintWithNoSlotOfItsTypeSelectedHidesTheFirstShownOne()
    {
        using var world = Owning((ToolType.Bag, 0), (ToolType.Axe, 0), (ToolType.BlueprintWall, 1));
        world.WaitForTheBag();
        var walls = HudPanel.CraftSlots(ToolType.BlueprintWall);

        // The bag had selected itself, so this click puts it away.
        SlotOf(ToolType.Bag).clickButton!.OnClick.Invoke(); // nothing selected now
        Assert.Null(HudPanel.CurrentSlot);
        HudPanel.RemoveToolCraft(ToolType.BlueprintWall);
        Assert.Equal([false, true], walls.Select(s => s.IsShow));

        // Another tool selected: it is put away and a slot of the used type goes.
        SlotOf(ToolType.Axe).clickButton!.OnClick.Invoke();
        HudPanel.RemoveToolCraft(ToolType.BlueprintWall);
        Assert.Equal([false, false], walls.Select(s => s.IsShow));
        Assert.True(SlotOf(ToolType.Axe).IsShow);
        Assert.Null(world.Player.CurTool);
        // Both walls are used up, so the type has left the list of owned tools altogether; it is
        // not kept there with a count of zero.
        Assert.False(DataManager.GetToolUsing().ContainsKey(ToolType.BlueprintWall));

        // A new blueprint of the type shows a hidden slot again rather than making one.
        DataManager.SetUserTool(ToolType.BlueprintWall, 0);
        HudPanel.AddToolCraft(ToolType.BlueprintWall);
        Assert.Equal([true, false], walls.Select(s => s.IsShow));
    }

    [Fact]
    public void AGunsCounterShowsFromItsFirstClickAndReadsRedAtNoneLoadedAndNoneLeft()
    {
        using var world = Owning((ToolType.Bag, 0), (ToolType.Pistol, 0), (ToolType.Crossbow, 0));
        world.WaitForTheBag();
        var pistol = SlotOf(ToolType.Pistol);
        Assert.False(pistol.IsCounterShown);

        pistol.clickButton!.OnClick.Invoke();
        Assert.True(pistol.IsCounterShown);
        // The numbers are those loaded and those left. Only 0 and 0 give the empty colour; 0
        // loaded with 12 left keeps the normal one.
        HudPanel.DisplayAmountBullet(ToolType.Pistol, 0, 0);
        Assert.Equal("0 / 0", pistol.capacityText!.DisplayText);
        Assert.Equal(Tovri_UIItemTool.EmptyColor, pistol.capacityText.Color);
        HudPanel.DisplayAmountBullet(ToolType.Pistol, 0, 12);
        Assert.Equal(("0 / 12", Tovri_UIItemTool.CountColor), (pistol.capacityText.DisplayText, pistol.capacityText.Color));

        // The crossbow has no counter; the bag counts its load.
        SlotOf(ToolType.Crossbow).clickButton!.OnClick.Invoke();
        Assert.False(SlotOf(ToolType.Crossbow).IsCounterShown);
        // The crossbow is selected at this point, so the bag's count is updated without the bag
        // being in hand.
        HudPanel.SetCapacity(4, 10);
        Assert.Equal("4 / 10", SlotOf(ToolType.Bag).capacityText!.DisplayText);
    }

    [Fact]
    public void PlacedBuildingsAddTheMapButtonTheClockAndTheCompass()
    {
        using var world = Owning((ToolType.Bag, 0), (ToolType.BlueprintMap, 0), (ToolType.BlueprintCompass, 0));
        Assert.False(HudPanel.mapBtn!.Object.ActiveSelf);
        Assert.False(HudPanel.compass!.ActiveSelf);

        // The default type stands for no building, so even with true it must not use up a
        // blueprint.
        HudPanel.OpenFuncTool(ToolType.Default, true);
        Assert.Equal(0, DataManager.GetUserTool(ToolType.BlueprintMap));

        HudPanel.OpenFuncTool(ToolType.BlueprintMap, false); // restored at start: the blueprint stays
        HudPanel.OpenFuncTool(ToolType.BlueprintMap, false);
        Assert.True(HudPanel.mapBtn.Object.ActiveSelf);
        Assert.True(HudPanel.CraftSlots(ToolType.BlueprintMap)[0].IsShow);
        HudPanel.OpenFuncTool(ToolType.BlueprintCompass, true); // placed now: the blueprint is used up
        Assert.True(HudPanel.compass.ActiveSelf);
        Assert.False(HudPanel.CraftSlots(ToolType.BlueprintCompass)[0].IsShow);
        Assert.Equal(-1, DataManager.GetUserTool(ToolType.BlueprintCompass));
        if (HudPanel.uiTimeDay is { } clock)
        {
            HudPanel.OpenFuncTool(ToolType.BlueprintSunDial, false);
            Assert.True(clock.IsShow);
        }

        HudPanel.mapBtn.OnClick.Invoke();
        // The minimap is checked only after the scene has moved on a step from the click.
        world.Step();
        Assert.True(Tovri_UIController.GetUI<Tovri_UIMinimap>().isShow);
    }

    /// <summary>
    /// The report needs both numbers to be 0. The second and third cases each break one of the two
    /// conditions.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)] // the very first opening with no day played
    [InlineData(0, 2, false)]
    [InlineData(3, 0, false)]
    public void TheFirstStartOfTheAppIsReportedOnce(int countOpenApp, int dayLog, bool sent)
    {
        using var host = TestHost.Start(store =>
        {
            store.SetInt("count_open_app", countOpenApp);
            store.SetInt("user_day_log", dayLog);
        });
        // Collecting must begin before the scene runs, because a line logged during set-up would
        // otherwise be missed.
        using var log = new LogLines();
        host.RunUntil("the HUD to be set up", () => Tovri_UIGame.OnUIItemClickedEvent is not null, 720);
        host.Step(2);
        // The exact message is counted rather than merely looked for, so a report sent twice fails
        // as well.
        int reported = log.All.Count(l => l.Message == $"analytics start_date_{dayLog}_reset_0_times");
        Assert.Equal(sent ? 1 : 0, reported);
    }

    [Fact]
    public void TheTutorialHintPointsAtTheAxeOrTheBagAndItsSlotMovesTheTutorialOn()
    {
        using var world = Owning((ToolType.Bag, 0), (ToolType.Axe, 0));
        world.WaitForTheBag();
        var hint = HudPanel.tutorTool!;

        Tovri_TutorialController.NextTutor(Consts.UseAxe);
        HudPanel.StartTutor();
        Assert.True(HudPanel.Tutoring);
        Assert.True(hint.Object.ActiveSelf);
        Assert.Same(SlotOf(ToolType.Axe).Transform, hint.Transform.Parent);
        // This click puts the bag away, as it had selected itself. The step must stay where it is,
        // since it asks for the axe.
        SlotOf(ToolType.Bag).clickButton!.OnClick.Invoke(); // not this step's tool
        Assert.Equal(Consts.UseAxe, DataManager.UserTutorial);
        HudPanel.EndTutor();
        Assert.False(hint.Object.ActiveSelf);
        // Ending the axe step only hides the hint, because the bag step needs the same object
        // later.
        Assert.False(hint.IsDestroyed);

        // The tutorial was ended above, so it is started again before the click that should move
        // it on.
        HudPanel.StartTutor();
        SlotOf(ToolType.Axe).clickButton!.OnClick.Invoke();
        Assert.Equal(Consts.UseAxe + 1, DataManager.UserTutorial);

        Tovri_TutorialController.NextTutor(Consts.UseBag);
        HudPanel.StartTutor();
        Assert.Same(SlotOf(ToolType.Bag).Transform, hint.Transform.Parent);
        // After the bag step the hint is no longer needed, so ending it destroys the object; the
        // check follows one step later.
        HudPanel.EndTutor();
        world.Step();
        Assert.False(HudPanel.Tutoring);
        Assert.True(hint.IsDestroyed);
        HudPanel.DestroyTutor(); // already gone: nothing happens
    }
}

/// <summary>A language change re-translates the shown context-button labels.</summary>
public sealed class ToolBarLanguageTests
{
    [Fact]
    public void TheShownLabelsReadInTheNewLanguage()
    {
        using var content = new ContentCopy();
        using var host = TestHost.Start(store =>
        {
            store.SetInt("count_open_app", 3);
            store.SetInt("user_tool_Axe", 0);
        }, contentDirectory: content.Root);
        // The click below puts the axe in the player's hand, so the player must exist first.
        host.RunUntil("the world to load", () => Tovri_PlayerBehavior.GetBehavior() is not null, 720);
        SlotOf(ToolType.Axe).clickButton!.OnClick.Invoke();
        var label = HudPanel.funcTxt[1]!;
        Assert.Equal("Swing", label.DisplayText);

        // The index is looked up by name, so the test does not depend on where French stands in
        // the list.
        DataManager.Instance!.OnChangeLanguage(Engine.Localization.Localization.KnownLanguages.ToList().IndexOf("French"));

        Assert.Equal("Frapper", label.DisplayText);
        // The button keeps its key and only the displayed text changes, which is what allows it to
        // be translated again.
        Assert.Equal("Swing", HudPanel.FuncKey(1));
        // A change while the HUD is away is caught up when it shows again.
        HudPanel.Hide();
        // Index 0 is English, as the label's return to "Swing" shows.
        DataManager.Instance.OnChangeLanguage(0);
        HudPanel.Show();
        Assert.Equal("Swing", label.DisplayText);
    }
}
