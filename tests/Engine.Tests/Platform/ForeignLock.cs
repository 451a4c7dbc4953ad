using Microsoft.Data.Sqlite;

namespace Tovri.Engine.Tests.Platform;

/// <summary>Another program holding a lock on a store file until disposed, as a backup tool or a database browser would.</summary>
public sealed class ForeignLock : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteTransaction? _transaction;

    private ForeignLock(string file, bool wholeFile)
    {
        _connection = new SqliteConnection($"Data Source={file};Pooling=False");
        _connection.Open();
        if (!wholeFile)
        {
            _transaction = _connection.BeginTransaction(System.Data.IsolationLevel.Serializable, deferred: false);
            return;
        }
        // Exclusive locking mode keeps the lock after the first write: nobody reads the file any more.
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; COMMIT;";
        command.ExecuteNonQuery();
    }

    /// <summary>Holds a write transaction open: others still read, but no one writes.</summary>
    public static ForeignLock OnWrites(string file) => new(file, wholeFile: false);

    /// <summary>Holds the file exclusively: others can neither read nor write it.</summary>
    public static ForeignLock OnWholeFile(string file) => new(file, wholeFile: true);

    public void Dispose()
    {
        _transaction?.Dispose();
        _connection.Dispose();
    }
}
