namespace Solarine.Platform.Storage;

/// <summary>Where the progress store lives when the command line does not say.</summary>
public static class PreferenceStoreLocation
{
    public const string AppFolderName = "Solarine";

    /// <summary>$XDG_DATA_HOME/Solarine (or ~/.local/share/Solarine) on Linux, LocalApplicationData/Solarine elsewhere.</summary>
    public static string DefaultDirectory() =>
        DefaultDirectory(
            OperatingSystem.IsLinux(),
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    /// <summary>The directory given by <c>--data-dir</c> when there is one, otherwise the default.</summary>
    public static string Resolve(string? dataDirOverride) =>
        string.IsNullOrWhiteSpace(dataDirOverride) ? DefaultDirectory() : Path.GetFullPath(dataDirOverride);

    /// <summary>The same rule with the environment passed in, so it can be checked on any machine.</summary>
    public static string DefaultDirectory(bool isLinux, Func<string, string?> environment, string home, string localAppData)
    {
        if (!isLinux)
            return Path.Combine(localAppData, AppFolderName);

        // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(environment("HOME") is { Length: > 0 } envHome ? envHome : home, ".local", "share");
        return Path.Combine(dataHome, AppFolderName);
    }
}
