/*
 * Tests how members are laid out in shared vertex and index slabs and how that layout is updated
 * from frame to frame. A bake places members and seals the slabs with spare room; an update then
 * compares each member's stamp with the stored one and answers with spans to rewrite, blank or
 * append, or with a request for a full rebuild. Sizes are small round numbers, so the expected
 * offsets can be added up by hand.
 */
using Layout = Tovri.Desktop.Rendering.ChunkLayout<string>;

namespace Tovri.Engine.Tests.Desktop;

public sealed class ChunkLayoutTests
{
    /// <summary>
    /// Detail range 0, 100 vertices and 300 indices.
    /// </summary>
    private static readonly Layout.Size Tree = new(0, 100, 300);

    /// <summary>A layout of small slabs (1000 vertices, 200 spare, 600 spare indices) with the named members baked.</summary>
    private static (Layout Layout, Dictionary<string, Layout.Size> Sizes) Baked(params string[] names)
    {
        var layout = new Layout(1000, 200, 600);
        var sizes = names.ToDictionary(n => n, _ => Tree);
        foreach (var n in names) layout.Place(n, 1, sizes[n]);
        layout.Seal();
        return (layout, sizes);
    }

    private static List<(string, ulong)> Frame(params (string Name, ulong Stamp)[] members) => members.ToList();

    [Fact]
    public void AFullBakePlacesMembersOneAfterAnotherAndStartsASlabWhenOneIsFull()
    {
        // With a limit of 250 vertices two members of 100 fill slab 0 up to 200; the third would
        // reach 300 and opens slab 1. The member of detail range 1 gets a slab of its own although
        // slab 1 has room.
        var layout = new Layout(250, 50, 150);
        var spans = new[] { "a", "b", "c" }.Select(n => layout.Place(n, 1, Tree)).ToList();
        var far = layout.Place("far", 1, new Layout.Size(1, 40, 90));
        layout.Seal();

        Assert.Equal(new Layout.Span(0, 0, 0, 100, 0, 300), spans[0]);
        Assert.Equal(new Layout.Span(0, 0, 100, 100, 300, 300), spans[1]);
        Assert.Equal(new Layout.Span(0, 1, 0, 100, 0, 300), spans[2]);
        Assert.Equal(new Layout.Span(1, 2, 0, 40, 0, 90), far);
        // The spare room never takes a slab past the vertex limit.
        Assert.Equal(new[] { 250, 150, 90 }, layout.Slabs.Select(s => s.VertexCapacity));
        // Used indices plus the spare 150: 600 + 150, 300 + 150 and 90 + 150.
        Assert.Equal(new[] { 750, 450, 240 }, layout.Slabs.Select(s => s.IndexCapacity));
    }

    [Fact]
    public void UnchangedMembersAskForNothingAndAreNotMeasured()
    {
        var (layout, _) = Baked("a", "b");

        // The members come in another order than they were baked, which must not count as a
        // change. The size callback throws, so measuring an unchanged member fails the test.
        var changes = layout.Update(Frame(("b", 1), ("a", 1)), _ => throw new InvalidOperationException("measured"));

        Assert.True(changes.IsEmpty);
    }

    [Fact]
    public void AMemberThatChangedInPlaceIsWrittenOverWhereItLies()
    {
        var (layout, sizes) = Baked("a", "b", "c");
        var measured = new List<string>();

        // Only the stamp of "b" differs, so only "b" is measured; its size is the same and it
        // keeps its span.
        var changes = layout.Update(Frame(("a", 1), ("b", 2), ("c", 1)), n => { measured.Add(n); return sizes[n]; });

        Assert.Equal(new[] { "b" }, measured);
        Assert.Equal(new[] { ("b", new Layout.Span(0, 0, 100, 100, 300, 300)) }, changes.Rewrite);
        Assert.Empty(changes.Blank);
        Assert.Empty(changes.Append);
        // Written once: the next frame with the same stamp asks for nothing.
        Assert.True(layout.Update(Frame(("a", 1), ("b", 2), ("c", 1)), n => sizes[n]).IsEmpty);
    }

    [Fact]
    public void GoneMembersAreBlankedAndNewOnesGoIntoTheSpareRoom()
    {
        var (layout, sizes) = Baked("a", "b");
        sizes["new"] = new Layout.Size(0, 150, 450);

        // The new member starts at vertex 200 and index 600, behind the blanked "b". Blanked room
        // stays counted as used, hence 350 and 1050 in the slab.
        var changes = layout.Update(Frame(("a", 1), ("new", 1)), n => sizes[n]);

        Assert.False(changes.Rebuild);
        Assert.Equal(new[] { new Layout.Span(0, 0, 100, 100, 300, 300) }, changes.Blank);
        Assert.Equal(new[] { ("new", new Layout.Span(0, 0, 200, 150, 600, 450)) }, changes.Append);
        Assert.False(layout.TryGetSpan("b", out _));
        Assert.True(layout.TryGetSpan("new", out _));
        Assert.Equal((350, 1050), (layout.Slabs[0].UsedVertices, layout.Slabs[0].UsedIndices));
    }

    [Fact]
    public void AMemberThatChangedSizeOrDetailRangeMovesToTheEnd()
    {
        // Places a member after the first seal and seals again, so that range 1 has a slab with
        // spare room for "a" to move into, right behind the 10 vertices and 30 indices of "far".
        var (layout, sizes) = Baked("a", "b");
        layout.Place("far", 1, new Layout.Size(1, 10, 30));
        layout.Seal();
        sizes["far"] = new Layout.Size(1, 10, 30);
        sizes["a"] = new Layout.Size(1, 20, 60);

        var changes = layout.Update(Frame(("a", 2), ("b", 1), ("far", 1)), n => sizes[n]);

        Assert.Equal(new[] { new Layout.Span(0, 0, 0, 100, 0, 300) }, changes.Blank);
        Assert.Equal(new[] { ("a", new Layout.Span(1, 1, 10, 20, 30, 60)) }, changes.Append);
    }

    [Fact]
    public void ANewMemberWithoutRoomOrBlanksOutweighingTheLiveAskForAFreshBake()
    {
        // One member of 100 plus the spare 200 gives a capacity of 300 vertices; another 201 would
        // need 301.
        var (full, sizes) = Baked("a");
        sizes["big"] = new Layout.Size(0, 201, 300);
        Assert.True(full.Update(Frame(("a", 1), ("big", 1)), n => sizes[n]).Rebuild);

        // The same layout is thinned twice, and blanks add up: 100 blank against 200 live vertices
        // is accepted, 200 against 100 asks for a rebuild.
        var (thinning, _) = Baked("a", "b", "c");
        Assert.False(thinning.Update(Frame(("a", 1), ("b", 1)), n => sizes[n]).Rebuild);
        Assert.True(thinning.Update(Frame(("a", 1)), n => sizes[n]).Rebuild);
    }
}
