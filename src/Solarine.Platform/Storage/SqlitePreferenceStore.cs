using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Solarine.Platform.Storage;

/// <summary>
/// The player's progress in one SQLite file: every write is committed and fsynced before SetInt returns.
/// A file that is damaged or not ours is moved aside (never deleted) and a fresh one started; when nothing
/// can be written at all, values live in memory for this session (<see cref="IsPersistent"/> is false).
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    public const string FileName = "progress.db";

    // The exact text SQLite keeps in sqlite_schema for our table: anything else in the file is not ours.
    private const string CreateTableSql =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) STRICT, WITHOUT ROWID";
    private const int ApplicationId = 0x536F6C72; // "Solr"
    private const int SchemaVersion = 1;

    private readonly Dictionary<string, int> _values;
    // Keys whose last write failed: never skip rewriting them, even with an equal value.
    private readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    private readonly Action<string>? _logError;
    private readonly SqliteConnection? _connection;
    private readonly SqliteCommand? _upsert;
    private readonly SqliteCommand? _deleteAll;
    private bool _disposed;

    private SqlitePreferenceStore(string filePath, Action<string>? logError, OpenedFile? file)
    {
        FilePath = filePath;
        _logError = logError;
        _connection = file?.Connection;
        _upsert = file?.Upsert;
        _deleteAll = file?.DeleteAll;
        _values = file?.Values ?? new Dictionary<string, int>(StringComparer.Ordinal);
    }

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
                return new SqlitePreferenceStore(path, logError, OpenedFile.Open(path));
            }
            catch (Exception freshError)
            {
                return InMemory(path, logError, $"could not create a fresh progress store {path} ({freshError.Message})");
            }
        }
        catch (Exception e)
        {
            return InMemory(path, logError, $"could not open progress store {path} ({e.Message})");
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
        if (_upsert is null)
            return;
        try
        {
            _upsert.Parameters[0].Value = key;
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

    private static SqlitePreferenceStore InMemory(string path, Action<string>? logError, string reason)
    {
        logError?.Invoke($"{reason}; progress is kept in memory only and will be lost when the game closes");
        return new SqlitePreferenceStore(path, logError, null);
    }

    // Damage or a foreign file justifies moving it aside; a busy, full or read-only disk does not,
    // since the file may well be fine next time.
    private static bool IsUnusableFile(Exception e, string path) => e switch
    {
        InvalidDataException => true,
        SqliteException s => s.SqliteErrorCode switch
        {
            SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_FORMAT => true,
            SQLitePCL.raw.SQLITE_CANTOPEN => File.Exists(path) || Directory.Exists(path),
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
            }.ToString();
            var connection = new SqliteConnection(connectionString);
            SqliteCommand? upsert = null, deleteAll = null;
            try
            {
                connection.Open();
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

        // Refuse before SQLite touches the companions: it deletes a WAL found beside an empty main file,
        // and one beside a file that is not a database at all is opened and then removed on close.
        private static void CheckHeader(string path)
        {
            if (!File.Exists(path))
                return;
            byte[] header = new byte[16];
            int read;
            try
            {
                using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                read = stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new InvalidDataException("cannot read the file: " + e.Message, e);
            }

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
