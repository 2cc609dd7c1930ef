/*
 * Chooses a reader by file extension and takes the size from the start of the file alone. A null
 * result means no size was found or the file could not be opened or read; ResourceStore then logs
 * it and yields no picture.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Solarine.Platform.Resources;

/// <summary>Reads a picture's natural size without decoding it: the SVG root's viewBox or width/height, or the PNG header.</summary>
internal static partial class PictureSize
{
    public static (float Width, float Height)? Read(string file)
    {
        try
        {
            if (file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return ReadPng(file);
            return ReadSvg(file);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    private static (float, float)? ReadPng(string file)
    {
        // The PNG signature (8 bytes), chunk length (4) and chunk type (4) come first, so width
        // sits at byte 16 and height at byte 20, both big-endian.
        Span<byte> head = stackalloc byte[24];
        using var s = File.OpenRead(file);
        if (s.Read(head) < 24) return null;
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }

    private static (float, float)? ReadSvg(string file)
    {
        using var reader = new StreamReader(file);
        var buffer = new char[4096];
        // Only these first characters, 4096 at most, are searched for the root tag.
        var n = reader.Read(buffer, 0, buffer.Length);
        var head = new string(buffer, 0, n);
        var start = head.IndexOf("<svg", StringComparison.Ordinal);
        if (start < 0) return null;
        var end = head.IndexOf('>', start);
        var tag = end < 0 ? head[start..] : head[start..end];
        var vb = ViewBox().Match(tag);
        if (vb.Success)
        {
            // The viewBox wins over width and height: "0 0 640 480" gives 640 by 480. Without four
            // parts and two numeric sizes, the attributes below are tried.
            var parts = vb.Groups[1].Value.Split(new[] { ' ', ',' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 4 && TryNum(parts[2], out var w) && TryNum(parts[3], out var h)) return (w, h);
        }
        var wm = WidthAttr().Match(tag);
        var hm = HeightAttr().Match(tag);
        if (wm.Success && hm.Success && TryNum(wm.Groups[1].Value, out var ww) && TryNum(hm.Groups[1].Value, out var hh))
            return (ww, hh);
        return null;
    }

    private static bool TryNum(string s, out float v) =>
        float.TryParse(s.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out v);

    [GeneratedRegex("viewBox\\s*=\\s*[\"']([^\"']+)[\"']")]
    private static partial Regex ViewBox();

    /// <summary>
    /// The leading whitespace keeps stroke-width from matching, and a value such as "100%" does not
    /// match either.
    /// </summary>
    [GeneratedRegex("\\swidth\\s*=\\s*[\"']([0-9.]+)(?:px)?[\"']")]
    private static partial Regex WidthAttr();

    [GeneratedRegex("\\sheight\\s*=\\s*[\"']([0-9.]+)(?:px)?[\"']")]
    private static partial Regex HeightAttr();
}
