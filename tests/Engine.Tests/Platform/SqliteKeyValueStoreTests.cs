/*
 * Checks the SQLite key-value store on a healthy disk: typed values, overwrites, deletes, what is
 * on disk after a set, and the release of the file on dispose. The usual pattern is to write with
 * one store, dispose it and read through a second one on the same path, so the second answer has
 * to come from the file and not from memory. Set and Get choose the typed call from the runtime
 * type of a boxed value, which lets one theory cover int, float and string, and AssertExactly
 * compares both type and value.
 */
using Microsoft.Data.Sqlite;
using Tovri.Platform.Storage;

namespace Tovri.Engine.Tests.Platform;

[Collection(StoreLogCollection.Name)]
public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private string StoreFile => _folder.File("data/tovri.db");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The rows sit at the edges of each type. The NUL would cut a string short if it were handled
    /// as zero-terminated text, and the quotes would break any SQL built by joining strings, in the
    /// key as much as in the value.
    /// </summary>
    public static TheoryData<string, object> Values => new()
    {
        { "user_coin", 0 },
        { "user_day", -1 },
        { "min", int.MinValue },
        { "max", int.MaxValue },
        { "volume", 0.03f },
        { "negative_zero", -0f },
        { "tiny", float.Epsilon },
        { "huge", float.MaxValue },
        { "not_a_number", float.NaN },
        { "infinite", float.NegativeInfinity },
        { "empty", "" },
        { "building_0", "12.5;0;-3.25|1" },
        { "unicode", "Grüße, 日本語, Ελληνικά 🌲🔥" },
        { "embedded_nul", "a\0b" },
        { "x'); DROP TABLE entries;--", "'; DELETE FROM entries;--" },
        { "ключ 🔑", "value" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_reads_back_exactly_now_and_after_reopening(string key, object value)
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            Set(store, key, value);
            AssertExactly(value, Get(store, key, value));
        }
        using (var reopened = SqliteKeyValueStore.Open(StoreFile))
        {
            // Get is given the value itself as the default, so a missing key would read the same
            // as a stored one; HasKey tells them apart.
            Assert.True(reopened.HasKey(key));
            AssertExactly(value, Get(reopened, key, value));
        }
    }

    [Theory]
    [InlineData(7, 0.5f)]
    [InlineData(7, "seven")]
    [InlineData(0.25f, 3)]
    [InlineData(0.25f, "quarter")]
    [InlineData("text", 3)]
    [InlineData("text", 0.5f)]
    public void Reading_another_type_gives_the_callers_default_before_and_after_reopening(object stored, object askedDefault)
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            Set(store, "k", stored);
            // No conversion takes place, not even between numbers: a stored 7 asked for as a float
            // with default 0.5 gives 0.5, not 7.
            AssertExactly(askedDefault, Get(store, "k", askedDefault));
        }
        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        AssertExactly(askedDefault, Get(reopened, "k", askedDefault));
        // The reads of the wrong type must leave the entry alone, so the stored value still comes
        // back under its own type.
        AssertExactly(stored, Get(reopened, "k", stored));
    }

    [Theory]
    [InlineData(5, "five")]
    [InlineData("five", 0.5f)]
    [InlineData(0.5f, 5)]
    public void Overwriting_with_another_type_replaces_the_value_and_its_type(object first, object second)
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            Set(store, "k", first);
            Set(store, "k", second);
            AssertExactly(second, Get(store, "k", second));
            // Asking for the old type must now miss. After 5 and then "five", GetInt with default
            // -12345 gives -12345; a 5 here would mean the old entry had survived beside the new
            // one.
            AssertExactly(Default(first), Get(store, "k", Default(first)));
        }
        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        AssertExactly(second, Get(reopened, "k", second));
        AssertExactly(Default(first), Get(reopened, "k", Default(first)));
    }

    [Fact]
    public void A_deleted_key_stays_deleted_and_other_keys_stay()
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile))
        {
            store.SetInt("gone", 1);
            store.SetInt("kept", 2);
            store.DeleteKey("gone");
            // Deleting a key that does not exist must pass without an exception.
            store.DeleteKey("never_there");
            Assert.False(store.HasKey("gone"));
            Assert.Equal(-1, store.GetInt("gone", -1));
        }
        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(2, reopened.GetInt("kept", -1));
    }

    [Fact]
    public void Every_set_is_on_disk_when_it_returns()
    {
        // What a crash leaves behind is the files as they are now, with the store still open.
        string snapshot = _folder.File("snapshot/tovri.db");
        Directory.CreateDirectory(Path.GetDirectoryName(snapshot)!);
        using var store = SqliteKeyValueStore.Open(StoreFile);
        store.SetInt("user_coin", 120);
        store.SetFloat("volume", 0.75f);
        store.SetString("building_1", "3;4");
        // A second set of the same key, so the recovered copy must hold 95 and not the earlier
        // 120.
        store.SetInt("user_coin", 95);

        File.Copy(StoreFile, snapshot);
        // In WAL mode the latest commits may exist only in this file until a checkpoint, so a copy
        // without it could lose sets. The "-shm" file is only an index that SQLite rebuilds from
        // the log.
        if (File.Exists(StoreFile + "-wal")) File.Copy(StoreFile + "-wal", snapshot + "-wal");

        using var recovered = SqliteKeyValueStore.Open(snapshot);
        Assert.Equal(95, recovered.GetInt("user_coin", 0));
        Assert.Equal(0.75f, recovered.GetFloat("volume", 0f));
        Assert.Equal("3;4", recovered.GetString("building_1", ""));
    }

    [Fact]
    public void The_file_is_in_wal_mode_and_released_on_dispose()
    {
        // There is no using here because the test disposes the store itself, twice, and the second
        // call must do nothing.
        var store = SqliteKeyValueStore.Open(StoreFile);
        store.SetInt("k", 1);
        Assert.True(File.Exists(StoreFile + "-wal"));
        store.Dispose();
        store.Dispose();

        // The last connection to close checkpoints and removes the side files; a pooled one would keep them.
        Assert.False(File.Exists(StoreFile + "-wal"));
        Assert.False(File.Exists(StoreFile + "-shm"));
        // Some platforms refuse to rename a file that is still open, so the move also shows that
        // the handle is gone.
        File.Move(StoreFile, StoreFile + ".moved");
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("k", 0));
    }

    [Fact]
    public void The_file_is_the_truth_at_open()
    {
        using (var store = SqliteKeyValueStore.Open(StoreFile)) store.SetInt("user_day", 3);
        // With pooling off, Dispose really closes this connection, and it is not left on the file
        // when the store reopens it.
        using (var connection = new SqliteConnection($"Data Source={StoreFile};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "UPDATE entries SET value = 9 WHERE key = 'user_day'";
            // One changed row proves that the edit reached the entry; with no match the read below
            // would fail for the wrong reason.
            Assert.Equal(1, command.ExecuteNonQuery());
        }
        using var reopened = SqliteKeyValueStore.Open(StoreFile);
        Assert.Equal(9, reopened.GetInt("user_day", 0));
    }

    /// <summary>
    /// The boxed type decides, without widening: a long or a double is refused with an exception
    /// and not stored as something close to it.
    /// </summary>
    internal static void Set(IKeyValueStore store, string key, object value)
    {
        switch (value)
        {
            case int i: store.SetInt(key, i); break;
            case float f: store.SetFloat(key, f); break;
            case string s: store.SetString(key, s); break;
            default: throw new ArgumentException($"no store type for {value.GetType()}");
        }
    }

    /// <summary>Reads the key as the type of <paramref name="defaultValue"/>, with it as the default.</summary>
    internal static object Get(IKeyValueStore store, string key, object defaultValue) => defaultValue switch
    {
        int i => store.GetInt(key, i),
        float f => store.GetFloat(key, f),
        string s => store.GetString(key, s),
        _ => throw new ArgumentException($"no store type for {defaultValue.GetType()}"),
    };

    /// <summary>
    /// These differ from the values used with them, so getting one back can only mean that the
    /// store fell back on the default.
    /// </summary>
    private static object Default(object value) => value switch
    {
        int => -12345,
        float => -1.5f,
        _ => "default",
    };

    // Bitwise for floats, so -0 and NaN count.
    private static void AssertExactly(object expected, object actual)
    {
        // The type must match exactly, so an int 3 does not pass for a float 3.
        Assert.IsType(expected.GetType(), actual);
        if (expected is float f) Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits((float)actual));
        else Assert.Equal(expected, actual);
    }
}
