using System.Globalization;
using SQLitePCL;

namespace Solarine.Platform.Storage;

/// <summary>
/// The player's progress in one SQLite file: every write is committed and fsynced before SetInt returns.
/// A file that SQLite finds damaged or that is not ours is moved aside (never deleted) and a fresh one started.
/// A file that cannot be written (read-only file or folder, a lock, no permission) is never moved: it is read
/// when it can be, and values live in memory for this session (<see cref="IsPersistent"/> is false).
/// SQLite's own calls are used directly: a data-access layer on top would load its libraries at every start
/// for three statements.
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
    private readonly sqlite3? _connection;
    private readonly sqlite3_stmt? _upsert;
    private readonly sqlite3_stmt? _deleteAll;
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
            Upsert(key, value);
            _unsaved.Remove(key);
        }
        catch (SqliteFailure e)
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
        var begun = false;
        try
        {
            OpenedFile.Execute(_connection, "BEGIN IMMEDIATE");
            begun = true;
            foreach (var (key, value) in changed)
                Upsert(key, value);
            OpenedFile.Execute(_connection, "COMMIT");
            foreach (var (key, _) in changed) _unsaved.Remove(key);
        }
        catch (SqliteFailure e)
        {
            // SQLite may have rolled back already (a full disk, an I/O error); then there is nothing left to undo.
            if (begun && raw.sqlite3_get_autocommit(_connection) == 0)
                raw.sqlite3_exec(_connection, "ROLLBACK");
            foreach (var (key, _) in changed) _unsaved.Add(key);
            _logError?.Invoke($"could not save progress keys {string.Join(", ", changed.Select(c => $"{c.Key}={c.Value.ToString(CultureInfo.InvariantCulture)}"))} ({e.Message})");
        }
    }

    private void Upsert(string key, int value)
    {
        var statement = _upsert!;
        raw.sqlite3_bind_text(statement, 1, key);
        raw.sqlite3_bind_int64(statement, 2, value);
        OpenedFile.Run(_connection!, statement);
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
            OpenedFile.Run(_connection!, _deleteAll);
        }
        catch (SqliteFailure e)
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
        // The last connection to close checkpoints the WAL into the file.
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
        SqliteFailure s => (s.Code & 0xFF) switch
        {
            raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB or raw.SQLITE_FORMAT => true,
            // A folder where the file belongs is no database of anyone's.
            raw.SQLITE_CANTOPEN => Directory.Exists(path),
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

    /// <summary>A failed SQLite call: its result code and SQLite's message.</summary>
    private sealed class SqliteFailure(int code, string message)
        : Exception($"SQLite Error {code.ToString(CultureInfo.InvariantCulture)}: '{message}'.")
    {
        public int Code { get; } = code;
    }

    /// <summary>An open, checked store file with its values loaded and its statements prepared.</summary>
    private sealed record OpenedFile(
        sqlite3 Connection, sqlite3_stmt Upsert, sqlite3_stmt DeleteAll, Dictionary<string, int> Values)
    {
        static OpenedFile() => Batteries_V2.Init();

        public static OpenedFile Open(string path)
        {
            CheckHeader(path);
            var connection = Connect(path, raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE);
            sqlite3_stmt? upsert = null, deleteAll = null;
            try
            {
                // SQLite quietly opens a write-protected file read-only; every save would then fail.
                if (raw.sqlite3_db_readonly(connection, "main") == 1)
                    throw new UnauthorizedAccessException("the file is read-only");
                // Nothing is written until the file has proved to be ours.
                CheckIntegrity(connection);
                var isNew = CheckSchema(connection);
                // WAL + FULL: each commit is fsynced to the WAL before it returns.
                Execute(connection, "PRAGMA journal_mode=WAL");
                Execute(connection, "PRAGMA synchronous=FULL");
                if (isNew)
                    CreateSchema(connection);
                var values = LoadValues(connection);

                upsert = Prepare(connection,
                    "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
                deleteAll = Prepare(connection, "DELETE FROM prefs");

                return new OpenedFile(connection, upsert, deleteAll, values);
            }
            catch
            {
                upsert?.Dispose();
                deleteAll?.Dispose();
                // Closing would otherwise fold a WAL into the main file and remove it, changing what we set aside.
                raw.sqlite3_db_config(connection, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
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
            // a file nobody writes (never for a file that is locked: someone is writing it).
            foreach (var source in new[] { path, new Uri(path).AbsoluteUri + "?immutable=1" })
            {
                try
                {
                    using var connection = Connect(source, raw.SQLITE_OPEN_READONLY);
                    raw.sqlite3_db_config(connection, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
                    CheckIntegrity(connection);
                    if (CheckSchema(connection)) return new Dictionary<string, int>(StringComparer.Ordinal);
                    return LoadValues(connection);
                }
                catch (SqliteFailure e) when ((e.Code & 0xFF) is raw.SQLITE_CANTOPEN or raw.SQLITE_READONLY)
                {
                    // Next way.
                }
                catch (Exception e) when (e is SqliteFailure or InvalidDataException or InvalidOperationException)
                {
                    return null;
                }
            }
            return null;
        }

        /// <summary>Opens <paramref name="source"/> (a path, or a file: address), waiting out another program's lock for a while.</summary>
        private static sqlite3 Connect(string source, int flags)
        {
            if (source.StartsWith("file:", StringComparison.Ordinal)) flags |= raw.SQLITE_OPEN_URI;
            var rc = raw.sqlite3_open_v2(source, out var connection, flags, null);
            if (rc != raw.SQLITE_OK)
            {
                var failure = Failure(connection, rc);
                connection?.Dispose();
                throw failure;
            }
            raw.sqlite3_busy_timeout(connection, BusySeconds * 1000);
            return connection;
        }

        private static SqliteFailure Failure(sqlite3? connection, int rc)
        {
            var message = connection is null || connection.IsInvalid ? null : raw.sqlite3_errmsg(connection).utf8_to_string();
            return new SqliteFailure(rc, message ?? raw.sqlite3_errstr(rc).utf8_to_string() ?? "unknown error");
        }

        private static sqlite3_stmt Prepare(sqlite3 connection, string sql)
        {
            var rc = raw.sqlite3_prepare_v2(connection, sql, out var statement);
            if (rc != raw.SQLITE_OK)
            {
                statement.Dispose();
                throw Failure(connection, rc);
            }
            return statement;
        }

        /// <summary>Steps a prepared statement to its end, then readies it for the next run.</summary>
        public static void Run(sqlite3 connection, sqlite3_stmt statement)
        {
            try
            {
                int rc;
                while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW) { }
                if (rc != raw.SQLITE_DONE) throw Failure(connection, rc);
            }
            finally
            {
                raw.sqlite3_reset(statement);
                raw.sqlite3_clear_bindings(statement);
            }
        }

        public static void Execute(sqlite3 connection, string sql)
        {
            using var statement = Prepare(connection, sql);
            Run(connection, statement);
        }

        /// <summary>Every row of <paramref name="sql"/>, each read by <paramref name="read"/> while it is current.</summary>
        private static List<T> Rows<T>(sqlite3 connection, string sql, Func<sqlite3_stmt, T> read)
        {
            using var statement = Prepare(connection, sql);
            var rows = new List<T>();
            int rc;
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
                rows.Add(read(statement));
            if (rc != raw.SQLITE_DONE) throw Failure(connection, rc);
            return rows;
        }

        private static string? Text(sqlite3_stmt statement, int column) =>
            raw.sqlite3_column_type(statement, column) == raw.SQLITE_NULL ? null : raw.sqlite3_column_text(statement, column).utf8_to_string();

        private static long Integer(sqlite3 connection, string sql) =>
            Rows(connection, sql, s => raw.sqlite3_column_int64(s, 0)).FirstOrDefault();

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

        private static void CheckIntegrity(sqlite3 connection)
        {
            var problems = Rows(connection, "PRAGMA quick_check", s => Text(s, 0) ?? "");
            if (problems is not ["ok"])
                throw new InvalidDataException("integrity check failed: " + string.Join("; ", problems.Take(3)));
        }

        /// <summary>True for a new or empty file (nothing to lose, our table still to lay down); throws when the file is not ours.</summary>
        private static bool CheckSchema(sqlite3 connection)
        {
            var objects = Rows(connection, "SELECT type, name, sql FROM sqlite_schema",
                s => (Type: Text(s, 0) ?? "", Name: Text(s, 1) ?? "", Sql: Text(s, 2)));
            if (objects.Count == 0)
                return true;

            var applicationId = Integer(connection, "PRAGMA application_id");
            var version = Integer(connection, "PRAGMA user_version");
            if (applicationId != ApplicationId || version != SchemaVersion
                || objects is not [("table", "prefs", CreateTableSql)])
                throw new InvalidDataException(
                    $"not a Solarine progress store (application_id {applicationId}, version {version}, " +
                    $"objects {string.Join(", ", objects.Select(o => o.Name))})");
            return false;
        }

        private static void CreateSchema(sqlite3 connection)
        {
            Execute(connection, "BEGIN IMMEDIATE");
            try
            {
                Execute(connection, CreateTableSql);
                Execute(connection, $"PRAGMA application_id={ApplicationId}");
                Execute(connection, $"PRAGMA user_version={SchemaVersion}");
                Execute(connection, "COMMIT");
            }
            catch
            {
                if (raw.sqlite3_get_autocommit(connection) == 0) raw.sqlite3_exec(connection, "ROLLBACK");
                throw;
            }
        }

        private static Dictionary<string, int> LoadValues(sqlite3 connection)
        {
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var (key, value) in Rows(connection, "SELECT key, value FROM prefs",
                         s => (Key: Text(s, 0) ?? "", Value: raw.sqlite3_column_int64(s, 1))))
            {
                if (value is < int.MinValue or > int.MaxValue)
                    throw new InvalidDataException($"value of {key} is out of range: {value}");
                values[key] = (int)value;
            }
            return values;
        }
    }
}
