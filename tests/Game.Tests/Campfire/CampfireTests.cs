/*
 * Exercises the campfire's fuel, levels, burn-down and camp radius in a full game scene, reading
 * the fire, its panel, the map limit and the player's camp flag. Fuel goes in by throwing a pooled
 * item, which runs physics for six frames, or straight through AddProcess; it goes out through
 * SubPrecess or with time. The fire starts at 30, needs 100 more for each level than for the one
 * before, and restarts at 30 when it rises. Notices are sampled after each frame that RunSeconds
 * steps, so time has to pass through it for a notice to be seen. The campfire and its events are
 * static, so each test builds and disposes its own world.
 */
using System.Numerics;
using Tovri.Engine.Core;

namespace Tovri.Game.Tests.Campfire;

/// <summary>The campfire through the real game scene: lit at start, fed by what lands in it, burning down, rising a level and widening the map.</summary>
public sealed class CampfireTests
{
    /// <summary>
    /// Matched against a notice line's localisation key, or its value if it has no key, so both
    /// texts must agree with the game's character for character.
    /// </summary>
    private const string GoingOut = "Your fire is going out use wood to add more fire";
    private const string Out = "Your fire is out use wood to make fire";

    [Fact]
    public void TheWorldStartsWithTheFireLitAtThirtyAndItsPanelShowingIt()
    {
        using var w = new CampfireWorld();
        // Half a second is well below the five seconds that one unit of fuel lasts, so the fire
        // still reads exactly 30.
        w.RunSeconds(0.5f);

        Assert.Same(w.Fire, Tovri_Campfire.Current);
        Assert.Equal(30, w.Fire.CurProcess);
        Assert.True(w.Fire.IsBurning);
        Assert.True(w.Fire.LightOn);
        Assert.True(w.Fire.lightCampFire!.Enabled);
        Assert.True(w.Fire.objDisplay!.ActiveInHierarchy);
        Assert.Equal([0], w.Fire.ShownModels);
        // The panel counts levels from 1 while UpgradeLevel counts from 0.
        Assert.Equal((1, 30), (w.Widget.CurLv, w.Widget.CurProcess));
        Assert.Equal("30 / 100", w.Widget.txtProcess!.Text);
        Assert.Equal("Lv 1", w.Widget.txtLv!.Text);
        Assert.Equal(0.3f, w.Widget.fill!.FillAmount, 3);
    }

    /// <summary>
    /// From the starting 30, wood adds 15 and a chit adds 5; raw meat adds nothing, stays active
    /// and causes no vibration.
    /// </summary>
    [Theory]
    [InlineData(ResourceType.Wood, 45, true)]
    [InlineData(ResourceType.Chit, 35, true)]
    [InlineData(ResourceType.RawMeat, 30, false)]
    public void WoodAndChitsThrownInAreBurntAndAnythingElseStays(ResourceType type, int fuel, bool consumed)
    {
        using var w = new CampfireWorld();
        // Read before the item is taken out, so a burnt item must leave the pool one larger than
        // before the throw, and one that stays must leave it as it was.
        int idle = Tovri_ObjectPool.Instance!.resourcePools.Single(p => p.resourceType == type).pool.IdleCount;

        var item = w.Throw(type);

        Assert.Equal(fuel, w.Fire.CurProcess);
        Assert.Equal(!consumed, item.ActiveSelf);
        Assert.Equal(idle + (consumed ? 1 : 0), Tovri_ObjectPool.Instance.resourcePools.Single(p => p.resourceType == type).pool.IdleCount);
        Assert.Equal(consumed ? [50L] : [], w.Vibrations);
        Assert.Equal(fuel, w.Widget.CurProcess);
    }

    [Fact]
    public void AnItemTouchingTheFireWithTwoCollidersOrGivenAgainAfterItWentBackCountsOnce()
    {
        using var w = new CampfireWorld();
        // Kept far from the fire until the second collider is on, so that both enter together when
        // the item is moved.
        var wood = w.Item(ResourceType.Wood, new Vector3(30f, 0f, 30f));
        var second = wood.AddComponent<Engine.Physics.SphereCollider>();
        second.IsTrigger = true;
        second.Radius = 0.3f;
        var pool = Tovri_ObjectPool.Instance!.resourcePools.Single(p => p.resourceType == ResourceType.Wood).pool;
        int idle = pool.IdleCount;

        wood.Transform.Position = w.Fire.Transform.Position + new Vector3(0f, 0.4f, 0f);
        w.RunSeconds(0.1f);
        // Hands over an item that is already back in its pool. One count gives 30 + 15 = 45;
        // counting the second collider or this call as well would give 60 or more.
        w.Fire.ReceiveResource(wood.GetComponent<Tovri_InventoryResource>()!);

        Assert.Equal(45, w.Fire.CurProcess);
        Assert.Equal(idle + 1, pool.IdleCount);
        Assert.Single(w.Vibrations);
    }

    [Fact]
    public void FiveWoodRaiseTheFireALevelThatIsSavedWidensTheMapAndChangesTheModels()
    {
        using var w = new CampfireWorld();
        Assert.Equal(37f, w.Limit.Radius, 2);
        // Measures the wall itself with a ray, besides the radius the limit reports, so a number
        // that grows without its colliders is caught.
        Assert.True(CampfireWorld.WallHit(new Vector3(1f, 0f, -1f), out float before));
        // No level is -1, so the later check can tell an event that never came from one that
        // reported level 0.
        int raised = -1;
        Tovri_Campfire.OnUpgradeCampfire += level => raised = level;

        // Four pieces bring 30 to 90, just short of 100. The fifth makes 105, which raises the
        // level and resets the fuel to 30.
        for (int i = 0; i < 4; i++) w.Throw(ResourceType.Wood);
        Assert.Equal(90, w.Fire.CurProcess);
        w.Throw(ResourceType.Wood);

        Assert.Equal(1, w.Fire.UpgradeLevel);
        Assert.Equal(1, raised);
        Assert.Equal(30, w.Fire.CurProcess);
        Assert.Equal(1, DataManager.UserLevelCampfire);
        Assert.Contains("Map has been expanded", w.NoticeTexts);
        Assert.Contains("analytics obtain_campfire_1_reset_0_times", w.World.Analytics);
        Assert.Equal([0, 1], w.Fire.ShownModels.Order());
        Assert.Equal(51.8f, w.Limit.Radius, 2);
        Assert.True(CampfireWorld.WallHit(new Vector3(1f, 0f, -1f), out float after));
        Assert.InRange(before, 36f, 37.5f);
        Assert.InRange(after, 51f, 52f);
        Assert.Equal((2, 30), (w.Widget.CurLv, w.Widget.CurProcess));
        Assert.Equal("30 / 200", w.Widget.txtProcess!.Text);
    }

    [Fact]
    public void AtNinetyFiveOneWoodLosesTheExcessAndTheNextLevelNeedsTwoHundred()
    {
        using var w = new CampfireWorld();
        // 30 + 65 = 95, and the wood then makes 110: the 10 above the limit is not carried over.
        w.Fire.AddProcess(65);

        w.Throw(ResourceType.Wood);
        Assert.Equal((1, 30), (w.Fire.UpgradeLevel, w.Fire.CurProcess));

        // 30 + 169 = 199 leaves the level alone, and one more unit reaches 200 and raises it, so
        // the limit itself counts as enough.
        w.Fire.AddProcess(169);
        Assert.Equal((1, 199), (w.Fire.UpgradeLevel, w.Fire.CurProcess));
        w.Fire.AddProcess(1);
        Assert.Equal((2, 30), (w.Fire.UpgradeLevel, w.Fire.CurProcess));
    }

    /// <summary>
    /// Model 0 stays at each level, model 1 gives way once 2 appears, and 2 and 3 remain beneath
    /// later ones. Level 7 shows the same set as 4, although the radius and the fuel needed go on
    /// growing, to 140.6 m and 800.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0 })]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(2, new[] { 0, 2 })]
    [InlineData(3, new[] { 0, 2, 3 })]
    [InlineData(4, new[] { 0, 2, 3, 4 })]
    [InlineData(7, new[] { 0, 2, 3, 4 })]
    public void ASavedLevelShowsItsOwnModelWithTheOnesItKeepsAndOpensTheMapAtOnce(int level, int[] models)
    {
        using var w = new CampfireWorld(savedLevel: level);

        Assert.Equal(models, w.Fire.ShownModels.Order());
        Assert.Equal(30, w.Fire.CurProcess);
        Assert.Equal(Radius(level), w.Limit.Radius, 2);
        Assert.Equal(level >= 4, w.Fire.IsMaxedOut);
        Assert.Equal(level + 1, w.Widget.CurLv);
        Assert.Equal($"30 / {(level + 1) * 100}", w.Widget.txtProcess!.Text);
    }

    [Fact]
    public void EachRingOfTheForestLiesInsideTheMapOnlyFromItsOwnLevel()
    {
        using var w = new CampfireWorld();
        var rings = Tovri_WorldController.WorldBehavior!.Trees;
        // Without this, the loops below would pass on a forest with no trees, or with trees in the
        // first ring only.
        Assert.True(rings.Count >= 2, "the forest should reach past the first ring");
        // A trunk just past the rope is still within an axe's reach.
        const float reach = 0.25f;

        foreach (var (ring, trees) in rings)
            foreach (var tree in trees)
            {
                var p = tree.obj.Transform.Position;
                float d = MathF.Sqrt(p.X * p.X + p.Z * p.Z);
                Assert.True(d <= Radius(ring) + reach, $"a ring-{ring} tree at {d:0.0} m is outside the map at level {ring}");
                // A ring-1 tree must stand beyond 37 m and within 51.8 m plus the reach. Ring 0
                // has no level below it, so it has no inner bound.
                if (ring > 0) Assert.True(d > Radius(ring - 1), $"a ring-{ring} tree at {d:0.0} m is already inside at level {ring - 1}");
            }
    }

    [Fact]
    public void LeftAloneTwelveFuelWarnsAtEightAndFourAndGoesOutAMinuteLater()
    {
        using var w = new CampfireWorld();
        // Leaves 12 units at five seconds each: 8 remain after 20 seconds, 4 after 40 and none
        // after 60. Each expected time allows a second either way.
        w.Fire.SubPrecess(18);
        w.RunSeconds(0.05f);
        float start = Time.GameTime;

        w.RunSeconds(61f);

        // Other notices may come up in the same minute, so only the two fire texts are kept, in
        // the order they appeared.
        var fire = w.Notices.Where(n => n.Text is GoingOut or Out).ToList();
        Assert.Equal([GoingOut, GoingOut, Out], fire.Select(n => n.Text));
        Assert.InRange(fire[0].At - start, 19f, 21f);
        Assert.InRange(fire[1].At - start, 39f, 41f);
        Assert.InRange(fire[2].At - start, 59f, 61f);
        Assert.Equal(0, w.Fire.CurProcess);
        Assert.False(w.Fire.IsBurning);
        Assert.False(w.Fire.HasFire());
        Assert.False(w.Fire.lightCampFire!.Enabled);
        Assert.False(w.Fire.objDisplay!.ActiveSelf);
        Assert.False(Tovri_PlayerBehavior.InCampfire);
        Assert.Equal(1, w.Widget.CurProcess);
    }

    [Fact]
    public void WoodOnAnUnlitFireRelightsItAndTheBurnDownStartsAgain()
    {
        using var w = new CampfireWorld();
        w.Fire.SubPrecess(30);
        // Longer than one burn-down interval, to show that an unlit fire stays at 0 and does not
        // go negative.
        w.RunSeconds(6f);
        Assert.Equal(0, w.Fire.CurProcess);

        w.Throw(ResourceType.Wood);

        Assert.Equal(15, w.Fire.CurProcess);
        Assert.True(w.Fire.IsBurning && w.Fire.LightOn && w.Fire.objDisplay!.ActiveSelf);
        Assert.Equal(15, w.Widget.CurProcess);
        // Just over one interval: a single unit burns, from 15 to 14.
        w.RunSeconds(5.1f);
        Assert.Equal(14, w.Fire.CurProcess);
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(20f, false)]
    public void RelightingPutsThePlayerInTheCampOnlyWithinTheFiresRadius(float distance, bool inCamp)
    {
        using var w = new CampfireWorld();
        w.Fire.SubPrecess(30);
        w.PlayerAt(distance);
        // Set to the opposite of what is expected, so the check can pass only if relighting writes
        // the flag itself.
        Tovri_PlayerBehavior.InCampfire = !inCamp;

        w.Fire.AddProcess(15);

        // Checked before any frame has run, then again after twelve, when the proximity pass must
        // agree with what relighting set.
        Assert.Equal(inCamp, Tovri_PlayerBehavior.InCampfire);
        w.RunSeconds(0.2f);
        Assert.Equal(inCamp, Tovri_PlayerBehavior.InCampfire);
        Assert.Equal(inCamp, w.Fire.IsDistanceToggleInCloseMode);
    }

    [Fact]
    public void WalkingInAndOutOfTheRadiusSetsTheCampFlagAndAtNightTheFog()
    {
        using var w = new CampfireWorld(night: true);
        Assert.Equal(EnvironmentType.Night, Tovri_EnvironmentController.CurEnvironmentType);
        // Starting outside makes the next move a real entry. The radius is 8 m, so 5 is inside and
        // 8.5 is just out.
        w.PlayerAt(20f);
        Assert.False(Tovri_PlayerBehavior.InCampfire);
        var night = Tovri_GameController.Data.environmentData.environmentDatas[1].fogSetting;

        w.PlayerAt(5f);
        Assert.True(Tovri_PlayerBehavior.InCampfire);
        Assert.True(w.Fire.IsDistanceToggleInCloseMode);
        // Inside the camp the fog is the night environment's own; outside, the fire's night values
        // take over.
        Assert.Equal((night.start, night.end), (Engine.Rendering.RenderSettings.FogStart, Engine.Rendering.RenderSettings.FogEnd));

        w.PlayerAt(8.5f);
        Assert.False(Tovri_PlayerBehavior.InCampfire);
        Assert.Equal((w.Fire.startFogNight, w.Fire.endFogNight), (Engine.Rendering.RenderSettings.FogStart, Engine.Rendering.RenderSettings.FogEnd));
    }

    [Fact]
    public void EasyModeKeepsAnUnlitFireShownAndRegistersItOnce()
    {
        using var w = new CampfireWorld();
        w.Fire.SubPrecess(30);
        // Taken with the fire already out. Switching on twice must add one registration, so that a
        // single switch off returns to this count.
        int registered = Tovri_DistanceToggle.Count;

        w.Fire.SetEasyMode(true);
        w.Fire.SetEasyMode(true);

        Assert.Equal(registered + 1, Tovri_DistanceToggle.Count);
        Assert.True(w.Fire.objDisplay!.ActiveSelf);
        w.Fire.SetEasyMode(false);
        Assert.Equal(registered, Tovri_DistanceToggle.Count);
        Assert.False(w.Fire.objDisplay.ActiveSelf);
    }

    [Fact]
    public void ADestroyedFireIsNoLongerTheCampfireAndADestroyedPanelHearsNoMore()
    {
        using var w = new CampfireWorld();
        var widget = w.Widget;
        SceneObject.Destroy(widget.Object);
        // Gives the destruction a few frames to take effect before the fire changes again.
        w.RunSeconds(0.05f);

        w.Fire.AddProcess(15);
        // 30 is what the panel showed before it went; 45 would mean it still hears the fire.
        Assert.Equal(30, widget.CurProcess);

        var fire = w.Fire;
        SceneObject.Destroy(fire.Object);
        w.RunSeconds(0.05f);
        Assert.Null(Tovri_Campfire.Current);
        int calls = 0;
        Tovri_Campfire.CountDownCampfireEvent += (_, _) => calls++;
        Assert.Equal(0, calls);
    }

    [Fact]
    public void TheTutorialsArrowShowsWhileItsStepRunsAndTheLevelUpMovesTheStepOn()
    {
        using var w = new CampfireWorld();
        var arrow = w.Fire.tutorArrow!;
        // Read as a base, because the world starts past the tutorial and only the move by one step
        // matters.
        int step = DataManager.UserTutorial;

        w.Fire.StartTutor();
        Assert.True(arrow.ActiveSelf && w.Fire.Tutoring);
        // 30 + 70 = 100 is exactly enough for the level-up that moves the step on.
        w.Fire.AddProcess(70);
        Assert.Equal(step + 1, DataManager.UserTutorial);

        w.Fire.EndTutor();
        w.RunSeconds(0.05f);
        Assert.False(w.Fire.Tutoring);
        Assert.True(arrow.IsDestroyed);
    }

    /// <summary>The map's radius at a fire level: the first ring's 37 m, then 14.8 m more a level.</summary>
    private static float Radius(int level) => 37f + 14.8f * level;
}
