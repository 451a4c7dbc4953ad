/*
 * Drives the pager and its ScrollRect and checks where the content comes to rest. The constructor
 * builds a horizontal viewport with empty content, and a test calls SetPages and runs a frame
 * before it scrolls. Most tests then release a drag with ReleaseAt, while one moves a real
 * pointer, and Run steps the frames that the snap needs. Positions are normalized: with n pages
 * the page value is position * (n - 1), so page 1 of 3 lies at 0.5.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;
using static Tovri.Game.Tests.UI.UiBuild;

namespace Tovri.Game.Tests.UI;

/// <summary>A pager: a 300 x 200 viewport over a row of 300-wide pages, dragged through the event system.</summary>
public sealed class KqSnapScrollViewTests : IDisposable
{
    private const float PageWidth = 300f;
    /// <summary>
    /// Run steps 1/60 s frames, so 0.3 * 60 = 18 of them cover the whole tween.
    /// </summary>
    private const int SnapFrames = 18; // tweenTime 0.3 s
    private readonly SceneObject _viewport;
    private readonly ScrollRect _scroll;
    private readonly RectTransform _content;
    private readonly KqSnapScrollView _pager;

    public KqSnapScrollViewTests()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
        var view = Box(Canvas(), "viewport", 0, 0, PageWidth, 200);
        view.Object.AddComponent<Image>();
        _viewport = view.Object;
        _scroll = _viewport.AddComponent<ScrollRect>();
        _scroll.Vertical = false;
        _content = Box(view, "content", 0, 0, 0, 200);
        _scroll.Content = _content;
        _pager = _viewport.AddComponent<KqSnapScrollView>();
        _pager.scrollRect = _scroll;
    }

    public void Dispose()
    {
        Runtime.Reset();
        GameStatics.ResetAll();
    }

    /// <summary>Pages as children of the content, which is as wide as they are together (at least the viewport).</summary>
    private void SetPages(int count)
    {
        // Adds the pages that are missing and detaches the surplus, so a second call changes the
        // count and keeps the other pages. Detaching goes from the last index down, which leaves
        // the lower indices valid.
        for (int i = _content.Transform.ChildCount; i < count; i++) Box(_content, "page" + i, i * PageWidth, 0, PageWidth, 200);
        for (int i = _content.Transform.ChildCount - 1; i >= count; i--) _content.Transform.GetChild(i).SetParent(null);
        _content.SizeDelta = new Vector2(Math.Max(1, count) * PageWidth, 200);
    }

    private float Position => _scroll.HorizontalNormalizedPosition;

    /// <summary>
    /// Stands in for a drag by setting the position and calling the end-of-drag handler directly.
    /// It needs the EventSystem that Canvas() made in the constructor, for its pointer data.
    /// </summary>
    private void ReleaseAt(float position)
    {
        _scroll.HorizontalNormalizedPosition = position;
        _pager.OnEndDrag(EventSystem.Current!.Pointer);
    }

    [Theory]
    [InlineData(3, 0.25f, 0, 0f)]   // page value 0.5: halves go to the even page
    [InlineData(3, 0.75f, 2, 1f)]   // page value 1.5
    [InlineData(3, 0.4f, 1, 0.5f)]
    [InlineData(3, 1f, 2, 1f)]
    [InlineData(4, 0.5f, 2, 2f / 3f)] // page value 1.5
    [InlineData(4, 0.1f, 0, 0f)]
    [InlineData(5, 0.375f, 2, 0.5f)] // page value 1.5
    [InlineData(5, 0.625f, 2, 0.5f)] // page value 2.5
    public void AReleasedDragSnapsToTheNearestPage(int pages, float releasedAt, int page, float position)
    {
        SetPages(pages);
        Run(1);

        ReleaseAt(releasedAt);
        Assert.Equal(page, _pager.CurrentPage);
        Run(SnapFrames / 2);
        // Halfway through, the position must lie between the release point and the target, so the
        // tween may not overshoot. Min and Max allow for either direction.
        Assert.InRange(Position, Math.Min(releasedAt, position) - 1e-4f, Math.Max(releasedAt, position) + 1e-4f);
        Run(SnapFrames / 2);
        Assert.Equal(position, Position, 4);
    }

    [Fact]
    public void ADragWithThePointerEndsOnAPageAndStaysThere()
    {
        SetPages(3);
        Run(1);

        Pointer(250, 100, true);
        Pointer(240, 100, true); // the drag begins here
        Pointer(150, 100, true);
        Pointer(60, 100, true);  // 180 to the left: 0.3 of the way, page value 0.6
        // Three pages are 900 wide in a 300 viewport, which leaves 600 to scroll: 180 / 600 = 0.3.
        // The 10 units moved before the drag began do not count.
        Assert.Equal(0.3f, Position, 3);
        Pointer(60, 100, false);

        Assert.Equal(1, _pager.CurrentPage);
        Run(SnapFrames + 60); // the drag's glide must not carry it on
        Assert.Equal(0.5f, Position, 4);
    }

    [Theory]
    [InlineData(-1, true, 0f)]
    [InlineData(1, true, 0.5f)]
    [InlineData(2, true, 1f)]
    [InlineData(7, true, 1f)]
    [InlineData(1, false, 0.5f)]
    public void SnapToPageClampsTheIndexAndMovesAtOnceOrOverTheTweenTime(int index, bool instant, float position)
    {
        SetPages(3);
        Run(1);
        // Page value 0.9 * 2 = 1.8 snaps to page 2, so the calls below start from position 1.
        ReleaseAt(0.9f);
        Run(SnapFrames);

        _pager.SnapToPage(index, instant);
        Assert.Equal(Math.Clamp(index, 0, 2), _pager.CurrentPage);
        if (!instant)
        {
            // A snap over time changes CurrentPage in the call itself, while the position has not
            // moved until frames run.
            Assert.Equal(1f, Position, 4);
            Run(SnapFrames);
        }
        Assert.Equal(position, Position, 4);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithFewerThanTwoPagesEverySnapGoesToPageZeroAtPositionZero(int pages)
    {
        SetPages(pages);
        _content.SizeDelta = new Vector2(2 * PageWidth, 200); // wider than the view, so a position shows
        Run(1);

        ReleaseAt(0.7f);
        Run(SnapFrames);
        Assert.Equal(0, _pager.CurrentPage);
        Assert.Equal(0f, Position, 4);

        // Moved off zero by hand, so that the instant snap has a distance to cover.
        _scroll.HorizontalNormalizedPosition = 0.6f;
        _pager.SnapToPage(3, true);
        Assert.Equal(0, _pager.CurrentPage);
        Assert.Equal(0f, Position, 4);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    /// <summary>
    /// The release points tell the counts apart: 0.4 is page value 0.8 with three pages but 0.4
    /// with two, and 0.8 is 0.8 with two pages but 1.6 with three.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0.4f, 1, 0.5f)]  // with the old count of 2 it would go back to page 0
    [InlineData(3, 2, 0.8f, 1, 1f)]    // with the old count of 3 it would stop at the middle
    [InlineData(3, 1, 0.8f, 0, 0f)]
    public void PagesAreCountedAgainWhenTheContentChanges(int before, int after, float releasedAt, int page, float position)
    {
        SetPages(before);
        Run(1);
        SetPages(after);
        // A single page is as wide as the viewport, which leaves nothing to scroll, so the content
        // is widened to let the position show.
        if (after < 2) _content.SizeDelta = new Vector2(2 * PageWidth, 200);
        Run(1);

        ReleaseAt(releasedAt);
        Run(SnapFrames);
        Assert.Equal(page, _pager.CurrentPage);
        Assert.Equal(position, Position, 4);
    }

    [Fact]
    public void DisablingStopsTheSnapAndEnablingShowsTheFirstPage()
    {
        SetPages(3);
        Run(1);
        ReleaseAt(0.9f);
        Run(SnapFrames / 3);
        // Switched off after 6 of the 18 frames, so the snap towards 1 is still under way.
        _viewport.SetActive(false);
        float stopped = Position;
        Assert.InRange(stopped, 0.9f, 0.999f);
        Run(SnapFrames);
        Assert.Equal(stopped, Position);

        _viewport.SetActive(true);
        // The first page shows as soon as the object is active, before another frame runs, and the
        // interrupted snap does not resume.
        Assert.Equal(0f, Position);
        Run(SnapFrames);
        Assert.Equal(0f, Position);
    }
}
