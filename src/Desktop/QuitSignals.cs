using System.Runtime.InteropServices;

namespace Tovri.Desktop;

/// <summary>
/// SIGTERM and Ctrl-C (SIGINT) quit as closing the window does: the first only raises <see cref="Requested"/>,
/// which the frame loop reads, so the run ends through its usual path (store closed, summary line, exit 0).
/// A second signal is left to its default handling and ends the process at once.
/// </summary>
public static class QuitSignals
{
    private static int _count;

    /// <summary>True once a quit signal arrived; set on the signal's thread, read by the frame loop.</summary>
    public static bool Requested => Volatile.Read(ref _count) > 0;

    /// <summary>Starts listening; disposing stops it.</summary>
    public static IDisposable Listen()
    {
        Volatile.Write(ref _count, 0);
        return new Registrations([
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
        ]);
    }

    private static void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _count) == 1) context.Cancel = true;
    }

    private sealed class Registrations(PosixSignalRegistration[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var r in all) r.Dispose();
        }
    }
}
