using Microsoft.Data.Sqlite;
using Tovri.Engine.Core;

namespace Tovri.Platform.Storage;

/// <summary>
/// The key-value store in one SQLite file. Every set is committed (WAL, its own transaction) before it
/// returns, except inside <see cref="WriteAtomically"/>, whose sets commit together; reads come from an
/// in-memory copy loaded from the file at open. A set the disk refuses stays in memory and is written
/// again with the next set.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private enum ValueKind { Int = 1, Float = 2, String = 3 }

    private readonly record struct Entry(ValueKind Kind, int Int, float Float, string? Text);

    private enum ReadResult { Read, NotOurs, Unreadable }

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID";

    // The value column has no declared type on purpose: a REAL column would fold -0.0 into integer 0.
    private static readonly (string Name, string Type, bool Key)[] ExpectedColumns =
        [("key", "TEXT", true), ("type", "INTEGER", false), ("value", "", false)];

    // SQLite's codes for a file that is not a database of any kind; every other failure is the machine's.
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqlitePermission = 3;
    private const int SqliteReadOnly = 8;

    private readonly string _path;
    private readonly Func<SqliteConnection>? _connect;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private readonly Dictionary<string, Entry> _entries;
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly HashSet<string> _wrongTypeWarned = new(StringComparer.Ordinal);
    private bool _disposed;

    // Inside WriteAtomically: its depth, and the cache entry each key had before the batch first wrote it
    // (null: no entry) with whether the key was already waiting to be saved.
    private int _batchDepth;
    private readonly Dictionary<string, (Entry? Entry, bool WasUnsaved)> _before = new(StringComparer.Ordinal);

    private SqliteKeyValueStore(string path, Dictionary<string, Entry> entries, Func<SqliteConnection>? connect)
    {
        _path = path;
        _entries = entries;
        _connect = connect;
    }

    /// <summary>Why sets are kept in memory only right now (a full disk, a locked file…); null while they are saved.</summary>
    public string? NotSaving { get; private set; }

    /// <summary>True when a save file is there but could not be read: it is left alone and never written this run.</summary>
    public bool SaveUnread { get; private init; }

    /// <summary>
    /// Opens (or creates) the store file, creating its folder. Only a file that is not a store of ours is
    /// moved aside (with one warning) for a fresh one. A fault of the machine (I/O error, full disk, locked
    /// or forbidden file) leaves the file where it is: <see cref="NotSaving"/> says why, and writing is
    /// tried again with each set, unless the file could not even be read (<see cref="SaveUnread"/>).
    /// Never throws for a bad file or disk.
    /// </summary>
    public static SqliteKeyValueStore Open(string filePath, TimeProvider? clock = null) =>
        Open(filePath, clock ?? TimeProvider.System, connection => connection.Open());

    /// <summary>The same with the connections' opening given (tests make it fail as a disk would).</summary>
    internal static SqliteKeyValueStore Open(string filePath, TimeProvider clock, Action<SqliteConnection> open)
    {
        string path = Path.GetFullPath(filePath);
        var entries = NewEntries();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = Reason(e, path);
            Log.Error($"key-value store {path} cannot be used ({why}); nothing will be saved this run");
            return new SqliteKeyValueStore(path, entries, connect: null) { NotSaving = why };
        }

        if (File.Exists(path))
        {
            var result = TryRead(path, open, out entries, out var failure);
            if (result == ReadResult.NotOurs && !TryMoveAside(path, clock, failure!, out var moveFailure))
            {
                (result, failure) = (ReadResult.Unreadable, moveFailure);
            }
            if (result == ReadResult.Unreadable)
            {
                string why = Reason(failure!, path);
                Log.Error($"key-value store {path} cannot be read ({why}); it is left as it is and nothing will be saved this run");
                return new SqliteKeyValueStore(path, NewEntries(), connect: null) { NotSaving = why, SaveUnread = true };
            }
        }

        var store = new SqliteKeyValueStore(path, entries, () =>
        {
            var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            open(connection);
            return connection;
        });
        store.TryConnect();
        return store;
    }

    /// <summary>A store that lives only as long as this object (tests).</summary>
    public static SqliteKeyValueStore OpenInMemory()
    {
        var store = new SqliteKeyValueStore(":memory:", NewEntries(), () =>
        {
            var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            return connection;
        });
        store.TryConnect();
        return store;
    }

    /// <summary>
    /// Readies SQLite (its native library, the provider's types and the store's own code) on another core, so that
    /// opening the save later at the start does not wait for them. Only a warm-up: an in-memory store, thrown
    /// away; a failure here shows again, and is reported, when the save itself is opened.
    /// </summary>
    public static void WarmUp() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        try
        {
            using var store = OpenInMemory();
            store.SetInt("warm-up", 1);
        }
        catch (Exception)
        {
            // Nothing to do: the real opening meets the same failure and says so.
        }
    }, null);

    private static Dictionary<string, Entry> NewEntries() => new(StringComparer.Ordinal);

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // No pool: once disposed, nothing holds the file, so it can be moved or deleted.
        Pooling = false,
        // A file locked by another program fails a set within a second instead of freezing the game for 30.
        DefaultTimeout = 1,
    }.ToString());

    // Read-only, so a file that turns out not to be ours is moved aside exactly as it was found
    // (a writable connection would switch its journal mode and drop its -wal on close).
    private static ReadResult TryRead(string path, Action<SqliteConnection> open, out Dictionary<string, Entry> entries, out Exception? failure)
    {
        var result = TryReadFrom(path, open, out entries, out failure);
        // A full or failing disk may refuse the shared-memory file a WAL reader needs. With nothing
        // pending beside it the file alone is the whole save, and it can be read without one.
        if (result == ReadResult.Unreadable && failure is SqliteException { SqliteErrorCode: SqliteIoError or SqliteFull } && NothingPending(path))
        {
            var retry = TryReadFrom(new Uri(path).AbsoluteUri + "?immutable=1", open, out var read, out _);
            if (retry == ReadResult.Read) (result, entries, failure) = (retry, read, null);
        }
        return result;
    }

    private static bool NothingPending(string path) =>
        !new[] { "-wal", "-journal" }.Any(suffix => new FileInfo(path + suffix) is { Exists: true, Length: > 0 });

    private static ReadResult TryReadFrom(string source, Action<SqliteConnection> open, out Dictionary<string, Entry> entries, out Exception? failure)
    {
        entries = NewEntries();
        failure = null;
        using var connection = Connect(source, SqliteOpenMode.ReadOnly);
        try
        {
            open(connection);
            CheckIntegrity(connection);
            if (HasTable(connection)) Load(connection, entries);
            return ReadResult.Read;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            entries.Clear();
            failure = e;
            return e is InvalidDataException or SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase }
                ? ReadResult.NotOurs
                : ReadResult.Unreadable;
        }
    }

    private static bool TryMoveAside(string path, TimeProvider clock, Exception why, out Exception? failure)
    {
        failure = null;
        try
        {
            string aside = StoreFileAside.Move(path, clock.GetLocalNow().DateTime);
            Log.Warning($"key-value store {path} could not be read ({OneLine(why)}); moved it to {aside} and started a new store");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e;
            return false;
        }
    }

    // The plain words for the faults a player can do something about; SQLite's own text for the rest.
    // A full disk often shows as an I/O error, when the shared-memory file cannot grow.
    private static string Reason(Exception e, string path) => e switch
    {
        SqliteException { SqliteErrorCode: SqliteFull } => "the disk is full",
        SqliteException { SqliteErrorCode: SqliteIoError } when DiskFull(path) => "the disk is full",
        SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => "the file is locked by another program",
        SqliteException { SqliteErrorCode: SqlitePermission or SqliteReadOnly } or UnauthorizedAccessException => "no permission to write it",
        // "SQLite Error 10: 'disk I/O error'." says it twice; the quoted words are SQLite's own.
        SqliteException s when OneLine(s) is var text && text.IndexOf('\'') is int open and >= 0 && text.LastIndexOf('\'') > open =>
            text[(open + 1)..text.LastIndexOf('\'')],
        _ => OneLine(e),
    };

    private static bool DiskFull(string path)
    {
        try
        {
            return new DriveInfo(Path.GetDirectoryName(path)!).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, ValueKind.Int, out var entry) ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, ValueKind.Float, out var entry) ? entry.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, ValueKind.String, out var entry) ? entry.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, new Entry(ValueKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Write(key, new Entry(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, new Entry(ValueKind.String, 0, 0f, value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        RememberBefore(key);
        _entries.Remove(key);
        Save(key);
    }

    public void WriteAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_batchDepth > 0)
        {
            writes();
            return;
        }

        _batchDepth++;
        try
        {
            writes();
        }
        catch
        {
            // Nothing of it was written: the cache goes back to what the file holds.
            foreach (var (key, (entry, wasUnsaved)) in _before)
            {
                if (entry is { } old) _entries[key] = old;
                else _entries.Remove(key);
                if (!wasUnsaved) _unsaved.Remove(key);
            }
            throw;
        }
        finally
        {
            _batchDepth--;
            _before.Clear();
        }
        // One transaction for the whole batch (and anything refused before it).
        if (!_disposed) Flush();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Disconnect();
    }

    private bool TryGet(string key, ValueKind kind, out Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_entries.TryGetValue(key, out entry)) return false;
        if (entry.Kind == kind) return true;
        if (_wrongTypeWarned.Add(key))
            Log.Warning($"key-value store: \"{key}\" holds {Describe(entry.Kind)}, read as {Describe(kind)}; using the default");
        return false;
    }

    private static string Describe(ValueKind kind) => kind switch
    {
        ValueKind.Int => "an int",
        ValueKind.Float => "a float",
        _ => "a string",
    };

    private void Write(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        RememberBefore(key);
        _entries[key] = entry;
        Save(key);
    }

    private void RememberBefore(string key)
    {
        if (_batchDepth > 0 && !_before.ContainsKey(key))
            _before[key] = (_entries.TryGetValue(key, out var old) ? old : null, _unsaved.Contains(key));
    }

    private void Save(string key)
    {
        if (_connect is null) return;
        _unsaved.Add(key);
        if (_batchDepth == 0) Flush();
    }

    // Each set is its own transaction, on disk when this returns. Sets the disk refused earlier go along
    // in the same transaction, so the file never holds half of them.
    private void Flush()
    {
        if (_connect is null || _unsaved.Count == 0) return;
        if (_connection is null && !TryConnect()) return;
        SqliteTransaction? transaction = null;
        try
        {
            if (_unsaved.Count > 1) transaction = _connection!.BeginTransaction();
            foreach (string unsaved in _unsaved) WriteRow(unsaved, transaction);
            transaction?.Commit();
            _unsaved.Clear();
            if (NotSaving is not null)
            {
                NotSaving = null;
                Log.Info($"key-value store {_path} is saved again");
            }
        }
        catch (SqliteException e)
        {
            Failed("write failed", e);
        }
        finally
        {
            transaction?.Dispose();
        }
    }

    private void WriteRow(string key, SqliteTransaction? transaction)
    {
        var command = _entries.TryGetValue(key, out var entry) ? _upsert! : _delete!;
        command.Transaction = transaction;
        command.Parameters["$key"].Value = key;
        if (command == _upsert)
        {
            command.Parameters["$type"].Value = (int)entry.Kind;
            command.Parameters["$value"].Value = Stored(entry);
        }
        command.ExecuteNonQuery();
    }

    // SQLite cannot hold NaN; it is written as NULL and read back as NaN.
    private static object Stored(Entry entry) => entry.Kind switch
    {
        ValueKind.Int => entry.Int,
        ValueKind.Float => float.IsNaN(entry.Float) ? DBNull.Value : (double)entry.Float,
        _ => entry.Text!,
    };

    private bool TryConnect()
    {
        try
        {
            _connection = _connect!();
            Execute("PRAGMA journal_mode=WAL");
            Execute("PRAGMA synchronous=NORMAL");
            Execute(CreateTable);

            _upsert = Command(_connection,
                "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
                "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value");
            _upsert.Parameters.AddWithValue("$key", "");
            _upsert.Parameters.AddWithValue("$type", 0);
            _upsert.Parameters.AddWithValue("$value", DBNull.Value);
            _upsert.Prepare();

            _delete = Command(_connection, "DELETE FROM entries WHERE key = $key");
            _delete.Parameters.AddWithValue("$key", "");
            _delete.Prepare();
            return true;
        }
        catch (SqliteException e)
        {
            Disconnect();
            Failed("cannot be written", e);
            return false;
        }
    }

    // A failing disk must not stop the game: the values stay in memory, the failure is reported once
    // until a write gets through again.
    private void Failed(string what, SqliteException e)
    {
        if (NotSaving is not null) return;
        NotSaving = Reason(e, _path);
        Log.Error($"key-value store {_path} {what} ({NotSaving}); values are kept in memory and saved again with the next set");
    }

    private void Disconnect()
    {
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        (_upsert, _delete, _connection) = (null, null, null);
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(_connection!, sql);
        command.ExecuteNonQuery();
    }

    private static void CheckIntegrity(SqliteConnection connection)
    {
        using var command = Command(connection, "PRAGMA quick_check");
        string result = command.ExecuteScalar() as string ?? "";
        if (result != "ok") throw new InvalidDataException($"integrity check failed: {result}");
    }

    /// <summary>True when our table exists with its columns; false when the database is empty.</summary>
    private static bool HasTable(SqliteConnection connection)
    {
        var tables = new List<string>();
        using (var command = Command(connection, "SELECT name FROM sqlite_schema WHERE type = 'table'"))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read()) tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0) return false;
        if (tables is not ["entries"]) throw new InvalidDataException($"unexpected tables: {string.Join(", ", tables)}");

        var columns = new List<(string Name, string Type, bool Key)>();
        using (var command = Command(connection, "SELECT name, type, pk FROM pragma_table_info('entries') ORDER BY cid"))
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read()) columns.Add((reader.GetString(0), reader.GetString(1).ToUpperInvariant(), reader.GetInt64(2) != 0));
        }
        if (!columns.SequenceEqual(ExpectedColumns)) throw new InvalidDataException("the entries table has the wrong columns");
        return true;
    }

    // A row no set of ours could have written reads as its key's default; the rest of the save is kept.
    private static void Load(SqliteConnection connection, Dictionary<string, Entry> entries)
    {
        using var command = Command(connection, "SELECT key, type, value, typeof(value) FROM entries");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long type = reader.GetInt64(1);
            string storage = reader.GetString(3);
            Entry? entry = (type, storage) switch
            {
                (1, "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue =>
                    new Entry(ValueKind.Int, reader.GetInt32(2), 0f, null),
                (2, "real") => new Entry(ValueKind.Float, 0, (float)reader.GetDouble(2), null),
                (2, "null") => new Entry(ValueKind.Float, 0, float.NaN, null),
                (3, "text") => new Entry(ValueKind.String, 0, 0f, reader.GetString(2)),
                _ => null,
            };
            if (entry is { } value) entries[key] = value;
            else Log.Warning($"key-value store: \"{key}\" has type {type} holding {storage}, which no set writes; it reads as its default");
        }
    }
}
