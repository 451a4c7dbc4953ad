#if DEBUG
// The developer tools exist in debug builds only.
using Tovri.Desktop;
using Tovri.Engine.Tests.Platform;
using Tovri.Game;

namespace Tovri.Engine.Tests.Desktop;

// With the other tests that take standard error over.
[Collection(StoreLogCollection.Name)]
public sealed class DevAidOptionTests
{
    [Fact]
    public void TakesEachAidByName()
    {
        foreach (var name in DevAids.Names)
        {
            var o = CommandLine.Parse(["--headless", "--dev-aid", name], out var error);
            Assert.Null(error);
            Assert.Equal(name, o!.DevAid);
            Assert.Contains(name, CommandLine.Usage);
        }
    }

    [Theory]
    [InlineData("unknown developer aid 'everything': one of distance, lock-animation, screenshot, static-values", "--dev-aid", "everything")]
    [InlineData("--dev-aid takes the name of a developer aid: one of distance", "--dev-aid")]
    [InlineData("--dev-aid takes the name of a developer aid", "--dev-aid", "--headless")]
    public void RefusesWhatIsNotAnAid(string message, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.StartsWith(message, error);
    }

    [Fact]
    public void AnUnknownAidEndsTheRunWithTheBadOptionsCode()
    {
        var stderr = Console.Error;
        var said = new StringWriter();
        Console.SetError(said);
        try
        {
            Assert.Equal(2, Program.Main(["--headless", "--dev-aid", "nothing"]));
        }
        finally
        {
            Console.SetError(stderr);
        }
        Assert.StartsWith("tovri: unknown developer aid 'nothing'", said.ToString());
        Assert.Contains("--dev-aid NAME", said.ToString());
    }
}
#endif
