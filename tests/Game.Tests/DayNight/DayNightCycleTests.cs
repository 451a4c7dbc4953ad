/*
 * Follows the day and night clock through whole phases and checks the sky, light, music, save and
 * log at each turn. DayNightWorld shortens the phases and steps the host until the controller's
 * clock reaches a given time. That clock restarts when a transition begins and runs on through the
 * phase it leads into, so a test waits for the transition first and for its midpoint after. The
 * new phase is applied at 2.5 s and the transition ends at 5 s. AssertLook gathers the checks on a
 * phase's appearance, and raids, the boss and the new day are read from log messages.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;
using Tovri.Game.Tests.Support;

namespace Tovri.Game.Tests.DayNight;

/// <summary>The day and night clock through the real game scene: phase lengths, the sky transition, the saved phase and the new day.</summary>
public sealed class DayNightCycleTests
{
    /// <summary>
    /// The sky's tint outside a transition; a transition fades from it to DarkTint and back.
    /// </summary>
    private static readonly Vector4 NormalTint = new(0.7f, 0.7f, 0.7f, 1f);
    private static readonly Vector4 DarkTint = new(0.1f, 0.1f, 0.1f, 1f);

    /// <summary>
    /// Measures the distance over the four components together, so small differences in several of
    /// them add up against the one tolerance.
    /// </summary>
    private static void Near(Vector4 expected, Vector4 actual, float within = 1e-4f) =>
        Assert.True(Vector4.Distance(expected, actual) < within, $"expected {expected}, was {actual}");

    /// <summary>One-shots sounding now.</summary>
    private static int OneShots() => AudioManager.Instance!.soundSources.Sum(s => s.OneShotCount);

    /// <summary>
    /// Compares the global render settings, the sun and the music with the first table's record for
    /// the phase. The skybox must be the controller's own material object, and its name must still
    /// be that of the record's sky.
    /// </summary>
    private static void AssertLook(DayNightWorld w, EnvironmentType type)
    {
        var record = DayNightWorld.Record(type);
        Assert.Equal(type, Tovri_EnvironmentController.CurEnvironmentType);
        Assert.Same(w.Controller.SkyboxMaterial, RenderSettings.Skybox);
        Assert.Equal(record.materialSky, RenderSettings.Skybox!.Name);
        Assert.Equal(record.fogSetting.color, RenderSettings.FogColor);
        Assert.Equal((record.fogSetting.start, record.fogSetting.end), (RenderSettings.FogStart, RenderSettings.FogEnd));
        Assert.Equal(record.ambientColor, RenderSettings.AmbientColor);
        Assert.Equal(type == EnvironmentType.Night ? 0.3f : 1f, w.Sun.Intensity);
        Assert.Equal(type == EnvironmentType.Night ? "gpNight" : "gpDay", AudioManager.Instance!.musicSource!.Clip!.Name);
    }

    [Fact]
    public void ADayRunsItsLengthThenTheSkyDarkensTurnsToNightAtTheMidpointAndClearsAtFiveSeconds()
    {
        using var w = new DayNightWorld();
        var c = w.Controller;
        AssertLook(w, EnvironmentType.Day);
        Assert.Equal(DayNightWorld.Day, c.TimeChangeEnvironment);

        // Seven frames at 60 a second are about 0.117 s, enough to cross the last 0.1 s of the
        // day.
        w.RunToPhaseTime(DayNightWorld.Day - 0.1f);
        Assert.False(c.Changing);
        w.Host.Step(7);
        Assert.True(c.Changing);
        // The length switches to the coming phase as soon as the transition begins, before the
        // night is applied or saved.
        Assert.Equal(DayNightWorld.Night, c.TimeChangeEnvironment);

        // Dark half a second in, and still the day's look until the midpoint.
        w.RunToPhaseTime(0.5f);
        Near(DarkTint, w.Tint);
        // Counted before the midpoint, so that the one extra sound can be put down to the change
        // to night.
        int shots = OneShots();
        w.RunToPhaseTime(2.45f);
        Assert.Equal(DayNightWorld.Record(EnvironmentType.Day).materialSky, RenderSettings.Skybox!.Name);
        Assert.Equal((int)EnvironmentType.Day, DataManager.UserEnvironment);
        Assert.Equal(1f, w.Sun.Intensity);
        Near(DarkTint, w.Tint);

        // At 2.5 s the night is applied and saved once, with the day-to-night sound and the boss woken.
        w.RunToMidpoint();
        AssertLook(w, EnvironmentType.Night);
        Assert.Equal((int)EnvironmentType.Night, DataManager.UserEnvironment);
        Assert.Equal(shots + 1, OneShots());
        Assert.Contains("Boss active True", w.Messages);

        // 3.75 s is halfway between the midpoint and the end, so the tint should be midway between
        // 0.1 and 0.7, which is 0.4.
        w.RunToPhaseTime(3.75f);
        Near((DarkTint + NormalTint) / 2f, w.Tint, within: 0.02f); // a frame's step of the blend
        // About 1.25 s of the transition remain, and 90 frames allow 1.5 s.
        w.Host.RunUntil("the transition to end", () => !c.Changing, 90);
        Near(NormalTint, w.Tint);

        // The night's length counts from the start of the transition that led into it.
        w.RunToPhaseTime(DayNightWorld.Night - 0.1f);
        Assert.False(c.Changing);
        w.Host.Step(7);
        Assert.True(c.Changing);
    }

    /// <summary>
    /// Both cases start in a saved night of the first table, 12 s long. With day log 0 the next
    /// morning lasts 16 s and its night 10 s; with day log 1 they last 20 s and 12 s.
    /// </summary>
    [Theory]
    [InlineData(0, DayNightWorld.Day2, DayNightWorld.Night2)] // a fresh game's first morning takes the second table
    [InlineData(1, DayNightWorld.Day, DayNightWorld.Night)] // a game already past its first day keeps the first
    public void TheFirstMorningOfAFreshGameMovesToTheSecondTable(int dayLog, int dayLength, int nightLength)
    {
        using var w = new DayNightWorld(s =>
        {
            s.SetInt("user_environment", (int)EnvironmentType.Night);
            s.SetInt("user_day_log", dayLog);
        });
        var c = w.Controller;
        Assert.Equal(DayNightWorld.Night, c.TimeChangeEnvironment);
        w.RunToTransition(DayNightWorld.Night * 60 + 10);
        Assert.Equal(dayLength, c.TimeChangeEnvironment);
        // This first waits out the transition still running, then waits for the next one. The
        // clock already counts during that transition, so the frame budget of one full phase is
        // enough.
        w.RunToTransition(dayLength * 60 + 10);
        Assert.Equal(nightLength, c.TimeChangeEnvironment);
    }

    [Fact]
    public void NightToDayRunsTheNewDayInOrder()
    {
        using var w = new DayNightWorld(s =>
        {
            s.SetInt("user_environment", (int)EnvironmentType.Night);
            s.SetInt("user_day", 4);
            s.SetInt("user_day_log", 2);
        });
        // A saved night on a raid night (day log 2: the third night) raises its raid during the load.
        Assert.Contains("Natives appear melee 2 range 1", w.Messages);
        AssertLook(w, EnvironmentType.Night);

        // A felled tree of this day is replanted at the new day.
        var world = Tovri_WorldController.WorldBehavior!;
        // The position is taken before felling, because the replanted tree is looked up by place
        // and not by object.
        var felled = world.Trees[0].First(t => t.obj.ActiveInHierarchy);
        var at = felled.obj.Transform.Position;
        world.CompleteTree(felled.obj.GetComponent<Tovri_Tree>()!, isPlayer: false);
        felled.obj.SetActive(false);
        var player = Tovri_PlayerBehavior.GetBehavior()!;

        w.RunToTransition(DayNightWorld.Night * 60 + 10);
        w.RunToPhaseTime(2.45f);
        // Just before the midpoint the day and the day log must be unchanged; both rise when the
        // new phase is applied, not when the sky starts to darken.
        Assert.Equal((4, 2), (DataManager.UserDay, DataManager.UserDayLog));
        // Marks where the log stands, since the load has already written a raid line that the
        // checks below must not see.
        int from = w.Log.All.Count;
        w.RunToMidpoint();

        AssertLook(w, EnvironmentType.Day);
        Assert.Equal((5, 3), (DataManager.UserDay, DataManager.UserDayLog));
        Assert.True(player.parRain!.ActiveSelf); // day log 3: rain
        Assert.False(player.parSnow!.ActiveSelf);
        Assert.Empty(world.TreesRestore);
        Assert.Contains(SceneObject.FindAll<Tovri_Tree>(), t => t.Object.ActiveInHierarchy && Vector3.Distance(t.Transform.Position, at) < 1e-3f);
        // The day's world effects see the day log before it rises; the day's end goes out before the new day's start.
        var lines = w.Messages.Skip(from).ToList();
        var order = new[] { "Boss active False", "analytics end_date_2_reset_0_times", "Enemies take the day's strength", "analytics start_date_3_reset_0_times" };
        // Filtering the new lines down to the four expected ones ignores unrelated messages, yet
        // still fails if one is missing, repeated or out of order.
        Assert.Equal(order, lines.Where(order.Contains).ToArray());
        Assert.DoesNotContain(lines, m => m.StartsWith("Natives appear", StringComparison.Ordinal));
    }

    /// <summary>
    /// A raid comes when day log plus one divides by three. The melee count fits that quotient plus
    /// one: 2 gives 2, 8 gives 4, 20 gives 8, and 35 would give 13 but is held at 8.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)] // the third night
    [InlineData(3, 0, 0)] // the fourth: no raid
    [InlineData(5, 3, 1)]
    [InlineData(8, 4, 2)]
    [InlineData(20, 8, 3)] // the melee count stops at 8
    [InlineData(35, 8, 5)] // and the ranged at 5
    public void NightRaisesARaidEveryThirdNightAndWakesTheBoss(int dayLog, int melee, int range)
    {
        using var w = new DayNightWorld(s => s.SetInt("user_day_log", dayLog));
        int from = w.Log.All.Count;
        // Calls the night's world effects directly, so the sun and the log change without running
        // the clock or the sky transition.
        Tovri_WorldController.ToNight(true);
        var lines = w.Messages.Skip(from).ToList();
        Assert.Contains("Boss active True", lines);
        var raids = lines.Where(m => m.StartsWith("Natives appear", StringComparison.Ordinal)).ToList();
        // Comparing whole lists also rules out a second raid on the same night.
        Assert.Equal(melee == 0 ? [] : new[] { $"Natives appear melee {melee} range {range}" }, raids);
        Assert.Equal(0.3f, w.Sun.Intensity);

        Tovri_WorldController.ToNight(false);
        Assert.Equal("Boss active False", w.Messages[^1]);
        Assert.Equal(1f, w.Sun.Intensity);
    }

    [Fact]
    public void TheClockStandsStillUntilTheGameStarts()
    {
        // A player who is not returning meets the language popup first. More than a full day of
        // game time passes behind it, and the clock must still read 0.
        using var w = new DayNightWorld(returning: false);
        var language = w.Host.RunUntilShown<Tovri_UILanguage>("the language popup", maxFrames: 480);
        w.Host.RunSeconds(DayNightWorld.Day + 5f);
        Assert.Equal(0f, w.Controller.CurTime);
        Assert.False(w.Controller.Changing);
        Assert.Equal(EnvironmentType.Day, Tovri_EnvironmentController.CurEnvironmentType);

        language.Hide();
        // The name popup also has to be closed before the clock runs; one second later it reads
        // about 1.
        Tovri_UIController.GetUI<Tovri_UINamePlayer>().Hide();
        w.Host.RunSeconds(1f);
        Assert.InRange(w.Controller.CurTime, 0.95f, 1.05f);
    }

    [Fact]
    public void TheSavedPhaseComesBackOnRelaunchAndStartsFromItsBeginning()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tovri-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new DayNightWorld(dataDirectory: dir))
            {
                // The first world is closed 4 s into the transition, after the midpoint saved the
                // night but before the sky cleared. The second world must show a finished night
                // with a normal tint and a clock near 0, not resume the transition.
                first.RunToTransition(DayNightWorld.Day * 60 + 10);
                first.RunToMidpoint();
                first.RunToPhaseTime(4f);
                Assert.Equal((int)EnvironmentType.Night, DataManager.UserEnvironment);
            }
            using var again = new DayNightWorld(dataDirectory: dir);
            AssertLook(again, EnvironmentType.Night);
            Assert.Equal(DayNightWorld.Night, again.Controller.TimeChangeEnvironment);
            Assert.InRange(again.Controller.CurTime, 0f, 0.1f);
            Near(NormalTint, again.Tint);
        }
        finally
        {
            TestHost.DeleteFolder(dir);
        }
    }

    [Fact]
    public void AnUnknownSavedPhaseStartsByDay()
    {
        // 7 matches no phase, so the game falls back to day and logs a warning, not an error.
        using var w = new DayNightWorld(s => s.SetInt("user_environment", 7));
        AssertLook(w, EnvironmentType.Day);
        Assert.Contains(w.Log.All, l => l.Level == LogLevel.Warning && l.Message.Contains("Unknown saved day phase 7", StringComparison.Ordinal));
        Assert.Empty(w.Log.Errors);
    }

    [Fact]
    public void OneSkyCopyIsInUseTheReplacedOnesAreLetGoAndTheArtsSkyIsNeverTinted()
    {
        using var w = new DayNightWorld();
        var c = w.Controller;
        var copies = new List<WeakReference>();
        for (int change = 0; change < 3; change++)
        {
            copies.Add(Weak(c));
            // The budget is for the 20 s day, the longest phase, so it covers each of the three
            // changes, whichever phase is running.
            w.RunToTransition(DayNightWorld.Day * 60 + 10);
            w.RunToMidpoint();
            Assert.Same(c.SkyboxMaterial, RenderSettings.Skybox);
            // The sky now in use must be a new object, not one of the materials recorded before a
            // change.
            Assert.DoesNotContain(copies, r => r.Target == c.SkyboxMaterial);
        }
        foreach (var name in new[] { "sky_day", "sky_night" })
        {
            Assert.NotSame(GameArt.GetMaterial(name), RenderSettings.Skybox);
            // The tint is written to the controller's copies, so the shared art material must
            // still hold its plain value of one in each component.
            Assert.Equal(Vector4.One, GameArt.GetMaterial(name).GetColor(RenderSettings.SkyTintProperty));
        }
        // The second collection is needed because an object with a finalizer can be freed only
        // after that finalizer has run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.All(copies, r => Assert.False(r.IsAlive));
    }

    /// <summary>
    /// Kept out of line so that no strong reference to the material lingers in the calling test's
    /// frame, which could keep a replaced copy alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Weak(Tovri_EnvironmentController c) => new(c.SkyboxMaterial);

    [Fact]
    public void TheCheatEndsATransitionAtOnceAndTheNextChangeRunsNormally()
    {
        using var w = new DayNightWorld();
        var c = w.Controller;
        c.NextEnvironment();
        w.Host.Step();
        Assert.True(c.Changing); // 500 s more than the day: it ends on the next frame
        // At 1 s the sky is already fully dark, but the night is not applied until 2.5 s, so the
        // cheat cuts the transition before anything is saved.
        w.RunToPhaseTime(1f);
        c.NextEnvironment();
        // Checked before the next step, because that step already begins the change back to day.
        Assert.False(c.Changing);
        w.Host.Step();
        // The skipped midpoint leaves the day's look and save, and the dark tint it had reached.
        Assert.Equal(DayNightWorld.Record(EnvironmentType.Day).materialSky, RenderSettings.Skybox!.Name);
        Assert.Equal((int)EnvironmentType.Day, DataManager.UserEnvironment);
        Near(DarkTint, w.Tint);
        Assert.True(c.Changing); // the night was 500 s old already: the change back to day begins
        // The transition begun after the cheat runs its usual course, and its midpoint restores
        // the complete look of the day.
        w.RunToMidpoint();
        AssertLook(w, EnvironmentType.Day);
    }
}
