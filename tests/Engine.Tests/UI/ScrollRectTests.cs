/*
 * Checks how a scroll rect limits, reports and animates the position of its content. The
 * constructor builds the same viewport and list for each test; some tests then place the content
 * and call Clamp or set the normalised position, while others move the pointer frame by frame.
 * Both routes are judged by the content's AnchoredPosition, whose Y runs from 0 at the top of the
 * list to 400 at its bottom.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ScrollRectTests : UiTest
{
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;

    /// <summary>A 200 x 200 viewport at (100, 100) over a 200 x 600 list whose top starts at the viewport's top.</summary>
    public ScrollRectTests()
    {
        MakeEventSystem();
        var viewport = ImageBox(MakeCanvas(), "viewport", 100, 100, 200, 200);
        viewport.Object.AddComponent<RectMask>();
        _scroll = viewport.Object.AddComponent<ScrollRect>();
        _content = Box(viewport, "content", 0, 0, 200, 600);
        // With anchors and pivot at the top left, Y is how far the list has moved up. Its limit is
        // 600 - 200 = 400, the part that does not fit the viewport.
        _content.AnchorMin = _content.AnchorMax = _content.Pivot = new Vector2(0f, 1f);
        _scroll.Content = _content;
        _scroll.Horizontal = false;
    }

    [Theory]
    [InlineData(0f, -50f, 0f, 0f)]     // pulled below its top: back to the top
    [InlineData(0f, 500f, 0f, 400f)]   // pushed past its bottom: back to the bottom
    [InlineData(0f, 150f, 0f, 150f)]   // inside the range: left alone
    [InlineData(30f, -50f, 30f, 0f)]   // the horizontal axis does not scroll: left alone
    public void ContentIsKeptCoveringTheViewport(float x, float y, float expectedX, float expectedY)
    {
        _content.AnchoredPosition = new Vector2(x, y);
        _scroll.Clamp();
        Assert.Equal(new Vector2(expectedX, expectedY), _content.AnchoredPosition);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 400f)]
    [InlineData(0.25f, 300f)]
    [InlineData(3f, 0f)]
    [InlineData(-1f, 400f)]
    public void NormalisedPositionMapsZeroToTheBottomAndOneToTheTop(float value, float expectedY)
    {
        // The expected Y is (1 - value) * 400 with value clamped to 0..1: 0.25 gives 300, while 3
        // counts as 1 and gives 0.
        _scroll.VerticalNormalizedPosition = value;
        Assert.Equal(expectedY, _content.AnchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(value, 0f, 1f), _scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void ContentShorterThanTheViewportSitsAtItsTop()
    {
        _content.SizeDelta = new Vector2(200, 100);
        _content.AnchoredPosition = new Vector2(0, -70);
        _scroll.Clamp();
        // 100 units of content in a 200 viewport leave no range to scroll, so -70 goes back to 0.
        Assert.Equal(Vector2.Zero, _content.AnchoredPosition);
        Assert.Equal(0f, _scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void ADragScrollsAndTheReleaseGlidesOnInRealTimeUpToTheEdge()
    {
        // Stops scaled time, so the glide below can only advance on unscaled time.
        Time.TimeScale = 0f;
        var heard = new List<Vector2>();
        _scroll.OnValueChanged.AddListener(heard.Add);

        Pointer(200, 150, true);
        Pointer(200, 170, true); // the drag begins here
        Pointer(200, 210, true);
        Pointer(200, 250, true);
        // Movement counts from where the drag began, not from the press: 250 - 170 = 80.
        Assert.Equal(80f, _content.AnchoredPosition.Y, 3);
        Assert.True(_scroll.Velocity.Y > 0f);
        Assert.NotEmpty(heard);

        Pointer(200, 250, false);
        float atRelease = _content.AnchoredPosition.Y;
        Run(1);
        Assert.True(_content.AnchoredPosition.Y > atRelease);
        // Enough frames for the glide to end, whether it slows down by itself or meets the limit
        // at 400.
        Run(600);
        Assert.InRange(_content.AnchoredPosition.Y, atRelease, 400f);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
        Assert.Equal(0f, _content.AnchoredPosition.X);
    }

    [Fact]
    public void WithoutInertiaTheContentStopsAtTheRelease()
    {
        _scroll.Inertia = false;
        Pointer(200, 150, true);
        Pointer(200, 170, true);
        Pointer(200, 230, true);
        Pointer(200, 230, false);
        float atRelease = _content.AnchoredPosition.Y;
        Run(10);
        Assert.Equal(atRelease, _content.AnchoredPosition.Y);
    }
}
