/*
 * Puts damaged, foreign, empty or unreachable data where the store's file belongs, opens the store
 * over it, and checks what was kept, what was reported and whether the new store works. Case names
 * from UnusableFiles become bytes in MakeUnusable, whose helpers build real SQLite files in temp
 * directories of their own and read them back. The tests share _dir, the directory under test, and
 * _errors, the messages the store sent to its callback; xUnit creates a new instance for each
 * case, so neither carries over. Stores are closed before the same file is opened again.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Solarine.Platform.Storage;

namespace Solarine.Platform.Tests.Storage;

/// <summary>A store file the game cannot use is set aside intact, and the game starts on a fresh one.</summary>
public sealed class SqlitePreferenceStoreRecoveryTests : IDisposable
{
    private const string Db = SqlitePreferenceStore.FileName;
    private readonly TempDirectory _dir = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each name must have an arm in the switch of MakeUnusable, which throws
    /// ArgumentOutOfRangeException for a name it does not know.
    /// </summary>
    public static TheoryData<string> UnusableFiles => new()
    {
        "random bytes",
        "text file",
        "truncated store",
        "store with a damaged page",
        "foreign database",
        "foreign table beside ours",
        "foreign table still in the wal",
        "random bytes with wal and shm",
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void UnusableFileIsMovedAsideIntactAndAFreshStoreStarts(string kind)
    {
        var files = MakeUnusable(kind);
        // The key is appended to the file name, so "" writes the main file and "-wal" the log
        // beside it. The arrays stay in memory as the reference for the byte comparison below.
        foreach (var (suffix, bytes) in files)
            File.WriteAllBytes(_dir.File(Db + suffix), bytes);

        using (var store = SqlitePreferenceStore.Open(_dir.Path, _errors.Add))
        {
            Assert.True(store.IsPersistent);
            // The WAL case has stored 1 under this very key, so getting the default -1 back shows
            // that no old value leaked into the fresh store.
            Assert.Equal(-1, store.GetInt("stage1.clear", -1));
            store.SetInt("stage1.clear", 3);
        }

        var error = Assert.Single(_errors);
        Assert.Contains(_dir.File(Db), error);
        // The pattern also matches a set-aside "-wal" or "-shm", because they share the main
        // file's new name; the filter leaves just the main file.
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, Db + ".corrupt-*"), p => !p.EndsWith("-wal") && !p.EndsWith("-shm"));
        Assert.Contains(aside, error);
        Assert.Matches(@"\.corrupt-\d{8}-\d{6}$", aside);
        // Companions must carry the main file's new name plus their own suffix, so that the set
        // still belongs together. Equal bytes also show that inspecting the files did not change
        // them.
        foreach (var (suffix, bytes) in files)
            Assert.Equal(bytes, File.ReadAllBytes(aside + suffix));

        // The fresh file is a good store: it reopens silently with the write made after recovery.
        _errors.Clear();
        using (var store = SqlitePreferenceStore.Open(_dir.Path, _errors.Add))
            Assert.Equal(3, store.GetInt("stage1.clear"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void RepeatedRecoveriesNeverOverwriteAnEarlierSetAsideFile()
    {
        // The rounds follow each other without a pause, so a set-aside name that changed only once
        // a second would collide here.
        for (var i = 0; i < 3; i++)
        {
            // Replaces the healthy database left by the previous round, which is why each store is
            // disposed at once.
            File.WriteAllText(_dir.File(Db), $"broken {i}");
            SqlitePreferenceStore.Open(_dir.Path, _errors.Add).Dispose();
        }

        // Sorted by content, since neither the order of GetFiles nor the exact names matter.
        // Comparing the whole list catches a lost file as well as an extra one.
        var asides = Directory.GetFiles(_dir.Path, Db + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["broken 0", "broken 1", "broken 2"], asides);
    }

    [Fact]
    public void DirectoryInPlaceOfTheFileIsMovedAsideWithItsContents()
    {
        Directory.CreateDirectory(_dir.File(Db));
        File.WriteAllText(Path.Combine(_dir.File(Db), "note.txt"), "keep me");

        using (var store = SqlitePreferenceStore.Open(_dir.Path, _errors.Add))
            Assert.True(store.IsPersistent);

        Assert.Single(_errors);
        var aside = Assert.Single(Directory.GetDirectories(_dir.Path, Db + ".corrupt-*"));
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(aside, "note.txt")));
        // File.Exists is false for a directory, so this proves that a regular file has taken over
        // the name.
        Assert.True(File.Exists(_dir.File(Db)));
    }

    [Theory]
    [InlineData("zero-length file")]
    [InlineData("database without tables")] // what a kill during creation leaves
    public void FileWithNothingInItIsTakenAsANewStore(string kind)
    {
        if (kind == "zero-length file")
        {
            File.WriteAllBytes(_dir.File(Db), []);
        }
        else
        {
            // Without pooling, disposing the connection really closes the file. Both using
            // declarations end with this else block, before the store opens.
            using var connection = new SqliteConnection($"Data Source={_dir.File(Db)};Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            // Switching to WAL makes SQLite write its header page, so the file is no longer empty
            // but still holds no table.
            command.CommandText = "PRAGMA journal_mode=WAL";
            command.ExecuteNonQuery();
        }

        using (var store = SqlitePreferenceStore.Open(_dir.Path, _errors.Add))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("k", 4);
        }
        using (var store = SqlitePreferenceStore.Open(_dir.Path, _errors.Add))
            Assert.Equal(4, store.GetInt("k"));

        Assert.Empty(_errors);
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, Db + ".corrupt-*"));
    }

    [Fact]
    public void UnwritablePlaceFallsBackToMemoryAndSaysSo()
    {
        // A regular file where the data directory should be: nothing can be created under it.
        File.WriteAllText(_dir.File("not-a-dir"), "x");
        // A path below a regular file cannot be created by any user, whereas permission bits would
        // not stop root.
        var directory = Path.Combine(_dir.File("not-a-dir"), "Solarine");

        using var store = SqlitePreferenceStore.Open(directory, _errors.Add);

        Assert.False(store.IsPersistent);
        Assert.Contains("memory", Assert.Single(_errors));
        // The fallback must act like a store for the session: it reads back writes, and after
        // DeleteAll a key gives the default 0 again.
        store.SetInt("k", 9);
        Assert.Equal(9, store.GetInt("k"));
        store.DeleteAll();
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("x", File.ReadAllText(_dir.File("not-a-dir")));
    }

    /// <summary>The files to lay down, by suffix after progress.db ("" is the store itself).</summary>
    private Dictionary<string, byte[]> MakeUnusable(string kind)
    {
        // .NET seeds string hash codes per process, so the bytes differ between runs. The checks
        // compare against the very arrays returned here, not against fixed values.
        var random = new Random(kind.GetHashCode(StringComparison.Ordinal));
        byte[] RandomBytes(int count)
        {
            var bytes = new byte[count];
            random.NextBytes(bytes);
            return bytes;
        }

        // The cases fail at different depths: some are not SQLite at all, some have a valid header
        // over missing or damaged pages, and the foreign ones are sound databases whose tables are
        // not the store's.
        return kind switch
        {
            "random bytes" => new() { [""] = RandomBytes(8192) },
            "text file" => new() { [""] = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("セーブデータではありません\n", 400))) },
            "truncated store" => new() { [""] = RealStoreBytes()[..(RealStoreBytes().Length / 2)] },
            "store with a damaged page" => new() { [""] = DamageLastPage(RealStoreBytes()) },
            "foreign database" => new() { [""] = ForeignDatabaseBytes("CREATE TABLE save (slot INTEGER, data BLOB)") },
            "foreign table beside ours" => new() { [""] = OursWithExtraTable() },
            "foreign table still in the wal" => OursWithExtraTableInWal(),
            "random bytes with wal and shm" => new()
            {
                [""] = RandomBytes(4096),
                ["-wal"] = RandomBytes(5000),
                ["-shm"] = RandomBytes(32768),
            },
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    // A real store big enough to span many pages, closed cleanly so everything is in the main file.
    private byte[] RealStoreBytes()
    {
        using var source = new TempDirectory();
        using (var store = SqlitePreferenceStore.Open(source.Path))
        {
            // The keys are all distinct: i = 57 gives stage1.flag17, from 57 / 40 = 1 and 57 % 40
            // = 17.
            for (var i = 0; i < 400; i++)
                store.SetInt($"stage{i / 40}.flag{i % 40}.with-a-longer-name", i);
        }
        return File.ReadAllBytes(source.File(Db));
    }

    /// <summary>
    /// Overwrites the first 64 bytes of the last page, where a b-tree page keeps its header: in a
    /// 32768-byte file, offsets 28672 to 28735. Length and file header stay right, so only a check
    /// of the pages themselves can notice. The caller's array is changed in place.
    /// </summary>
    private static byte[] DamageLastPage(byte[] bytes)
    {
        const int pageSize = 4096;
        Array.Fill(bytes, (byte)0xA5, bytes.Length - pageSize, 64);
        return bytes;
    }

    /// <summary>
    /// The SQL passed in must create a two-column table named save, because the insert appended
    /// below relies on it.
    /// </summary>
    private static byte[] ForeignDatabaseBytes(string createSql)
    {
        using var source = new TempDirectory();
        var path = source.File("other.db");
        using (var connection = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = createSql + "; INSERT INTO save VALUES (1, x'00ff');";
            command.ExecuteNonQuery();
        }
        return File.ReadAllBytes(path);
    }

    // Copied while still open, as a crash would leave it: the foreign table is only in the WAL.
    private Dictionary<string, byte[]> OursWithExtraTableInWal()
    {
        using var source = new TempDirectory();
        // Staying open matters: when the last connection closes, SQLite folds the WAL into the
        // main file and deletes it.
        using var store = SqlitePreferenceStore.Open(source.Path);
        store.SetInt("stage1.clear", 1);
        using var connection = new SqliteConnection($"Data Source={source.File(Db)};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE TABLE save (slot INTEGER, data BLOB)";
        command.ExecuteNonQuery();
        // Both files are read before the using declarations dispose anything. No "-shm" is copied,
        // since SQLite rebuilds it from the WAL.
        return new() { [""] = File.ReadAllBytes(source.File(Db)), ["-wal"] = File.ReadAllBytes(source.File(Db + "-wal")) };
    }

    private byte[] OursWithExtraTable()
    {
        using var source = new TempDirectory();
        // Opening and disposing is enough to create the store's own tables; no values are needed.
        SqlitePreferenceStore.Open(source.Path).Dispose();
        using (var connection = new SqliteConnection($"Data Source={source.File(Db)};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "CREATE TABLE save (slot INTEGER, data BLOB); INSERT INTO save VALUES (1, x'00ff');";
            command.ExecuteNonQuery();
        }
        // Read after the last connection has closed, so the extra table is in the main file,
        // unlike in the WAL variant.
        return File.ReadAllBytes(source.File(Db));
    }
}
