using System.Globalization;
using Solarine.Platform.Sys;

namespace Solarine.Platform.Tests.Sys;

public class SystemLanguageTests
{
    [Theory]
    [InlineData("ja-JP", null, null, "Japanese")]
    [InlineData("ja", null, null, "Japanese")]
    [InlineData("en-GB", null, null, "English")]
    // The C and POSIX locales name no language: say what the system says, never a guess.
    [InlineData("", "C", null, "C")]
    [InlineData("", null, "POSIX", "POSIX")]
    [InlineData("", null, null, "unknown")]
    public void The_language_is_the_systems_own(string culture, string? lcAll, string? lang, string expected)
    {
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };

        var language = SystemInfo.DescribeLanguage(CultureInfo.GetCultureInfo(culture), n => env.GetValueOrDefault(n));

        Assert.Equal(expected, language);
    }
}
