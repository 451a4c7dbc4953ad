namespace Tovri.Platform.Storage;

/// <summary>Where the game keeps its data folder and its store file.</summary>
public static class StorePaths
{
    public const string StoreFileName = "tovri.db";

    /// <summary>
    /// The data folder: the host's --data-dir if given, else $XDG_DATA_HOME/tovri, else ~/.local/share/tovri;
    /// on Windows and macOS the local application data folder's Tovri.
    /// </summary>
    public static string DataDirectory(string? dataDirOption) =>
        DataDirectory(dataDirOption, Environment.GetEnvironmentVariable, !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS());

    /// <summary>The same resolution with the environment and the platform's convention given.</summary>
    public static string DataDirectory(string? dataDirOption, Func<string, string?> environment, bool xdgPlatform)
    {
        if (!string.IsNullOrWhiteSpace(dataDirOption)) return Path.GetFullPath(dataDirOption);
        if (!xdgPlatform)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tovri");

        // The XDG rules say a relative XDG_DATA_HOME is to be ignored.
        string? xdgDataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)) return Path.GetFullPath(Path.Combine(xdgDataHome, "tovri"));

        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.GetFullPath(Path.Combine(home, ".local", "share", "tovri"));
    }

    /// <summary>The store file inside a data folder.</summary>
    public static string StoreFile(string dataDirectory) => Path.Combine(dataDirectory, StoreFileName);
}
