namespace Tovri.Desktop;

/// <summary>Where --screenshot writes, checked before the run plays so that a bad path fails at once.</summary>
public static class ScreenshotTarget
{
    /// <summary>
    /// Creates the file's folder when missing and proves it (and the file, if it exists) can be written.
    /// Returns null when it can, else a message naming the path and the reason.
    /// </summary>
    public static string? Prepare(string file)
    {
        string full;
        try { full = Path.GetFullPath(file); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"cannot save the screenshot to {file}: {e.Message}";
        }
        string folder = Path.GetDirectoryName(full)!;
        if (Directory.Exists(full)) return $"cannot save the screenshot to {full}: it is a folder";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot save the screenshot to {full}: the folder {folder} cannot be created ({e.Message})";
        }
        try
        {
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
            }
            else
            {
                // A probe beside the file: the export must be able to create one there.
                string probe = Path.Combine(folder, ".tovri-write-check-" + Guid.NewGuid().ToString("N"));
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot save the screenshot to {full}: {e.Message}";
        }
    }
}
