using System.Diagnostics;

namespace Solarine.Platform.Sys;

/// <summary>Hands an address to the system (browser, mail composer).</summary>
public interface IUrlOpener
{
    /// <summary>True when the address was handed over.</summary>
    bool Open(string url);
}

/// <summary>
/// Opens only well-formed http, https and mailto addresses, through the desktop's opener with the address
/// as a single argument (no shell), so no address can turn into a command.
/// </summary>
public sealed class SafeUrlOpener : IUrlOpener
{
    private readonly Action<string> _logError;

    public SafeUrlOpener(Action<string> logError) => _logError = logError;

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && !url.Any(char.IsControl);

    public bool Open(string url)
    {
        if (!IsAllowed(url))
        {
            _logError("Refused to open address: " + url);
            return false;
        }
        try
        {
            var psi = OperatingSystem.IsWindows() ? new ProcessStartInfo("explorer.exe")
                : OperatingSystem.IsMacOS() ? new ProcessStartInfo("open")
                : new ProcessStartInfo("xdg-open");
            psi.ArgumentList.Add(url);
            psi.UseShellExecute = false;
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            using var p = Process.Start(psi);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _logError("Could not open address: " + e.Message);
            return false;
        }
    }
}

/// <summary>Records addresses instead of opening them (headless runs and tests).</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return SafeUrlOpener.IsAllowed(url);
    }
}
