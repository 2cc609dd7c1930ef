using System.Globalization;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// Keeps an asked-for window size drawable: past the largest texture every GPU of the HiDef profile takes, the
/// back buffer, the screenshots and the pictures drawn for it fail or eat gigabytes. The shape is kept and the
/// change is said once. A window may be larger than the display (the player may want to move it).
/// </summary>
internal static class WindowSize
{
    public const int MaxSide = 4096;

    public static (int W, int H) Bound(int width, int height, TextWriter log)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width <= MaxSide && height <= MaxSide) return (width, height);
        var scale = Math.Min((double)MaxSide / width, (double)MaxSide / height);
        var bounded = (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
        log.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Solarine: a {width}x{height} window is larger than can be drawn ({MaxSide} pixels a side at most); using {bounded.Item1}x{bounded.Item2}."));
        return bounded;
    }
}
