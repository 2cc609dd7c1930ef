using FontStashSharp.Interfaces;

namespace Solarine.MonoGame.Text;

/// <summary>
/// A face as Japanese text sets the ellipsis: "…" a full em wide with its dots at the middle of the line, where
/// most faces put narrow dots on the baseline. Everything else is the face's own.
/// </summary>
internal sealed class CentredEllipsisSource : IFontSource
{
    private const int Ellipsis = 0x2026;
    private const int MiddleMark = '一';
    private readonly IFontSource _inner;
    private readonly int? _ellipsis;
    private readonly int? _middle;

    public CentredEllipsisSource(IFontSource inner)
    {
        _inner = inner;
        _ellipsis = inner.GetGlyphId(Ellipsis);
        _middle = inner.GetGlyphId(MiddleMark);
    }

    public int? GetGlyphId(int codepoint) => _inner.GetGlyphId(codepoint);

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        _inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
        if (glyphId != _ellipsis || _middle is not { } middle) return;
        _inner.GetGlyphMetrics(middle, fontSize, out var em, out _, out var my0, out _, out var my1);
        // Up to the middle of the stroke of 一, which sits at the middle of a Japanese line; across to the middle of an em.
        var up = (y0 + y1) / 2 - (my0 + my1) / 2;
        var across = (em - advance) / 2;
        if (up <= 0 && across <= 0) return;
        y0 -= Math.Max(0, up);
        y1 -= Math.Max(0, up);
        x0 += Math.Max(0, across);
        x1 += Math.Max(0, across);
        advance = Math.Max(advance, em);
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
        _inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
        _inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

    public void Dispose() => (_inner as IDisposable)?.Dispose();

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
        _inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);
}
