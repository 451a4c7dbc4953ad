namespace Tovri.Platform.Storage;

/// <summary>
/// The data folder, held by this run through a lock file kept open until dispose, so that a second copy
/// of the game cannot write the same save or log.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "tovri.lock";

    private readonly FileStream _lock;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        _lock = lockFile;
    }

    public string Path { get; }

    /// <summary>Creates the folder if needed and holds it; a <see cref="DataFolderException"/> says why it cannot be used.</summary>
    public static DataFolder Hold(string path) => Hold(path, OpenLock);

    /// <summary>The same with the lock file's opening given (tests make it fail as a disk would).</summary>
    internal static DataFolder Hold(string path, Func<string, FileStream> openLock)
    {
        string full = path;
        try
        {
            full = System.IO.Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            return new DataFolder(full, openLock(System.IO.Path.Combine(full, LockFileName)));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            throw new DataFolderException(full, $"the game is already running with the data folder {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(full, $"cannot use the data folder {full}: {Reason(full, e)}");
        }
    }

    // On Unix .NET takes an exclusive flock for FileShare.None, which ends with the process, crash or not.
    private static FileStream OpenLock(string file) =>
        new(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

    // EWOULDBLOCK on Linux and macOS, a sharing violation on Windows.
    private static bool HeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020);

    private static string Reason(string folder, Exception e)
    {
        if (e is PathTooLongException) return "the path is too long";
        if (e is UnauthorizedAccessException) return "no permission to write in it";
        if (File.Exists(folder)) return "it is a file, not a folder";
        for (string? up = System.IO.Path.GetDirectoryName(folder); up is not null; up = System.IO.Path.GetDirectoryName(up))
        {
            if (File.Exists(up)) return $"{up} is a file, not a folder";
        }
        return e.Message.ReplaceLineEndings(" ");
    }

    public void Dispose() => _lock.Dispose();
}
