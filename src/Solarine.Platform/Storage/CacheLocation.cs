namespace Solarine.Platform.Storage;

/// <summary>Where the game keeps what it can make again (rendered music, the first screen's pictures).</summary>
public static class CacheLocation
{
    /// <summary>$XDG_CACHE_HOME/solarine/NAME (or ~/.cache/solarine/NAME) on Linux, LocalApplicationData/Solarine/cache/NAME elsewhere.</summary>
    public static string Folder(string name) =>
        Folder(name, OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The same rule with the environment passed in, so it can be checked on any machine.</summary>
    public static string Folder(string name, bool isLinux, Func<string, string?> environment, string home, string localAppData)
    {
        if (!isLinux) return Path.Combine(localAppData, PreferenceStoreLocation.AppFolderName, "cache", name);
        // The XDG rules say a relative XDG_CACHE_HOME is invalid and must be ignored.
        var xdg = environment("XDG_CACHE_HOME");
        var cacheHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(environment("HOME") is { Length: > 0 } envHome ? envHome : home, ".cache");
        return Path.Combine(cacheHome, "solarine", name);
    }
}
