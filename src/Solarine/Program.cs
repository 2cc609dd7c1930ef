using Solarine.Game;
using Solarine.Game.Audio;
using Solarine.MonoGame;
using Solarine.Monkey;
using Solarine.MonoGame.Text;
using Solarine.Platform.Hosting;
using Solarine.Platform.Storage;

namespace Solarine;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.OutputEncoding = System.Text.Encoding.UTF8;
        var options = HostOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine("Solarine: " + error);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.WriteLine(HostOptions.Usage);
            return 0;
        }
        if (options.ExportAudioDir is not null)
            return AudioExport.ExportAll(GameBootstrap.AssetsRoot, options.ExportAudioDir, Console.Out);
        if (options.MonkeyActions > 0) return RunMonkey(options);
        if (options.Headless) return RunHeadless(options);
        var window = new WindowOptions(options.Width, options.Height, options.ScriptFile, options.FontFile);
        return WindowHost.Run(window, audio =>
        {
            var engine = GameBootstrap.CreateEngine(options, audio, Console.Error, startAudioLater: true);
            GameSetup.Boot(engine);
            // The window's spare pixel buffers go too: kept, they would outlive the hand-back as live arrays. So do
            // the textures of the scenes left behind, and the C heap's pages they freed.
            var handBack = new MemoryHandBack(engine, collect: () =>
            {
                WindowHost.DropPooledPixels();
                MemoryHandBack.Collect();
                WindowHost.DropUnseen();
            });
            if (Environment.GetEnvironmentVariable("SOLARINE_TIMINGS") == "1")
                handBack.HandedBack += ms => Console.Error.WriteLine($"timing hand-back-ms {ms:F1} at {engine.Time:F2}");
            return engine;
        }, afterFirstFrame: () => GameBootstrap.StartAudio(),
            textCharacters: () => FontCoverage.CharactersOf(typeof(GameSetup).Assembly));
    }

    private static int RunHeadless(HostOptions options)
    {
        string[] script;
        try
        {
            script = options.ScriptFile is null ? Array.Empty<string>() : File.ReadAllLines(options.ScriptFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Solarine: cannot read the script '{options.ScriptFile}': {e.Message}");
            return 2;
        }
        using var engine = GameBootstrap.CreateEngine(options, null, Console.Error);
        var host = new HeadlessHost(engine);
        // Simulated time races ahead of real time: the effects are there before the first frame, and each track
        // is made when it is asked for, so timings stay exact.
        GameBootstrap.StartAudio(headless: true).EffectsDone.Wait();
        GameSetup.Boot(engine);
        if (options.ScriptFile is null)
        {
            // Without a script there is nothing to end the run: play on until the process is stopped.
            Console.Error.WriteLine("Solarine: headless run without a script; stop it with Ctrl+C.");
            while (true) host.Step();
        }
        return host.RunScript(script, Console.Error);
    }

    /// <summary>
    /// The monkey plays on a progress store in memory (unless --data-dir names one) and without the network, so
    /// a run never touches the player's progress or sends a form.
    /// </summary>
    private static int RunMonkey(HostOptions options)
    {
        var seed = options.Seed ?? Environment.TickCount & int.MaxValue;
        IPreferenceStore? store = options.DataDir is null ? new MemoryPreferenceStore() : null;
        using var engine = GameBootstrap.CreateEngine(options, null, Console.Error, store: store, http: new OfflineFormPoster());
        var host = new HeadlessHost(engine);
        GameBootstrap.StartAudio(headless: true).EffectsDone.Wait();
        var player = new MonkeyPlayer(engine, host, seed);
        GameSetup.Boot(engine);
        var result = player.Play(options.MonkeyActions);
        var replay = string.Join(' ', new[] { options.Editor ? "--editor" : null, options.Stage > 0 ? $"--stage {options.Stage}" : null }
            .Where(a => a is not null));
        MonkeyPlayer.Report(result, Console.Out, replay.Length == 0 ? "" : replay + " ");
        return result.Fault is null ? 0 : 1;
    }
}
