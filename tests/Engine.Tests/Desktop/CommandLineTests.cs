/*
 * Tests the parsing of command-line arguments into options and the naming of a system language
 * from a locale. A good command line gives an options object and a null error; a bad one gives
 * null and a message that starts with the expected text. The cases cover missing and malformed
 * values, range limits, options that exclude each other, and the default window size.
 */
using Tovri.Desktop;

namespace Tovri.Engine.Tests.Desktop;

public sealed class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var o = CommandLine.Parse(new[] { "--headless", "--seconds", "2.5", "--data-dir", "saves", "--profile", "--offline", "--die-after", "3" }, out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.True(o!.Headless);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal("saves", o.DataDirectory);
        Assert.True(o.Profile);
        Assert.True(o.Offline);
        Assert.Equal(3.0, o.DieAfter);
    }

    /// <summary>
    /// In each row the first string is the expected message and the rest are the arguments. A value
    /// that is itself an option, as in "--data-dir --headless", counts as missing, and options that
    /// need a window are refused with --headless in either order.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--seconds takes", "--seconds")]
    [InlineData("--seconds takes", "--seconds", "-3")]
    [InlineData("--seconds takes", "--seconds", "NaN")]
    [InlineData("--seconds takes", "--seconds", "ten")]
    [InlineData("--seconds takes a number of seconds above 0 and up to 86400 (a day)", "--seconds", "1e9")]
    [InlineData("--seconds takes a number of seconds above 0 and up to 86400 (a day)", "--seconds", "86400.5")]
    [InlineData("--screenshot takes a file name ending in .png", "--screenshot", "shot.jpg")]
    [InlineData("--die-after takes", "--die-after")]
    [InlineData("--die-after takes", "--die-after", "-1")]
    [InlineData("--die-after takes", "--die-after", "soon")]
    [InlineData("--data-dir takes", "--data-dir", "--headless")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--text-sample needs a window", "--text-sample", "--headless")]
    [InlineData("--window takes a size in pixels", "--window")]
    [InlineData("--window takes a size in pixels", "--window", "1280")]
    [InlineData("--window takes a size in pixels", "--window", "x720")]
    [InlineData("--window takes a size in pixels", "--window", "-720x1280")]
    [InlineData("--window takes a size in pixels", "--window", "100x100")]
    [InlineData("--window takes a size in pixels", "--window", "99999x720")]
    [InlineData("--window takes a size in pixels", "--window", "720x1280x2")]
    public void RefusesBadArguments(string message, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        // Compares only the beginning, so a row can give just the part of the message that matters
        // to it.
        Assert.StartsWith(message, error);
    }

    /// <summary>
    /// The upper limit itself is allowed: 86400 passes here, while 86400.5 is refused above.
    /// </summary>
    [Theory]
    [InlineData("86400", 86400.0)]
    [InlineData("0.01", 0.01)]
    public void TakesSecondsUpToADay(string value, double seconds) =>
        Assert.Equal(seconds, CommandLine.Parse(new[] { "--headless", "--seconds", value }, out _)!.Seconds);

    /// <summary>
    /// Without the option the window is 1280 by 720. Width comes first, a portrait size is
    /// accepted, and the separator may be a capital X.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--window", "720x1280" }, 720, 1280)]
    [InlineData(new[] { "--window", "320X240" }, 320, 240)]
    public void OpensTheWindowAtTheAskedSize(string[] args, int width, int height)
    {
        var o = CommandLine.Parse(args, out _)!;
        Assert.Equal((width, height), (o.WindowWidth, o.WindowHeight));
    }

    /// <summary>
    /// Region and encoding do not affect the name, and a bare language code works too. An unknown
    /// language yields its own code, "xx" for "xx_YY", and not an error.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("pt_BR", "Portuguese")]
    [InlineData("en", "English")]
    [InlineData("xx_YY", "xx")] // not one of the game's languages: the game falls back
    public void NamesTheSystemLanguage(string locale, string name) => Assert.Equal(name, SystemLanguage.FromLocale(locale));
}
