/*
 * Exercises the store on a real file: the tests write through one instance, dispose it and usually
 * read through a second, so that the values must come from disk and not from a cache. The Open
 * helper ties every instance to the same directory and error list, which lets a test end by
 * checking that nothing was reported. The other tests cover creating directories, releasing the
 * file, and a group write that meets a locked database.
 */
using Solarine.Platform.Storage;

namespace Solarine.Platform.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly List<string> _errors = [];

    public void Dispose() => _dir.Dispose();

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_dir.Path, _errors.Add);

    /// <summary>
    /// Covers both ends of the int range, a non-ASCII key and the empty key. No value may be 99,
    /// the default used when reading back, or a lost entry would pass unnoticed.
    /// </summary>
    public static TheoryData<string, int> Values => new()
    {
        { "stage1.clear", 1 },
        { "zero", 0 },
        { "negative", -1 },
        { "max", int.MaxValue },
        { "min", int.MinValue },
        { "ステージ3_アイテム", 123_456_789 },
        { "", 7 },
    };

    [Fact]
    public void ValuesSurviveReopen()
    {
        using (var store = Open())
        {
            foreach (var row in Values)
                store.SetInt((string)row[0], (int)row[1]);
            store.SetInt("overwritten", 1);
            // A second write to a key must replace the first, so the reopened store has to give
            // -2.
            store.SetInt("overwritten", -2);
        }

        using (var store = Open())
        {
            Assert.True(store.IsPersistent);
            foreach (var row in Values)
                Assert.Equal((int)row[1], store.GetInt((string)row[0], defaultValue: 99));
            Assert.Equal(-2, store.GetInt("overwritten"));
            Assert.Equal(42, store.GetInt("never.set", 42));
        }
        Assert.Empty(_errors);
    }

    [Fact]
    public void DeleteAllSurvivesReopenAndLaterWritesStillSave()
    {
        using (var store = Open())
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.DeleteAll();
            // Checks the session's own view; the reads after reopening check that the rows are
            // gone from disk too.
            Assert.Equal(-1, store.GetInt("a", -1));
        }

        using (var store = Open())
        {
            Assert.Equal(-1, store.GetInt("a", -1));
            Assert.Equal(-1, store.GetInt("b", -1));
            // After a clear the cache is empty, so re-setting an old value must really be written.
            store.SetInt("a", 1);
        }

        using (var store = Open())
            Assert.Equal(1, store.GetInt("a"));
        Assert.Empty(_errors);
    }

    [Fact]
    public void OpenCreatesMissingDirectoriesAndFile()
    {
        // Neither "a" nor "b" exists yet, so Open has to create two levels.
        var nested = Path.Combine(_dir.Path, "a", "b");
        using (var store = SqlitePreferenceStore.Open(nested, _errors.Add))
        {
            Assert.True(store.IsPersistent);
            Assert.Equal(Path.Combine(nested, SqlitePreferenceStore.FileName), store.FilePath);
            store.SetInt("k", 5);
        }
        Assert.True(File.Exists(Path.Combine(nested, SqlitePreferenceStore.FileName)));
        Assert.Empty(_errors);
    }

    [Fact]
    public void DisposeReleasesTheFile()
    {
        var store = Open();
        store.SetInt("k", 1);
        store.Dispose();
        // A second Dispose must do nothing rather than throw.
        store.Dispose();

        // A closed connection checkpoints and removes the WAL; a pooled or leaked one would leave it.
        Assert.False(File.Exists(_dir.File(SqlitePreferenceStore.FileName + "-wal")));
        // On Windows the move fails while a handle is open. Linux allows it regardless, so there
        // the WAL check above carries the test.
        File.Move(_dir.File(SqlitePreferenceStore.FileName), _dir.File("moved.db"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 2));
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("k"));
    }
    [Fact]
    public void ValuesWrittenTogetherAreKeptTogetherAndRetriedAfterAFailedCommit()
    {
        using (var store = Open())
        {
            store.SetInts([("found", 1), ("held", 1)]);
            // Leaves found=1 and held=0 on disk, values that differ from the pair tried next.
            store.SetInt("held", 0);

            // Another program holds the write lock: the commit fails, nothing of it lands, the session plays on.
            using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
            {
                holder.Open();
                using var lockIt = holder.CreateCommand();
                // Takes the write lock at once without changing anything. Disposing the holder at
                // the end of the block rolls back and frees the lock, so the retry can succeed.
                lockIt.CommandText = "BEGIN IMMEDIATE";
                lockIt.ExecuteNonQuery();
                store.SetInts([("found", 2), ("held", 2)]);
                // The failed commit does not throw, and the session already sees the new value.
                Assert.Equal(2, store.GetInt("held"));
                Assert.Contains("found=2, held=2", Assert.Single(_errors));
            }
            // The same values again are written, not taken for unchanged.
            store.SetInts([("found", 2), ("held", 2)]);
        }

        using (var store = Open())
        {
            // Had the failed write been remembered as saved, the retry would have been skipped and
            // this would read 1.
            Assert.Equal(2, store.GetInt("found"));
            Assert.Equal(2, store.GetInt("held"));
        }
        // Still the one message from the locked commit: neither the retry nor the reopening added
        // another.
        Assert.Single(_errors);
    }
}
