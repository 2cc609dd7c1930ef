using Solarine.MonoGame.Hosting;

namespace Solarine.MonoGame.Tests;

public class JitProfileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-jit-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Record => Path.Combine(_dir, "window-b2.jitprofile");
    private string Kept => Path.Combine(_dir, "window-b2.jitprofile-kept");

    private static void Write(string file, int length)
    {
        if (length > 0) File.WriteAllBytes(file, new byte[length]);
    }

    private static int LengthOf(string file) => File.Exists(file) ? (int)new FileInfo(file).Length : 0;

    /// <summary>The record the last run left and the one kept aside, and the one the next run replays (0: none).</summary>
    public static TheoryData<int, int, int> Cases => new()
    {
        { 0, 0, 0 },        // first start of this build
        { 500, 0, 500 },    // the first run's record is kept
        { 900, 500, 900 },  // a run that went further replaces the kept one
        { 100, 500, 500 },  // a run closed at the splash does not
        { 0, 500, 500 },    // nor does a record lost or deleted
        { 500, 500, 500 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_fullest_record_of_the_build_is_replayed_and_kept(int lastRun, int kept, int replayed)
    {
        Write(Record, lastRun);
        Write(Kept, kept);

        var name = JitProfile.Prepare(_dir, "b2");

        Assert.Equal(Path.GetFileName(Record), name);
        Assert.Equal(replayed, LengthOf(Record));
        Assert.Equal(replayed, LengthOf(Kept));
    }

    [Fact]
    public void Records_of_other_builds_are_removed_and_other_files_left_alone()
    {
        Write(Path.Combine(_dir, "window-b1.jitprofile"), 300);
        Write(Path.Combine(_dir, "window-b1.jitprofile-kept"), 300);
        Write(Path.Combine(_dir, "notes.txt"), 10);
        Write(Record, 200);

        JitProfile.Prepare(_dir, "b2");

        Assert.Equal(new[] { "notes.txt", "window-b2.jitprofile", "window-b2.jitprofile-kept" },
            Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }
}
