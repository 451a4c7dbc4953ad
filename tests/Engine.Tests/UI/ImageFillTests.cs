/*
 * Checks which part of its rectangle a filled image covers, first as a rectangle for linear fills
 * and then as a polygon for radial ones. MakeImage builds a 200 x 100 image, whose unequal sides
 * expose swapped axes, and sets method, origin and amount. Expected shapes are in the image's
 * local units, with y pointing up.
 */
using System.Numerics;
using Tovri.Engine.Core;
using Tovri.Engine.UI;

namespace Tovri.Engine.Tests.UI;

[Collection("Engine")]
public sealed class ImageFillTests : UiTest
{
    private Image MakeImage(FillMethod method, int origin, float amount)
    {
        var image = ImageBox(MakeCanvas(), "fill", 0, 0, 200, 100);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        return image;
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped, infinity included. NaN needs its own rule, as it passes
    /// through an ordinary clamp unchanged; here it reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountStaysInRange(float value, float expected)
    {
        var image = new SceneObject("i").AddComponent<Image>();
        image.FillAmount = value;
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// A quarter is 0.25 * 200 = 50 wide or 0.25 * 100 = 25 high. From the far side the rectangle
    /// starts at 200 - 50 = 150 or 100 - 25 = 75. A Simple image ignores the fill settings and
    /// covers everything.
    /// </summary>
    [Theory]
    // The box's pivot is its bottom-left corner: its local rectangle is (0, 0, 200, 100).
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 50f, 100f)]   // from the left
    [InlineData(FillMethod.Horizontal, 1, 150f, 0f, 50f, 100f)] // from the right
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 200f, 25f)]     // from the bottom
    [InlineData(FillMethod.Vertical, 1, 0f, 75f, 200f, 25f)]    // from the top
    public void LinearFillsCoverAQuarterFromTheirOrigin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var image = MakeImage(method, origin, 0.25f);
        Assert.Equal(new UiRect(x, y, w, h), image.GetFillRect());
        image.Type = ImageType.Simple;
        Assert.Equal(new UiRect(0, 0, 200, 100), image.GetFillRect());
    }

    /// <summary>
    /// A quarter turn from the bottom ends at the middle of a side, and the corner between them
    /// must be a point of its own, or the polygon would cut it off. The caller supplies the buffer,
    /// and only the returned number of points is meaningful.
    /// </summary>
    [Theory]
    [InlineData(true, -1f)]  // clockwise from the bottom goes to the left
    [InlineData(false, 1f)]  // counter-clockwise goes to the right
    public void RadialQuarterFromTheBottomReachesTheSideThroughTheCorner(bool clockwise, float side)
    {
        var image = MakeImage(FillMethod.Radial360, 0, 0.25f);
        image.FillClockwise = clockwise;
        Span<Vector2> points = stackalloc Vector2[Image.RadialPolygonMaxPoints];
        int n = image.GetRadialFillPolygon(points);
        // Centre (100, 50) of the 200 x 100 rectangle, bottom middle, bottom corner, middle of the side.
        var expected = new[] { new Vector2(100, 50), new Vector2(100, 0), new Vector2(100 + 100 * side, 0), new Vector2(100 + 100 * side, 50) };
        Assert.Equal(expected.Length, n);
        for (int i = 0; i < n; i++) AssertClose(expected[i], points[i]);
    }

    /// <summary>
    /// Seven points make a full turn: the centre, the start, four corners and the start again to
    /// close the shape. The corners are looked up in any order, so the test does not depend on the
    /// fill direction. An amount of zero yields no points.
    /// </summary>
    [Fact]
    public void RadialFillIsEmptyAtZeroAndCoversAllCornersWhenFull()
    {
        var image = MakeImage(FillMethod.Radial360, 2, 0f);
        Span<Vector2> points = stackalloc Vector2[Image.RadialPolygonMaxPoints];
        Assert.Equal(0, image.GetRadialFillPolygon(points));

        image.FillAmount = 1f;
        Assert.Equal(7, image.GetRadialFillPolygon(points));
        AssertClose(new Vector2(100, 100), points[1]); // starts at the top
        AssertClose(points[1], points[6]);              // and comes back to it
        var corners = new[] { points[2], points[3], points[4], points[5] };
        Assert.Contains(corners, p => Near(p, new Vector2(0, 0)));
        Assert.Contains(corners, p => Near(p, new Vector2(200, 0)));
        Assert.Contains(corners, p => Near(p, new Vector2(0, 100)));
        Assert.Contains(corners, p => Near(p, new Vector2(200, 100)));
    }

    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

    private static void AssertClose(Vector2 expected, Vector2 actual) =>
        Assert.True(Near(expected, actual), $"expected {expected}, got {actual}");
}
