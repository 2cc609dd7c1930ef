using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Solarine.Platform.Storage;

/// <summary>
/// The player's progress in one SQLite file: every write is committed and fsynced before SetInt returns.
/// A file that SQLite finds damaged or that is not ours is moved aside (never deleted) and a fresh one started.
/// A file that cannot be written (read-only file or folder, a lock, no permission) is never moved: it is read
/// when it can be, and values live in memory for this session (<see cref="IsPersistent"/> is false).
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "progress.db";

    // The exact text SQLite keeps in sqlite_schema for our table: anything else in the file is not ours.
    private const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) STRICT, WITHOUT ROWID";
    private const int ApplicationId = 0x536F6C72; // "Solr"
    private const int SchemaVersion = 1;

    /// <summary>How long to wait for a lock another program holds (a second copy of the game) before giving up.</summary>
    private const int BusySeconds = 2;

    private readonly Dictionary<string, int> _values;
    // Keys whose last write failed: never skip rewriting them, even with an equal value.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly Action<string>? _logError;
    private readonly SqliteConnection? _connection;
    private readonly SqliteCommand? _upsert;
    private readonly SqliteCommand? _deleteAll;
    private bool _disposed;

    private SqlitePreferenceStore(string filePath, Action<string>? logError, OpenedFile? file,
        Dictionary<string, int>? readValues = null, StoreNotice? notice = null)
    {
        FilePath = filePath;
        _logError = logError;
        _connection = file?.Connection;
        _upsert = file?.Upsert;
        _deleteAll = file?.DeleteAll;
        _values = file?.Values ?? readValues ?? new Dictionary<string, int>(StringComparer.Ordinal);
        Notice = notice;
    }

    public StoreNotice? Notice { get; }

    /// <summary>False when the store could not be kept on disk and holds values for this session only.</summary>
    public bool IsPersistent => _connection is not null;

    /// <summary>The store file this instance uses, or would have used when it is not persistent.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) <see cref="FileName"/> in <paramref name="directory"/>, creating the directory when
    /// missing. Never throws for a bad file or an unwritable place: such problems go to <paramref name="logError"/>.
    /// </summary>
    public static SqlitePreferenceStore Open(string directory, Action<string>? logError = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        var fullDirectory = Path.GetFullPath(directory);
        var path = Path.Combine(fullDirectory, FileName);

        try
        {
            Directory.CreateDirectory(fullDirectory);
            return new SqlitePreferenceStore(path, logError, OpenedFile.Open(path));
        }
        catch (Exception e) when (IsUnusableFile(e, path))
        {
            string aside;
            try
            {
                aside = MoveAside(path);
            }
            catch (Exception moveError)
            {
                return InMemory(path, logError,
                    $"progress store {path} is unusable ({e.Message}) and could not be moved aside ({moveError.Message})");
            }
            logError?.Invoke($"progress store {path} was unusable ({e.Message}); moved it to {aside} and started a fresh one");

            try
            {
                return new SqlitePreferenceStore(path, logError, OpenedFile.Open(path), notice: new StoreNotice(true, false, aside));
            }
            catch (Exception freshError)
            {
                return InMemory(path, logError, $"could not create a fresh progress store {path} ({freshError.Message})",
                    notice: new StoreNotice(false, false, aside));
            }
        }
        catch (Exception e)
        {
            // Not damage: the file may be fine, only not writable here. Read what it holds and leave it be.
            var read = OpenedFile.TryRead(path);
            return InMemory(path, logError,
                $"could not open progress store {path} for writing ({e.Message})" + (read is null ? "" : "; read its progress"),
                read, new StoreNotice(false, read is not null || !File.Exists(path)));
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var current) && current == value && !_unsaved.Contains(key))
            return;

        // The cache takes the value even when the write fails, so this session plays on consistently.
        _values[key] = value;
        if (_upsert is not null) Write(key, value);
    }

    private void Write(string key, int value)
    {
        try
        {
            _upsert!.Parameters[0].Value = key;
            _upsert.Parameters[1].Value = value;
            _upsert.ExecuteNonQuery();
            _unsaved.Remove(key);
        }
        catch (SqliteException e)
        {
            _unsaved.Add(key);
            _logError?.Invoke($"could not save progress key {key}={value.ToString(CultureInfo.InvariantCulture)} ({e.Message})");
        }
    }

    public void SetInts(ReadOnlySpan<(string Key, int Value)> values)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var changed = new List<(string Key, int Value)>(values.Length);
        foreach (var (key, value) in values)
        {
            ArgumentNullException.ThrowIfNull(key);
            if (_values.TryGetValue(key, out var current) && current == value && !_unsaved.Contains(key)) continue;
            _values[key] = value;
            changed.Add((key, value));
        }
        if (_connection is null || changed.Count == 0)
            return;
        if (changed.Count == 1)
        {
            // One key needs no transaction of its own; the upsert commits itself.
            Write(changed[0].Key, changed[0].Value);
            return;
        }
        SqliteTransaction? transaction = null;
        try
        {
            transaction = _connection.BeginTransaction();
            _upsert!.Transaction = transaction;
            foreach (var (key, value) in changed)
            {
                _upsert.Parameters[0].Value = key;
                _upsert.Parameters[1].Value = value;
                _upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            foreach (var (key, _) in changed) _unsaved.Remove(key);
        }
        catch (SqliteException e)
        {
            try { transaction?.Rollback(); }
            catch (SqliteException) { /* already rolled back by SQLite */ }
            foreach (var (key, _) in changed) _unsaved.Add(key);
            _logError?.Invoke($"could not save progress keys {string.Join(", ", changed.Select(c => $"{c.Key}={c.Value.ToString(CultureInfo.InvariantCulture)}"))} ({e.Message})");
        }
        finally
        {
            _upsert!.Transaction = null;
            transaction?.Dispose();
        }
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _values.Clear();
        _unsaved.Clear();
        if (_deleteAll is null)
            return;
        try
        {
            _deleteAll.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _logError?.Invoke($"could not clear progress store {FilePath} ({e.Message})");
        }
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        _upsert?.Dispose();
        _deleteAll?.Dispose();
        // Pooling is off, so this really closes the file (and checkpoints the WAL into it).
        _connection?.Dispose();
    }

    private static SqlitePreferenceStore InMemory(string path, Action<string>? logError, string reason,
        Dictionary<string, int>? values = null, StoreNotice? notice = null)
    {
        logError?.Invoke($"{reason}; progress is kept in memory only and will be lost when the game closes");
        return new SqlitePreferenceStore(path, logError, null, values, notice ?? new StoreNotice(false, false));
    }

    // Only damage or a foreign file justifies moving it aside; a busy, locked, full or read-only disk, a missing
    // permission or a failed open does not, since the file may well be fine next time.
    private static bool IsUnusableFile(Exception e, string path) => e switch
    {
        InvalidDataException => true,
        SqliteException s => (s.SqliteErrorCode & 0xFF) switch
        {
            SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_FORMAT => true,
            // A folder where the file belongs is no database of anyone's.
            SQLitePCL.raw.SQLITE_CANTOPEN => Directory.Exists(path),
            _ => false,
        },
        _ => false,
    };

    /// <summary>Renames the store and its WAL/SHM companions to one free timestamped name; returns the new main path.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; Exists(target) || Exists(target + "-wal") || Exists(target + "-shm") || Exists(target + "-journal"); n++)
            target = $"{path}.corrupt-{stamp}-{n.ToString(CultureInfo.InvariantCulture)}";

        // Companions first: a WAL left behind next to a fresh file could be replayed into it.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal", "" })
        {
            var from = path + suffix;
            if (Directory.Exists(from))
                Directory.Move(from, target + suffix);
            else if (File.Exists(from))
                File.Move(from, target + suffix);
        }
        return target;

        static bool Exists(string p) => File.Exists(p) || Directory.Exists(p);
    }

    /// <summary>An open, checked store file with its values loaded and its commands prepared.</summary>
    private sealed record OpenedFile(
        SqliteConnection Connection, SqliteCommand Upsert, SqliteCommand DeleteAll, Dictionary<string, int> Values)
    {
        public static OpenedFile Open(string path)
        {
            CheckHeader(path);
            var connectionString = new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = BusySeconds,
            }.ToString();
            var connection = new SqliteConnection(connectionString);
            SqliteCommand? upsert = null, deleteAll = null;
            try
            {
                connection.Open();
                // SQLite quietly opens a write-protected file read-only; every save would then fail.
                if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle!, "main") == 1)
                    throw new UnauthorizedAccessException("the file is read-only");
                // Nothing is written until the file has proved to be ours.
                CheckIntegrity(connection);
                var isNew = CheckSchema(connection);
                // WAL + FULL: each commit is fsynced to the WAL before it returns.
                Scalar(connection, "PRAGMA journal_mode=WAL");
                Execute(connection, "PRAGMA synchronous=FULL");
                if (isNew)
                    CreateSchema(connection);
                var values = LoadValues(connection);

                upsert = connection.CreateCommand();
                upsert.CommandText =
                    "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";
                upsert.Parameters.Add("$key", SqliteType.Text);
                upsert.Parameters.Add("$value", SqliteType.Integer);
                upsert.Prepare();

                deleteAll = connection.CreateCommand();
                deleteAll.CommandText = "DELETE FROM prefs";
                deleteAll.Prepare();

                return new OpenedFile(connection, upsert, deleteAll, values);
            }
            catch
            {
                upsert?.Dispose();
                deleteAll?.Dispose();
                if (connection.Handle is { } handle)
                {
                    // Closing would otherwise fold a WAL into the main file and remove it, changing what we set aside.
                    SQLitePCL.raw.sqlite3_db_config(handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
                }
                connection.Dispose();
                throw;
            }
        }

        /// <summary>
        /// The values of a store file opened read-only (a read-only file or folder), or null when it cannot be read
        /// or is not a sound store of ours. Writes nothing, moves nothing.
        /// </summary>
        public static Dictionary<string, int>? TryRead(string path)
        {
            if (!File.Exists(path)) return null;
            try { CheckHeader(path); }
            catch (Exception) { return null; }
            // Read-only first; in a read-only folder a WAL store cannot make its shared-memory file, so read it as
            // a file nobody writes.
            // a file nobody writes (never for a file that is locked: someone is writing it).
            foreach (var source in new[] { path, new Uri(path).AbsoluteUri + "?immutable=1" })
            {
                var connectionString = new SqliteConnectionStringBuilder
                {
                    DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = BusySeconds,
                }.ToString();
                try
                {
                    using var connection = new SqliteConnection(connectionString);
                    connection.Open();
                    SQLitePCL.raw.sqlite3_db_config(connection.Handle!, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
                    CheckIntegrity(connection);
                    if (CheckSchema(connection)) return new Dictionary<string, int>(StringComparer.Ordinal);
                    return LoadValues(connection);
                }
                catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_READONLY)
                {
                    // Next way.
                }
                catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidOperationException)
                {
                    return null;
                }
            }
            return null;
        }

        // Refuse before SQLite touches the companions: it deletes a WAL found beside an empty main file,
        // and one beside a file that is not a database at all is opened and then removed on close.
        private static void CheckHeader(string path)
        {
            if (!File.Exists(path))
                return;
            byte[] header = new byte[16];
            int read;
            // A file that cannot be read (no permission) throws as it is: that is no sign of damage.
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
                read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);

            if (read == 0)
            {
                var wal = new FileInfo(path + "-wal");
                if (wal.Exists && wal.Length > 0)
                    throw new InvalidDataException("empty file with a non-empty write-ahead log beside it");
                return;
            }
            if (read < header.Length || !header.AsSpan().SequenceEqual("SQLite format 3\0"u8))
                throw new InvalidDataException("not an SQLite database");
        }

        private static void CheckIntegrity(SqliteConnection connection)
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            using var reader = command.ExecuteReader();
            var problems = new List<string>();
            while (reader.Read())
                problems.Add(reader.GetString(0));
            if (problems is not ["ok"])
                throw new InvalidDataException("integrity check failed: " + string.Join("; ", problems.Take(3)));
        }

        /// <summary>True for a new or empty file (nothing to lose, our table still to lay down); throws when the file is not ours.</summary>
        private static bool CheckSchema(SqliteConnection connection)
        {
            var objects = new List<(string Type, string Name, string? Sql)>();
            using (var command = connection.CreateCommand())
            {
                command.CommandText = "SELECT type, name, sql FROM sqlite_schema";
                using var reader = command.ExecuteReader();
                while (reader.Read())
                    objects.Add((reader.GetString(0), reader.GetString(1), reader.IsDBNull(2) ? null : reader.GetString(2)));
            }
            if (objects.Count == 0)
                return true;

            var applicationId = Convert.ToInt64(Scalar(connection, "PRAGMA application_id"), CultureInfo.InvariantCulture);
            var version = Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture);
            if (applicationId != ApplicationId || version != SchemaVersion
                || objects is not [("table", "prefs", CreateTableSql)])
                throw new InvalidDataException(
                    $"not a Solarine progress store (application_id {applicationId}, version {version}, " +
                    $"objects {string.Join(", ", objects.Select(o => o.Name))})");
            return false;
        }

        private static void CreateSchema(SqliteConnection connection)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateTableSql);
            Execute(connection, $"PRAGMA application_id={ApplicationId}");
            Execute(connection, $"PRAGMA user_version={SchemaVersion}");
            transaction.Commit();
        }

        private static Dictionary<string, int> LoadValues(SqliteConnection connection)
        {
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                var key = reader.GetString(0);
                var value = reader.GetInt64(1);
                if (value is < int.MinValue or > int.MaxValue)
                    throw new InvalidDataException($"value of {key} is out of range: {value}");
                values[key] = (int)value;
            }
            return values;
        }

        private static void Execute(SqliteConnection connection, string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        private static object? Scalar(SqliteConnection connection, string sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            return command.ExecuteScalar();
        }
    }
}
