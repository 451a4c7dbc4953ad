/*
 * Feeds FrameProfile draws with back-dated start times, then reads the results out of its text
 * report. Ago makes a start time a chosen number of milliseconds in the past, and Medians turns
 * the timing lines into a table by name. The tests cover a mix of frames with and without world
 * draw calls, and runs of one kind alone.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tovri.Desktop;

namespace Tovri.Engine.Tests.Desktop;

public sealed partial class FrameProfileTests
{
    /// <summary>
    /// The duration keeps growing until the profile reads the clock, so the asserted ranges leave
    /// room above the nominal value.
    /// </summary>
    private static long Ago(double milliseconds) => Stopwatch.GetTimestamp() - (long)(milliseconds * Stopwatch.Frequency / 1000.0);

    [GeneratedRegex(@"^(?<what>[a-z ]+): median (?<median>[0-9.]+) ms")]
    private static partial Regex TimeLine();

    private static Dictionary<string, double> Medians(FrameProfile profile) =>
        profile.Lines().Select(l => TimeLine().Match(l)).Where(m => m.Success)
            .ToDictionary(m => m.Groups["what"].Value, m => double.Parse(m.Groups["median"].Value, CultureInfo.InvariantCulture));

    [Fact]
    public void TheWorldsFramesAreAlsoReportedWithoutTheLoadingScreens()
    {
        var profile = new FrameProfile();
        // Seven cheap loading frames without the world, then three dearer ones that draw it.
        for (int i = 0; i < 7; i++) profile.AddDraw(Ago(1), 0, 0, 2);
        foreach (var ms in new[] { 9.0, 10.0, 30.0 }) profile.AddDraw(Ago(ms), 20, 30_000, 4);

        var medians = Medians(profile);

        // Seven of the ten frames take about 1 ms, so the overall median is a cheap one. The three
        // world frames give 10, where a mean would give 16.3.
        Assert.InRange(medians["draw"], 0.9, 2.0);
        Assert.InRange(medians["draw with the world shown"], 9.9, 11.0);
        Assert.Contains(profile.Lines(), l => l.StartsWith("world per frame shown: median 20 draw calls and 30000 triangles", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void WithTheWorldInEveryFrameOrNoneThereIsNoSecondLine(int worldCalls)
    {
        var profile = new FrameProfile();
        for (int i = 0; i < 4; i++) profile.AddDraw(Ago(2), worldCalls, worldCalls * 100, 1);

        Assert.DoesNotContain(profile.Lines(), l => l.Contains("shown", StringComparison.Ordinal));
    }
}
