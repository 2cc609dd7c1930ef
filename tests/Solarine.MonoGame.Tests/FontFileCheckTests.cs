/*
 * Builds small synthetic fonts in memory and checks which byte arrays FontFileCheck.LooksLikeFont
 * accepts. Font writes a header and a table directory, with an optional wrong count or offset, and
 * Collection wraps such a font in a "ttcf" container. Cases pairs the resulting bytes with the
 * expected verdict and feeds them to the theory. The last test runs the same check over the real
 * bundled font when it lies next to the test binaries.
 */
using System.Buffers.Binary;
using System.Text;
using Solarine.MonoGame.Text;

namespace Solarine.MonoGame.Tests;

/// <summary>Junk must never reach the font reader: it reads past the end of a bad file and kills the process.</summary>
public class FontFileCheckTests
{
    private static readonly string[] GoodTables = { "cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp" };

    /// <summary>A font header with a table directory; every table is 4 bytes long, placed after the directory.</summary>
    private static byte[] Font(uint version, string[] tables, int? claimedTables = null, uint? badOffset = null)
    {
        // The header takes 12 bytes and each directory record 16, so seven tables put the first
        // table's data at 12 + 112 = 124.
        var directory = 12 + 16 * tables.Length;
        var data = new byte[directory + 4 * tables.Length];
        BinaryPrimitives.WriteUInt32BigEndian(data, version);
        // Only the count written here changes; the array keeps its size. Claiming 400 tables calls
        // for 6,412 bytes of directory in a file of 152.
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(4), (ushort)(claimedTables ?? tables.Length));
        for (var i = 0; i < tables.Length; i++)
        {
            var r = data.AsSpan(12 + 16 * i);
            Encoding.ASCII.GetBytes(tables[i]).CopyTo(r);
            // A badOffset goes into the record of every table. Bytes 4 to 7 of the record stay
            // zero.
            BinaryPrimitives.WriteUInt32BigEndian(r[8..], badOffset ?? (uint)(directory + 4 * i));
            BinaryPrimitives.WriteUInt32BigEndian(r[12..], 4);
        }
        return data;
    }

    public static TheoryData<string, byte[], bool> Cases => new()
    {
        { "TrueType", Font(0x00010000, GoodTables), true },
        { "OpenType with CFF outlines", Font(0x4F54544F, new[] { "CFF ", "cmap", "head", "hhea", "hmtx", "maxp" }), true },
        { "text", Encoding.UTF8.GetBytes("not a font at all, just some text"), false },
        { "empty", Array.Empty<byte>(), false },
        { "truncated header", Font(0x00010000, GoodTables)[..10], false },
        { "more tables claimed than the file holds", Font(0x00010000, GoodTables, claimedTables: 400), false },
        { "a table past the end", Font(0x00010000, GoodTables, badOffset: 1_000_000), false },
        { "no outlines", Font(0x00010000, new[] { "cmap", "head", "hhea", "hmtx", "maxp" }), false },
        { "unknown version", Font(0x12345678, GoodTables), false },
        { "collection pointing past its end", Collection(firstFace: 9_999), false },
        { "collection of a good face", Collection(firstFace: 16), true },
    };

    private static byte[] Collection(uint firstFace)
    {
        var face = Font(0x00010000, GoodTables);
        // The container header is 16 bytes with a single offset entry, so a firstFace of 16 points
        // exactly at the copied face.
        var data = new byte[16 + face.Length];
        Encoding.ASCII.GetBytes("ttcf").CopyTo(data, 0);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), firstFace);
        // Offsets inside a collection count from the file's start.
        var shifted = Font(0x00010000, GoodTables);
        for (var i = 0; i < GoodTables.Length; i++)
        {
            var r = shifted.AsSpan(12 + 16 * i + 8);
            // The first table moves from 124 to 140, which is where its data lies once the face is
            // copied in at 16.
            BinaryPrimitives.WriteUInt32BigEndian(r, BinaryPrimitives.ReadUInt32BigEndian(r) + 16);
        }
        shifted.CopyTo(data, 16);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_whole_fonts_pass(string what, byte[] data, bool expected)
    {
        Assert.True(expected == FontFileCheck.LooksLikeFont(data), what);
    }

    [Fact]
    public void The_bundled_font_passes()
    {
        var bundled = Path.Combine(AppContext.BaseDirectory, "fonts", FontLocator.BundledRegular);
        if (!File.Exists(bundled)) return;

        Assert.True(FontFileCheck.LooksLikeFont(File.ReadAllBytes(bundled)));
    }
}
