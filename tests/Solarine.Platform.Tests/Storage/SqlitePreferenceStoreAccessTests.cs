/*
 * Checks what the SQLite preference store does when its file cannot be written, is locked by
 * another connection or is no database. Each test has a temporary folder of its own, spoils the
 * file or the access to it, and opens the store again. The read-only cases do so in a child
 * process and search its printed report; the others open the store here and read IsPersistent and
 * Notice.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Solarine.Platform.Storage;

namespace Solarine.Platform.Tests.Storage;

/// <summary>
/// A store the game may read but not write (read-only file, read-only folder) or not open at all (locked):
/// what was saved is read where it can be, nothing is set aside, and the player is told progress is not kept.
/// Permissions do not bind the superuser, so under it the store is opened by a child process of an ordinary user.
/// </summary>
public sealed class SqlitePreferenceStoreAccessTests : IDisposable
{
    private const string Db = SqlitePreferenceStore.FileName;
    private readonly TempDirectory _dir = new();

    public void Dispose()
    {
        // Files cannot be deleted from a folder without write permission, so the owner's rights
        // are restored before the folder is removed. Unix modes are not supported on Windows.
        if (!OperatingSystem.IsWindows())
            foreach (var entry in Directory.GetFileSystemEntries(_dir.Path).Append(_dir.Path))
                File.SetUnixFileMode(entry, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _dir.Dispose();
    }

    private void SaveProgress()
    {
        // The store is closed before this returns, so callers change or copy a file that this
        // connection no longer holds.
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        store.SetInt("STAGE_CLEAR_KEY_01", 7);
    }

    /// <summary>
    /// The modes cover group and others too, because the child may run as a user who does not own
    /// the files.
    /// </summary>
    private const UnixFileMode ReadOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
    /// <summary>
    /// On a folder, execute permission allows reaching the files in it; without write permission
    /// none can be created there.
    /// </summary>
    private const UnixFileMode Open = ReadOnly | UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
    private const UnixFileMode All = Open | UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;

    [Theory]
    [InlineData("read-only file")]
    [InlineData("read-only folder")]
    public void A_store_that_cannot_be_written_is_read_and_left_where_it_is(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        SaveProgress();
        var before = File.ReadAllBytes(_dir.File(Db));
        if (kind == "read-only file")
        {
            // The folder is opened to everyone so that the file's own mode is the only thing that
            // stops a write.
            File.SetUnixFileMode(_dir.Path, All);
            File.SetUnixFileMode(_dir.File(Db), ReadOnly);
        }
        else File.SetUnixFileMode(_dir.Path, Open);

        var run = OpenAsOrdinaryUser();
        // Without an ordinary user to run as, the test ends here and passes without checking
        // anything.
        if (run is null) return;

        Assert.True(run.Contains("persistent False"), run);
        Assert.True(run.Contains("notice StoreNotice { Kept = False, Read = True, SetAsideAs =  }"), run);
        Assert.Contains("value 7", run);
        Assert.Contains("after 99", run);
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, Db + ".corrupt-*"));
        Assert.Equal(before, File.ReadAllBytes(_dir.File(Db)));
    }

    [Fact]
    public void A_locked_store_is_not_taken_for_damage()
    {
        SaveProgress();
        // With pooling off, disposing the connection really closes the file and ends the lock,
        // which the reopening below depends on.
        using (var holder = new SqliteConnection($"Data Source={_dir.File(Db)};Pooling=False"))
        {
            holder.Open();
            using (var lockIt = holder.CreateCommand())
            {
                // The transaction is never committed, so the lock lasts until the holder is
                // disposed. The update changes no value, and 7 is still there afterwards.
                lockIt.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE prefs SET value = value";
                lockIt.ExecuteNonQuery();
            }
            var errors = new List<string>();
            using var store = SqlitePreferenceStore.Open(_dir.Path, errors.Add);

            Assert.False(store.IsPersistent);
            Assert.Equal(new StoreNotice(false, false), store.Notice);
            Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, Db + ".corrupt-*"));
            Assert.Contains("memory", Assert.Single(errors));
        }
        using var later = SqlitePreferenceStore.Open(_dir.Path);
        Assert.True(later.IsPersistent);
        Assert.Null(later.Notice);
        Assert.Equal(7, later.GetInt("STAGE_CLEAR_KEY_01"));
    }

    [Fact]
    public void A_damaged_store_set_aside_says_where_it_went()
    {
        File.WriteAllText(_dir.File(Db), "not a database at all, just text that is long enough to read a header from");

        using var store = SqlitePreferenceStore.Open(_dir.Path);

        Assert.True(store.IsPersistent);
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, Db + ".corrupt-*"));
        // Kept is true because a working store has taken the damaged one's place, and Read is
        // false because nothing was read from the old file.
        Assert.Equal(new StoreNotice(true, false, aside), store.Notice);
    }

    /// <summary>The child's report, or null when no ordinary user can be had (the test has nothing to show then).</summary>
    private string? OpenAsOrdinaryUser()
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Solarine.StoreCrashChild.dll");
        var root = Environment.UserName == "root";
        // Only root needs setpriv to drop its rights; any other user already counts as ordinary
        // and starts dotnet directly.
        if (root && !File.Exists("/usr/bin/setpriv")) return null;
        var info = new ProcessStartInfo(root ? "/usr/bin/setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (root)
        {
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" }) info.ArgumentList.Add(a);
            // The inherited home would be root's, where the ordinary user may have no access, so
            // dotnet is pointed at the temporary folder.
            info.Environment["HOME"] = Path.GetTempPath();
            info.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }
        foreach (var a in new[] { child, "--open", _dir.Path, "STAGE_CLEAR_KEY_01" }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Both streams are read while the child runs. If one pipe filled up unread, the child
        // would block and the wait below would time out.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(60))) { p.Kill(); throw new TimeoutException("the store child did not end"); }
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}: {output.Result}{errors.Result}");
        return output.Result;
    }
}
