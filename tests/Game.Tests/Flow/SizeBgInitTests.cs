using System.Numerics;

namespace Tovri.Game.Tests.Flow;

public sealed class SizeBgInitTests
{
    public static TheoryData<Vector2, Vector2, int, int, Vector2> Cases => new()
    {
        // A wide landscape screen grows the background past the reference to cover it.
        { new Vector2(1920, 1080), new Vector2(1920, 1080), 2400, 1080, new Vector2(2400, 1350) },
        // The reference aspect needs no growth.
        { new Vector2(1920, 1080), new Vector2(1920, 1080), 1280, 720, new Vector2(1920, 1080) },
        // Portrait keeps the reference width and the background's aspect.
        { new Vector2(1920, 1080), new Vector2(1080, 1920), 720, 1280, new Vector2(1080, 607.5f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void CoversTheScreen(Vector2 size, Vector2 reference, int w, int h, Vector2 expected)
    {
        var got = SizeBgInit.CoverSize(size, reference, w, h);
        Assert.Equal(expected.X, got.X, 2);
        Assert.Equal(expected.Y, got.Y, 2);
    }
}
