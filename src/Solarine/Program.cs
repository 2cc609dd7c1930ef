using Solarine.Game;
using Solarine.Game.Audio;
using Solarine.MonoGame;
using Solarine.MonoGame.Text;
using Solarine.Platform.Hosting;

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
        if (options.Headless) return RunHeadless(options);
        return WindowHost.Run(options, audio =>
        {
            var engine = GameBootstrap.CreateEngine(options, audio, Console.Error, startAudioLater: true);
            GameSetup.Boot(engine);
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
        // Simulated time races ahead of real time: let the music finish rendering first, so timings stay exact.
        GameBootstrap.StartAudio().WaitForCompletion();
        GameSetup.Boot(engine);
        if (options.ScriptFile is null)
        {
            // Without a script there is nothing to end the run: play on until the process is stopped.
            Console.Error.WriteLine("Solarine: headless run without a script; stop it with Ctrl+C.");
            while (true) host.Step();
        }
        return host.RunScript(script, Console.Error);
    }
}
