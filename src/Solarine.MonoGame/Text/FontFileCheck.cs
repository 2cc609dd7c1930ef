using System.Buffers.Binary;

namespace Solarine.MonoGame.Text;

/// <summary>
/// Checks that bytes are a TrueType/OpenType font (or collection) whose table directory lies inside the file,
/// with the tables a glyph reader needs. The font reader trusts the file and reads past its end on junk, which
/// would take the whole process down, so anything it is given is checked here first.
/// </summary>
internal static class FontFileCheck
{
    private static readonly string[] Required = { "cmap", "head", "hhea", "hmtx", "maxp" };

    public static bool LooksLikeFont(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return false;
        var tag = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (tag == Tag("ttcf"))
        {
            if (data.Length < 16) return false;
            var count = BinaryPrimitives.ReadUInt32BigEndian(data[8..]);
            if (count == 0 || 12 + 4L * count > data.Length) return false;
            // The reader uses the first face of a collection.
            var first = BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
            return first < data.Length && FaceLooksRight(data, (int)first);
        }
        return FaceLooksRight(data, 0);
    }

    private static bool FaceLooksRight(ReadOnlySpan<byte> data, int start)
    {
        if (start + 12 > data.Length) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data[start..]);
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO") && version != Tag("typ1")) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[(start + 4)..]);
        if (tables == 0 || start + 12L + 16L * tables > data.Length) return false;
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(start + 12 + 16 * i, 16);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if ((long)offset + length > data.Length) return false;
            found.Add(System.Text.Encoding.ASCII.GetString(record[..4]));
        }
        var hasOutlines = (found.Contains("glyf") && found.Contains("loca")) || found.Contains("CFF ");
        return hasOutlines && Required.All(found.Contains);
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);
}
