/*
 * Checks what the store does with content it cannot use. A file that is not a store is renamed
 * aside and a fresh one begins, a single bad row reads as the caller's default while the other
 * rows are kept, and a folder that cannot hold the file gives a store in memory. MakeBadFile and
 * RunSql prepare the damage without the store's knowledge, FixedClock settles the time used in the
 * aside name, and LogCapture shows what was reported. AsideFiles then tells which files were
 * moved.
 */
using Microsoft.Data.Sqlite;
using Tovri.Engine.Core;
using Tovri.Platform.Storage;

namespace Tovri.Engine.Tests.Platform;

/// <summary>
/// The tests count captured log lines exactly, so no other test may log while they run.
/// </summary>
[Collection(StoreLogCollection.Name)]
public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// The aside name is built from this moment, to the second: 10:15:00 becomes the ending
    /// "101500" in FirstAside.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2026, 12, 26, 10, 15, 0, TimeSpan.Zero);
    private readonly TempFolder _folder = new();
    private readonly FixedClock _clock = new(Now);
    private string StoreFile => _folder.File("tovri.db");
    private string FirstAside => StoreFile + ".corrupt-20261226-101500";

    public void Dispose() => _folder.Dispose();

    /// <summary>Ways a file at the store's place is not a store of ours.</summary>
    public static TheoryData<string> BadFiles => new()
    {
        "random bytes", "text", "truncated store", "header only", "wrong columns", "foreign tables",
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_moved_aside_with_one_warning_and_a_fresh_store_starts(string damage)
    {
        MakeBadFile(StoreFile, damage);
        AssertMovedAsideForAFreshStore();
    }

    // Our own store file, with a row edited in behind its back.
    [Theory]
    [InlineData("'user_coin', 9, 1")]
    [InlineData("'user_coin', 1, 'one'")]
    [InlineData("'user_coin', 1, 4294967296")]
    [InlineData("'user_coin', 3, x'00ff'")]
    [InlineData("'user_coin', 2, 'half'")]
    public void An_entry_it_could_not_have_written_reads_as_its_default_and_the_rest_is_kept(string row)
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            store.SetInt("user_day", 3);
            store.SetString("user_name", "Ana");
        }
        // The save has no user_coin yet, so the insert cannot clash with an existing key. SQLite
        // accepts all of these rows; 4294967296, for example, is 2 to the power 32 and fits its
        // integers but not an int.
        RunSql(StoreFile, $"INSERT INTO entries VALUES ({row})");

        // The second launch shows that the bad row is neither removed nor repaired by opening or
        // reading, since it is reported again.
        for (int launch = 0; launch < 2; launch++)
        {
            using var log = new LogCapture();
            using var store = SqliteKeyValueStore.Open(StoreFile, _clock);
            // The warning is already there before any read, so it comes from loading the file at
            // open.
            Assert.Contains("\"user_coin\"", Assert.Single(log.At(LogLevel.Warning)));
            Assert.Equal(-1, store.GetInt("user_coin", -1));
            Assert.Equal(0.5f, store.GetFloat("user_coin", 0.5f));
            Assert.Equal("none", store.GetString("user_coin", "none"));
            // Still the same single warning: the three reads above add none for a key already
            // reported.
            Assert.Single(log.At(LogLevel.Warning));
            Assert.Equal(3, store.GetInt("user_day", 0));
            Assert.Equal("Ana", store.GetString("user_name", ""));
            Assert.Null(store.NotSaving);
        }
        Assert.Empty(AsideFiles());

        // A set of the key replaces the bad row for good.
        using (var store = SqliteKeyValueStore.Open(StoreFile)) store.SetInt("user_coin", 8);
        // Starts after the set that replaced the row, so an empty log means that nothing bad is
        // left in the file.
        using var log2 = new LogCapture();
        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        Assert.Equal(8, reopened.GetInt("user_coin", 0));
        Assert.Empty(log2.Lines);
    }

    private void AssertMovedAsideForAFreshStore()
    {
        // Taken before the open, to show below that the file was moved byte for byte and not
        // rewritten.
        byte[] original = File.ReadAllBytes(StoreFile);

        using (var log = new LogCapture())
        using (var store = SqliteKeyValueStore.Open(StoreFile, _clock))
        {
            var warning = Assert.Single(log.At(LogLevel.Warning));
            Assert.Contains(StoreFile, warning);
            Assert.Contains(FirstAside, warning);
            Assert.Empty(log.At(LogLevel.Error));

            // Nothing half-read from the bad file.
            Assert.False(store.HasKey("user_coin"));
            store.SetInt("user_coin", 42);
        }

        Assert.Equal(original, File.ReadAllBytes(FirstAside));
        using var reopened = SqliteKeyValueStore.Open(StoreFile, _clock);
        Assert.Equal(42, reopened.GetInt("user_coin", 0));
        // The list is read after a second open, so it also shows that the fresh store is accepted
        // and not moved in its turn.
        Assert.Equal([FirstAside], AsideFiles());
    }

    [Fact]
    public void An_empty_file_is_an_empty_store_and_stays_where_it_is()
    {
        // SQLite treats a file of zero length as a valid empty database, so it must not count as
        // damage.
        File.WriteAllBytes(StoreFile, []);
        using var log = new LogCapture();
        using (var store = SqliteKeyValueStore.Open(StoreFile, _clock)) store.SetString("k", "v");
        using var reopened = SqliteKeyValueStore.Open(StoreFile, _clock);

        Assert.Equal("v", reopened.GetString("k", ""));
        Assert.Empty(log.Lines);
        Assert.Empty(AsideFiles());
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_overwrite_the_first_and_side_files_go_along()
    {
        File.WriteAllText(StoreFile, "first");
        File.WriteAllText(StoreFile + "-wal", "first wal");
        File.WriteAllText(StoreFile + "-shm", "first shm");
        SqliteKeyValueStore.Open(StoreFile, _clock).Dispose();

        // The first open left a fresh store at this path, and this makes it bad again. The clock
        // has not moved, so the aside name is already taken and the second file gets "-1" added.
        File.WriteAllText(StoreFile, "second");
        SqliteKeyValueStore.Open(StoreFile, _clock).Dispose();

        Assert.Equal("first", File.ReadAllText(FirstAside));
        // The side file's ending goes after the aside name, so the moved set still fits together
        // as a database and its log.
        Assert.Equal("first wal", File.ReadAllText(FirstAside + "-wal"));
        Assert.True(File.Exists(FirstAside + "-shm"));
        Assert.Equal("second", File.ReadAllText(FirstAside + "-1"));
        // The store in between closed cleanly and left no log, so there was none to move along
        // with the second file.
        Assert.False(File.Exists(FirstAside + "-1-wal"));
        Assert.Equal([FirstAside, FirstAside + "-1"], AsideFiles());
    }

    [Fact]
    public void An_unusable_folder_gives_a_store_in_memory_and_one_error()
    {
        // A file where the folder should be: nothing can be created there.
        File.WriteAllText(_folder.File("blocked"), "");
        using var log = new LogCapture();
        using var store = SqliteKeyValueStore.Open(_folder.File("blocked/tovri.db"), _clock);

        store.SetInt("k", 5);
        Assert.Equal(5, store.GetInt("k", 0));
        Assert.Contains(_folder.File("blocked"), Assert.Single(log.At(LogLevel.Error)));
    }

    [Fact]
    public void A_wrong_type_read_warns_once_per_key()
    {
        using var store = SqliteKeyValueStore.OpenInMemory();
        store.SetString("a", "text");
        store.SetInt("b", 1);
        // Starts after the sets, so only what the reads log is captured.
        using var log = new LogCapture();

        // Three rounds give six wrong reads of "a", as int and as float, and three of "b". The
        // nine reads leave two warnings, in the order in which the keys were first misread.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(7, store.GetInt("a", 7));
            Assert.Equal(0.5f, store.GetFloat("a", 0.5f));
            Assert.Equal("d", store.GetString("b", "d"));
        }

        var warnings = log.At(LogLevel.Warning).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("\"a\"", warnings[0]);
        Assert.Contains("\"b\"", warnings[1]);
    }

    // The moved store files, without their side files.
    private string[] AsideFiles() =>
        Directory.GetFiles(_folder.Path, "tovri.db.corrupt-*").Where(f => !f.EndsWith("-wal") && !f.EndsWith("-shm")).Order().ToArray();

    private static void MakeBadFile(string path, string damage)
    {
        switch (damage)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(1).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "text":
                File.WriteAllText(path, "user_coin=120\nuser_day=3\n");
                break;
            case "truncated store":
            case "header only":
                using (var store = SqliteKeyValueStore.Open(path))
                {
                    store.SetInt("user_coin", 7);
                    // With 2000 values of more than 40 characters the file spans many pages, so
                    // cutting it in half loses real content.
                    for (int i = 0; i < 2000; i++) store.SetString($"building_{i}", new string('x', 40) + i);
                }
                // The store is closed by now and its log folded into the main file, so the cut
                // hits the data itself. The 100 bytes kept for "header only" are exactly the
                // SQLite file header, with no page complete.
                using (var file = new FileStream(path, FileMode.Open))
                    file.SetLength(damage == "header only" ? 100 : file.Length / 2);
                break;
            case "wrong columns":
                // The table has the right name but not the right columns, so a check by name alone
                // would let it through.
                RunSql(path, "CREATE TABLE entries (key TEXT PRIMARY KEY, value TEXT)", "INSERT INTO entries VALUES ('user_coin', '120')");
                break;
            case "foreign tables":
                // A sound SQLite database that belongs to something else, with no entries table at
                // all.
                RunSql(path, "CREATE TABLE scores (name TEXT, points INTEGER)");
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    /// <summary>
    /// SQLite creates the file if it is missing, which the cases that build a foreign database rely
    /// on. Pooling is off so that the file is free to be renamed afterwards.
    /// </summary>
    private static void RunSql(string path, params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        foreach (string sql in statements)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
        /// <summary>
        /// With the local zone set to UTC, a name made from local time is the same on every
        /// machine.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }
}
