using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using Tovri.Engine.Core;

namespace Tovri.Platform.Storage;

/// <summary>
/// The key-value store in one SQLite file. Every set is committed (WAL, its own transaction) before it
/// returns, except inside <see cref="WriteAtomically"/>, whose sets commit together; reads come from an
/// in-memory copy loaded from the file at open.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore
{
    private enum ValueKind { Int = 1, Float = 2, String = 3 }

    private readonly record struct Entry(ValueKind Kind, int Int, float Float, string? Text);

    private const string CreateTable =
        "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value) WITHOUT ROWID";

    // The value column has no declared type on purpose: a REAL column would fold -0.0 into integer 0.
    private static readonly (string Name, string Type, bool Key)[] ExpectedColumns =
        [("key", "TEXT", true), ("type", "INTEGER", false), ("value", "", false)];

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly Dictionary<string, Entry> _entries;
    private readonly HashSet<string> _wrongTypeWarned = new(StringComparer.Ordinal);
    private bool _writeFailureLogged;
    private bool _disposed;

    // The open transaction of WriteAtomically, the cache entry each key had before it first wrote the key
    // (null: no entry), and the first statement failure inside it.
    private SqliteTransaction? _transaction;
    private Dictionary<string, Entry?>? _before;
    private SqliteException? _transactionFailure;

    private SqliteKeyValueStore(SqliteConnection connection, Dictionary<string, Entry> entries)
    {
        _connection = connection;
        _entries = entries;
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        Execute(CreateTable);

        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsertKey = _upsert.Parameters.AddWithValue("$key", "");
        _upsertType = _upsert.Parameters.AddWithValue("$type", 0);
        _upsertValue = _upsert.Parameters.AddWithValue("$value", DBNull.Value);
        _upsert.Prepare();

        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM entries WHERE key = $key";
        _deleteKey = _delete.Parameters.AddWithValue("$key", "");
        _delete.Prepare();
    }

    /// <summary>
    /// Opens (or creates) the store file, creating its folder. A file that is not a readable store is moved
    /// aside with one warning and a fresh store is started; if the disk cannot be used at all the store
    /// lives in memory for this run. Never throws for a bad file.
    /// </summary>
    public static SqliteKeyValueStore Open(string filePath, TimeProvider? clock = null)
    {
        string path = Path.GetFullPath(filePath);
        var entries = NewEntries();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path) && !TryRead(path, out entries, out var failure))
            {
                string aside = StoreFileAside.Move(path, (clock ?? TimeProvider.System).GetLocalNow().DateTime);
                Log.Warning($"key-value store {path} could not be read ({OneLine(failure)}); moved it to {aside} and started a new store");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return FallBackToMemory(path, e, entries);
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            return new SqliteKeyValueStore(connection, entries);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            return FallBackToMemory(path, e, entries);
        }
    }

    /// <summary>A store that lives only as long as this object (tests, or when the disk is unusable).</summary>
    public static SqliteKeyValueStore OpenInMemory() => OpenInMemory(NewEntries());

    private static SqliteKeyValueStore OpenInMemory(Dictionary<string, Entry> entries)
    {
        var connection = new SqliteConnection("Data Source=:memory:");
        connection.Open();
        return new SqliteKeyValueStore(connection, entries);
    }

    private static Dictionary<string, Entry> NewEntries() => new(StringComparer.Ordinal);

    private static SqliteConnection Connect(string path, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = mode,
        // No pool: once disposed, nothing holds the file, so it can be moved or deleted.
        Pooling = false,
    }.ToString());

    // Read-only, so a file that turns out not to be ours is moved aside exactly as it was found
    // (a writable connection would switch its journal mode and drop its -wal on close).
    private static bool TryRead(string path, out Dictionary<string, Entry> entries, [NotNullWhen(false)] out Exception? failure)
    {
        entries = NewEntries();
        failure = null;
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        try
        {
            connection.Open();
            CheckIntegrity(connection);
            if (HasTable(connection)) Load(connection, entries);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            entries.Clear();
            failure = e;
            return false;
        }
    }

    private static SqliteKeyValueStore FallBackToMemory(string path, Exception reason, Dictionary<string, Entry> entries)
    {
        Log.Error($"key-value store {path} cannot be used ({OneLine(reason)}); nothing will be saved this run");
        return OpenInMemory(entries);
    }

    private static string OneLine(Exception e) => e.Message.ReplaceLineEndings(" ");

    public int GetInt(string key, int defaultValue) =>
        TryGet(key, ValueKind.Int, out var entry) ? entry.Int : defaultValue;

    public float GetFloat(string key, float defaultValue) =>
        TryGet(key, ValueKind.Float, out var entry) ? entry.Float : defaultValue;

    public string GetString(string key, string defaultValue) =>
        TryGet(key, ValueKind.String, out var entry) ? entry.Text! : defaultValue;

    public void SetInt(string key, int value) => Write(key, new Entry(ValueKind.Int, value, 0f, null), value);

    // SQLite cannot hold NaN; it is written as NULL and read back as NaN.
    public void SetFloat(string key, float value) =>
        Write(key, new Entry(ValueKind.Float, 0, value, null), float.IsNaN(value) ? DBNull.Value : (double)value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, new Entry(ValueKind.String, 0, 0f, value), value);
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
        _deleteKey.Value = key;
        RememberBefore(key);
        Save(_delete);
        _entries.Remove(key);
    }

    public void WriteAtomically(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_transaction is not null)
        {
            writes();
            return;
        }

        SqliteTransaction transaction;
        try
        {
            transaction = _connection.BeginTransaction();
        }
        catch (SqliteException e)
        {
            ReportWriteFailure(e);
            writes();
            return;
        }

        var before = new Dictionary<string, Entry?>(StringComparer.Ordinal);
        _transaction = transaction;
        _before = before;
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        try
        {
            try
            {
                writes();
            }
            catch
            {
                TryRollback(transaction);
                foreach (var (key, entry) in before)
                {
                    if (entry is { } old) _entries[key] = old;
                    else _entries.Remove(key);
                }
                throw;
            }

            var failure = _transactionFailure;
            if (failure is null)
            {
                try { transaction.Commit(); }
                catch (SqliteException e) { failure = e; }
            }
            if (failure is not null)
            {
                // The disk failed: none of it is on disk, but the values stay for this run, as a failed set's do.
                TryRollback(transaction);
                ReportWriteFailure(failure);
            }
        }
        finally
        {
            _transaction = null;
            _before = null;
            _transactionFailure = null;
            if (!_disposed)
            {
                _upsert.Transaction = null;
                _delete.Transaction = null;
            }
            transaction.Dispose();
        }
    }

    private static void TryRollback(SqliteTransaction transaction)
    {
        try
        {
            transaction.Rollback();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or ObjectDisposedException)
        {
            // Already rolled back by SQLite, or the connection is gone: either way nothing was committed.
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _upsert.Dispose();
        _delete.Dispose();
        _connection.Dispose();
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

    private void Write(string key, Entry entry, object stored)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(_disposed, this);
        _upsertKey.Value = key;
        _upsertType.Value = (int)entry.Kind;
        _upsertValue.Value = stored;
        RememberBefore(key);
        Save(_upsert);
        _entries[key] = entry;
    }

    private void RememberBefore(string key)
    {
        if (_before is not null && !_before.ContainsKey(key))
            _before[key] = _entries.TryGetValue(key, out var old) ? old : null;
    }

    // Inside a transaction a failed statement spoils it: SQLite may already have rolled it back, so later
    // statements are not run (they would commit on their own) and the end rolls back.
    private void Save(SqliteCommand command)
    {
        if (_transaction is null)
        {
            Persist(command);
            return;
        }
        if (_transactionFailure is not null) return;
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _transactionFailure = e;
        }
    }

    private void ReportWriteFailure(SqliteException e)
    {
        if (_writeFailureLogged) return;
        _writeFailureLogged = true;
        Log.Error($"key-value store write failed ({OneLine(e)}); values are kept for this run only");
    }

    // Autocommit: the statement is its own transaction, on disk when this returns. A failing disk must not
    // stop the game, so the value is still kept in memory and the failure is reported once.
    private void Persist(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            if (_writeFailureLogged) return;
            _writeFailureLogged = true;
            Log.Error($"key-value store write failed ({OneLine(e)}); values are kept for this run only");
        }
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void Execute(string sql)
    {
        using var command = Command(_connection, sql);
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

    private static void Load(SqliteConnection connection, Dictionary<string, Entry> entries)
    {
        using var command = Command(connection, "SELECT key, type, value, typeof(value) FROM entries");
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            long type = reader.GetInt64(1);
            string storage = reader.GetString(3);
            entries[key] = (type, storage) switch
            {
                (1, "integer") when reader.GetInt64(2) is >= int.MinValue and <= int.MaxValue =>
                    new Entry(ValueKind.Int, reader.GetInt32(2), 0f, null),
                (2, "real") => new Entry(ValueKind.Float, 0, (float)reader.GetDouble(2), null),
                (2, "null") => new Entry(ValueKind.Float, 0, float.NaN, null),
                (3, "text") => new Entry(ValueKind.String, 0, 0f, reader.GetString(2)),
                _ => throw new InvalidDataException($"entry \"{key}\" has type {type} holding {storage}"),
            };
        }
    }
}
