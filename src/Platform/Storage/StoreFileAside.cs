using System.Globalization;

namespace Tovri.Platform.Storage;

/// <summary>Moves an unreadable store file, with its SQLite side files, out of the way under a new name.</summary>
internal static class StoreFileAside
{
    // The rollback journal goes too: left behind, SQLite would replay it into the fresh file.
    private static readonly string[] SideSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Moves <paramref name="path"/> to "&lt;path&gt;.corrupt-yyyyMMdd-HHmmss" (never over an older one) and returns that name.</summary>
    public static string Move(string path, DateTime now)
    {
        string stem = $"{path}.corrupt-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string aside = stem;
        for (int n = 1; Taken(aside); n++) aside = $"{stem}-{n}";

        File.Move(path, aside, overwrite: false);
        foreach (string suffix in SideSuffixes)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: false);
        }
        return aside;
    }

    private static bool Taken(string aside) =>
        File.Exists(aside) || Directory.Exists(aside) || SideSuffixes.Any(suffix => File.Exists(aside + suffix));
}
