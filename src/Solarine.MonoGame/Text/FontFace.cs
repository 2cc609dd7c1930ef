using System.Buffers.Binary;
using System.Collections;
using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;
using Microsoft.Win32.SafeHandles;

namespace Solarine.MonoGame.Text;

/// <summary>
/// A font file as the font reader reads it, one per file, shared by every font system that draws with it. A
/// TrueType face is laid out at its file's offsets in memory that stays untouched (so not resident) except for
/// the tables the reader looks up and the outlines of the glyphs actually drawn, read from the file as they are
/// first asked for: a few hundred kilobytes where a copy of the whole face costs about 4 MB, and a mapping of the
/// file, whose pages come in 64 KB runs, about 1 MB. Other faces (collections, CFF outlines) are mapped.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>The tables the font reader reads of a TrueType face, besides the outlines.</summary>
    private static readonly string[] ReaderTables = { "cmap", "head", "hhea", "hmtx", "loca", "maxp", "kern", "GPOS" };
    private const int MaxComponentDepth = 8;

    private readonly MemoryMappedFile _map;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _data;
    /// <summary>Outlines read on demand: the file, and which glyphs are in (null for a mapped face).</summary>
    private readonly SafeFileHandle? _handle;
    private readonly BitArray? _glyphsIn;
    private long _glyf, _loca;
    private bool _longLoca;

    private FontFace(string file, MemoryMappedFile map, MemoryMappedViewAccessor view, int length, SafeFileHandle? handle)
    {
        File = file;
        _map = map;
        _view = view;
        _handle = handle;
        Length = length;
        byte* data = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
        _data = data + view.PointerOffset;
        if (handle is not null) _glyphsIn = new BitArray(ushort.MaxValue + 1);
    }

    public string File { get; }
    public int Length { get; }

    /// <summary>The side of the largest glyph box, in pixels at a raster size of one (<see cref="FaceReader.LargestGlyph"/>).</summary>
    public float LargestGlyph { get; private set; }

    /// <summary>
    /// Opens a font file, checked before the font reader sees it (it trusts the file and would read past its end
    /// on junk). Throws <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or
    /// <see cref="InvalidDataException"/> when the file cannot be drawn with.
    /// </summary>
    public static FontFace Open(string file)
    {
        // Deleting or replacing the file leaves the face as it was (on Windows the file cannot be deleted while open).
        var handle = System.IO.File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        FontFace face;
        try
        {
            var length = RandomAccess.GetLength(handle);
            if (length is < 12 or > int.MaxValue) throw new InvalidDataException($"{file} is not a TrueType/OpenType font");
            Span<byte> version = stackalloc byte[4];
            RandomAccess.Read(handle, version, 0);
            var trueType = BinaryPrimitives.ReadUInt32BigEndian(version) is 0x00010000 or 0x74727565;
            face = trueType ? OnDemand(file, handle, (int)length) : Mapped(file, handle, (int)length);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
        if (!FontFileCheck.LooksLikeFont(face.Bytes) || FaceReader.LargestGlyph(face) is not { } largest)
        {
            face.Dispose();
            throw new InvalidDataException($"{file} is not a TrueType/OpenType font");
        }
        face.LargestGlyph = largest;
        return face;
    }

    private static FontFace Mapped(string file, SafeFileHandle handle, int length)
    {
        var map = MemoryMappedFile.CreateFromFile(handle, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        try { return new FontFace(file, map, map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read), length, null); }
        catch
        {
            map.Dispose();
            throw;
        }
    }

    private static FontFace OnDemand(string file, SafeFileHandle handle, int length)
    {
        // Memory of the file's size that stays untouched where nothing is read in.
        var map = MemoryMappedFile.CreateNew(null, length, MemoryMappedFileAccess.ReadWrite);
        FontFace face;
        try { face = new FontFace(file, map, map.CreateViewAccessor(0, length, MemoryMappedFileAccess.ReadWrite), length, handle); }
        catch
        {
            map.Dispose();
            throw;
        }
        face.ReadTables();
        return face;
    }

    /// <summary>Reads the table directory and the tables the reader looks up; notes where the outlines are.</summary>
    private void ReadTables()
    {
        ReadIn(0, 12);
        var tables = (int)U16(4);
        ReadIn(12, 16L * tables);
        long head = -1, maxp = -1;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + 16L * i;
            if (record + 16 > Length) break;
            var tag = System.Text.Encoding.ASCII.GetString(_data + record, 4);
            long offset = U32(record + 8), length = U32(record + 12);
            if (tag == "glyf") _glyf = offset;
            if (tag == "loca") _loca = offset;
            if (tag == "head") head = offset;
            if (tag == "maxp") maxp = offset;
            if (Array.IndexOf(ReaderTables, tag) >= 0) ReadIn(offset, length);
        }
        if (head >= 0) _longLoca = U16(head + 50) != 0;
        // Glyphs past the count are not read in: the reader draws none for them either.
        var glyphs = maxp >= 0 ? (int)U16(maxp + 4) : 0;
        for (var g = glyphs; g < _glyphsIn!.Length; g++) _glyphsIn[g] = true;
    }

    /// <summary>The whole face in memory (parts not read in yet are zeros).</summary>
    public ReadOnlySpan<byte> Bytes => _data is null ? throw new ObjectDisposedException(File) : new ReadOnlySpan<byte>(_data, Length);

    /// <summary>Where the face starts in memory, for the font reader; valid until this face is disposed.</summary>
    internal byte* Data => _data is null ? throw new ObjectDisposedException(File) : _data;

    /// <summary>A reader of the face's glyphs for one font system (each system has its own; they share the face).</summary>
    public IFontSource NewReader() => new FaceReader(this);

    /// <summary>Makes sure the outline of a glyph, and of the glyphs it is built from, is in memory before the reader reads it.</summary>
    public void Need(int glyph)
    {
        if (_glyphsIn is null || (uint)glyph >= (uint)_glyphsIn.Length) return;
        lock (_glyphsIn) ReadGlyph(glyph, 0);
    }

    private void ReadGlyph(int glyph, int depth)
    {
        if (_glyphsIn![glyph] || depth > MaxComponentDepth) return;
        _glyphsIn[glyph] = true;
        long start = _longLoca ? U32(_loca + 4L * glyph) : 2L * U16(_loca + 2L * glyph);
        long end = _longLoca ? U32(_loca + 4L * glyph + 4) : 2L * U16(_loca + 2L * glyph + 2);
        if (end <= start) return;
        var at = _glyf + start;
        var to = Math.Min(_glyf + end, Length);
        ReadIn(at, to - at);
        if (at + 10 > to || (short)U16(at) >= 0) return;
        // A composite glyph: its parts are glyphs of their own.
        at += 10;
        while (at + 4 <= to)
        {
            var flags = U16(at);
            ReadGlyph(U16(at + 2), depth + 1);
            at += 4 + ((flags & 0x1) != 0 ? 4 : 2) + ((flags & 0x8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            if ((flags & 0x20) == 0) break;
        }
    }

    /// <summary>Reads a span of the file into the same place in memory (what lies past the end of the file stays zeros).</summary>
    private void ReadIn(long offset, long count)
    {
        if (offset < 0 || offset >= Length) return;
        count = Math.Min(count, Length - offset);
        while (count > 0)
        {
            var read = RandomAccess.Read(_handle!, new Span<byte>(_data + offset, (int)count), offset);
            if (read <= 0) return;
            offset += read;
            count -= read;
        }
    }

    private ushort U16(long at) => at >= 0 && at + 2 <= Length ? BinaryPrimitives.ReadUInt16BigEndian(new ReadOnlySpan<byte>(_data + at, 2)) : (ushort)0;
    private uint U32(long at) => at >= 0 && at + 4 <= Length ? BinaryPrimitives.ReadUInt32BigEndian(new ReadOnlySpan<byte>(_data + at, 4)) : 0;

    /// <summary>Lets the face's memory go: every font system reading it must be disposed first.</summary>
    public void Dispose()
    {
        if (_data is null) return;
        _data = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map.Dispose();
        _handle?.Dispose();
    }
}
