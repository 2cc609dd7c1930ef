/*
 * Checks which folder CacheLocation.Folder picks for audio, with the platform flag, the variable
 * lookup and the fallback folders passed in so that the machine's own settings play no part.
 */
using Solarine.Platform.Storage;

namespace Solarine.Platform.Tests.Storage;

public sealed class CacheLocationTests
{
    /// <summary>
    /// On Linux an absolute XDG_CACHE_HOME wins; a relative one is ignored in favour of HOME, and
    /// without HOME the profile folder is used. Elsewhere both variables are ignored.
    /// </summary>
    public static TheoryData<bool, string?, string?, string> Cases => new()
    {
        // isLinux, XDG_CACHE_HOME, HOME, expected
        { true, "/cache/xdg", "/home/mika", "/cache/xdg/solarine/audio" },
        { true, null, "/home/mika", "/home/mika/.cache/solarine/audio" },
        { true, "relative/dir", "/home/mika", "/home/mika/.cache/solarine/audio" },
        { true, null, null, "/profile/.cache/solarine/audio" },
        { false, "/cache/xdg", "/home/mika", Path.Combine("/local-app-data", "Solarine", "cache", "audio") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cache_folder_follows_the_platform_rule(bool isLinux, string? xdgCacheHome, string? home, string expected)
    {
        string? Environment(string name) => name switch
        {
            "XDG_CACHE_HOME" => xdgCacheHome,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, CacheLocation.Folder("audio", isLinux, Environment, "/profile", "/local-app-data"));
    }
}
