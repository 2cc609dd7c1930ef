using Solarine.MonoGame;
using Solarine.Platform;
using Solarine.Platform.Hosting;
using Solarine.RenderProbe;

// Same command line as the game (--script, --size, --font, --trace), showing the probe scene instead.
var options = HostOptions.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}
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
    if (options.Trace) engine.Trace.LineWritten += Console.Out.WriteLine;
    ProbeScene.Register(engine);
    engine.Scenes.LoadSceneNow(ProbeScene.Name);
    return engine;
});
