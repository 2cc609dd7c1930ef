using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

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
        using var stream = File.OpenRead(assembly.Location);
        using var pe = new PEReader(stream);
        var reader = pe.GetMetadataReader();
        var handle = MetadataTokens.UserStringHandle(1);
        while (!handle.IsNil)
        {
            AddText(found, reader.GetUserString(handle));
            handle = reader.GetNextHandle(handle);
        }
        return found;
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
