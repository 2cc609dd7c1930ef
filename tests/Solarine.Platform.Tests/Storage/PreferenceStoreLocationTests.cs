/*
 * Checks which folder DefaultDirectory picks for saved preferences, row by row, with the platform
 * and the variables passed in as arguments.
 */
using Solarine.Platform.Storage;

namespace Solarine.Platform.Tests.Storage;

public sealed class PreferenceStoreLocationTests
{
    /// <summary>
    /// XDG_DATA_HOME counts on Linux only when it is an absolute path: relative/dir falls back to
    /// .local/share under HOME, or under the profile folder when HOME is unset.
    /// </summary>
    public static TheoryData<bool, string?, string?, string> Cases => new()
    {
        // isLinux, XDG_DATA_HOME, HOME, expected
        { true, "/data/xdg", "/home/mika", "/data/xdg/Solarine" },
        { true, null, "/home/mika", "/home/mika/.local/share/Solarine" },
        { true, "", "/home/mika", "/home/mika/.local/share/Solarine" },
        { true, "relative/dir", "/home/mika", "/home/mika/.local/share/Solarine" },
        { true, null, null, "/profile/.local/share/Solarine" },
        { false, "/data/xdg", "/home/mika", Path.Combine("/local-app-data", "Solarine") },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DefaultDirectoryFollowsThePlatformRule(bool isLinux, string? xdgDataHome, string? home, string expected)
    {
        // Names other than these two read as unset, so the row alone decides the result.
        string? Environment(string name) => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        };

        Assert.Equal(expected, PreferenceStoreLocation.DefaultDirectory(isLinux, Environment, "/profile", "/local-app-data"));
    }
}
