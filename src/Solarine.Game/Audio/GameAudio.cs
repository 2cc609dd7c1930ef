using System.Collections.Concurrent;
using Solarine.Game.Audio.Synth;
using Solarine.Platform.Audio;

namespace Solarine.Game.Audio;

public sealed class GameAudioOptions
{
    public int SampleRate { get; init; } = 44100;

    /// <summary>Threads for a track someone is waiting for (and the effects at start).</summary>
    public int Threads { get; init; } = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    /// <summary>Tracks made first, before anyone asks (the title's).</summary>
    public IReadOnlyList<string> FirstTracks { get; init; } = [SEConst.BGM_title_select];

    /// <summary>Where rendered tracks are kept between runs; none keeps nothing.</summary>
    public string? CacheDirectory { get; init; }

    /// <summary>
    /// Once nothing is asked for, render the other tracks one at a time on one thread into the cache (not into
    /// memory), so later screens find theirs at once. Only with a cache.
    /// </summary>
    public bool Prefetch { get; init; }

    /// <summary>
    /// Make a clip on the asking thread instead of in the background: for the simulated clock, where waiting costs
    /// no game time and every track must play at the moment it is asked for.
    /// </summary>
    public bool Synchronous { get; init; }
}

/// <summary>
/// The game's music and effects as the engine's clip source, made when needed. The effects (small) are rendered
/// at <see cref="Start"/>; a track is rendered (or read from the cache) when first asked for, the first screens'
/// tracks right away. Memory holds only the tracks in use: a track handed out is kept no longer than its holder
/// keeps it, and comes back from the cache (or a new render) when asked for again. With a cache, a track's clip
/// leaves its samples in the cache file, which the sound device reads as it plays.
/// </summary>
public sealed class GameAudio : IClipSource
{
    private readonly string _assets;
    private readonly GameAudioOptions _options;
    private readonly TrackCache? _cache;
    private readonly ConcurrentDictionary<string, AudioClip> _effects = new();
    private readonly ConcurrentQueue<AudioRenderError> _errors = new();
    private readonly object _lock = new();
    private readonly Dictionary<string, Track> _tracks = new(StringComparer.Ordinal);
    private readonly LinkedList<string> _queue = new();
    private Task? _effectsDone;
    private Task? _worker;
    private bool _cacheFailed;

    public GameAudio(string assetsDirectory, GameAudioOptions? options = null)
    {
        _assets = assetsDirectory;
        _options = options ?? new GameAudioOptions();
        if (_options.CacheDirectory is { } dir) _cache = new TrackCache(dir);
        foreach (var name in SEConst.Tracks) _tracks[name] = new Track(name);
    }

    /// <summary>Receives each problem once, from whichever thread met it.</summary>
    public event Action<AudioRenderError>? ErrorReported;

    public IReadOnlyList<AudioRenderError> Errors => _errors.ToArray();

    /// <summary>Starts the effects and the first tracks in the background; returns at once. Once only.</summary>
    public void Start()
    {
        lock (_lock)
        {
            if (_effectsDone is not null) throw new InvalidOperationException("the sound has already been started");
            _effectsDone = Task.Run(RenderEffects);
            foreach (var name in _options.FirstTracks) Want(name);
            if (_options.Prefetch && _cache is not null)
                foreach (var name in SEConst.Tracks)
                    if (!_tracks[name].Wanted) Enqueue(name, first: false);
            Kick();
        }
    }

    /// <summary>Finishes when every effect is rendered or has failed.</summary>
    public Task EffectsDone => _effectsDone ?? Task.CompletedTask;

    public bool IsReady => _effectsDone is { IsCompleted: true };

    /// <summary>Finishes when nothing is being made or waiting to be (benchmarks and tests).</summary>
    public Task Idle => Task.Run(async () =>
    {
        await EffectsDone;
        while (true)
        {
            Task? worker;
            lock (_lock) worker = _worker;
            if (worker is null) return;
            await worker;
        }
    });

    /// <summary>Bytes of PCM this source holds itself (tracks handed out belong to their holders).</summary>
    public long HeldPcmBytes
    {
        get
        {
            long sum = _effects.Values.Sum(c => c.HeldBytes);
            lock (_lock) sum += _tracks.Values.Sum(t => t.Held?.HeldBytes ?? 0);
            return sum;
        }
    }

    public IReadOnlyList<string> Names(string folder)
    {
        var f = folder.Replace('\\', '/').Trim('/');
        if (f.Equals(AudioLibrary.MusicFolder, StringComparison.OrdinalIgnoreCase))
            lock (_lock) return SEConst.Tracks.Where(n => !_tracks[n].Failed).ToList();
        if (f.Equals(AudioLibrary.EffectFolder, StringComparison.OrdinalIgnoreCase))
            return SEConst.Effects.Where(n => !IsReady || _effects.ContainsKey(n)).ToList();
        return [];
    }

    public AudioClip? TryLoad(string path)
    {
        var (folder, name) = Split(path);
        if (folder.Equals(AudioLibrary.EffectFolder, StringComparison.OrdinalIgnoreCase))
        {
            if (_options.Synchronous) EffectsDone.Wait();
            return _effects.GetValueOrDefault(name);
        }
        if (!folder.Equals(AudioLibrary.MusicFolder, StringComparison.OrdinalIgnoreCase)) return null;
        lock (_lock)
        {
            if (!_tracks.TryGetValue(name, out var track) || track.Failed) return null;
            if (track.Take() is { } clip) return clip;
            if (!_options.Synchronous)
            {
                Want(name);
                Kick();
                return null;
            }
        }
        var made = Make(name, Environment.ProcessorCount, out _);
        lock (_lock)
        {
            var track = _tracks[name];
            if (made is null) track.Failed = true;
            else track.Given = new WeakReference<AudioClip>(made);
        }
        return made;
    }

    /// <summary>The "SEData" asset: the effects made so far, in registration order; never waits (except synchronously).</summary>
    public SEData CreateSEData()
    {
        if (_options.Synchronous) EffectsDone.Wait();
        var complete = IsReady;
        var list = new List<AudioClip>(SEConst.Effects.Length);
        foreach (var name in SEConst.Effects)
            if (_effects.TryGetValue(name, out var clip)) list.Add(clip);
        return new SEData { ListSE = list, Complete = complete };
    }

    private static (string Folder, string Name) Split(string resourcePath)
    {
        var path = resourcePath.Replace('\\', '/').TrimStart('/');
        var slash = path.LastIndexOf('/');
        return slash < 0 ? ("", path) : (path[..slash], path[(slash + 1)..]);
    }

    // Called under _lock.
    private void Want(string name)
    {
        if (!_tracks.TryGetValue(name, out var track) || track.Failed || track.Held is not null) return;
        track.Wanted = true;
        if (!track.Busy) Enqueue(name, first: true);
    }

    // Called under _lock.
    private void Enqueue(string name, bool first)
    {
        var track = _tracks[name];
        if (track.Queued) _queue.Remove(name);
        track.Queued = true;
        if (first) _queue.AddFirst(name);
        else _queue.AddLast(name);
    }

    // Called under _lock.
    private void Kick() => _worker ??= Task.Factory.StartNew(Work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>One track at a time, so the render's working memory stays that of one track.</summary>
    private void Work()
    {
        while (true)
        {
            Track track;
            lock (_lock)
            {
                if (_queue.First is not { } next)
                {
                    _worker = null;
                    return;
                }
                _queue.RemoveFirst();
                track = _tracks[next.Value];
                track.Queued = false;
                if (track.Held is not null || track.Failed) continue;
                if (!track.Wanted && track.Given is not null && track.Given.TryGetTarget(out _)) continue;
                if (!track.Wanted && _cache is null) continue;
                track.Busy = true;
            }
            // A track someone waits for takes the spare cores; the rest fill the cache on one.
            var wasPrefetch = !track.Wanted;
            var clip = Make(track.Name, track.Wanted ? _options.Threads : 1, out var failed, onlyToCache: wasPrefetch);
            lock (_lock)
            {
                track.Busy = false;
                if (failed) track.Failed = true;
                else if (clip is not null && track.Wanted) track.Held = clip;
                // Asked for while it was only being checked in the cache: read it now.
                else if (clip is null && track.Wanted) Enqueue(track.Name, first: true);
                if (clip is not null || failed) track.Wanted = false;
            }
        }
    }

    /// <summary>The track from the cache, or rendered (and then cached); none when it cannot be made (reported).</summary>
    private AudioClip? Make(string name, int threads, out bool failed, bool onlyToCache = false)
    {
        failed = false;
        var file = Path.Combine(_assets, "Audio", "BGM", name + ".txt");
        try
        {
            var text = File.ReadAllText(file);
            var key = TrackCache.KeyOf(text, _options.SampleRate);
            if (onlyToCache && _cache is not null && _cache.Has(name, key)) return null;
            if (_cache?.TryOpen(name, key) is { } cached) return cached;
            var score = ScoreParser.Parse(name, Path.GetFileName(file), text);
            var clip = TrackRenderer.Render(score, _options.SampleRate, maxThreads: threads);
            // Once kept, the track is played from its file, and the rendered samples are let go.
            return SaveToCache(name, key, clip) ? _cache!.TryOpen(name, key) ?? clip : clip;
        }
        catch (Exception e)
        {
            failed = true;
            Report(AudioLibrary.Describe(name, file, e));
            return null;
        }
    }

    private bool SaveToCache(string name, string key, AudioClip clip)
    {
        if (_cache is null) return false;
        try
        {
            _cache.Write(name, key, clip);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_cacheFailed) return false;
            _cacheFailed = true;
            Report(new AudioRenderError(name, $"rendered music cannot be kept in {_cache.Directory} ({e.Message}); it is rendered again next time"));
            return false;
        }
    }

    private void RenderEffects()
    {
        // One scope over them all: the threads keep their scratch from one effect to the next, and let it go after the last.
        using var scratch = RenderScratch.Begin();
        Parallel.For(0, SEConst.Effects.Length, new ParallelOptions { MaxDegreeOfParallelism = _options.Threads }, i =>
        {
            var name = SEConst.Effects[i];
            var file = Path.Combine(_assets, "Audio", "SE", name + ".txt");
            try { _effects[name] = EffectRenderer.Render(AudioDefinitions.LoadEffect(file, name), _options.SampleRate); }
            catch (Exception e) { Report(AudioLibrary.Describe(name, file, e)); }
        });
    }

    private void Report(AudioRenderError error)
    {
        _errors.Enqueue(error);
        try { ErrorReported?.Invoke(error); }
        catch (Exception) { /* a failing listener must not stop the sound */ }
    }

    private sealed class Track(string name)
    {
        public string Name { get; } = name;

        /// <summary>Made and not yet handed out.</summary>
        public AudioClip? Held;

        /// <summary>Handed out: still there while its holder keeps it.</summary>
        public WeakReference<AudioClip>? Given;

        public bool Wanted, Queued, Busy, Failed;

        public AudioClip? Take()
        {
            if (Held is { } clip)
            {
                Held = null;
                Given = new WeakReference<AudioClip>(clip);
                return clip;
            }
            return Given is not null && Given.TryGetTarget(out var given) ? given : null;
        }
    }
}
