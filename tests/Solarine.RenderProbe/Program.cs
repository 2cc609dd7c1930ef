/*
 * Turns the command line into WindowOptions and gives WindowHost.Run a callback that builds the
 * engine around the audio it receives. The callback attaches the log and trace writers before it
 * loads the probe scene, so lines written during the load reach the console too. A bad option
 * exits with 2 before Run is called; otherwise the exit code is Run's.
 */
using System.Globalization;
using Solarine.MonoGame;
using Solarine.Platform;
using Solarine.RenderProbe;

// The game's window options (--script FILE, --size WxH, --font FILE, --trace), showing the probe scene instead.
string? script = null, font = null;
int width = 540, height = 960;
var trace = false;
for (var i = 0; i < args.Length; i++)
{
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        // A flag has no value, so continue skips the i++ below the switch that steps over one.
        case "--trace": trace = true; continue;
        case "--script" when value is not null: script = value; break;
        case "--font" when value is not null: font = value; break;
        case "--size" when value is not null && TryParseSize(value, out width, out height): break;
        default:
            Console.Error.WriteLine($"unknown or incomplete option '{args[i]}'");
            return 2;
    }
    i++;
}
var options = new WindowOptions(width, height, script, font);
return WindowHost.Run(options, audio =>
{
    var engine = new Engine(new EngineOptions
    {
        AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets"),
        Audio = audio,
    });
    engine.Screen.Width = options.Width;
    engine.Screen.Height = options.Height;
    engine.Log.ErrorWritten += Console.Error.WriteLine;
    if (trace) engine.Trace.LineWritten += Console.Out.WriteLine;
    ProbeScene.Register(engine);
    engine.Scenes.LoadSceneNow(ProbeScene.Name);
    return engine;
});

static bool TryParseSize(string s, out int width, out int height)
{
    width = height = 0;
    var parts = s.ToLowerInvariant().Split('x');
    // NumberStyles.None admits digits only: "540X960" gives 540 and 960, while "540x" and "-5x960"
    // fail.
    return parts.Length == 2
           && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
           && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
           && width > 0 && height > 0;
}
