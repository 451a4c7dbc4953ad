using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Tovri.Engine.Tests.Platform;

namespace Tovri.Engine.Tests.Desktop;

/// <summary>The built executable, run headless for a simulated day and stopped by a signal, as a terminal or a service manager would.</summary>
public sealed partial class QuitSignalTests
{
    private const int SigInt = 2, SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    public async Task ASignalQuitsThroughTheRunsOwnEnd(int signal)
    {
        if (OperatingSystem.IsWindows()) return; // no POSIX signals to send there

        using var data = new TempFolder();
        string dll = typeof(Tovri.Desktop.Program).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { dll, "--headless", "--seconds", "86400", "--data-dir", data.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        var output = child.StandardOutput.ReadToEndAsync();
        var errors = child.StandardError.ReadToEndAsync();
        try
        {
            // The store is opened after the signals are taken, so once it exists a signal is a quit.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(data.File("tovri.db")) && !child.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) await Task.Delay(20);
            if (child.HasExited) Assert.Fail("the run ended before the signal: " + await errors);
            await Task.Delay(200); // into the frames, with the store's write-ahead log in use
            Assert.Equal(0, kill(child.Id, signal));
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await child.WaitForExitAsync(timeout.Token);
        }
        finally
        {
            if (!child.HasExited) child.Kill();
        }

        string printed = await output;
        Assert.True(child.ExitCode == 0, $"exit code {child.ExitCode}: {await errors}");
        var summary = Summary().Match(printed);
        Assert.True(summary.Success, "no summary line in: " + printed);
        Assert.True(long.Parse(summary.Groups[1].Value) < 86400L * 60, "the run was not cut short");
        // Closed cleanly: the write-ahead log was merged into the store file and removed.
        Assert.False(File.Exists(data.File("tovri.db-wal")));
    }

    [GeneratedRegex(@"^tovri: (\d+) frames \(", RegexOptions.Multiline)]
    private static partial Regex Summary();
}
