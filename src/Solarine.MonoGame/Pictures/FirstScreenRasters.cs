using System.Buffers.Binary;
using Solarine.Platform.Storage;

namespace Solarine.MonoGame.Pictures;

/// <summary>
/// The rasters of the first screen (the splash logo), kept in the user's cache folder so that the next start
/// shows them on its very first frame instead of after the picture library has warmed up. A raster is named by
/// its file's path, length and time of change, its pixel size and this build, and checked by a hash when read.
/// </summary>
internal sealed class FirstScreenRasters
{
    private const int HeaderBytes = 2 * sizeof(int) + CacheHash.CheckBytes;
    private readonly string _directory;
    private readonly string _build = typeof(FirstScreenRasters).Assembly.ManifestModule.ModuleVersionId.ToString("N");

    public FirstScreenRasters(string directory) => _directory = directory;

    /// <summary>The user's cache folder for them: XDG cache on Linux, the local application data elsewhere.</summary>
    public static string DefaultDirectory() => Solarine.Platform.Storage.CacheLocation.Folder("first-screen");

    private string? FileOf(string picture, int width, int height)
    {
        try
        {
            var info = new FileInfo(picture);
            if (!info.Exists) return null;
            var key = CacheHash.KeyOf($"{_build}\n{info.FullName}\n{info.Length}\n{info.LastWriteTimeUtc.Ticks}\n{width}x{height}", 16);
            return Path.Combine(_directory, key + ".rgba");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    public RasterImage? TryRead(string picture, int width, int height)
    {
        var file = FileOf(picture, width, height);
        if (file is null) return null;
        try
        {
            if (!File.Exists(file)) return null;
            var bytes = File.ReadAllBytes(file);
            if (bytes.Length < HeaderBytes) return null;
            var w = BinaryPrimitives.ReadInt32LittleEndian(bytes);
            var h = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
            var pixels = bytes.AsSpan(HeaderBytes);
            if (w != width || h != height || pixels.Length != (long)w * h * 4 || !CacheHash.Matches(pixels, bytes.AsSpan(8, CacheHash.CheckBytes)))
            {
                File.Delete(file);
                return null;
            }
            return new RasterImage(w, h, pixels.ToArray());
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
