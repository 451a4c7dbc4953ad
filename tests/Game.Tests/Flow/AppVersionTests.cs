/*
 * Checks that version texts are compared number by number, with missing parts counting as zero,
 * and that text which is no version parses to null.
 */
namespace Tovri.Game.Tests.Flow;

public sealed class AppVersionTests
{
    [Theory]
    [InlineData("1.10", "1.9", 1)]     // part by part, not as floats
    [InlineData("1.6", "1.5", 1)]
    [InlineData("1.0", "1.0", 0)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("1.2.3", "1.2.10", -1)]
    [InlineData(" 2.0 ", "10.0", -1)]
    public void ComparesDottedVersionsPartByPart(string a, string b, int sign)
    {
        var va = AppVersion.TryParse(a)!.Value;
        var vb = AppVersion.TryParse(b)!.Value;
        // Only the sign is compared, since CompareTo promises no particular size.
        Assert.Equal(sign, Math.Sign(va.CompareTo(vb)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    [InlineData("1..2")]
    [InlineData("1.-2")]
    [InlineData("1.5e3")]
    [InlineData(null)]
    public void TextThatIsNotAVersionGivesNothing(string? text) => Assert.Null(AppVersion.TryParse(text));
}
