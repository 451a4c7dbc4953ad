/*
 * Checks that ScreenshotTarget.Prepare finds out whether a picture can be written to a path,
 * returning null if so and a message if not. Each test works in its own TempFolder and looks at
 * the disk afterwards, since the check may create folders but must leave no file behind and no
 * existing file changed.
 */
using Tovri.Desktop;
using Tovri.Engine.Tests.Platform;

namespace Tovri.Engine.Tests.Desktop;

public sealed class ScreenshotTargetTests
{
    [Fact]
    public void CreatesAMissingFolderAndLeavesNothingInIt()
    {
        using var temp = new TempFolder();
        string folder = Path.Combine(temp.Path, "shots", "today");
        // Two folder levels are missing here, so both have to be created.
        Assert.Null(ScreenshotTarget.Prepare(Path.Combine(folder, "shot.png")));
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    [Fact]
    public void KeepsAnExistingFileAsItWas()
    {
        using var temp = new TempFolder();
        string file = temp.File("shot.png");
        File.WriteAllText(file, "earlier");
        Assert.Null(ScreenshotTarget.Prepare(file));
        Assert.Equal("earlier", File.ReadAllText(file));
    }

    [Theory]
    [InlineData("file-in-the-way/shot.png", "cannot be created")] // a file where the folder should go
    [InlineData("a-folder.png", "it is a folder")]
    public void RefusesAPathThatCannotBeWritten(string relative, string reason)
    {
        using var temp = new TempFolder();
        // An ordinary file takes the name the first case needs for its folder, so creating that
        // folder fails.
        File.WriteAllText(temp.File("file-in-the-way"), "");
        Directory.CreateDirectory(temp.File("a-folder.png"));
        string? message = ScreenshotTarget.Prepare(Path.Combine(temp.Path, relative));
        Assert.NotNull(message);
        Assert.Contains(reason, message);
    }
}
