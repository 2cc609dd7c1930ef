using FontStashSharp.Interfaces;
using static StbTrueTypeSharp.StbTrueType;

namespace Solarine.MonoGame.Text;

/// <summary>
/// The glyph rasterizer's reader over a mapped face: the same calls and rounding as the font library's own
/// reader, which would first copy the whole file to the native heap. The face stays mapped for as long as
/// the reader is used; disposing the reader leaves the face alone (font systems dispose their readers).
/// </summary>
internal sealed unsafe class FaceReader : IFontSource, IDisposable
{
    /// <summary>Held so the mapping lives as long as any reader of it.</summary>
    private readonly FontFace _face;
    private readonly stbtt_fontinfo _info;
    private readonly int _ascent, _descent, _lineHeight;
    /// <summary>Kerning in font units by glyph pair, under the key the library's reader uses (so text is spaced the same).</summary>
    private readonly Dictionary<int, int> _kernings = new();

    public FaceReader(FontFace face)
    {
        _face = face;
        _info = Init(face) ?? throw new InvalidDataException($"{face.File} cannot be read as a font");
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        _ascent = ascent;
        _descent = descent;
        _lineHeight = ascent - descent + lineGap;
    }

    /// <summary>
    /// The side of the largest glyph box the face can have, in pixels at a raster size of one (the library's size
    /// is the line from ascent to descent): its bounding box from the font header, at least an em. Null when the
    /// font reader does not accept the face's tables (the first face of a collection).
    /// </summary>
    public static float? LargestGlyph(FontFace face)
    {
        if (Init(face) is not { } info) return null;
        int x0, y0, x1, y1;
        stbtt_GetFontBoundingBox(info, &x0, &y0, &x1, &y1);
        var unitsPerEm = 1 / stbtt_ScaleForMappingEmToPixels(info, 1);
        var largest = Math.Max(Math.Max(x1 - x0, y1 - y0), unitsPerEm) * stbtt_ScaleForPixelHeight(info, 1);
        // A header with no usable box or line height: as if glyphs reached a quarter past the line.
        return float.IsFinite(largest) && largest > 0 ? largest : 1.25f;
    }

    private static stbtt_fontinfo? Init(FontFace face)
    {
        // Not a copy: the reader must not free what it points at.
        var info = new stbtt_fontinfo { isDataCopy = false };
        return stbtt_InitFont(info, face.Data, 0) != 0 ? info : null;
    }

    private float Scale(float size) => stbtt_ScaleForPixelHeight(_info, size);

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var scale = Scale(fontSize);
        ascent = (int)(_ascent * scale + 0.5f);
        descent = (int)(_descent * scale - 0.5f);
        lineHeight = (int)(_lineHeight * scale + 0.5f);
    }

    public int? GetGlyphId(int codepoint)
    {
        var glyph = stbtt_FindGlyphIndex(_info, codepoint);
        return glyph == 0 ? null : glyph;
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        _face.Need(glyphId);
        var scale = Scale(fontSize);
        int advanceWidth, leftBearing;
        stbtt_GetGlyphHMetrics(_info, glyphId, &advanceWidth, &leftBearing);
        advance = (int)(advanceWidth * scale + 0.5f);
        int left, top, right, bottom;
        stbtt_GetGlyphBitmapBox(_info, glyphId, scale, scale, &left, &top, &right, &bottom);
        (x0, y0, x1, y1) = (left, top, right, bottom);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        _face.Need(glyphId);
        var scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            stbtt_MakeGlyphBitmap(_info, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        var scale = Scale(fontSize);
        var key = ((previousGlyphId << 16) | (previousGlyphId >> 16)) ^ glyphId;
        if (!_kernings.TryGetValue(key, out var kern))
            _kernings[key] = kern = stbtt_GetGlyphKernAdvance(_info, previousGlyphId, glyphId);
        return (int)(kern * scale);
    }

    public void Dispose()
    {
        // Nothing of its own: the face's mapping belongs to the game's fonts.
    }

    public override string ToString() => _face.File;
}
