using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Sizes a message so that each of its written lines fits its label on one line, between a largest and a
/// smallest size; below the smallest it wraps. Dialog texts carry their own line breaks, and a break the
/// writer did not place ("…ので\nご注意…" split inside a word) reads badly.
/// </summary>
public static class TextFit
{
    public static void Fit(Label label, float largest, float smallest)
    {
        var width = label.gameObject.Size.X;
        var metrics = label.Engine.FontMetrics;
        var widest = 0f;
        foreach (var line in label.text.Split('\n'))
        {
            var w = 0f;
            foreach (var rune in line.EnumerateRunes()) w += metrics.Advance(rune.Value, 1f);
            widest = MathF.Max(widest, w);
        }
        label.fontSize = widest <= 0 ? largest : Math.Clamp(MathF.Floor(width / widest), smallest, largest);
    }
}
