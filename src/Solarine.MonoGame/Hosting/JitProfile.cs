using System.Runtime;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// The runtime's record of the methods a window run compiled, in the order it needed them, kept in the user's
/// cache folder: the next start compiles them on a spare core ahead of the frame thread (the runtime's
/// multi-core JIT), so the first frame, the first text and each scene's first build find their code ready.
/// One record per build, so a new build does not replay the last one's methods.
/// </summary>
internal static class JitProfile
{
    public static void Start()
    {
        try
        {
            var folder = Solarine.Platform.Storage.CacheLocation.Folder("jit");
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            var build = typeof(JitProfile).Assembly.ManifestModule.ModuleVersionId.ToString("N");
            ProfileOptimization.StartProfile($"window-{build}.jitprofile");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a cache folder every start compiles as it goes, as it would anyway.
        }
    }
}
