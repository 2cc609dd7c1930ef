/*
 * Times the batch render of the game's audio: switches are read into a handful of locals, then the
 * whole library is rendered `runs` times, with one result line per run and the length of each clip
 * after the last. Two switches leave this path from inside the argument loop and return their own
 * exit code: --fill-cache fills the game's track cache, and --one turns a single definition into a
 * WAV file. They act the moment they are reached, so only arguments to their left have taken
 * effect. FindAssets supplies the default assets directory, which a bare argument replaces.
 */
using System.Diagnostics;
using Solarine.Game.Audio;

// Whole-render benchmark: wall time from Start to completion of every track and effect, and the PCM held.
// Usage: AudioRenderBench [ASSETS_DIR] [--runs N] [--export DIR] [--music-rate HZ] [--tracks N] [--fill-cache]
string assets = FindAssets();
int runs = 3;
string? export = null;
int musicRate = 44100;
var defaults = new AudioRenderOptions();
int tracks = defaults.MaxConcurrentTracks;
int workers = defaults.MaxWorkerThreads;
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // ++i takes the next argument as the value and steps past it, so the loop does not meet it
        // again and treat it as the assets directory.
        case "--runs": runs = int.Parse(args[++i]); break;
        case "--export": export = args[++i]; break;
        case "--music-rate": musicRate = int.Parse(args[++i]); break;
        case "--tracks": tracks = int.Parse(args[++i]); break;
        case "--workers": workers = int.Parse(args[++i]); break;
        case "--fill-cache":
        {
            // Renders every track the game does not find in the user's cache into it, as the game does in the background.
            var clock = Stopwatch.StartNew();
            var audio = new GameAudio(assets, new GameAudioOptions { CacheDirectory = TrackCache.DefaultDirectory(), Prefetch = true, FirstTracks = [] });
            audio.Start();
            audio.Idle.Wait();
            foreach (var e in audio.Errors) Console.WriteLine("  error: " + e.Message);
            Console.WriteLine($"cache {TrackCache.DefaultDirectory()} filled in {clock.Elapsed.TotalSeconds:0.0} s");
            return audio.Errors.Count == 0 ? 0 : 1;
        }
        case "--one":
        {
            // Render one definition file to a WAV: --one FILE.txt OUT.wav (a file under BGM is a track).
            string file = args[++i], output = args[++i];
            // The test looks for "BGM" anywhere in the path and is case-sensitive, so a directory
            // name can decide the renderer too. Only a track follows --music-rate; an effect is
            // rendered at 44100.
            var clip = file.Contains("BGM")
                ? Solarine.Game.Audio.Synth.TrackRenderer.Render(AudioDefinitions.LoadTrack(file), musicRate)
                : Solarine.Game.Audio.Synth.EffectRenderer.Render(AudioDefinitions.LoadEffect(file), 44100);
            WavWriter.Write(clip, output);
            Console.WriteLine($"{output}: {clip.Length:0.000} s");
            return 0;
        }
        default: assets = args[i]; break;
    }
}

Console.WriteLine($"assets: {assets}");
Console.WriteLine($"cores: {Environment.ProcessorCount}, music {musicRate} Hz, {tracks} tracks at once, {workers} worker threads");
for (int run = 1; run <= runs; run++)
{
    // Clearing garbage before the baseline is read keeps leftovers of earlier work out of the heap
    // difference and out of the timed part.
    GC.Collect();
    GC.WaitForPendingFinalizers();
    long before = GC.GetTotalMemory(true);
    var clock = Stopwatch.StartNew();
    var library = AudioLibrary.StartRendering(assets, new AudioRenderOptions { MusicSampleRate = musicRate, MaxConcurrentTracks = tracks, MaxWorkerThreads = workers });
    // Read before the wait: StartRendering only queues the render with Task.Run, so this is the
    // time a caller is held up, while the wall time below includes the render.
    double returned = clock.Elapsed.TotalMilliseconds;
    library.WaitForCompletion();
    double wall = clock.Elapsed.TotalSeconds;
    long held = library.PcmBytes;
    // The library is still used further down, so this forced collection cannot free its clips and
    // the difference includes them.
    long after = GC.GetTotalMemory(true);
    // The peak working set belongs to the process and never falls, so a later run also shows the
    // peak of the runs before it.
    Console.WriteLine($"run {run}: {wall:0.000} s wall (Start returned in {returned:0.0} ms), " +
        $"{library.MusicClips.Count} tracks + {library.EffectClips.Count} effects, PCM held {held / 1e6:0.0} MB, " +
        $"managed heap after {(after - before) / 1e6:0.0} MB, peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1e6:0} MB");
    foreach (var e in library.Errors) Console.WriteLine("  error: " + e.Message);
    if (run == runs)
    {
        double music = library.MusicClips.Sum(c => c.Length);
        Console.WriteLine($"music total {music:0.0} s; per track:");
        foreach (var c in library.MusicClips) Console.WriteLine($"  {c.Name,-13} {c.Length,6:0.00} s  {c.SampleRate} Hz  {c.ByteCount / 1e6,5:0.0} MB");
        foreach (var c in library.EffectClips) Console.WriteLine($"  {c.Name,-13} {c.Length,6:0.000} s  {c.SampleRate} Hz");
        if (export is not null)
        {
            Directory.CreateDirectory(Path.Combine(export, "BGM"));
            Directory.CreateDirectory(Path.Combine(export, "SE"));
            foreach (var c in library.MusicClips) WavWriter.Write(c, Path.Combine(export, "BGM", c.Name + ".wav"));
            foreach (var c in library.EffectClips) WavWriter.Write(c, Path.Combine(export, "SE", c.Name + ".wav"));
            Console.WriteLine($"wrote WAV files to {export}");
        }
    }
}
return 0;

static string FindAssets()
{
    // Climbs from the program's own directory to the nearest ancestor that holds the solution
    // file. Above the root Parent is null, which ends the loop and leaves "assets" relative to the
    // current directory.
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Solarine.slnx"))) dir = dir.Parent;
    return dir is null ? "assets" : Path.Combine(dir.FullName, "assets");
}
