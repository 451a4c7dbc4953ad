/*
 * Checks how the static Log treats its file across launches, when the file cannot be opened or
 * written, and when it reaches its size cap. Console.Error is swapped for a StringWriter during
 * each test, and StandardErrorLinesAbout picks out the lines that mention the test's own path.
 * FillingStream replaces the file on disk where writes have to start failing on demand. Dispose
 * closes the log first, then restores standard error and deletes the folder.
 */
using System.Text;
using Tovri.Engine.Core;

namespace Tovri.Engine.Tests.Platform;

/// <summary>The log file across launches and failing disks. Other tests may log meanwhile, so lines are looked for, not counted.</summary>
[Collection(StoreLogCollection.Name)]
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly StringWriter _standardError = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the writer that was in
    /// place before the swap.
    /// </summary>
    private readonly TextWriter _realStandardError = Console.Error;
    private string LogFile => _folder.File("tovri.log");

    public LogFileTests() => Console.SetError(_standardError);

    public void Dispose()
    {
        Log.CloseFile();
        Console.SetError(_realStandardError);
        _folder.Dispose();
    }

    [Fact]
    public void Each_launch_keeps_the_previous_runs_log_as_one_older_file()
    {
        foreach (string run in new[] { "first", "second", "third" })
        {
            // Each open moves the existing log to ".1" over whatever was there: the second launch
            // puts "first" there, and the third replaces it with "second".
            Assert.True(Log.OpenFile(LogFile));
            Log.Info($"{run} run");
            Log.CloseFile();
        }

        Assert.Contains("[info] third run", File.ReadAllLines(LogFile));
        Assert.DoesNotContain("[info] second run", File.ReadAllLines(LogFile));
        Assert.Contains("[info] second run", File.ReadAllLines(LogFile + ".1"));
        Assert.DoesNotContain("[info] first run", File.ReadAllLines(LogFile + ".1"));
        Assert.False(File.Exists(LogFile + ".2"));
    }

    [Fact]
    public void A_folder_in_place_of_the_log_is_reported_once_and_the_game_logs_on()
    {
        Directory.CreateDirectory(LogFile);
        using var log = new LogCapture();

        // False means no file is in use, yet listeners still receive lines, as the capture shows
        // below.
        Assert.False(Log.OpenFile(LogFile));
        Log.Warning("after the drop");

        Assert.Single(StandardErrorLinesAbout(LogFile));
        Assert.Contains("after the drop", log.At(LogLevel.Warning));
        Assert.True(Directory.Exists(LogFile));
    }

    [Fact]
    public void A_disk_that_fills_mid_run_drops_the_file_with_one_line_and_never_throws()
    {
        var disk = new FillingStream();
        // The opener ignores the path and returns the fake stream, but the path still appears in
        // the line reported on standard error.
        Assert.True(Log.OpenFile(LogFile, _ => disk, Log.FileCapBytes));
        Log.Info("before the disk fills");
        disk.Full = true;

        Log.Info("lost line");
        // Taken after the write that failed. An equal count after the next log call shows the
        // stream was dropped, not tried again.
        long attempts = disk.Attempts;
        Log.Error("after the drop");

        Assert.Equal(attempts, disk.Attempts);
        Assert.Single(StandardErrorLinesAbout(LogFile));
        Assert.Contains("[info] before the disk fills", Encoding.UTF8.GetString(disk.Written.ToArray()));
    }

    [Fact]
    public void A_file_past_its_cap_ends_with_one_line_saying_so_and_takes_no_more()
    {
        const int cap = 2000;
        Assert.True(Log.OpenFile(LogFile, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), cap));
        // The messages alone come to 4,790 characters, more than twice the cap of 2000, so the cap
        // is passed well before the loop ends.
        for (int i = 0; i < 100; i++) Log.Info($"line {i} " + new string('x', 40));
        Log.Info("after the cap");

        string[] lines = File.ReadAllLines(LogFile);
        Assert.Contains("cap", lines[^1]);
        Assert.StartsWith("[warning]", lines[^1]);
        // The loop's lines do not contain "cap" but "after the cap" does, so this would also fail
        // if that line had been written.
        Assert.Single(lines, l => l.Contains("cap"));
        Assert.DoesNotContain("[info] after the cap", lines);
        // The closing line may go over the cap, so it is taken off first. The rest must lie
        // between 1000 and 2000 bytes, and the lower bound catches a file that ends too early.
        Assert.InRange(new FileInfo(LogFile).Length - lines[^1].Length, cap / 2, cap);
    }

    private IEnumerable<string> StandardErrorLinesAbout(string path) =>
        _standardError.ToString().Split(Environment.NewLine).Where(l => l.Contains(path));

    /// <summary>A file that takes writes until its disk is full, then fails every one of them.</summary>
    private sealed class FillingStream : Stream
    {
        public MemoryStream Written { get; } = new();
        public bool Full { get; set; }
        public long Attempts { get; private set; }

        /// <summary>
        /// Stream's span and single-byte writes fall back on this overload, so they are counted
        /// too. The count goes up before the fault is thrown, so failed writes are included.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count)
        {
            Attempts++;
            if (Full) throw new IOException("No space left on device");
            Written.Write(buffer, offset, count);
        }

        /// <summary>
        /// Flushing never fails, even when the disk is full; the fault appears only when bytes
        /// reach Write.
        /// </summary>
        public override void Flush() { }
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => Written.Length;
        public override long Position { get => Written.Position; set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
