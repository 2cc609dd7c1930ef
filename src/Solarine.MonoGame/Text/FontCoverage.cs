using System.Buffers.Binary;
using System.Reflection;

namespace Solarine.MonoGame.Text;

/// <summary>
/// Which characters the game draws and which of them a font file has. The game's texts (stories, dialogs,
/// screens, credits, popups, hints) are string literals of its assembly, so reading every literal covers texts
/// added later without a list to keep up.
/// </summary>
public static class FontCoverage
{
    /// <summary>Every character of every string literal in <paramref name="assembly"/>, plus printable ASCII (numbers are formatted in).</summary>
    public static IReadOnlySet<int> CharactersOf(Assembly assembly)
    {
        var found = new HashSet<int>();
        for (var c = 0x20; c < 0x7F; c++) found.Add(c);
        foreach (var text in UserStrings(File.ReadAllBytes(assembly.Location))) AddText(found, text);
        return found;
    }

    /// <summary>
    /// The string literals of an assembly file: its metadata's user-string heap, read by hand, since the
    /// metadata library would be loaded and compiled at every start for this one walk. Throws
    /// <see cref="BadImageFormatException"/> for a file that is no .NET assembly.
    /// </summary>
    public static IEnumerable<string> UserStrings(byte[] image)
    {
        var (start, size) = UserStringHeap(image);
        var list = new List<string>();
        // The heap's first byte is the empty blob; each entry is a compressed length, then UTF-16 and one flag byte.
        var at = start + 1;
        var end = start + size;
        while (at < end)
        {
            int length, header;
            var b = image[at];
            if ((b & 0x80) == 0) (length, header) = (b, 1);
            else if ((b & 0xC0) == 0x80) (length, header) = (((b & 0x3F) << 8) | image[at + 1], 2);
            else (length, header) = (((b & 0x1F) << 24) | (image[at + 1] << 16) | (image[at + 2] << 8) | image[at + 3], 4);
            at += header;
            if (length == 0) continue; // padding at the heap's end
            if (at + length > end) throw new BadImageFormatException("a user string runs past its heap");
            // Code units as they are: a decoder would turn a lone surrogate into U+FFFD.
            list.Add(string.Create((length - 1) / 2, (image, at), static (chars, from) =>
            {
                for (var i = 0; i < chars.Length; i++)
                    chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(from.image.AsSpan(from.at + 2 * i));
            }));
            at += length;
        }
        return list;
    }

    private static (int Start, int Size) UserStringHeap(byte[] image)
    {
        int U16(int at) => at >= 0 && at + 2 <= image.Length ? BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(at)) : throw Bad();
        int I32(int at) => at >= 0 && at + 4 <= image.Length ? BinaryPrimitives.ReadInt32LittleEndian(image.AsSpan(at)) : throw Bad();
        static BadImageFormatException Bad() => new("not a .NET assembly");

        var pe = I32(0x3C);
        if (I32(pe) != 0x4550) throw Bad(); // "PE\0\0"
        var coff = pe + 4;
        var sections = U16(coff + 2);
        var optional = coff + 20;
        var optionalSize = U16(coff + 16);
        // The CLI header is data directory 14; the directories start later in a 64-bit optional header.
        var directories = optional + (U16(optional) == 0x20B ? 112 : 96);
        var cli = FileOffset(I32(directories + 14 * 8));
        var metadata = FileOffset(I32(cli + 8));
        if (I32(metadata) != 0x424A5342) throw Bad(); // "BSJB"
        var versionLength = I32(metadata + 12);
        var streams = metadata + 16 + versionLength + 2;
        var count = U16(streams);
        var header = streams + 2;
        for (var i = 0; i < count; i++)
        {
            var (offset, size) = (I32(header), I32(header + 4));
            var name = header + 8;
            var nameEnd = name < image.Length ? image.AsSpan(name).IndexOf((byte)0) : -1;
            if (nameEnd < 0) throw Bad();
            if (image.AsSpan(name, nameEnd).SequenceEqual("#US"u8))
            {
                if (offset < 0 || size < 0 || metadata + (long)offset + size > image.Length) throw Bad();
                return (metadata + offset, size);
            }
            header = name + ((nameEnd + 4) & ~3);
        }
        return (0, 0);

        int FileOffset(int rva)
        {
            var table = optional + optionalSize;
            for (var i = 0; i < sections; i++)
            {
                var section = table + i * 40;
                var (virtualAddress, rawSize, rawStart) = (I32(section + 12), I32(section + 16), I32(section + 20));
                if (rva >= virtualAddress && rva < virtualAddress + Math.Max(rawSize, I32(section + 8)))
                    return rva - virtualAddress + rawStart;
            }
            throw Bad();
        }
    }

    /// <summary>Adds the drawn characters of a text (code points; line breaks and other controls are not drawn).</summary>
    public static void AddText(HashSet<int> into, string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp >= 0x20 && cp is not (>= 0x7F and < 0xA0) and not 0x2028 and not 0x2029 and not 0xFEFF) into.Add(cp);
        }
    }

    /// <summary>The characters of <paramref name="needed"/> the font file has no glyph for (all of them when it cannot be read).</summary>
    public static IReadOnlySet<int> Missing(string fontFile, IEnumerable<int> needed)
    {
        var missing = new HashSet<int>(needed);
        try
        {
            // Mapped, not read: only the character map's pages are touched.
            using var face = FontFace.Open(fontFile);
            var source = face.NewReader();
            missing.RemoveWhere(c => c == ' ' || source.GetGlyphId(c) is > 0);
        }
        catch (Exception)
        {
            // The font reader throws plain exceptions on files it cannot parse: nothing of it is usable then.
        }
        return missing;
    }

    /// <summary>
    /// Picks faces, in the order offered, until <paramref name="missing"/> is covered: each one taken draws at least
    /// one character the faces before it lack. Returns the faces taken and what still no face draws.
    /// </summary>
    public static (IReadOnlyList<string> Faces, IReadOnlySet<int> Uncovered) ChooseFallbacks(
        IReadOnlySet<int> missing, IEnumerable<string> candidates, Func<string, IReadOnlySet<int>, IReadOnlySet<int>> missingIn, int maxFaces = 3)
    {
        var left = new HashSet<int>(missing);
        var taken = new List<string>();
        foreach (var candidate in candidates)
        {
            if (left.Count == 0 || taken.Count >= maxFaces) break;
            if (taken.Contains(candidate)) continue;
            var stillMissing = missingIn(candidate, left);
            if (stillMissing.Count >= left.Count) continue;
            taken.Add(candidate);
            left = new HashSet<int>(stillMissing);
        }
        return (taken, left);
    }
}
