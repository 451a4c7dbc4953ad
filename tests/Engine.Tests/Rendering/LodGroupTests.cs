/*
 * Checks that a LodGroup shows one renderer per distance band and gives its renderers back their
 * full range when it lets go of them. Tree builds a root with three renderers and hands them to a
 * group; the tests then ask both the group and the renderers what shows at a distance.
 * Runtime.Reset before and after each test clears the engine's static state.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.Rendering;

namespace Tovri.Engine.Tests.Rendering;

[Collection("Engine")]
public sealed class LodGroupTests : IDisposable
{
    private static readonly Material Leaf = new("leaf", new Vector4(0.2f, 0.6f, 0.2f, 1f));

    public LodGroupTests() => Runtime.Reset();

    public void Dispose() => Runtime.Reset();

    /// <summary>A tree with a near, a middle and an endless far level on children of its root.</summary>
    private static (LodGroup Group, MeshRenderer[] Levels) Tree(float last = float.PositiveInfinity)
    {
        var root = new SceneObject("tree");
        var levels = new MeshRenderer[3];
        levels[0] = root.AddComponent<MeshRenderer>();
        levels[1] = new SceneObject("mid", root.Transform).AddComponent<MeshRenderer>();
        levels[2] = new SceneObject("far", root.Transform).AddComponent<MeshRenderer>();
        foreach (var r in levels) r.AddPart(PrimitiveShape.Sphere, Leaf, Vector3.Zero, Vector3.One);
        var group = root.AddComponent<LodGroup>();
        // Each level starts where the one before it ends and excludes its own end: 0 to 30, 30 to
        // 60, then 60 to last.
        group.SetLevels(new LodLevel(levels[0], 30f), new LodLevel(levels[1], 60f), new LodLevel(levels[2], last));
        return (group, levels);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(29.9f, 0)]
    [InlineData(30f, 1)]
    [InlineData(59.9f, 1)]
    [InlineData(60f, 2)]
    [InlineData(5000f, 2)]
    public void ExactlyTheLevelOfTheDistanceShows(float distance, int level)
    {
        var (group, levels) = Tree();

        Assert.Equal(level, group.LevelAt(distance));
        // The renderers are asked separately from the group, so overlapping levels or a gap would
        // show up as a wrong list.
        var shown = Enumerable.Range(0, 3).Where(i => levels[i].IsShownAt(distance)).ToArray();
        Assert.Equal(new[] { level }, shown);
    }

    [Fact]
    public void BeyondAFiniteLastLevelNothingShows()
    {
        var (group, levels) = Tree(last: 100f);

        // The end is exclusive for the last level too: 99 still shows it, 100 shows nothing.
        Assert.Equal(-1, group.LevelAt(100f));
        Assert.DoesNotContain(levels, r => r.IsShownAt(100f));
        Assert.True(levels[2].IsShownAt(99f));
    }

    [Fact]
    public void ADisabledGroupShowsEveryLevelAndItsLevelsAgainWhenEnabled()
    {
        var (group, levels) = Tree();
        long before = levels[1].LookVersion;

        group.Enabled = false;
        Runtime.Frame(1f / 60f);
        // With the group on, no level shows at both 10 and 80, so this holds only if the ranges
        // are lifted.
        Assert.All(levels, r => Assert.True(r.IsShownAt(10f) && r.IsShownAt(80f)));
        // The drawer re-bakes what it merged: the change of range is a change of look.
        Assert.NotEqual(before, levels[1].LookVersion);

        group.Enabled = true;
        Runtime.Frame(1f / 60f);
        Assert.True(levels[1].IsShownAt(40f));
        Assert.False(levels[1].IsShownAt(10f));
    }

    [Fact]
    public void NewLevelsReleaseTheRenderersOfTheOldOnes()
    {
        var (group, levels) = Tree();

        group.SetLevels(new LodLevel(levels[0], 50f), new LodLevel(levels[1], float.PositiveInfinity));

        // The far renderer was limited to 60 and beyond; left out of the new levels, it must show
        // from 0 again.
        Assert.True(levels[2].IsShownAt(0f) && levels[2].IsShownAt(1000f));
        Assert.Equal(1, group.LevelAt(50f));
    }

    /// <summary>
    /// Comparisons with NaN are false, so a check written only as "not greater than the last" would
    /// let it through.
    /// </summary>
    public static TheoryData<string, float[]> BadDistances => new()
    {
        { "not growing", new[] { 30f, 30f } },
        { "shrinking", new[] { 60f, 30f } },
        { "zero first", new[] { 0f, 30f } },
        { "not a number", new[] { 30f, float.NaN } },
    };

    [Theory]
    [MemberData(nameof(BadDistances))]
    public void LevelsThatDoNotEndFurtherEachTimeAreRefused(string why, float[] distances)
    {
        var root = new SceneObject(why);
        var group = root.AddComponent<LodGroup>();
        var renderers = distances.Select(_ => new SceneObject("level", root.Transform).AddComponent<MeshRenderer>()).ToArray();

        Assert.Throws<ArgumentException>(() => group.SetLevels(distances.Select((d, i) => new LodLevel(renderers[i], d)).ToArray()));
        // A refused call must leave nothing half done: no levels are stored and no renderer has
        // its range cut.
        Assert.Empty(group.Levels);
        Assert.All(renderers, r => Assert.True(r.IsShownAt(0f) && r.IsShownAt(1e6f)));
    }
}
