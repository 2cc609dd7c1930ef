using System.Runtime.CompilerServices;

namespace Solarine.MonoGame.Tests.Window;

/// <summary>
/// A test that opens a real window: skipped where there is no display to open it on. The test runner's usual
/// output lists skipped tests by name only, so the reason goes into the name as well.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display (set DISPLAY, e.g. run under xvfb-run -a)";

    public DisplayFactAttribute([CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        if (HasDisplay) return;
        Skip = NoDisplay;
        DisplayName = $"{Path.GetFileNameWithoutExtension(file)}.{test}: skipped, {NoDisplay}";
    }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

/// <summary>A table of window tests: skipped where there is no display to open them on.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayFactAttribute.HasDisplay) Skip = "no display (set DISPLAY, e.g. run under xvfb-run)";
    }
}
