using System.Buffers.Binary;
using System.Collections.Concurrent;
using Solarine.Platform.Storage;

namespace Solarine.MonoGame.Pictures;

/// <summary>
/// Rasters kept in the user's cache folder, so that the next start shows a picture it has drawn before at that
/// size without parsing it again (a start whose pictures are all kept loads no SVG library at all). A raster is
/// named by this build and a hash of its file's path, length and time of change and its pixel size, written
/// whole or not at all, and checked by a hash when read. The folder is held to a budget: the rasters read or
/// made longest ago go first, and other builds' rasters (which this build never reads) go at its first write.
/// </summary>
internal sealed class KeptRasters
{
    private const int HeaderBytes = 2 * sizeof(int) + CacheHash.CheckBytes;
    private const string Extension = ".rgba";
    /// <summary>A temporary file this old was left by a run that ended while writing it.</summary>
    private static readonly TimeSpan StaleTemporary = TimeSpan.FromMinutes(10);

    private static readonly Lazy<KeptRasters> FirstScreenDefault = new(() => new KeptRasters(CacheLocation.Folder("first-screen"), 16L * 1024 * 1024, readAheadBytes: 4L * 1024 * 1024));
    private static readonly Lazy<KeptRasters> PicturesDefault = new(() => new KeptRasters(CacheLocation.Folder("pictures"), 96L * 1024 * 1024));

    private readonly string _directory;
    private readonly long _budgetBytes;
    private readonly long _readAheadBytes;
    private readonly ConcurrentDictionary<string, RasterImage> _readAhead = new(StringComparer.Ordinal);
    private readonly string _build;
    private readonly object _pruning = new();
    private long _folderBytes = -1;
    private Task? _reading;
    private int _found;
    private int _missed;
    private volatile bool _forgotten;
    private readonly Lazy<bool> _heldAny;

    /// <param name="budgetBytes">Bytes the folder may hold; past this, the least recently used rasters are deleted.</param>
    /// <param name="readAheadBytes">Bytes of the newest rasters <see cref="StartReadingAhead"/> reads.</param>
    /// <param name="build">What names this build's rasters; another build's are never read.</param>
    public KeptRasters(string directory, long budgetBytes, long readAheadBytes = 0, string? build = null)
    {
        _directory = directory;
        _budgetBytes = budgetBytes;
        _readAheadBytes = readAheadBytes;
        _build = build ?? typeof(KeptRasters).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
        _heldAny = new Lazy<bool>(HeldAny);
    }

    /// <summary>
    /// The first screen's rasters (the splash logo), drawn on the very first frame: few and small, so they are
    /// read ahead while the window opens and kept apart from the rest, which would crowd them out of that read.
    /// </summary>
    public static KeptRasters FirstScreen => FirstScreenDefault.Value;

    /// <summary>
    /// Every other picture, looked up on the picture workers. 96 MB holds the title's and a few stages' rasters
    /// at a large window (a full-window picture at 1920 × 1080 is 8 MB); the folder is the player's disk, and a
    /// raster missing only costs drawing it again.
    /// </summary>
    public static KeptRasters Pictures => PicturesDefault.Value;

    /// <summary>Whether every raster asked for so far was found (and at least one was asked for).</summary>
    public bool FoundAll => Volatile.Read(ref _found) > 0 && Volatile.Read(ref _missed) == 0;

    internal string? FileOf(string picture, int width, int height)
    {
        try
        {
            var info = new FileInfo(picture);
            if (!info.Exists) return null;
            var key = CacheHash.KeyOf($"{_build}\n{info.FullName}\n{info.Length}\n{info.LastWriteTimeUtc.Ticks}\n{width}x{height}", 16);
            return Path.Combine(_directory, $"{_build}-{key}{Extension}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private bool IsOurs(FileInfo file) => file.Name.StartsWith(_build + "-", StringComparison.Ordinal);

    /// <summary>
    /// Whether the folder held any raster of this build when first asked (a run of it had drawn pictures before).
    /// Looked at once: the start's choices made on it (which compile record, whether to warm up the SVG code)
    /// must agree, whatever this run keeps meanwhile.
    /// </summary>
    public bool HoldsAny() => _heldAny.Value;

    private bool HeldAny()
    {
        try
        {
            var folder = new DirectoryInfo(_directory);
            return folder.Exists && folder.EnumerateFiles(_build + "-*" + Extension).Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Starts reading the newest kept rasters on a spare thread (checking them warms the hashing code the first
    /// frame's look-up uses too). Never waited for: a raster not read yet is read when asked for.
    /// </summary>
    public Task StartReadingAhead() => _reading ??= Task.Run(ReadAhead);

    private void ReadAhead()
    {
        try
        {
            var folder = new DirectoryInfo(_directory);
            if (!folder.Exists) return;
            var budget = _readAheadBytes;
            foreach (var file in folder.EnumerateFiles("*" + Extension).Where(IsOurs).OrderByDescending(f => f.LastWriteTimeUtc))
            {
                budget -= file.Length;
                if (budget < 0 || _forgotten) break;
                if (Read(file.FullName, null) is { } image) _readAhead[file.FullName] = image;
            }
            if (_forgotten) _readAhead.Clear();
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

    /// <summary>The kept raster of <paramref name="picture"/> at that size, or none; its pixels come from <paramref name="rent"/> when given.</summary>
    public RasterImage? TryRead(string picture, int width, int height, Func<int, byte[]>? rent = null)
    {
        var file = FileOf(picture, width, height);
        var image = file is null ? null : _readAhead.TryRemove(file, out var early) ? early : Read(file, rent);
        if (image is null || image.Width != width || image.Height != height)
        {
            Interlocked.Increment(ref _missed);
            return null;
        }
        Interlocked.Increment(ref _found);
        // Its time of change is its last use, which the budget goes by.
        try { File.SetLastWriteTimeUtc(file!, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return image;
    }

    /// <summary>
    /// The kept raster of <paramref name="picture"/> at that size, or else the one <paramref name="make"/> makes,
    /// kept for the next run. Slow on a miss (a rasterization and a file write): off the frame thread.
    /// </summary>
    public RasterImage ReadOrMake(string picture, int width, int height, Func<RasterImage> make, Func<int, byte[]>? rent = null)
    {
        if (TryRead(picture, width, height, rent) is { } kept) return kept;
        var image = make();
        Keep(picture, image);
        return image;
    }

    /// <summary>The raster in <paramref name="file"/>, or none; a damaged one is deleted.</summary>
    private static RasterImage? Read(string file, Func<int, byte[]>? rent)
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
                    var bytes = stream.Length - HeaderBytes;
                    if (w > 0 && h > 0 && bytes == (long)w * h * 4 && bytes <= Array.MaxLength)
                    {
                        pixels = rent?.Invoke((int)bytes) ?? new byte[bytes];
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

    /// <summary>
    /// Keeps a raster (whole or not at all), then holds the folder to its budget. Slow (a file write): called off
    /// the frame thread. A folder that cannot be written only means the picture is drawn again next time.
    /// </summary>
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
            HoldToBudget(HeaderBytes + image.Pixels.LongLength);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void HoldToBudget(long added)
    {
        lock (_pruning)
        {
            if (_folderBytes >= 0)
            {
                _folderBytes += added;
                if (_folderBytes <= _budgetBytes) return;
            }
            var ours = new List<FileInfo>();
            var total = 0L;
            foreach (var file in new DirectoryInfo(_directory).EnumerateFiles())
            {
                try
                {
                    if (file.Name.EndsWith(Extension, StringComparison.Ordinal) && IsOurs(file))
                    {
                        ours.Add(file);
                        total += file.Length;
                    }
                    else if (file.Name.EndsWith(Extension, StringComparison.Ordinal)
                             || DateTime.UtcNow - file.LastWriteTimeUtc > StaleTemporary)
                        file.Delete();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
            if (total > _budgetBytes)
            {
                // Down to three quarters, so the next few rasters do not each go through the folder again.
                foreach (var file in ours.OrderBy(f => f.LastWriteTimeUtc))
                {
                    if (total <= _budgetBytes / 4 * 3) break;
                    try
                    {
                        var length = file.Length;
                        file.Delete();
                        total -= length;
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                }
            }
            _folderBytes = total;
        }
    }
}
