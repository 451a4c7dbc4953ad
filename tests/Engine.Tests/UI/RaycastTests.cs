/*
 * Checks which UI elements lie under a screen point and in what order they are reported. Each test
 * builds canvases and boxes with the UiTest helpers, then calls HitsAt, which casts into a reused
 * hit list and returns the names for an exact comparison. An event system has to exist first,
 * because the cast is made through it. Tests that change a setting cast again at the same point.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

/// <summary>
/// The engine state used here is static, and xUnit does not run classes of one collection in
/// parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class RaycastTests : UiTest
{
    /// <summary>
    /// Refilled by each cast, so its contents belong to the latest HitsAt call.
    /// </summary>
    private readonly List<RaycastResult> _hits = new();

    private string[] HitsAt(EventSystem events, float x, float y)
    {
        events.RaycastAll(new Vector2(x, y), _hits);
        return _hits.Select(h => h.Object.Name).ToArray();
    }

    [Fact]
    public void HitsComeTopmostFirstByCanvasOrderThenSiblingOrder()
    {
        var events = MakeEventSystem();
        var front = MakeCanvas("front", sortOrder: 10);
        var back = MakeCanvas("back", sortOrder: 0);
        ImageBox(back, "background", 0, 0, 1000, 800);
        var panel = ImageBox(back, "panel", 100, 100, 300, 300);
        ImageBox(panel, "panelChild", 0, 0, 50, 50);
        ImageBox(back, "laterSibling", 120, 120, 100, 100);
        ImageBox(front, "popup", 110, 110, 20, 20);
        ImageBox(back, "elsewhere", 600, 600, 10, 10);

        // (125, 125) is inside every box but "elsewhere": panel spans 100 to 400, its child 100 to
        // 150, laterSibling 120 to 220 and popup 110 to 130.
        Assert.Equal(new[] { "popup", "laterSibling", "panelChild", "panel", "background" }, HitsAt(events, 125, 125));
        for (int i = 1; i < _hits.Count; i++) Assert.True(_hits[i - 1].Depth > _hits[i].Depth);
        Assert.Equal(10, _hits[0].SortOrder);
        Assert.Same(front, _hits[0].Canvas);

        // Raising the back canvas puts all of it above the popup.
        back.SortOrder = 20;
        Assert.Equal("popup", HitsAt(events, 125, 125)[^1]);
    }

    [Fact]
    public void BlockedInactiveAndPassThroughElementsAreNotHit()
    {
        var events = MakeEventSystem();
        var canvas = MakeCanvas();
        ImageBox(canvas, "target", 0, 0, 500, 500);
        var group = ImageBox(canvas, "group", 0, 0, 400, 400);
        var cg = group.Object.AddComponent<CanvasGroup>();
        ImageBox(group, "inGroup", 0, 0, 100, 100);
        // This box and the next two also cover (50, 50) and come after group, so they would head
        // the list if they counted.
        ImageBox(canvas, "passThrough", 0, 0, 300, 300).RaycastTarget = false;
        ImageBox(canvas, "hidden", 0, 0, 200, 200).Object.SetActive(false);
        ImageBox(canvas, "switchedOff", 0, 0, 200, 200).Enabled = false;

        Assert.Equal(new[] { "inGroup", "group", "target" }, HitsAt(events, 50, 50));
        cg.BlocksRaycasts = false;
        Assert.Equal(new[] { "target" }, HitsAt(events, 50, 50));
        cg.BlocksRaycasts = true;
        cg.Interactable = false; // not interactable still takes the pointer
        cg.Alpha = 0f;           // and so does an invisible group
        Assert.Equal(new[] { "inGroup", "group", "target" }, HitsAt(events, 50, 50));
        canvas.Enabled = false;
        Assert.Empty(HitsAt(events, 50, 50));
    }

    [Fact]
    public void AMaskHidesWhatLiesOutsideIt()
    {
        var events = MakeEventSystem();
        var canvas = MakeCanvas();
        var viewport = Box(canvas, "viewport", 100, 100, 100, 100);
        viewport.Object.AddComponent<RectMask>();
        ImageBox(viewport, "content", 0, -200, 100, 400); // reaches 200 below and 100 above the viewport

        Assert.Equal(new[] { "content" }, HitsAt(events, 150, 150));
        // (150, 50) is inside content, which spans -100 to 300 in y, but below the viewport's 100
        // to 200.
        Assert.Empty(HitsAt(events, 150, 50));
        Assert.Empty(HitsAt(events, 150, 250));
    }

    [Fact]
    public void ObjectsDroppedByAReset_AreGoneFromRaycastsAndTheCurrentEventSystem()
    {
        var oldEvents = MakeEventSystem();
        ImageBox(MakeCanvas(), "old", 0, 0, 1000, 800);
        Assert.Same(oldEvents, EventSystem.Current);

        Runtime.Reset();
        Assert.Null(EventSystem.Current);
        var events = MakeEventSystem();
        ImageBox(MakeCanvas(), "new", 0, 0, 100, 100);
        Assert.Same(events, EventSystem.Current);
        // The old box also covered (50, 50), so a leftover would show up here.
        Assert.Equal(new[] { "new" }, HitsAt(events, 50, 50));
    }
}
