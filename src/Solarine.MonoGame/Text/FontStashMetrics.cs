using FontStashSharp.Interfaces;
using Solarine.Platform.Text;

namespace Solarine.MonoGame.Text;

/// <summary>
/// Layout metrics from the fonts the window draws with. A label's font size is its em: a full-width character
/// advances by exactly one font size, as in headless runs, so text wraps the same with or without a window.
/// A character the main face lacks is measured in the fallback face that draws it.
/// </summary>
internal sealed class FontStashMetrics : IFontMetrics
{
    private const int ReferenceSize = 1000;
    private readonly Dictionary<int, float> _advances = new();
    private IReadOnlyList<IFontSource> _sources = Array.Empty<IFontSource>();
    private float _lineHeight;

    public FontStashMetrics(IReadOnlyList<IFontSource> sources) => Use(sources);

    /// <summary>The size to ask the rasterizer for to get a font whose em is one unit.</summary>
    public float EmToRasterSize { get; private set; }

    /// <summary>Measures with these faces from now on (the first is the main face).</summary>
    public void Use(IReadOnlyList<IFontSource> sources)
    {
        _sources = sources;
        _advances.Clear();
        // The rasterizer's size is not the em; measure a full-width ideograph to find the ratio.
        var em = RawAdvance(sources[0], '一');
        EmToRasterSize = em > 0 ? 1f / em : 1f;
        sources[0].GetMetricsForSize(ReferenceSize, out _, out _, out var lineHeight);
        _lineHeight = lineHeight / (float)ReferenceSize * EmToRasterSize;
    }

    public float Advance(int codePoint, float fontSize)
    {
        if (!_advances.TryGetValue(codePoint, out var advance))
        {
            var raw = -1f;
            foreach (var source in _sources)
                if ((raw = RawAdvance(source, codePoint)) >= 0) break;
            advance = raw >= 0 ? raw * EmToRasterSize : SimpleFontMetrics.Instance.Advance(codePoint, 1f);
            _advances[codePoint] = advance;
        }
        return advance * fontSize;
    }

    public float LineHeight(float fontSize) => _lineHeight * fontSize;

    /// <summary>Advance at raster size 1, or -1 when the face has no such glyph.</summary>
    private static float RawAdvance(IFontSource source, int codePoint)
    {
        var glyph = source.GetGlyphId(codePoint);
        if (glyph is null) return -1;
        source.GetGlyphMetrics(glyph.Value, ReferenceSize, out var advance, out _, out _, out _, out _);
        return advance / (float)ReferenceSize;
    }
}
