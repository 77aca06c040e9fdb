using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Korvex.Engine;

/// <summary>
/// Preferences in an embedded SQLite database file, one row per key (key, kind, value). Each write is its own
/// committed transaction in WAL mode with synchronous=FULL, so once a setter returns the value survives a killed
/// process or a power cut. A file that is not a readable database is moved aside and a fresh store is created.
/// Not thread-safe: the game calls it from the frame loop only.
/// </summary>
public sealed class SqlitePreferences : IPreferences, IDisposable
{
    private const int KindInt = 0;
    private const int KindFloat = 1;
    private const int KindText = 2;

    // SQLite result codes that mean the file itself is unusable (not a lock held by someone else).
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;
    private bool _disposed;

    /// <param name="path">The database file; created with its folder when missing.</param>
    /// <param name="log">Receives the warning when an unreadable file is moved aside.</param>
    public SqlitePreferences(string path, Log? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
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
        _select.Prepare();
        _upsert.Prepare();
        _delete.Prepare();
        _deleteAll.Prepare();
    }

    /// <summary>Full path of the database file.</summary>
    public string Path { get; }

    public bool HasKey(string key) => TryRead(key, out _, out _);

    public int GetInt(string key, int defaultValue = 0) =>
        TryRead(key, out var kind, out var value) && kind == KindInt ? Convert.ToInt32(value, CultureInfo.InvariantCulture) : defaultValue;

    public void SetInt(string key, int value) => Write(key, KindInt, value);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryRead(key, out var kind, out var value) || kind != KindFloat)
        {
            return defaultValue;
        }
        // SQLite cannot hold NaN in a REAL; it is written as NULL.
        return value is null ? float.NaN : (float)Convert.ToDouble(value, CultureInfo.InvariantCulture);
    }

    public void SetFloat(string key, float value) => Write(key, KindFloat, float.IsNaN(value) ? DBNull.Value : (double)value);

    public string GetString(string key, string defaultValue = "") =>
        TryRead(key, out var kind, out var value) && kind == KindText && value is string s ? s : defaultValue;

    public void SetString(string key, string value) => Write(key, KindText, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _deleteAll.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        _select.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private bool TryRead(string key, out long kind, out object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _selectKey.Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read())
        {
            kind = -1;
            value = null;
            return false;
        }
        kind = reader.GetInt64(0);
        value = reader.IsDBNull(1) ? null : reader.GetValue(1);
        return true;
    }

    private void Write(string key, int kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _upsertKey.Value = key;
        _upsertKind.Value = kind;
        _upsertValue.Value = value;
        _upsert.ExecuteNonQuery();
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
        try
        {
            return Open(path);
        }
        catch (SqliteException e) when (IsUnusableFile(e) && File.Exists(path))
        {
            var aside = MoveAside(path);
            log?.Warning("Preferences: " + path + " is not a readable database (" + e.Message + "); moved it to " + aside + " and started a fresh store");
            return Open(path);
        }
    }

    private static bool IsUnusableFile(SqliteException e) =>
        e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteCantOpen;

    private static SqliteConnection Open(string path)
    {
        // No pooling: Dispose must really close the file so it can be reopened, moved or deleted.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA quick_check";
            var verdict = check.ExecuteScalar() as string;
            if (verdict != "ok")
            {
                throw new SqliteException("integrity check failed: " + verdict, SqliteCorrupt);
            }
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>Renames the file with a ".corrupt-&lt;UTC timestamp&gt;" suffix; returns the new path.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = path + ".corrupt-" + stamp;
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        // Leftover -wal/-journal files need no care: SQLite discards them beside an empty (fresh) file.
        File.Move(path, aside);
        return aside;
    }
}
