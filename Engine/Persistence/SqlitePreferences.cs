using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Korvex.Engine;

/// <summary>
/// Preferences in an embedded SQLite database file, one row per key (key, kind, value). Writes are committed
/// transactions in WAL mode with synchronous=FULL, so once a write is stored it survives a killed process or a
/// power cut. A write that fails (disk full, file made read-only, a lock held past the busy timeout) never
/// throws: the value stays in memory, is read back from there, one error is logged and every later write tries
/// to store it again. Only a file SQLite calls damaged or not a database, a folder in its place, or a table of
/// another shape is moved aside (with its -wal and -shm files); a file that cannot be opened at all, or only for
/// reading, is a <see cref="DataFolderException"/> and is left as it is. Not thread-safe: the frame loop only.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindText = 2;

    // SQLite result codes that mean the file itself is damaged (not locked, not unreachable).
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Seconds a statement waits for a lock another connection holds before it counts as failed.</summary>
    private const int BusyTimeoutSeconds = 1;

    private static readonly string[] Columns = { "key", "kind", "value" };

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;
    private readonly StoredValueReader _reader = new();

    // Writes not stored yet, by key (a null value is a deletion), and whether everything was deleted before them.
    private readonly Dictionary<string, Pending> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;

    // Room for every key a game keeps, so the first reads of a session do not grow it.
    private const int ReadCapacity = 1024;

    // What the file answered for each key read since it was last written (null: no such key). Only this store
    // writes the file, and a query allocates: a game reading a flag at every state change would do so each time.
    private readonly Dictionary<string, object?> _read = new(ReadCapacity, StringComparer.Ordinal);
    private bool _failing;
    private bool _readFailing;
    private bool _disposed;
    private int _batchDepth;

    /// <param name="path">The database file; created with its folder when missing.</param>
    /// <param name="log">Receives the warnings about moved files and stored values, and failed writes.</param>
    public SqlitePreferences(string path, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _reader.Log = log;
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        _connection = OpenOrRecover(Path, log);

        _select = Prepare("SELECT kind, value FROM prefs WHERE key = $key");
        _selectKey = _select.Parameters.Add("$key", SqliteType.Text);
        _upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value");
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        // No declared type: the value binds as INTEGER, REAL or TEXT by its own kind.
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Prepare("DELETE FROM prefs");
        // Taking the write lock first makes a busy database fail before a batch is half written.
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _select.Prepare();
        _upsert.Prepare();
        _delete.Prepare();
        _deleteAll.Prepare();
    }

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

    public Log? Log
    {
        get => _reader.Log;
        set => _reader.Log = value;
    }

    public bool HasUnsavedChanges => _pending.Count > 0 || _pendingDeleteAll;

    public bool HasKey(string key) => TryRead(key, out _);

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, out var value) ? _reader.Int(key, value, defaultValue) : defaultValue;

    public void SetInt(string key, int value) => Write(key, KindInt, value);

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryRead(key, out var value) ? _reader.Float(key, value, defaultValue) : defaultValue;

    // SQLite cannot hold NaN in a REAL; it is written as NULL (and reads back as a bad value).
    public void SetFloat(string key, float value) => Write(key, KindFloat, float.IsNaN(value) ? DBNull.Value : (double)value);

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, out var value) ? _reader.Text(key, value, defaultValue) : defaultValue;

    public void SetString(string key, string value) => Write(key, KindText, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _pending[key] = default;
        _read.Remove(key);
        _reader.Forget(key);
        FlushOutsideBatch();
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _pending.Clear();
        _pendingDeleteAll = true;
        _read.Clear();
        _reader.ForgetAll();
        FlushOutsideBatch();
    }

    public void BeginBatch()
    {
        ThrowIfDisposed();
        _batchDepth++;
    }

    public void EndBatch()
    {
        ThrowIfDisposed();
        if (_batchDepth == 0)
        {
            throw new InvalidOperationException("EndBatch without a BeginBatch");
        }
        _batchDepth--;
        FlushOutsideBatch();
    }

    /// <summary>Stores every write that failed before; true when nothing is left unsaved.</summary>
    public bool Flush()
    {
        ThrowIfDisposed();
        if (!HasUnsavedChanges)
        {
            return true;
        }
        if (_batchDepth > 0)
        {
            // A batch is stored whole when it ends, never in part.
            return false;
        }
        // One statement is atomic by itself; several (writes left over from a failure) go in one transaction.
        var batch = _pending.Count + (_pendingDeleteAll ? 1 : 0) > 1;
        try
        {
            if (batch)
            {
                _begin.ExecuteNonQuery();
            }
            if (_pendingDeleteAll)
            {
                _deleteAll.ExecuteNonQuery();
            }
            foreach (var (key, write) in _pending)
            {
                if (write.Value is null)
                {
                    _deleteKey.Value = key;
                    _delete.ExecuteNonQuery();
                }
                else
                {
                    _upsertKey.Value = key;
                    _upsertKind.Value = write.Kind;
                    _upsertValue.Value = write.Value;
                    _upsert.ExecuteNonQuery();
                }
            }
            if (batch)
            {
                _commit.ExecuteNonQuery();
            }
        }
        catch (SqliteException e)
        {
            RollBack();
            if (!_failing)
            {
                _failing = true;
                Log?.Error("Preferences: cannot write to " + Path + " (" + e.Message + "); progress is kept in memory and saved at the next save point");
            }
            return false;
        }
        _pending.Clear();
        _pendingDeleteAll = false;
        if (_failing)
        {
            _failing = false;
            Log?.Info("Preferences: " + Path + " is written again");
        }
        return true;
    }

    /// <summary>Tries once more to store what is unsaved, then closes the file.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        Flush();
        _disposed = true;
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _connection.Dispose();
    }

    private bool TryRead(string key, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        if (_pending.TryGetValue(key, out var write))
        {
            value = write.Kind == KindFloat && write.Value is DBNull ? double.NaN : write.Value;
            return write.Value is not null;
        }
        value = null;
        if (_pendingDeleteAll)
        {
            return false;
        }
        if (_read.TryGetValue(key, out value))
        {
            return value is not null;
        }
        _selectKey.Value = key;
        try
        {
            using var reader = _select.ExecuteReader();
            _readFailing = false;
            if (!reader.Read())
            {
                _read[key] = null;
                return false;
            }
            var kind = reader.GetInt64(0);
            value = reader.IsDBNull(1) ? (kind == KindFloat ? double.NaN : DBNull.Value) : reader.GetValue(1);
            _read[key] = value;
            return true;
        }
        catch (SqliteException e)
        {
            if (!_readFailing)
            {
                _readFailing = true;
                Log?.Error("Preferences: cannot read " + key + " from " + Path + " (" + e.Message + "); reading defaults until the file answers again");
            }
            return false;
        }
    }

    private void Write(string key, int kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _pending[key] = new Pending(kind, value);
        _read.Remove(key);
        _reader.Forget(key);
        FlushOutsideBatch();
    }

    // Inside a batch the writes wait in memory (and read back from there) until the batch ends.
    private void FlushOutsideBatch()
    {
        if (_batchDepth == 0)
        {
            Flush();
        }
    }

    private void RollBack()
    {
        if (raw.sqlite3_get_autocommit(_connection.Handle) != 0)
        {
            return;
        }
        try
        {
            Execute(_connection, "ROLLBACK");
        }
        catch (SqliteException)
        {
            // SQLite rolls a failed transaction back by itself in some errors; nothing more to undo.
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);

    private static SqliteConnection OpenOrRecover(string path, Log? log)
    {
        if (Directory.Exists(path))
        {
            MoveAside(path, "is a folder, not a database file", log);
        }
        else if (!HasDatabaseHeader(path))
        {
            // Caught before SQLite opens it: SQLite would throw away the -wal and -shm files beside it.
            MoveAside(path, "is not a readable database (no SQLite header)", log);
        }
        try
        {
            return Open(path);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            MoveAside(path, "is not a readable database (" + e.Message + ")", log);
        }
        catch (SqliteException e)
        {
            // "Cannot open", read-only, locked: the file may be a good save, so it is never renamed.
            throw new DataFolderException("the save file " + path + " cannot be opened (" + e.Message + "): progress cannot be saved", e);
        }
        try
        {
            return Open(path);
        }
        catch (SqliteException e)
        {
            throw new DataFolderException("the save file " + path + " cannot be created (" + e.Message + "): progress cannot be saved", e);
        }
    }

    /// <summary>False for a file that cannot be a database: not empty, yet without the header every database starts with.</summary>
    private static bool HasDatabaseHeader(string path)
    {
        var header = "SQLite format 3\0"u8;
        Span<byte> start = stackalloc byte[16];
        try
        {
            using var file = File.OpenRead(path);
            if (file.Length == 0)
            {
                return true;
            }
            return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && start.SequenceEqual(header);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: SQLite reports it as "cannot open" and nothing is renamed.
            return true;
        }
    }

    private static SqliteConnection Open(string path)
    {
        // No pooling: Dispose must really close the file so it can be reopened, moved or deleted.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            CheckShape(connection);
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
            {
                throw new SqliteException("integrity check failed: " + verdict, SqliteCorrupt);
            }
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw new SqliteException("the file is read-only", raw.SQLITE_READONLY);
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>A prefs table with other columns (another program's file) counts as damage.</summary>
    private static void CheckShape(SqliteConnection connection)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name FROM pragma_table_info('prefs') ORDER BY cid";
        var names = new List<string>();
        using (var reader = info.ExecuteReader())
        {
            while (reader.Read())
            {
                names.Add(reader.GetString(0));
            }
        }
        if (!names.SequenceEqual(Columns, StringComparer.OrdinalIgnoreCase))
        {
            throw new SqliteException("the prefs table has the columns (" + string.Join(", ", names) + "), not (key, kind, value)", SqliteCorrupt);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Renames the file (or folder) with a ".corrupt-&lt;UTC timestamp&gt;" suffix, its -wal and -shm files
    /// with it so they stay a pair, and logs where it went.
    /// </summary>
    private static void MoveAside(string path, string problem, Log? log)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                {
                    File.Move(path + suffix, aside + suffix);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException("the save file " + path + " " + problem + " and cannot be moved aside (" + e.Message + "): progress cannot be saved", e);
        }
        log?.Warning("Preferences: " + path + " " + problem + "; moved it to " + aside + " and started a fresh store");
    }

    /// <summary>A write waiting to be stored: its kind and value, or a deletion (no value).</summary>
    private readonly record struct Pending(int Kind, object? Value);
}
