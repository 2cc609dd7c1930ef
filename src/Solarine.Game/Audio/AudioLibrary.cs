using System.Collections.Concurrent;
using System.Diagnostics;
using Solarine.Game.Audio.Synth;
using Solarine.Platform.Audio;

namespace Solarine.Game.Audio;

/// <summary>A clip that could not be made: which one, and why (the message names the file and line when it can).</summary>
public sealed record AudioRenderError(string ClipName, string Message)
{
    public override string ToString() => Message;
}

public sealed class AudioRenderOptions
{
    /// <summary>Sample rate of the music tracks (clips hold 16-bit PCM, so 13 stereo tracks stay under 150 MB).</summary>
    public int MusicSampleRate { get; init; } = 44100;

    /// <summary>Sample rate of the sound effects.</summary>
    public int EffectSampleRate { get; init; } = 44100;

    /// <summary>
    /// Threads the render may keep busy in all. A core stays free so the window keeps drawing smoothly
    /// while the music renders during the splash.
    /// </summary>
    public int MaxWorkerThreads { get; init; } = Math.Max(2, Environment.ProcessorCount - 1);

    /// <summary>How many tracks render at once; each spreads its notes over its share of the worker threads.</summary>
    public int MaxConcurrentTracks { get; init; } = Math.Max(1, (Environment.ProcessorCount - 1) / 2);

    /// <summary>Receives one line per problem, from a worker thread.</summary>
    public Action<string>? Log { get; init; }

    public CancellationToken Cancellation { get; init; }
}

/// <summary>
/// Renders every music track and sound effect from their definition files on background threads and keeps
/// them all: the batch render behind the WAV export, the benchmark and the tests of the sound itself (the
/// running game makes its clips by need, see <see cref="GameAudio"/>). <see cref="Start"/> returns at once;
/// clips appear as they finish; a file that cannot be read is reported in <see cref="Errors"/> and only that
/// clip is missing.
/// </summary>
public sealed class AudioLibrary
{
    /// <summary>The resource folder of the music clips.</summary>
    public const string MusicFolder = "Audio/BGM";

    /// <summary>The resource folder of the sound effect definitions.</summary>
    public const string EffectFolder = "Audio/SE";

    /// <summary>The track names (the game's own list).</summary>
    public static IReadOnlyList<string> MusicNames => SEConst.Tracks;

    /// <summary>The effect names in the order the sound player registers them (the game's own list).</summary>
    public static IReadOnlyList<string> EffectNames => SEConst.Effects;

    private readonly AudioRenderOptions _options;
    private readonly ConcurrentDictionary<string, AudioClip> _music = new();
    private readonly ConcurrentDictionary<string, AudioClip> _effects = new();
    private readonly ConcurrentQueue<AudioRenderError> _errors = new();
    private readonly double[] _progress = new double[MusicNames.Count + EffectNames.Count];
    private Task? _completion;
    private readonly Stopwatch _clock = new();

    public AudioLibrary(AudioRenderOptions? options = null) => _options = options ?? new AudioRenderOptions();

    /// <summary>Creates a library and starts rendering everything under <paramref name="assetsDirectory"/>.</summary>
    public static AudioLibrary StartRendering(string assetsDirectory, AudioRenderOptions? options = null)
    {
        var library = new AudioLibrary(options);
        library.Start(assetsDirectory);
        return library;
    }

    /// <summary>Starts the background render of assetsDirectory/Audio/BGM/*.txt and Audio/SE/*.txt; returns at once.</summary>
    public void Start(string assetsDirectory)
    {
        if (_completion is not null) throw new InvalidOperationException("rendering has already started");
        _clock.Start();
        _completion = Task.Run(() => RenderAll(assetsDirectory));
    }

    /// <summary>Finishes when every clip is rendered or has failed. Never faults: failures are in <see cref="Errors"/>.</summary>
    public Task Completion => _completion ?? Task.CompletedTask;

    public bool IsComplete => _completion is { IsCompleted: true };

    /// <summary>Fraction of the work done, 0..1.</summary>
    public double Progress
    {
        get
        {
            if (_completion is null) return 0;
            if (_completion.IsCompleted) return 1;
            double sum = 0, weight = 0;
            for (int i = 0; i < _progress.Length; i++)
            {
                double w = i < MusicNames.Count ? 1.0 : 0.05;
                sum += Volatile.Read(ref _progress[i]) * w;
                weight += w;
            }
            return Math.Clamp(sum / weight, 0, 1);
        }
    }

    /// <summary>Wall time from <see cref="Start"/> to completion (or until now).</summary>
    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Blocks until done or the timeout passes; true when done.</summary>
    public bool WaitForCompletion(TimeSpan timeout) => Completion.Wait(timeout);

    public void WaitForCompletion() => Completion.Wait();

    /// <summary>The music clip of that name, or null while it is still rendering or when it failed.</summary>
    public AudioClip? GetMusic(string name) => _music.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>The effect clip of that name, or null while it is still rendering or when it failed.</summary>
    public AudioClip? GetEffect(string name) => _effects.TryGetValue(name, out var clip) ? clip : null;

    /// <summary>
    /// A clip by resource path: "Audio/BGM/NAME" for music, "Audio/SE/NAME" for an effect; null when unknown,
    /// still rendering or failed.
    /// </summary>
    public AudioClip? GetClip(string resourcePath)
    {
        string path = resourcePath.Replace('\\', '/').TrimStart('/');
        int slash = path.LastIndexOf('/');
        if (slash < 0) return null;
        string folder = path[..slash], name = path[(slash + 1)..];
        if (folder.Equals(MusicFolder, StringComparison.OrdinalIgnoreCase)) return GetMusic(name);
        if (folder.Equals(EffectFolder, StringComparison.OrdinalIgnoreCase)) return GetEffect(name);
        return null;
    }

    /// <summary>Every music clip rendered so far (all of "Audio/BGM" once complete), in <see cref="MusicNames"/> order.</summary>
    public IReadOnlyList<AudioClip> MusicClips => Ordered(MusicNames, _music);

    /// <summary>The effect clips in registration order (<see cref="EffectNames"/>); a failed one is left out.</summary>
    public IReadOnlyList<AudioClip> EffectClips => Ordered(EffectNames, _effects);

    public IReadOnlyList<AudioRenderError> Errors => _errors.ToArray();

    /// <summary>Bytes of PCM held by all clips.</summary>
    public long PcmBytes => _music.Values.Concat(_effects.Values).Sum(c => c.ByteCount);

    private static List<AudioClip> Ordered(IReadOnlyList<string> names, ConcurrentDictionary<string, AudioClip> clips)
    {
        var list = new List<AudioClip>(names.Count);
        foreach (string name in names)
        {
            if (clips.TryGetValue(name, out var clip)) list.Add(clip);
        }
        return list;
    }

    private void RenderAll(string assetsDirectory)
    {
        using var scratch = RenderScratch.Begin();
        try
        {
            var cancellation = _options.Cancellation;
            // Effects are small: render them all at once first, so the first screen has its taps.
            var effects = Task.Run(() => Parallel.For(0, EffectNames.Count,
                new ParallelOptions { CancellationToken = cancellation, MaxDegreeOfParallelism = Math.Max(1, _options.MaxWorkerThreads / 4) },
                i => RenderEffect(assetsDirectory, i)), cancellation);
            // Tracks: the title music first, then the rest, a few at a time (each one spreads its notes over the cores).
            var order = Enumerable.Range(0, MusicNames.Count).ToArray();
            Parallel.ForEach(order, new ParallelOptions
            {
                MaxDegreeOfParallelism = Math.Max(1, _options.MaxConcurrentTracks), CancellationToken = cancellation,
            }, i => RenderTrack(assetsDirectory, i));
            effects.Wait(cancellation);
        }
        catch (OperationCanceledException)
        {
            Report(new AudioRenderError("", "audio rendering was cancelled"));
        }
        catch (AggregateException e) when (e.InnerExceptions.All(x => x is OperationCanceledException))
        {
            Report(new AudioRenderError("", "audio rendering was cancelled"));
        }
        finally
        {
            _clock.Stop();
        }
    }

    private void RenderTrack(string assetsDirectory, int index)
    {
        string name = MusicNames[index];
        string path = Path.Combine(assetsDirectory, "Audio", "BGM", name + ".txt");
        try
        {
            var score = AudioDefinitions.LoadTrack(path, name);
            var perTrack = Math.Max(1, _options.MaxWorkerThreads / Math.Max(1, _options.MaxConcurrentTracks));
            var clip = TrackRenderer.Render(score, _options.MusicSampleRate,
                p => Volatile.Write(ref _progress[index], p), _options.Cancellation, perTrack);
            _music[name] = clip;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Report(Describe(name, path, e));
        }
        Volatile.Write(ref _progress[index], 1);
    }

    private void RenderEffect(string assetsDirectory, int index)
    {
        string name = EffectNames[index];
        string path = Path.Combine(assetsDirectory, "Audio", "SE", name + ".txt");
        try
        {
            var effect = AudioDefinitions.LoadEffect(path, name);
            _effects[name] = EffectRenderer.Render(effect, _options.EffectSampleRate);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Report(Describe(name, path, e));
        }
        Volatile.Write(ref _progress[MusicNames.Count + index], 1);
    }

    internal static AudioRenderError Describe(string name, string path, Exception e) => e switch
    {
        DefinitionException d => new AudioRenderError(name, d.Message),
        FileNotFoundException or DirectoryNotFoundException => new AudioRenderError(name, $"{path}: file not found"),
        _ => new AudioRenderError(name, $"{path}: could not render {name}: {e.GetType().Name}: {e.Message}"),
    };

    private void Report(AudioRenderError error)
    {
        _errors.Enqueue(error);
        try { _options.Log?.Invoke("audio: " + error.Message); }
        catch { /* a failing log must not stop the render */ }
    }
}

/// <summary>Reads definition files from disk.</summary>
public static class AudioDefinitions
{
    public static TrackScore LoadTrack(string path, string? name = null) =>
        ScoreParser.Parse(name ?? Path.GetFileNameWithoutExtension(path), Path.GetFileName(path), File.ReadAllText(path));

    public static EffectDefinition LoadEffect(string path, string? name = null) =>
        EffectParser.Parse(name ?? Path.GetFileNameWithoutExtension(path), Path.GetFileName(path), File.ReadAllText(path));
}
