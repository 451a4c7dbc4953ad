/*
 * Checks how the data folder and the store file's path are worked out from the command option, the
 * environment and the platform. The environment and the platform flag are passed in as arguments,
 * so the XDG rules can be tested on any system without changing the process's own variables.
 */
using Tovri.Platform.Storage;

namespace Tovri.Engine.Tests.Platform;

public sealed class StorePathsTests
{
    [Theory]
    [InlineData("/games/saves", "/xdg", "/home/ana", "/games/saves")]
    [InlineData(null, "/xdg", "/home/ana", "/xdg/tovri")]
    [InlineData("", "/xdg", "/home/ana", "/xdg/tovri")]
    [InlineData(null, null, "/home/ana", "/home/ana/.local/share/tovri")]
    [InlineData(null, "", "/home/ana", "/home/ana/.local/share/tovri")]
    [InlineData(null, "relative/xdg", "/home/ana", "/home/ana/.local/share/tovri")]
    public void The_data_folder_follows_the_option_then_xdg_then_home(string? option, string? xdgDataHome, string home, string expected)
    {
        // An empty or relative XDG_DATA_HOME counts as unset: "relative/xdg" leads to the folder
        // under HOME.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(Path.GetFullPath(expected), StorePaths.DataDirectory(option, Environment, xdgPlatform: true));
    }

    [Fact]
    public void A_relative_data_dir_option_is_taken_from_the_working_folder()
    {
        // The lookup answers "/xdg" to every name, so this also shows that the option wins over
        // the environment.
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), StorePaths.DataDirectory("saves", _ => "/xdg", xdgPlatform: true));
    }

    [Fact]
    public void Other_platforms_use_local_application_data_and_the_file_is_tovri_db()
    {
        string expected = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tovri");
        // The lookup still offers "/xdg", which must be ignored when the flag is false.
        Assert.Equal(expected, StorePaths.DataDirectory(null, _ => "/xdg", xdgPlatform: false));
        Assert.Equal(Path.Combine("/games/saves", "tovri.db"), StorePaths.StoreFile("/games/saves"));
    }
}
