using Tovri.Game.Tests.Content;

namespace Tovri.Game.Tests.Utils;

/// <summary>A saved index into a list the data sets is kept within the list, and a stray one is logged.</summary>
public sealed class SavedIndexTests
{
    [Theory]
    [InlineData(0, 3, 0, false)]
    [InlineData(2, 3, 2, false)]
    [InlineData(3, 3, 2, true)]
    [InlineData(40, 3, 2, true)]
    [InlineData(-1, 3, 0, true)]
    public void AnIndexPastTheListIsTheLastEntryWithALogLine(int saved, int count, int used, bool logged)
    {
        using var log = new LogLines();

        Assert.Equal(used, SavedIndex.Clamp(saved, count, "the table's models"));

        var lines = log.All.Where(l => l.Message.Contains("the table's models", StringComparison.Ordinal)).ToList();
        Assert.Equal(logged ? 1 : 0, lines.Count);
        if (logged) Assert.Contains($"Saved index {saved} ", lines[0].Message);
    }
}
