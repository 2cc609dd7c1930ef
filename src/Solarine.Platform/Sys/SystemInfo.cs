using System.Globalization;
using System.Runtime.InteropServices;

namespace Solarine.Platform.Sys;

/// <summary>What the game may ask about the machine it runs on.</summary>
public sealed class SystemInfo
{
    /// <summary>Platform code the game's start logic reads: the desktop editor reports 0.</summary>
    public const int EditorPlatform = 0;

    public int PlatformCode { get; set; } = DesktopPlatformCode();
    public bool IsEditor => PlatformCode == EditorPlatform;
    public string AppVersion { get; set; } = typeof(SystemInfo).Assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    public string DeviceModel { get; set; } = DescribeDevice();
    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;
    public string Language { get; set; } = DescribeLanguage(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The user interface language in English ("Japanese"); under the C or POSIX locale, which names no language,
    /// the locale as the system gives it, or "unknown".
    /// </summary>
    public static string DescribeLanguage(CultureInfo culture, Func<string, string?> environment)
    {
        if (culture.Name.Length > 0) return (culture.IsNeutralCulture ? culture : culture.Parent).EnglishName;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
            if (environment(name) is { Length: > 0 } locale) return locale;
        return "unknown";
    }

    private static int DesktopPlatformCode()
    {
        if (System.OperatingSystem.IsWindows()) return 2;
        if (System.OperatingSystem.IsMacOS()) return 1;
        return 13;
    }

    private static string DescribeDevice()
    {
        try
        {
            const string vendor = "/sys/devices/virtual/dmi/id/sys_vendor";
            const string product = "/sys/devices/virtual/dmi/id/product_name";
            if (File.Exists(product))
            {
                var v = File.Exists(vendor) ? File.ReadAllText(vendor).Trim() : "";
                var p = File.ReadAllText(product).Trim();
                var model = (v + " " + p).Trim();
                if (model.Length > 0) return model;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return $"{RuntimeInformation.OSArchitecture} desktop";
    }
}
