using System.Runtime;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// The runtime's record of the methods a window run compiled, in the order it needed them, kept in the user's
/// cache folder: the next start compiles them on a spare core ahead of the frame thread (the runtime's
/// multi-core JIT), so the first frame, the first text and each scene's first build find their code ready.
/// The record ends where the player heads for a stage (<see cref="Platform.Warmup.StartupRecord"/>): the code
/// of the stages is compiled on the way there, not replayed on the title.
/// The runtime rewrites the record at every exit, so a short run (one closed at the splash) would leave a
/// record of the splash alone: the fullest record of this build is kept aside and replayed instead. Records of
/// other builds are removed; they would name methods that no longer exist. Starts that find their pictures kept
/// as rasters keep a record apart from those that drew them: replaying the SVG code would load its libraries, and
/// a record made while replaying names that code again, so the first such start replays none.
/// </summary>
internal static class JitProfile
{
    private const string RecordExtension = ".jitprofile";
    private const string KeptExtension = ".jitprofile-kept";
    private const string KeptPicturesSuffix = "-pictures-kept";

    public static void Start()
    {
        try
        {
            var folder = Solarine.Platform.Storage.CacheLocation.Folder("jit");
            // A start whose pictures are kept parses no SVG: a record of one that did would load and compile the
            // SVG libraries for nothing, so such starts keep a record of their own.
            var record = Prepare(folder, typeof(JitProfile).Assembly.ManifestModule.ModuleVersionId.ToString("N"),
                picturesKept: Pictures.KeptRasters.Pictures.HoldsAny());
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a cache folder every start compiles as it goes, as it would anyway.
        }
    }

    /// <summary>
    /// Puts the fullest record of <paramref name="build"/> where the runtime reads it, keeping it aside too,
    /// and removes the records of other builds; returns the record's file name within <paramref name="folder"/>.
    /// </summary>
    public static string Prepare(string folder, string build, bool picturesKept = false)
    {
        Directory.CreateDirectory(folder);
        var drawing = "window-" + build;
        var name = picturesKept ? drawing + KeptPicturesSuffix : drawing;
        var record = Path.Combine(folder, name + RecordExtension);
        var kept = Path.Combine(folder, name + KeptExtension);
        foreach (var file in Directory.EnumerateFiles(folder))
            if (Path.GetFileNameWithoutExtension(file) is var stem && stem != drawing && stem != drawing + KeptPicturesSuffix
                && Path.GetExtension(file) is RecordExtension or KeptExtension)
                File.Delete(file);
        var recordLength = File.Exists(record) ? new FileInfo(record).Length : 0;
        var keptLength = File.Exists(kept) ? new FileInfo(kept).Length : 0;
        // More methods recorded means the run went further into the game.
        if (recordLength > keptLength) File.Copy(record, kept, overwrite: true);
        else if (keptLength > recordLength) File.Copy(kept, record, overwrite: true);
        return name + RecordExtension;
    }
}
