using System.Collections.Concurrent;

namespace Solarine.MonoGame.Pictures;

/// <summary>
/// Pictures as textures, one per (file, pixel size), drawn off the draw thread. A size not ready yet is drawn
/// with another size of the same file when one exists, or not at all; a frame never waits unless asked to
/// (screenshots do). A size is only rasterized once it has been asked for two frames running, so a picture
/// that is being scaled by a tween does not start a raster every frame. Sizes not drawn for a while are
/// dropped, quickly when a newer size of the same file has taken their place (after a window resize).
/// </summary>
internal sealed class PictureCache<TTexture> : IDisposable where TTexture : class
{
    private const double SupersededSeconds = 1.0;
    private const double IdleSeconds = 10.0;

    private readonly Func<string, int, int, RasterImage> _rasterize;
    private readonly Func<RasterImage, TTexture> _upload;
    private readonly Action<TTexture> _release;
    private readonly Action<string> _logError;
    private readonly TaskScheduler _scheduler;
    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly Dictionary<string, List<Entry>> _byFile = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Entry> _finished = new();
    private HashSet<Key> _askedThisFrame = new();
    private HashSet<Key> _askedLastFrame = new();
    private readonly List<Entry> _held = new();
    private double _now;
    private long _textureBytes;
    private bool _holding;

    public PictureCache(Func<string, int, int, RasterImage> rasterize, Func<RasterImage, TTexture> upload,
        Action<TTexture> release, Action<string> logError, TaskScheduler? scheduler = null)
    {
        _rasterize = rasterize;
        _upload = upload;
        _release = release;
        _logError = logError;
        _scheduler = scheduler ?? new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Clamp(Environment.ProcessorCount / 2, 1, 3)).ConcurrentScheduler;
    }

    /// <summary>
    /// Rasters of the first screen kept from the last run: while starts are held (before the first frame is on
    /// screen) a picture found there is drawn at once, and one made while held is kept there for the next run.
    /// </summary>
    public KeptRasters? FirstScreen { get; set; }

    /// <summary>
    /// Rasters kept from earlier runs: a picture is looked up there on its worker before it is rasterized, and
    /// one rasterized is kept there (the first screen's go to <see cref="FirstScreen"/> instead).
    /// </summary>
    public KeptRasters? Kept { get; set; }

    /// <summary>Where a raster read from <see cref="Kept"/> gets its pixel buffer (the rasterizer's pool).</summary>
    public Func<int, byte[]>? RentPixels { get; set; }

    /// <summary>Given each raster once its texture is made (or when it is dropped unused), so its buffer can be lent out again.</summary>
    public Action<RasterImage>? Recycle { get; set; }

    /// <summary>Bytes of texture memory held; above this, pictures not drawn this frame are dropped first.</summary>
    public long TextureBudgetBytes { get; set; } = 384L * 1024 * 1024;

    public int Count => _entries.Count;

    /// <summary>
    /// While held, rasters asked for are queued but not started (the host holds them until its first frame is
    /// on screen, so they do not compete with it); a waiting request still runs at once.
    /// </summary>
    public bool HoldStarts
    {
        get => _holding;
        set
        {
            _holding = value;
            if (value) return;
            foreach (var e in _held) Launch(e);
            _held.Clear();
            FirstScreen?.ForgetReadAhead();
        }
    }
    public int PendingCount => _entries.Values.Count(e => e.Texture is null && !e.Failed);
    public long TextureBytes => _textureBytes;

    /// <summary>Starts a frame at <paramref name="now"/> seconds of real time.</summary>
    public void BeginFrame(double now)
    {
        _now = now;
        (_askedLastFrame, _askedThisFrame) = (_askedThisFrame, _askedLastFrame);
        _askedThisFrame.Clear();
    }

    /// <summary>
    /// The texture to draw <paramref name="file"/> at <paramref name="width"/> × <paramref name="height"/> pixels:
    /// that size when ready, else the nearest ready size of the file, else none. With <paramref name="wait"/>
    /// the exact size is made before returning.
    /// </summary>
    public TTexture? Get(string file, int width, int height, bool wait = false)
    {
        var key = new Key(file, width, height);
        _askedThisFrame.Add(key);
        if (_entries.TryGetValue(key, out var entry))
        {
            if (entry.Texture is null && !entry.Failed && wait) Finish(entry);
            if (entry.Texture is not null)
            {
                entry.LastUsed = _now;
                return entry.Texture;
            }
            if (entry.Failed) return null;
        }
        else
        {
            var hasAny = _byFile.TryGetValue(file, out var files) && AnyReady(files);
            if (wait || !hasAny || _askedLastFrame.Contains(key))
            {
                entry = Start(key);
                if (wait) Finish(entry);
                if (entry.Texture is not null) return entry.Texture;
                if (entry.Failed) return null;
            }
        }
        return Nearest(file, width, height);
    }

    /// <summary>Turns finished rasters into textures until <paramref name="budget"/> is used up; returns how many.</summary>
    public int UploadReady(TimeSpan budget)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var count = 0;
        while (_finished.TryDequeue(out var entry))
        {
            Complete(entry);
            count++;
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started) > budget) break;
        }
        return count;
    }

    /// <summary>Drops sizes that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        List<Entry>? drop = null;
        foreach (var entry in _entries.Values)
        {
            if (entry.Texture is null) continue;
            var idle = _now - entry.LastUsed;
            if (idle > IdleSeconds || (idle > SupersededSeconds && IsSuperseded(entry)))
                (drop ??= new()).Add(entry);
        }
        if (drop is not null) foreach (var e in drop) Remove(e);
        if (_textureBytes > TextureBudgetBytes)
        {
            foreach (var e in _entries.Values.Where(e => e.Texture is not null && e.LastUsed < _now).OrderBy(e => e.LastUsed).ToList())
            {
                if (_textureBytes <= TextureBudgetBytes) break;
                Remove(e);
            }
        }
    }

    /// <summary>
    /// Drops the textures of pictures not drawn or prepared in the last <paramref name="seconds"/>: once a scene has
    /// settled these are the pictures of the scenes left behind, which would otherwise stay for
    /// <see cref="IdleSeconds"/>. Returns the bytes let go.
    /// </summary>
    public long DropUnusedFor(double seconds)
    {
        var before = _textureBytes;
        foreach (var e in _entries.Values.Where(e => e.Texture is not null && _now - e.LastUsed > seconds).ToList()) Remove(e);
        return before - _textureBytes;
    }

    /// <summary>Waits for every raster in flight and uploads it (tests and shutdown).</summary>
    public void WaitForAll()
    {
        foreach (var e in _entries.Values.ToList())
            if (e.Texture is null && !e.Failed) Finish(e);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values.ToList()) Remove(e);
    }

    private Entry Start(Key key)
    {
        var entry = new Entry(key) { LastUsed = _now };
        _entries[key] = entry;
        if (!_byFile.TryGetValue(key.File, out var list)) _byFile[key.File] = list = new List<Entry>();
        list.Add(entry);
        if (!_holding) Launch(entry);
        else if (FirstScreen?.TryRead(key.File, key.Width, key.Height) is { } kept)
        {
            entry.Image = kept;
            Complete(entry);
        }
        else
        {
            entry.KeepForNextRun = FirstScreen is not null;
            _held.Add(entry);
        }
        return entry;
    }

    private void Launch(Entry entry)
    {
        if (entry.Task is not null) return;
        entry.Task = Task.Factory.StartNew(() =>
        {
            try
            {
                entry.Image = KeptOrRasterized(entry);
            }
            catch (Exception e) { entry.Error = e.Message; }
            _finished.Enqueue(entry);
        }, CancellationToken.None, TaskCreationOptions.None, _scheduler);
    }

    private RasterImage KeptOrRasterized(Entry entry)
    {
        var key = entry.Key;
        RasterImage Rasterize() => _rasterize(key.File, key.Width, key.Height);
        if (!entry.KeepForNextRun)
            return Kept?.ReadOrMake(key.File, key.Width, key.Height, Rasterize, RentPixels) ?? Rasterize();
        // A held one was looked up among the first screen's already, and is kept with them.
        var image = Rasterize();
        FirstScreen?.Keep(key.File, image);
        return image;
    }

    private void Finish(Entry entry)
    {
        Launch(entry);
        entry.Task!.Wait();
        Complete(entry);
    }

    private void Complete(Entry entry)
    {
        if (entry.Texture is not null || entry.Failed || !_entries.ContainsKey(entry.Key))
        {
            // Dropped while its raster was being made.
            if (entry.Image is { } unused && entry.Texture is null) Recycle?.Invoke(unused);
            entry.Image = null;
            return;
        }
        if (entry.Image is { } image)
        {
            entry.Image = null;
            try { entry.Texture = _upload(image); }
            finally { Recycle?.Invoke(image); }
            entry.Bytes = image.Pixels.LongLength;
            _textureBytes += entry.Bytes;
        }
        else if (entry.Error is not null)
        {
            entry.Failed = true;
            _logError($"Picture could not be drawn: {entry.Key.File}: {entry.Error}");
        }
    }

    private static bool AnyReady(List<Entry> sizes)
    {
        foreach (var e in sizes)
            if (e.Texture is not null) return true;
        return false;
    }

    private TTexture? Nearest(string file, int width, int height)
    {
        if (!_byFile.TryGetValue(file, out var list)) return null;
        Entry? best = null;
        var bestScore = double.MaxValue;
        foreach (var e in list)
        {
            if (e.Texture is null) continue;
            // Prefer a larger size (drawn smaller it stays sharp), then the closest.
            var ratio = (double)e.Key.Width / Math.Max(1, width);
            var score = ratio >= 1 ? ratio - 1 : (1 / ratio - 1) * 2;
            if (score < bestScore) { bestScore = score; best = e; }
        }
        if (best is null) return null;
        best.LastUsed = _now;
        return best.Texture;
    }

    private bool IsSuperseded(Entry entry) =>
        _byFile.TryGetValue(entry.Key.File, out var list) && list.Any(o => o != entry && o.LastUsed > entry.LastUsed);

    private void Remove(Entry entry)
    {
        _entries.Remove(entry.Key);
        if (_byFile.TryGetValue(entry.Key.File, out var list))
        {
            list.Remove(entry);
            if (list.Count == 0) _byFile.Remove(entry.Key.File);
        }
        if (entry.Texture is not null)
        {
            _release(entry.Texture);
            _textureBytes -= entry.Bytes;
            entry.Texture = null;
        }
    }

    private readonly record struct Key(string File, int Width, int Height);

    private sealed class Entry
    {
        public Entry(Key key) => Key = key;
        public Key Key { get; }
        public Task? Task;
        public volatile RasterImage? Image;
        public volatile string? Error;
        public TTexture? Texture;
        public bool Failed;
        public bool KeepForNextRun;
        public long Bytes;
        public double LastUsed;
    }
}
