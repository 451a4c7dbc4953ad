using Tovri.Desktop.Rendering;

namespace Tovri.Engine.Tests.Desktop;

public sealed class UiBatchOrderTests
{
    /// <summary>Items as "key:xMin,yMin,xMax,yMax" in drawing order; the order given back, as item numbers.</summary>
    [Theory]
    // Cells apart from each other, each a frame, an icon and a label: all images first, then all labels.
    [InlineData("0:0,0,10,10 0:2,2,8,8 1:5,0,10,4 0:20,0,30,10 0:22,2,28,8 1:25,0,30,4", "0 1 3 4 2 5")]
    // One stack: a label between two images stays between them.
    [InlineData("0:0,0,10,10 1:2,2,8,8 0:3,3,7,7", "0 1 2")]
    // A label under an image it overlaps, beside an image it does not: the far image joins the later image.
    [InlineData("1:0,0,10,10 0:5,5,15,15 0:40,0,50,10", "0 1 2")]
    // An edge shared is no overlap.
    [InlineData("0:0,0,10,10 1:10,0,20,10 0:20,0,30,10", "0 2 1")]
    // An item waits for the latest batch it overlaps, not only the first; a free one joins its key's batch.
    [InlineData("0:0,0,10,10 1:0,0,10,10 2:0,0,10,10 1:50,0,60,10 0:5,5,8,8", "0 1 3 2 4")]
    public void ItemsGatherByKeyOnlyWhereNothingTheyOverlapComesBetween(string items, string expected)
    {
        var order = new UiBatchOrder();
        var parsed = items.Split(' ').Select(ParseItem).ToList();
        for (int round = 0; round < 2; round++) // cleared and used again, as each frame does
        {
            order.Clear();
            for (int i = 0; i < parsed.Count; i++)
            {
                var (key, b) = parsed[i];
                order.Add(i, key, b[0], b[1], b[2], b[3]);
            }
            Assert.Equal(expected, string.Join(' ', order.Order().ToArray()));
        }
    }

    [Fact]
    public void OverlappingItemsNeverChangePlaceWhateverTheirKeys()
    {
        var random = new Random(7);
        var order = new UiBatchOrder();
        var boxes = new List<(int Key, float[] Box)>();
        for (int i = 0; i < 300; i++)
        {
            float x = random.Next(0, 400), y = random.Next(0, 300);
            var box = new[] { x, y, x + random.Next(1, 60), y + random.Next(1, 60) };
            boxes.Add((random.Next(0, 4), box));
            order.Add(i, boxes[i].Key, box[0], box[1], box[2], box[3]);
        }
        var place = new int[boxes.Count];
        var drawn = order.Order();
        Assert.Equal(boxes.Count, drawn.Length);
        for (int p = 0; p < drawn.Length; p++) place[drawn[p]] = p;
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
                if (Overlap(boxes[i].Box, boxes[j].Box)) Assert.True(place[i] < place[j], $"{i} and {j} overlap but swapped");
    }

    private static bool Overlap(float[] a, float[] b) => a[0] < b[2] && b[0] < a[2] && a[1] < b[3] && b[1] < a[3];

    private static (int Key, float[] Box) ParseItem(string s)
    {
        var parts = s.Split(':');
        return (int.Parse(parts[0]), parts[1].Split(',').Select(float.Parse).ToArray());
    }
}
