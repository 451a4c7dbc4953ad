/*
 * Checks which objects hear pointer events, and in what order, when the event system turns pointer
 * input into press, click, drag and hover. Recorders made by Recorded write "name:event" entries
 * into one shared log, and Take returns and empties it, so each assertion covers only what
 * happened since the last. Pointer simulates movement and button state, while the input queue is
 * used where several changes must fall within one frame. Later tests replace recorders with real
 * buttons and check clicks, tint and listener errors.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

using Input = Tovri.Engine.Input.Input;

[Collection("Engine")]
public sealed class PointerEventTests : UiTest
{
    /// <summary>
    /// One log for all recorders, so the order of events between different elements can be checked
    /// too.
    /// </summary>
    private readonly List<string> _log = new();
    private readonly Canvas _canvas;

    public PointerEventTests()
    {
        MakeEventSystem();
        _canvas = MakeCanvas();
    }

    private PointerRecorder Recorded(Component parent, string name, float x, float y, float w, float h)
    {
        var image = ImageBox(parent, name, x, y, w, h);
        var recorder = image.Object.AddComponent<PointerRecorder>();
        recorder.Log = _log;
        return recorder;
    }

    /// <summary>
    /// Entries that the filter rejects are cleared as well, so hover events skipped here do not
    /// turn up in a later call.
    /// </summary>
    private string[] Take(Func<string, bool>? keep = null)
    {
        var events = _log.Where(keep ?? (_ => true)).ToArray();
        _log.Clear();
        return events;
    }

    private static bool NotHover(string e) => !e.EndsWith(":enter") && !e.EndsWith(":exit");

    /// <summary>
    /// The release two pixels away is still a click. The second press travels 200 pixels before the
    /// release, which makes it a drag.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // the UI does not stop with game time
    public void PressAndReleaseOnTheSameElementIsAClick(float timeScale)
    {
        Time.TimeScale = timeScale;
        Recorded(_canvas, "a", 0, 0, 100, 100);
        Recorded(_canvas, "b", 200, 0, 100, 100);

        Pointer(50, 50, true);
        Pointer(52, 50, false);
        Assert.Equal(new[] { "a:down", "a:up", "a:click" }, Take(NotHover));

        // Released over another element: the pressed one hears the release (and ends its drag), nobody clicks.
        Pointer(50, 50, true);
        Pointer(250, 50, true);
        Pointer(250, 50, false);
        Assert.Equal(new[] { "a:down", "a:begin", "a:drag", "a:up", "a:end" }, Take(NotHover));
    }

    /// <summary>
    /// Each row gives a description shown on failure, the presses and releases in order, and the
    /// expected log. Pressing on one element and releasing on the other within a single frame gives
    /// no drag events, unlike the same gesture spread over frames.
    /// </summary>
    public static TheoryData<string, (bool press, float x)[], string[]> PressesWithinOneFrame => new()
    {
        { "a tap", [(true, 50), (false, 50)], ["a:down", "a:up", "a:click"] },
        { "two taps", [(true, 50), (false, 50), (true, 60), (false, 60)], ["a:down", "a:up", "a:click", "a:down", "a:up", "a:click"] },
        { "pressed on one, released on the other", [(true, 50), (false, 250)], ["a:down", "a:up"] },
        { "a tap on each", [(true, 50), (false, 50), (true, 250), (false, 250)], ["a:down", "a:up", "a:click", "b:down", "b:up", "b:click"] },
    };

    /// <summary>A quick tap, a touchpad tap or a fast mouse: everything lands between two frames and still counts, in order.</summary>
    [Theory]
    [MemberData(nameof(PressesWithinOneFrame))]
    public void EveryPressAndReleaseWithinOneFrameIsDelivered(string what, (bool press, float x)[] events, string[] expected)
    {
        Recorded(_canvas, "a", 0, 0, 100, 100);
        Recorded(_canvas, "b", 200, 0, 100, 100);
        // Queued, not sent through Pointer, so that all of them are waiting when the single frame
        // below runs.
        foreach (var (press, x) in events)
        {
            if (press) Input.QueuePointerPress(new Vector2(x, 50));
            else Input.QueuePointerRelease(new Vector2(x, 50));
        }
        Run(1);
        Assert.True(expected.SequenceEqual(Take(NotHover)), what);
        Assert.False(EventSystem.Current!.Pointer.PointerPress is not null, "a press is left over");
        // A further frame must find the queue empty and deliver nothing twice.
        Run(1);
        Assert.Empty(Take(NotHover));
    }

    [Fact]
    public void EventsBubbleToTheNearestObjectWithAHandler()
    {
        var parent = Recorded(_canvas, "parent", 0, 0, 300, 300);
        ImageBox(parent, "plainChild", 0, 0, 100, 100); // no handlers: its parent takes them
        Pointer(50, 50, true);
        Pointer(50, 50, false);
        Assert.Equal(new[] { "parent:down", "parent:up", "parent:click" }, Take(NotHover));
    }

    /// <summary>
    /// Five pixels stay under the threshold; at 120 the drag begins and moves in the same frame.
    /// Delta is measured from the previous position, 120 - 105 = 15, while PressPosition stays at
    /// the press. The element was pressed and released under the pointer, so it still gets a click,
    /// between the up and the end of the drag.
    /// </summary>
    [Fact]
    public void DragBeginsPastTheThresholdMovesAndEndsAtTheRelease()
    {
        var events = EventSystem.Current!;
        Recorded(_canvas, "a", 0, 0, 500, 500);
        PointerEventData? seen = null;

        Pointer(100, 100, true);
        Pointer(105, 100, true); // under the 10-pixel threshold
        Assert.Equal(new[] { "a:down" }, Take(NotHover));
        Pointer(120, 100, true);
        seen = events.Pointer;
        Assert.True(seen.Dragging);
        Assert.Equal(new Vector2(100, 100), seen.PressPosition);
        Assert.Equal(new Vector2(15, 0), seen.Delta);
        Assert.Equal("a", seen.PointerDrag?.Name);
        Pointer(120, 100, true); // no movement, no drag event
        Pointer(140, 130, true);
        Pointer(140, 130, false);
        Assert.Equal(new[] { "a:begin", "a:drag", "a:drag", "a:up", "a:click", "a:end" }, Take(NotHover));
        Assert.Null(events.Pointer.PointerDrag);
    }

    /// <summary>
    /// The button takes the press but not the drag, which goes to the scroller above it. At (50,
    /// 90) the pointer is still inside the 100-high button, so it is the drag and not leaving the
    /// button that cancels the press. The release comes back over the button and still does not
    /// click.
    /// </summary>
    [Fact]
    public void ADragThatBelongsToAParentTakesThePressFromTheChild()
    {
        var scroller = new SceneObject("scroller", _canvas.Transform);
        var viewport = scroller.AddComponent<RectTransform>();
        viewport.AnchorMin = viewport.AnchorMax = viewport.Pivot = Vector2.Zero;
        viewport.SizeDelta = new Vector2(400, 400);
        scroller.AddComponent<Image>();
        var drag = scroller.AddComponent<PointerRecorder>();
        drag.Log = _log;
        var button = ImageBox(scroller.GetComponent<RectTransform>()!, "button", 0, 0, 100, 100).Object.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Pointer(50, 50, true);
        Assert.True(button.IsPointerDown);
        Pointer(50, 90, true);
        Assert.False(button.IsPointerDown); // released by the drag
        Pointer(50, 120, true);
        Pointer(50, 50, false); // the release's own movement makes no drag event
        Assert.Equal(0, clicks);
        Assert.Equal(new[] { "scroller:begin", "scroller:drag", "scroller:drag", "scroller:end" }, Take(NotHover));
    }

    /// <summary>
    /// Entering goes from the parent inwards. At (150, 150) only the parent is under the pointer,
    /// so the child alone hears an exit; moving within one element gives no events.
    /// </summary>
    [Fact]
    public void EnterAndExitReachTheObjectsThePointerCrosses()
    {
        var parent = Recorded(_canvas, "p", 0, 0, 400, 200);
        Recorded(parent, "a", 0, 0, 100, 100);
        Recorded(parent, "b", 200, 0, 100, 100);

        Pointer(50, 50, false);
        Assert.Equal(new[] { "p:enter", "a:enter" }, Take());
        Pointer(60, 50, false);
        Assert.Empty(Take());
        Pointer(250, 50, false); // from one child to another: the parent hears nothing
        Assert.Equal(new[] { "a:exit", "b:enter" }, Take());
        Pointer(150, 150, false);
        Assert.Equal(new[] { "b:exit" }, Take());
        Pointer(900, 700, false);
        Assert.Equal(new[] { "p:exit" }, Take());
        Assert.Null(EventSystem.Current!.HoveredObject);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)] // a group above that is not interactable
    public void OnlyAnInteractableButtonClicks(bool buttonInteractable, bool groupInteractable, int expectedClicks)
    {
        var group = Box(_canvas, "group", 0, 0, 500, 500).Object.AddComponent<CanvasGroup>();
        group.Interactable = groupInteractable;
        var image = ImageBox(group, "button", 0, 0, 100, 100);
        var button = image.Object.AddComponent<Button>();
        button.Interactable = buttonInteractable;
        // Covers the whole screen and is created last, so it has to be moved to the first sibling
        // place to lie behind the button.
        Recorded(_canvas, "behind", 0, 0, 1000, 800).Transform.SetAsFirstSibling();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Pointer(50, 50, true);
        Pointer(50, 50, false);
        Assert.Equal(expectedClicks, clicks);
        Assert.Empty(Take(NotHover)); // the button keeps the click from what lies behind, even when it ignores it
        Assert.Equal(buttonInteractable && groupInteractable, button.IsInteractable());
    }

    /// <summary>
    /// The throwing listener is added first, so the count of 1 proves that the one after it was
    /// still called.
    /// </summary>
    [Fact]
    public void AClickListenerThatThrowsIsReportedAndTheOthersStillRun()
    {
        var button = ImageBox(_canvas, "button", 0, 0, 100, 100).Object.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => clicks++);
        Log.Enabled = false;
        Pointer(50, 50, true);
        Pointer(50, 50, false);
        Log.Reset();
        Assert.Equal(1, clicks);
        Assert.Equal(1, Runtime.ExceptionCount);
    }

    /// <summary>
    /// Game time is stopped, so a fade can only advance in real time. With no fade duration the
    /// tint changes at once. A fade of 0.1 s takes 6 frames: it is unfinished after 3 and done
    /// after 8.
    /// </summary>
    [Fact]
    public void ButtonTintFollowsPressAndHoverInRealTime()
    {
        Time.TimeScale = 0f;
        var image = ImageBox(_canvas, "button", 0, 0, 100, 100);
        var button = image.Object.AddComponent<Button>();
        button.FadeDuration = 0f;
        Pointer(50, 50, false);
        Assert.Equal(button.HighlightedColor, image.Tint);
        Pointer(50, 50, true);
        Assert.Equal(button.PressedColor, image.Tint);
        Pointer(50, 50, false);
        Pointer(500, 500, false);
        Assert.Equal(button.NormalColor, image.Tint);
        button.Interactable = false;
        button.FadeDuration = 0.1f;
        Run(3);
        Assert.NotEqual(button.DisabledColor, image.Tint); // part way after 0.05 s
        Run(5);
        Assert.Equal(button.DisabledColor, image.Tint);
    }
}
