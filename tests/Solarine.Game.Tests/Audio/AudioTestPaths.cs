/*
 * Locates the repository's real assets and makes temporary folders for tests that write their own
 * files.
 */
namespace Solarine.Game.Tests.Audio;

internal static class AudioTestPaths
{
    /// <summary>The repository's assets folder, found by walking up from the test binaries to Solarine.slnx.</summary>
    public static string Assets
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Solarine.slnx"))) dir = dir.Parent;
            // Reached when the walk passes the drive's root, whose parent is null.
            if (dir is null) throw new InvalidOperationException("Solarine.slnx not found above " + AppContext.BaseDirectory);
            return Path.Combine(dir.FullName, "assets");
        }
    }

    /// <summary>
    /// The GUID keeps tests from sharing a folder. Nothing here removes it: that is left to the
    /// caller.
    /// </summary>
    public static string NewTempDirectory()
    {
        string path = Path.Combine(Path.GetTempPath(), "solarine-audio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
