using System.Globalization;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// Keeps an asked-for window size inside the display: a window larger than the screen cannot be seen whole, and
/// past the GPU's largest texture it cannot be drawn at all. The shape is kept and the change is said once.
/// </summary>
internal static class WindowSize
{
    /// <summary>Largest side whatever the display says (the smallest maximum texture side GL drivers report today).</summary>
    public const int MaxSide = 8192;

    public static (int W, int H) Bound(int width, int height, (int W, int H)? display, TextWriter log)
    {
        var (maxW, maxH) = display is { } d ? (Math.Min(d.W, MaxSide), Math.Min(d.H, MaxSide)) : (MaxSide, MaxSide);
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width <= maxW && height <= maxH) return (width, height);
        var scale = Math.Min((double)maxW / width, (double)maxH / height);
        var bounded = (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
        log.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Solarine: a {width}x{height} window does not fit the display ({maxW}x{maxH}); using {bounded.Item1}x{bounded.Item2}."));
        return bounded;
    }
}
