/*
 * Runs the camp's crusher, crafting table and ranking board inside a CraftWorld, whose optional
 * callback seeds the store before the game starts. Tests then change the world or DataManager, let
 * time pass where physics or distance checks need it, and read the counters, models and ranks that
 * result.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Physics;

namespace Tovri.Game.Tests.Craft;

/// <summary>The crusher, the crafting table's counters and prompt, and the ranking board, in the real camp.</summary>
public sealed class CampStationTests
{
    /// <summary>
    /// Looked up anew on each use; Single throws unless exactly one crusher exists.
    /// </summary>
    private static Tovri_Crusher Crusher => SceneObject.FindAll<Tovri_Crusher>().Single();

    /// <summary>
    /// The metal grade sets the yield, from 1 screw for Metal to 4 for Metal4, while wood gives one
    /// plank. A refused item changes neither counter and stays active.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Wood, 1, 0, true)]
    [InlineData(ResourceType.Metal, 0, 1, true)]
    [InlineData(ResourceType.Metal2, 0, 2, true)]
    [InlineData(ResourceType.Metal3, 0, 3, true)]
    [InlineData(ResourceType.Metal4, 0, 4, true)]
    [InlineData(ResourceType.WolfSkin, 0, 0, false)]
    [InlineData(ResourceType.Chit, 0, 0, false)]
    public void TheCrusherTurnsWoodIntoPlanksAndMetalIntoScrewsAndLeavesTheRest(ResourceType type, int planks, int screws, bool taken)
    {
        using var w = new CraftWorld();
        var item = Tovri_ObjectPool.Instance!.GetResourceObj(type)!;
        // The item comes from the pool and may lack these components; both are added only when
        // absent, and before it is activated above the crusher.
        if (item.GetComponent<Tovri_InventoryResource>() is null) item.AddComponent<Tovri_InventoryResource>();
        if (item.GetComponent<Rigidbody>() is null) item.AddComponent<Rigidbody>();
        item.Transform.Position = Crusher.Transform.Position + new Vector3(0f, 0.6f, 0f);
        item.SetActive(true);
        w.RunSeconds(0.1f);

        Assert.Equal((planks, screws), (DataManager.UserPlank, DataManager.UserScrew));
        Assert.Equal(!taken, item.ActiveSelf);
        Assert.Equal(taken, Crusher.particle!.IsPlaying);
        // The table's counters follow the store.
        Assert.Equal(planks.ToString(), w.Table.plankText!.Text);
        Assert.Equal(screws.ToString(), w.Table.screwText!.Text);
    }

    [Fact]
    public void ASavedLevelPastTheLastTableModelShowsTheLastModelAndSaysSo()
    {
        using var w = new CraftWorld(s => s.SetInt("user_lv_craft", 9));
        // Index 9 falls back to 2, the last model. Only the start of the name is compared, so the
        // instance may carry a suffix.
        Assert.StartsWith(CampStations.TableModel(2), w.Table.curModel!.Name, StringComparison.Ordinal);
        Assert.Contains(w.Log.All, l => l.Message.Contains("Saved index 9", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTableOffersTheCraftingScreenWithinItsRadiusAndTheSavedLevelPicksItsModel()
    {
        using var w = new CraftWorld(s => s.SetInt("user_lv_craft", 2));
        Assert.StartsWith(CampStations.TableModel(2), w.Table.curModel!.Name, StringComparison.Ordinal);
        // A single child means that no other level's model is left under the parent.
        Assert.Single(w.Table.parentModel!.Children);

        var player = Tovri_PlayerBehavior.GetBehavior()!;
        // 1.5 units away is inside the table's radius, and the 6 units used further down are
        // outside it.
        player.SetPosition(w.Table.Transform.Position + new Vector3(0f, 0f, -1.5f));
        w.RunSeconds(0.3f);
        Assert.True(w.Table.IsDistanceToggleInCloseMode);
        var prompt = Tovri_IndicatorController.Instance!.ClickButton!;
        Assert.Equal("Craft", prompt.nameText!.Text);
        prompt.Tap();
        w.Host.Step();
        Assert.True(w.Popup.isShow);
        w.Popup.Hide();
        w.RunSeconds(0.6f);

        player.SetPosition(w.Table.Transform.Position + new Vector3(0f, 0f, -6f));
        w.RunSeconds(0.3f);
        Assert.False(w.Table.IsDistanceToggleInCloseMode);
    }

    [Fact]
    public void AfterASceneReloadOnlyTheNewTableFollowsThePlanks()
    {
        using var w = new CraftWorld();
        var old = w.Table;
        SceneManager.LoadScene(GameScenes.GameIndex);
        // Waits for both halves of the reload, the old table gone and a live new world, because
        // w.Table would otherwise still be able to return the old one.
        w.Host.RunUntil("the reloaded world", () => old.IsDestroyed && Tovri_WorldController.WorldBehavior is { IsDestroyed: false }, 720);
        w.RunSeconds(0.5f);

        // A change in the store reaches whoever still listens; a destroyed table reacting to it
        // could show up as a logged exception, which the last check rules out.
        DataManager.UserPlank = 7;
        w.Open();

        Assert.Equal("7", w.Table.plankText!.Text);
        Assert.Equal("7", w.Popup.plankTxt!.Value);
        Assert.DoesNotContain(w.Log.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows sit on both sides of several thresholds: day 9 still gives 850 to 940, day 10
    /// already 750 to 850. The upper bound is exclusive, as the board test's ranges show, so
    /// neighbouring bands share a number without overlapping.
    /// </summary>
    [Theory]
    [InlineData(2, 940, 999)]
    [InlineData(4, 940, 999)]
    [InlineData(5, 850, 940)]
    [InlineData(9, 850, 940)]
    [InlineData(10, 750, 850)]
    [InlineData(19, 750, 850)]
    [InlineData(20, 700, 750)]
    [InlineData(30, 650, 700)]
    [InlineData(40, 550, 650)]
    [InlineData(50, 450, 550)]
    [InlineData(60, 250, 450)]
    [InlineData(79, 250, 450)]
    [InlineData(80, 100, 250)]
    [InlineData(500, 100, 250)]
    public void TheBestDayPicksTheRankBand(int day, int min, int max) => Assert.Equal((min, max), Tovri_LeaderBoard.Band(day));

    [Fact]
    public void TheBoardStaysHiddenUntilTheBestDayPassesOneThenOnlyEverImprovesItsRank()
    {
        using var w = new CraftWorld(s => s.SetInt("user_max_day", 1));
        var board = Tovri_WorldController.WorldBehavior!.LeaderBoard!;
        Assert.False(board.board!.ActiveSelf);

        DataManager.UserMaxDay = 2;
        Assert.True(board.board.ActiveSelf);
        Assert.InRange(board._indexPlay, 940, 998);
        // The board shows one day more than the best day: 2 is displayed as 3.
        Assert.Equal("3", board.playerDayText!.Text);
        Assert.Equal(board._indexPlay.ToString(), board.playerSttText!.Text);

        var ranks = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            // Storing 9 again gives the board another chance to pick a rank in the same band. A
            // smaller number is a better rank, so the list must already be in descending order.
            DataManager.UserMaxDay = 9;
            ranks.Add(board._indexPlay);
        }
        Assert.All(ranks, r => Assert.InRange(r, 850, 939));
        Assert.Equal(ranks.OrderByDescending(r => r), ranks);

        DataManager.UserMaxDay = 10;
        Assert.InRange(board._indexPlay, 750, 849);
        // The rivals' days, from the first row down, never below the best day and falling by at most 2 a row.
        var days = board.botDayTexts.Select(t => int.Parse(t.Text)).ToList();
        Assert.All(days, d => Assert.True(d >= 10));
        Assert.Equal(days.OrderByDescending(d => d), days);
        for (int i = 1; i < days.Count; i++) Assert.InRange(days[i - 1] - days[i], 0, 2);
        // The last rival row is closest to the player, at most 2 days above the best day of 10.
        Assert.InRange(days[^1] - 10, 0, 2);
    }
}
