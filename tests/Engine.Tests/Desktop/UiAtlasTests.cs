/*
 * Checks how small interface pictures are packed into a shared page. Fits decides by size which
 * pictures go in, Rows finds each block a place, and Frame surrounds the pixels with a border
 * copied from the opposite edges. Numbered makes pictures whose pixels name their own position, so
 * a misplaced copy shows up.
 */
using Tovri.Desktop.Rendering;

namespace Tovri.Engine.Tests.Desktop;

public sealed class UiAtlasTests
{
    /// <summary>A picture whose every pixel says where it is: red = column, green = row.</summary>
    private static byte[] Numbered(int width, int height)
    {
        var rgba = new byte[width * height * 4];
        // Column and row are stored as single bytes, so they stay unique only for pictures up to
        // 256 pixels a side.
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                new byte[] { (byte)x, (byte)y, 7, 255 }.CopyTo(rgba, (y * width + x) * 4);
        return rgba;
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(5, 4)]
    public void TheFrameRepeatsTheOppositeEdgesAsAPictureOfItsOwnSamplesThem(int width, int height)
    {
        const int p = UiAtlas.Padding;
        var framed = UiAtlas.Frame(Numbered(width, height), width, height);
        int w = width + 2 * p, h = height + 2 * p;
        Assert.Equal(w * h * 4, framed.Length);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                // The remainder of a negative number is negative in C#, hence the added width and
                // second remainder. One pixel left of a picture 3 wide: -1 % 3 = -1, plus 3 is 2,
                // the last column.
                int fromX = ((x - p) % width + width) % width, fromY = ((y - p) % height + height) % height;
                Assert.Equal(new byte[] { (byte)fromX, (byte)fromY, 7, 255 }, framed[o..(o + 4)]);
            }
    }

    [Fact]
    public void RowsFillLeftToRightThenStartAboveTheTallestAndRefuseWhenFull()
    {
        var rows = new UiAtlas.Rows(100);
        var placed = new List<(int X, int Y, int W, int H)>();
        foreach (var (w, h) in new[] { (40, 10), (40, 30), (30, 5), (60, 50), (50, 20) })
        {
            Assert.True(rows.TryPlace(w, h, out int x, out int y));
            placed.Add((x, y, w, h));
        }
        // The third block would end at 110, past the page's 100, so a row starts at y = 30, above
        // the 30-high block. The fourth ends at 90; the fifth no longer fits beside it and starts
        // at 30 + 50 = 80.
        Assert.Equal(new[] { (0, 0), (40, 0), (0, 30), (30, 30), (0, 80) }, placed.Select(b => (b.X, b.Y)));
        // No two blocks overlap, and every block lies inside the page.
        foreach (var a in placed)
        {
            Assert.True(a.X + a.W <= 100 && a.Y + a.H <= 100);
            foreach (var b in placed.Where(b => b != a))
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H);
        }
        // The last row is used up to x = 50, so 60 more do not fit, and a new row would start at y
        // = 100, the page's end.
        Assert.False(rows.TryPlace(60, 30, out _, out _));
    }

    /// <summary>
    /// The limit itself still fits, and one pixel over on either side alone is enough to refuse.
    /// </summary>
    [Theory]
    [InlineData(64, 64, true)]
    [InlineData(UiAtlas.MaxPacked, UiAtlas.MaxPacked, true)]
    [InlineData(UiAtlas.MaxPacked + 1, 8, false)]
    [InlineData(8, UiAtlas.MaxPacked + 1, false)]
    public void OnlyPicturesUpToHalfAPageArePacked(int width, int height, bool packed) =>
        Assert.Equal(packed, UiAtlas.Fits(width, height));
}
