/*
 * Checks that a good save survives faults of the disk, of locks and of permissions. WriteSave
 * makes a known save, then either FailingDisk, handed to the store as its way of opening
 * connections, throws a chosen SQLite code, or ForeignLock takes a real lock on the file. A save
 * that cannot be read sets SaveUnread and is not written by that store at all. One that can be
 * read but not written keeps its changes in memory, with the reason in NotSaving, until a later
 * set gets through and carries them along.
 */
using Microsoft.Data.Sqlite;
using Tovri.Engine.Core;
using Tovri.Platform.Storage;

namespace Tovri.Engine.Tests.Platform;

/// <summary>The machine failing under a good save: the file stays, the values stay, and saving resumes when it can.</summary>
[Collection(StoreLogCollection.Name)]
public sealed class StoreDiskFaultTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string StoreFile => _folder.File("tovri.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>SQLite's codes for the faults of a disk, a lock or a permission.</summary>
    public static TheoryData<int, string> Faults => new()
    {
        { 10, "disk I/O error" },
        { 13, "the disk is full" },
        { 5, "the file is locked by another program" },
        { 8, "no permission to write it" },
        { 3, "no permission to write it" },
        { 14, "unable to open database file" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_save_that_cannot_be_read_is_left_as_it_is_and_never_written(int code, string reason)
    {
        byte[] original = WriteSave();
        // Both kinds of open fail, so the store has no way in. With WriteFails alone it would
        // still read the save, as the next test shows.
        var disk = new FailingDisk { ReadFails = code, WriteFails = code };

        using (var log = new LogCapture())
        using (var store = SqliteKeyValueStore.Open(StoreFile, TimeProvider.System, disk.Open))
        {
            Assert.True(store.SaveUnread);
            // Codes 10 and 14 keep SQLite's own text, while 13, 5, 8 and 3 are given plainer
            // words, with 8 and 3 sharing one reason.
            Assert.Equal(reason, store.NotSaving);
            Assert.Contains(StoreFile, Assert.Single(log.At(LogLevel.Error)));
            // A warning goes with a bad file being moved aside, which must not happen to a save
            // that is merely out of reach.
            Assert.Empty(log.At(LogLevel.Warning));

            // A first-launch value must not land on the real save, not even once the disk heals.
            disk.ReadFails = disk.WriteFails = null;
            store.SetInt("user_day", 0);
        }

        Assert.Equal(original, File.ReadAllBytes(StoreFile));
        // The save is alone in the folder: no "-wal" or "-shm" file and no copy set aside.
        Assert.Equal(["tovri.db"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_save_that_reads_but_cannot_be_written_keeps_its_values_and_saves_them_when_the_disk_heals(int code, string reason)
    {
        WriteSave();
        // Only opens that could write will fail, so the store can still load the values through a
        // read-only connection.
        var disk = new FailingDisk { WriteFails = code };

        using (var log = new LogCapture())
        using (var store = SqliteKeyValueStore.Open(StoreFile, TimeProvider.System, disk.Open))
        {
            Assert.False(store.SaveUnread);
            Assert.Equal(reason, store.NotSaving);
            Assert.Equal(3, store.GetInt("user_day", 0));

            // Neither change can reach the disk yet, but both count at once for reads from this
            // store.
            store.SetInt("user_day", 4);
            store.DeleteKey("user_name");
            Assert.Equal(4, store.GetInt("user_day", 0));
            Assert.Single(log.At(LogLevel.Error));

            disk.WriteFails = null;
            // This set touches a third key, yet it also writes the waiting user_day of 4 and the
            // delete of user_name, as the reopened store confirms.
            store.SetInt("user_coin", 50);
            Assert.Null(store.NotSaving);
            // Recovery adds no error line: the one from the start is still the only one.
            Assert.Single(log.At(LogLevel.Error));
        }

        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        Assert.Equal(4, reopened.GetInt("user_day", 0));
        Assert.Equal(50, reopened.GetInt("user_coin", 0));
        Assert.False(reopened.HasKey("user_name"));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.corrupt-*"));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(13, false)]
    [InlineData(10, true)]
    public void A_full_disk_that_refuses_the_shared_memory_file_still_reads_a_save_with_nothing_pending(int code, bool walPending)
    {
        WriteSave();
        // The store must not read the main file alone while a log lies beside it, because sets
        // waiting there would be missed. It therefore reports the save as unread and user_day
        // gives the default 0, not 3.
        if (walPending) File.WriteAllText(StoreFile + "-wal", "a crashed run's last sets");
        // A plain read-only open fails with the code, but one marked immutable=1 needs no shared
        // memory and succeeds, which is how the 3 is still read when no log is pending.
        var disk = new FailingDisk { SharedMemoryFails = code, WriteFails = code };

        using var store = SqliteKeyValueStore.Open(StoreFile, TimeProvider.System, disk.Open);
        Assert.Equal(walPending, store.SaveUnread);
        Assert.Equal(walPending ? 0 : 3, store.GetInt("user_day", 0));
        Assert.NotNull(store.NotSaving);
    }

    [Fact]
    public void Sets_refused_by_a_locked_file_mid_run_are_written_with_the_first_set_after_the_lock_goes()
    {
        WriteSave();
        using var log = new LogCapture();
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            using (ForeignLock.OnWrites(StoreFile))
            {
                store.SetInt("user_day", 4);
                store.SetString("user_name", "Bo");
                Assert.Equal("the file is locked by another program", store.NotSaving);
                Assert.Equal(4, store.GetInt("user_day", 0));
                Assert.Equal("Bo", store.GetString("user_name", ""));
            }
            // Two sets were refused but only one error is logged, so a long lock does not fill the
            // log.
            var error = Assert.Single(log.At(LogLevel.Error));
            Assert.Contains("locked", error);

            store.SetInt("user_coin", 50);
            Assert.Null(store.NotSaving);
        }

        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        Assert.Equal(4, reopened.GetInt("user_day", 0));
        Assert.Equal("Bo", reopened.GetString("user_name", ""));
        Assert.Equal(50, reopened.GetInt("user_coin", 0));
    }

    [Fact]
    public void An_atomic_batch_refused_by_a_locked_file_is_written_whole_with_the_next_set()
    {
        WriteSave();
        using var log = new LogCapture();
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            using (ForeignLock.OnWrites(StoreFile))
            {
                // The refused batch does not throw, and its values can be read from this store
                // straight away.
                store.WriteAtomically(() =>
                {
                    store.SetInt("count_open_app", 1);
                    store.SetInt("user_tool_Axe", 0);
                });
                Assert.NotNull(store.NotSaving);
                Assert.Equal(1, store.GetInt("count_open_app", 0));
            }
            // The lock is gone but no set has followed yet, so a second store shows what is really
            // in the file: neither key of the batch.
            using (var between = SqliteKeyValueStore.Open(StoreFile))
                Assert.False(between.HasKey("count_open_app") || between.HasKey("user_tool_Axe"));

            store.SetInt("user_coin", 50);
            Assert.Null(store.NotSaving);
        }

        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        Assert.Equal(1, reopened.GetInt("count_open_app", 0));
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, reopened.GetInt("user_tool_Axe", -1));
        Assert.Equal(50, reopened.GetInt("user_coin", 0));
    }

    /// <summary>
    /// Closing the last connection moves the log's content into the main file, so the bytes
    /// returned hold the whole save.
    /// </summary>
    private byte[] WriteSave()
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            store.SetInt("user_day", 3);
            store.SetString("user_name", "Ana");
        }
        return File.ReadAllBytes(StoreFile);
    }

    /// <summary>Opens connections for real unless told to fail them as a disk would, by SQLite result code.</summary>
    private sealed class FailingDisk
    {
        public int? ReadFails { get; set; }
        /// <summary>Fails the reads that need the shared-memory file, not those of a file taken as it stands.</summary>
        public int? SharedMemoryFails { get; set; }
        public int? WriteFails { get; set; }

        /// <summary>
        /// An open that is not read-only gets WriteFails. A read-only one gets ReadFails if it is
        /// set, or else SharedMemoryFails unless the source has immutable=1. The properties are
        /// looked at on each open, so clearing one heals the disk for the next connection, and
        /// setting one does not disturb connections already open.
        /// </summary>
        public void Open(SqliteConnection connection)
        {
            var settings = new SqliteConnectionStringBuilder(connection.ConnectionString);
            int? fault = settings.Mode != SqliteOpenMode.ReadOnly ? WriteFails
                : ReadFails ?? (settings.DataSource.Contains("immutable=1") ? null : SharedMemoryFails);
            if (fault is int code) throw new SqliteException(Messages[code], code);
            connection.Open();
        }

        /// <summary>
        /// A code used by a test needs an entry here, or the lookup throws KeyNotFoundException in
        /// place of the SQLite fault.
        /// </summary>
        private static readonly Dictionary<int, string> Messages = new()
        {
            [3] = "access permission denied",
            [5] = "database is locked",
            [8] = "attempt to write a readonly database",
            [10] = "disk I/O error",
            [13] = "database or disk is full",
            [14] = "unable to open database file",
        };
    }
}
