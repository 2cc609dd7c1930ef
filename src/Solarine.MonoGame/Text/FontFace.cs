using System.IO.MemoryMappedFiles;
using FontStashSharp.Interfaces;

namespace Solarine.MonoGame.Text;

/// <summary>
/// A font file mapped read-only into memory, read in place by every font system that draws with it. Only the
/// pages of the tables and glyphs actually read become resident, and as clean pages of the file, which the system
/// can drop and read again, where a copy of the whole face (about 4 MB) would stay live on the native heap.
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    private readonly MemoryMappedFile _map;
    private readonly MemoryMappedViewAccessor _view;
    private byte* _data;

    private FontFace(string file, MemoryMappedFile map, MemoryMappedViewAccessor view, byte* data, int length)
    {
        File = file;
        _map = map;
        _view = view;
        _data = data;
        Length = length;
    }

    public string File { get; }
    public int Length { get; }

    /// <summary>The side of the largest glyph box, in pixels at a raster size of one (<see cref="FaceReader.LargestGlyph"/>).</summary>
    public float LargestGlyph { get; private set; }

    /// <summary>
    /// Maps a font file, checked before the font reader sees it (it trusts the file and would read past its end on
    /// junk). Throws <see cref="IOException"/>, <see cref="UnauthorizedAccessException"/> or
    /// <see cref="InvalidDataException"/> when the file cannot be drawn with.
    /// </summary>
    public static FontFace Open(string file)
    {
        // Deleting or replacing the file leaves the mapping as it was (on Windows the file cannot be deleted while mapped).
        var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        if (stream.Length is 0 or > int.MaxValue)
        {
            stream.Dispose();
            throw new InvalidDataException($"{file} is not a TrueType/OpenType font");
        }
        var length = (int)stream.Length;
        var map = MemoryMappedFile.CreateFromFile(stream, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: false);
        FontFace face;
        MemoryMappedViewAccessor? view = null;
        try
        {
            view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* data = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref data);
            face = new FontFace(file, map, view, data + view.PointerOffset, length);
        }
        catch
        {
            view?.Dispose();
            map.Dispose();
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

    /// <summary>The whole file, in place.</summary>
    public ReadOnlySpan<byte> Bytes => _data is null ? throw new ObjectDisposedException(File) : new ReadOnlySpan<byte>(_data, Length);

    /// <summary>Where the file starts in memory, for the font reader; valid until this face is disposed.</summary>
    internal byte* Data => _data is null ? throw new ObjectDisposedException(File) : _data;

    /// <summary>A reader of the face's glyphs for one font system (each system has its own; they share the mapping).</summary>
    public IFontSource NewReader() => new FaceReader(this);

    /// <summary>Unmaps the file: every font system reading it must be disposed first.</summary>
    public void Dispose()
    {
        if (_data is null) return;
        _data = null;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _map.Dispose();
    }
}
