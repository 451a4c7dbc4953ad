/*
 * Points file descriptor 2 at /dev/null while a callback runs, then restores it from a saved
 * duplicate; on Windows the callback simply runs unmuted. The descriptor belongs to the whole
 * process, so other threads' error output is dropped meanwhile too.
 */
using System.Runtime.InteropServices;

namespace Tovri.Desktop.Audio;

/// <summary>Runs native code with the process's standard error sent to the null device, for libraries that print while probing.</summary>
internal static partial class StandardErrorMute
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void While(Action action)
    {
        if (OperatingSystem.IsWindows())
        {
            action();
            return;
        }
        // -1 means not obtained, so the cleanup skips that descriptor, even if the first native
        // call throws.
        int saved = -1, sink = -1;
        try
        {
            saved = dup(StandardError);
            sink = open("/dev/null", WriteOnly);
            // Needs both: without a saved duplicate, descriptor 2 could not be restored.
            if (saved >= 0 && sink >= 0) dup2(sink, StandardError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to call: the probe just prints.
        }
        try
        {
            action();
        }
        finally
        {
            // Also reached when the action throws; once descriptor 2 is restored, the duplicate is
            // closed to avoid leaking it.
            if (saved >= 0)
            {
                dup2(saved, StandardError);
                close(saved);
            }
            if (sink >= 0) close(sink);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int dup2(int fd, int fd2);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int close(int fd);
}
