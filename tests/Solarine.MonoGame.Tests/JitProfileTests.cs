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
    public void Starts_with_their_pictures_kept_replay_a_record_of_their_own_never_one_that_drew_them()
    {
        var own = Path.Combine(_dir, "window-b2-pictures-kept.jitprofile");
        Write(Record, 900);
        Write(Kept, 900);

        Assert.Equal(Path.GetFileName(own), JitProfile.Prepare(_dir, "b2", picturesKept: true));
        Assert.Equal(0, LengthOf(own));
        Write(own, 400);
        JitProfile.Prepare(_dir, "b2", picturesKept: true);
        Assert.Equal(400, LengthOf(own + "-kept"));
        // A start that has to draw them again (a picture changed) still finds the drawing record.
        Assert.Equal(Path.GetFileName(Record), JitProfile.Prepare(_dir, "b2"));
        Assert.Equal((900, 400), (LengthOf(Record), LengthOf(own)));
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
