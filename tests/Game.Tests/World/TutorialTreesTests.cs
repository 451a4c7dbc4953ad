using Tovri.Engine.Core;
using static Tovri.Game.Tests.World.MapGrids;

namespace Tovri.Game.Tests.World;

public sealed class TutorialTreesTests : IDisposable
{
    private readonly LayoutWorld _world = new();

    public TutorialTreesTests() => _world.World.tutorTree = WorldTemplates.TutorTreeMarker;

    public void Dispose() => _world.Dispose();

    private static int CountNamed(Transform t) =>
        t.Children.Count(c => c.Object.Name == WorldTemplates.TutorTreeMarker) + t.Children.Sum(CountNamed);

    [Fact]
    public void MarkersGoOnTheFirstKindOfTheInnermostRingOnlyAndGoAway()
    {
        // A 3 x 3 grid: every tree lies within 37 m of the camp, so all are in ring 0.
        var trees = _world.LayOut(new Floor("GGG|GGG|GGG", "121|212|121"));
        _world.World.StartTutor();
        Assert.True(_world.World.Tutoring);
        foreach (var tree in trees)
        {
            bool firstKind = tree.Name == WorldTemplates.Tree(CellRsNodeType.Tree);
            Assert.Equal(firstKind ? 1 : 0, CountNamed(tree.Transform));
        }

        _world.World.EndTutor();
        Assert.False(_world.World.Tutoring);
        Runtime.Frame(1f / 60f);
        Assert.All(trees, t => Assert.Equal(0, CountNamed(t.Transform)));
    }

    [Fact]
    public void TheTutorialTreeIsTheNearestStandingTreeOfTheFirstKind()
    {
        var trees = _world.LayOut(new Floor("GGG|GGG|GGG", "121|212|121"));
        var firstKind = trees.Where(t => t.Name == WorldTemplates.Tree(CellRsNodeType.Tree)).ToList();
        var nearest = firstKind.OrderBy(t => t.Transform.Position.LengthSquared()).First();
        Assert.Same(nearest.Transform, _world.World.GetTreeTutor());

        // A felled tree is skipped; with none of the first kind standing there is no tutorial tree.
        nearest.SetActive(false);
        var next = firstKind.Where(t => t != nearest).OrderBy(t => t.Transform.Position.LengthSquared()).First();
        Assert.Same(next.Transform, _world.World.GetTreeTutor());
        foreach (var t in firstKind) t.SetActive(false);
        Assert.Null(_world.World.GetTreeTutor());
    }

    [Fact]
    public void AForestWithNoTreeNearTheCampHasNoTutorialTree()
    {
        // A 17 x 17 grid with a tree only in its corners, 56 m and more from the camp: ring 0 is empty.
        string ground = string.Join("|", Enumerable.Repeat(new string('G', 17), 17));
        string row = new('.', 17), corners = "1" + new string('.', 15) + "1";
        string nodes = string.Join("|", [corners, .. Enumerable.Repeat(row, 15), corners]);
        _world.LayOut(new Floor(ground, nodes));
        Assert.False(_world.World.Trees.ContainsKey(0));
        Assert.Null(_world.World.GetTreeTutor());
        _world.World.StartTutor();
        Assert.True(_world.World.Tutoring);
    }
}
