using System.Buffers.Binary;
using System.Collections.Concurrent;
using Solarine.Platform.Storage;

namespace Solarine.MonoGame.Pictures;

/// <summary>
/// The rasters of the first screen (the splash logo), kept in the user's cache folder so that the next start
/// shows them on its very first frame instead of after the picture library has warmed up. A raster is named by
/// its file's path, length and time of change, its pixel size and this build, and checked by a hash when read.
/// The newest are read ahead on a spare thread while the window opens, so the first frame only takes them; what
/// the first screen did not take is let go once it is on screen. Files are named with their build first, so
/// another build's are never read, and are deleted once they are a day old (a build running alongside keeps its own).
/// </summary>
internal sealed class FirstScreenRasters
{
    private const int HeaderBytes = 2 * sizeof(int) + CacheHash.CheckBytes;
    /// <summary>Bytes read ahead at most: the first screen's few rasters, not what older builds left behind.</summary>
    private const long ReadAheadBytes = 4L * 1024 * 1024;
    private readonly string _directory;
    private readonly ConcurrentDictionary<string, RasterImage> _readAhead = new(StringComparer.Ordinal);
    private Task? _reading;
    private static readonly TimeSpan OtherBuildsKept = TimeSpan.FromDays(1);
    private readonly string _build = typeof(FirstScreenRasters).Assembly.ManifestModule.ModuleVersionId.ToString("N");
    private readonly string _prefix;
    private volatile bool _forgotten;

    public FirstScreenRasters(string directory)
    {
        _directory = directory;
        _prefix = _build[..12] + "-";
    }

    /// <summary>The user's cache folder for them: XDG cache on Linux, the local application data elsewhere.</summary>
    public static string DefaultDirectory() => Solarine.Platform.Storage.CacheLocation.Folder("first-screen");

    private string? FileOf(string picture, int width, int height)
    {
        try
        {
            var info = new FileInfo(picture);
            if (!info.Exists) return null;
            var key = CacheHash.KeyOf($"{_build}\n{info.FullName}\n{info.Length}\n{info.LastWriteTimeUtc.Ticks}\n{width}x{height}", 16);
            return Path.Combine(_directory, _prefix + key + ".rgba");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// Starts reading the kept rasters, newest first, on a spare thread (checking them warms the hashing code
    /// the first frame's look-up uses too). Never waited for: a raster not read yet is read when asked for.
    /// </summary>
    public Task StartReadingAhead() => _reading ??= Task.Run(ReadAhead);

    private void ReadAhead()
    {
        try
        {
            var folder = new DirectoryInfo(_directory);
            if (!folder.Exists) return;
            var budget = ReadAheadBytes;
            foreach (var file in folder.EnumerateFiles(_prefix + "*.rgba").OrderByDescending(f => f.LastWriteTimeUtc))
            {
                budget -= file.Length;
                if (budget < 0 || _forgotten) break;
                if (Read(file.FullName) is { } image) _readAhead[file.FullName] = image;
            }
            if (_forgotten) _readAhead.Clear();
            foreach (var file in folder.EnumerateFiles("*.rgba"))
                if (!file.Name.StartsWith(_prefix, StringComparison.Ordinal) && DateTime.UtcNow - file.LastWriteTimeUtc > OtherBuildsKept)
                    file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No head start: each raster is read when asked for.
        }
    }

    /// <summary>
    /// Lets go of the rasters read ahead that the first screen did not take (other sizes of its pictures, from a
    /// window of another size): nothing asks for them once it is on screen, and they would stay for the whole run.
    /// </summary>
    public void ForgetReadAhead()
    {
        _forgotten = true;
        _readAhead.Clear();
    }

    public RasterImage? TryRead(string picture, int width, int height)
    {
        var file = FileOf(picture, width, height);
        if (file is null) return null;
        var image = _readAhead.TryRemove(file, out var early) ? early : Read(file);
        return image is not null && image.Width == width && image.Height == height ? image : null;
    }

    /// <summary>The raster in <paramref name="file"/>, or none; a damaged one is deleted.</summary>
    private static RasterImage? Read(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            byte[]? pixels = null;
            Span<byte> header = stackalloc byte[HeaderBytes];
            using (var stream = File.OpenRead(file))
            {
                if (stream.Length >= HeaderBytes)
                {
                    stream.ReadExactly(header);
                    var w = BinaryPrimitives.ReadInt32LittleEndian(header);
                    var h = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
                    // Read straight into the raster's own buffer: no second copy of a large array.
                    if (w > 0 && h > 0 && stream.Length - HeaderBytes == (long)w * h * 4)
                    {
                        pixels = new byte[stream.Length - HeaderBytes];
                        stream.ReadExactly(pixels);
                    }
                }
            }
            if (pixels is null || !CacheHash.Matches(pixels, header[8..]))
            {
                File.Delete(file);
                return null;
            }
            return new RasterImage(BinaryPrimitives.ReadInt32LittleEndian(header), BinaryPrimitives.ReadInt32LittleEndian(header[4..]), pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps a raster (whole or not at all); a folder that cannot be written only means no head start next time.</summary>
    public void Keep(string picture, RasterImage image)
    {
        var file = FileOf(picture, image.Width, image.Height);
        if (file is null) return;
        try
        {
            Directory.CreateDirectory(_directory);
            var temp = file + "." + Environment.ProcessId + ".tmp";
            using (var stream = File.Create(temp))
            {
                Span<byte> header = stackalloc byte[HeaderBytes];
                BinaryPrimitives.WriteInt32LittleEndian(header, image.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], image.Height);
                CacheHash.Check(image.Pixels, header[8..]);
                stream.Write(header);
                stream.Write(image.Pixels);
            }
            File.Move(temp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
