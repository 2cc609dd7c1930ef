using FontStashSharp.Interfaces;
using Solarine.Platform.Text;

namespace Solarine.MonoGame.Text;

/// <summary>
/// Layout metrics from the font the window draws with. A label's font size is its em: a full-width character
/// advances by exactly one font size, as in headless runs, so text wraps the same with or without a window.
/// </summary>
internal sealed class FontStashMetrics : IFontMetrics
{
    private const int ReferenceSize = 1000;
    private readonly IFontSource _source;
    private readonly Dictionary<int, float> _advances = new();
    private readonly float _lineHeight;

    public FontStashMetrics(IFontSource source)
    {
        _source = source;
        // The rasterizer's size is not the em; measure a full-width ideograph to find the ratio.
        var em = RawAdvance('一');
        EmToRasterSize = em > 0 ? 1f / em : 1f;
        source.GetMetricsForSize(ReferenceSize, out _, out _, out var lineHeight);
        _lineHeight = lineHeight / (float)ReferenceSize * EmToRasterSize;
    }

    /// <summary>The size to ask the rasterizer for to get a font whose em is one unit.</summary>
    public float EmToRasterSize { get; }

    public float Advance(int codePoint, float fontSize)
    {
        if (!_advances.TryGetValue(codePoint, out var advance))
        {
            var raw = RawAdvance(codePoint);
            advance = raw >= 0 ? raw * EmToRasterSize : SimpleFontMetrics.Instance.Advance(codePoint, 1f);
            _advances[codePoint] = advance;
        }
        return advance * fontSize;
    }

    public float LineHeight(float fontSize) => _lineHeight * fontSize;

    /// <summary>Advance at raster size 1, or -1 when the font has no such glyph.</summary>
    private float RawAdvance(int codePoint)
    {
        var glyph = _source.GetGlyphId(codePoint);
        if (glyph is null) return -1;
        _source.GetGlyphMetrics(glyph.Value, ReferenceSize, out var advance, out _, out _, out _, out _);
        return advance / (float)ReferenceSize;
    }
}
