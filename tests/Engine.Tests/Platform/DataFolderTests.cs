/*
 * Checks that a data folder can be held by one running copy at a time, and that a folder or save
 * that cannot be used stops the start with a DataFolderException giving the path and the cause.
 * Tests go in through Device.OpenDataFolder for the whole start, or through DataFolder.Hold for
 * the hold alone. Device and Log keep process-wide state, so Dispose resets both after each test
 * before it deletes the folder. ForeignLock plays the other program where a save has to be locked.
 */
using Tovri.Engine.Core;
using Tovri.Platform;
using Tovri.Platform.Storage;

namespace Tovri.Engine.Tests.Platform;

/// <summary>Holding the data folder: one running copy per folder, and a plain reason for a folder that cannot be used.</summary>
[Collection(StoreLogCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Only a path: a test that puts something in this folder before the start creates the
    /// directory itself.
    /// </summary>
    private string Data => _folder.File("data");

    public void Dispose()
    {
        // Reset gives up the store and the hold on the folder, and the log file is closed next, so
        // nothing opened by the test is still in use when the folder is deleted.
        Device.Reset();
        Log.CloseFile();
        _folder.Dispose();
    }

    [Fact]
    public void A_second_copy_is_refused_without_touching_the_save_or_the_log_and_may_start_once_the_first_ends()
    {
        Device.OpenDataFolder(Data, logToFile: true);
        Device.Store.SetInt("count_open_app", 1);
        Log.Info("first copy");
        // Read while the first copy still runs, so a write made by the refused attempt would show
        // in the comparison below.
        byte[] save = File.ReadAllBytes(StorePaths.StoreFile(Data));
        string logFile = Path.Combine(Data, Device.LogFileName);

        // The second hold comes from the same process, so the hold has to refuse its own process
        // as well as others.
        var refused = Assert.Throws<DataFolderException>(() => DataFolder.Hold(Data));
        Assert.Equal($"the game is already running with the data folder {Data}", refused.Message);
        Assert.Equal(save, File.ReadAllBytes(StorePaths.StoreFile(Data)));
        Assert.Contains("[info] first copy", File.ReadAllLines(logFile));
        // Opening a log moves an existing one to ".1"; its absence shows the refused copy never
        // got that far.
        Assert.False(File.Exists(logFile + ".1"));

        // Without this Reset the next Hold would be refused like the one above.
        Device.Reset();
        DataFolder.Hold(Data).Dispose();
    }

    [Fact]
    public void A_held_folder_refuses_the_whole_start_before_the_log_is_opened()
    {
        Directory.CreateDirectory(Data);
        string logFile = Path.Combine(Data, Device.LogFileName);
        File.WriteAllText(logFile, "the running copy's log\n");
        // Held without going through Device, so no store or log is opened here and anything found
        // afterwards would come from the refused start.
        using var running = DataFolder.Hold(Data);

        Assert.Throws<DataFolderException>(() => Device.OpenDataFolder(Data, logToFile: true));
        Assert.Equal("the running copy's log\n", File.ReadAllText(logFile));
        Assert.False(File.Exists(logFile + ".1"));
        Assert.False(File.Exists(StorePaths.StoreFile(Data)));
        Assert.False(Device.HasStore);
    }

    public static TheoryData<string> BadPaths => new() { "a file", "under a file", "too long" };

    [Theory]
    [MemberData(nameof(BadPaths))]
    public void A_folder_that_cannot_be_a_folder_is_named_with_the_reason(string kind)
    {
        // For "file/saves/tovri" the reason has to name the ancestor that blocks the path, not the
        // folder asked for. The 300-letter name is over the 255 that common file systems allow for
        // one path part.
        File.WriteAllText(_folder.File("file"), "");
        (string path, string reason) = kind switch
        {
            "a file" => (_folder.File("file"), "it is a file, not a folder"),
            "under a file" => (_folder.File("file/saves/tovri"), $"{_folder.File("file")} is a file, not a folder"),
            _ => (_folder.File(new string('d', 300)), "the path is too long"),
        };

        var e = Assert.Throws<DataFolderException>(() => Device.OpenDataFolder(path, logToFile: true));
        Assert.Equal($"cannot use the data folder {path}: {reason}", e.Message);
        Assert.False(Device.HasStore);
    }

    public static TheoryData<Exception, string> LockFileFaults => new()
    {
        { new UnauthorizedAccessException("Access to the path is denied."), "no permission to write in it" },
        { new IOException("Read-only file system"), "Read-only file system" },
    };

    [Theory]
    [MemberData(nameof(LockFileFaults))]
    public void A_folder_that_takes_no_file_is_named_with_the_reason(Exception fault, string reason)
    {
        // The second argument replaces the opening of the lock file and throws at once. A denied
        // access gets the game's own wording, while an IOException passes its message through as
        // the reason.
        var e = Assert.Throws<DataFolderException>(() => DataFolder.Hold(Data, _ => throw fault));
        Assert.Equal($"cannot use the data folder {Data}: {reason}", e.Message);
    }

    [Fact]
    public void A_folder_in_place_of_the_log_still_starts_and_saves()
    {
        // A directory at the log's path means the log file cannot be opened, which must cost only
        // the log: the set below is read back from disk by a separate store.
        Directory.CreateDirectory(Path.Combine(Data, Device.LogFileName));
        Device.OpenDataFolder(Data, logToFile: true);
        Device.Store.SetInt("k", 1);
        Device.Reset();

        using var store = SqliteKeyValueStore.Open(StorePaths.StoreFile(Data));
        Assert.Equal(1, store.GetInt("k", 0));
    }

    [Fact]
    public void A_save_held_by_another_program_stops_the_start_and_is_left_as_it_is()
    {
        Directory.CreateDirectory(Data);
        string file = StorePaths.StoreFile(Data);
        // The store is disposed on the same line, because the exclusive lock below cannot be had
        // while another connection is using the file.
        using (var store = SqliteKeyValueStore.Open(file)) store.SetInt("user_day", 3);
        byte[] save = File.ReadAllBytes(file);

        using (ForeignLock.OnWholeFile(file))
        {
            var e = Assert.Throws<DataFolderException>(() => Device.OpenDataFolder(Data, logToFile: false));
            Assert.Equal($"cannot read the save {file}: the file is locked by another program; it is left as it is", e.Message);
            Assert.False(Device.HasStore);
        }

        Assert.Equal(save, File.ReadAllBytes(file));
        // A locked save is not a damaged one, so it must not be renamed aside. The Hold that
        // follows shows the failed start gave the folder back.
        Assert.Empty(Directory.GetFiles(Data, "*.corrupt-*"));
        DataFolder.Hold(Data).Dispose();
    }

    [Fact]
    public void The_notice_shows_while_sets_are_not_saved()
    {
        Device.OpenDataFolder(Data, logToFile: false);
        Assert.Null(Device.StoreNotice);
        string file = StorePaths.StoreFile(Data);
        using (ForeignLock.OnWrites(file))
        {
            // The refused write does not throw; it only raises the notice. The next set, made once
            // the lock is gone, succeeds and clears it.
            Device.Store.SetInt("k", 1);
            Assert.Contains("the file is locked by another program", Device.StoreNotice);
        }
        Device.Store.SetInt("k", 2);
        Assert.Null(Device.StoreNotice);
    }
}
