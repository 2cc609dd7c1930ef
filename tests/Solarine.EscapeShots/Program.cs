using System.Globalization;
using Solarine;
using Solarine.Game;
using Solarine.Game.Escape;
using Solarine.MonoGame;
using Solarine.Platform.Hosting;

// The game's options (--stage N, --script FILE, --size WxH …), plus --full-strip (twelve items in the strip
// once the escape scene is up), --pop ID (that popup played 2 s after the escape scene opened) and --reopen S
// (the escape scene loaded once more S seconds after it first opened: an opening without the code's first run).
var fullStrip = args.Contains("--full-strip");
var pop = -1;
var reopen = -1.0;
var viaTitle = -1.0;
var viaStage = 6;
var reopened = false;
var rest = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    if (args[i] == "--full-strip") continue;
    if (args[i] == "--pop" && i + 1 < args.Length) { pop = int.Parse(args[++i], CultureInfo.InvariantCulture); continue; }
    if (args[i] == "--reopen" && i + 1 < args.Length) { reopen = double.Parse(args[++i], CultureInfo.InvariantCulture); continue; }
    // --via-title S N: play on from the title, and S seconds after it is up open stage N through the loading scene,
    // as the last opening story does (so the opening is measured as a player meets it).
    if (args[i] == "--via-title" && i + 2 < args.Length)
    {
        viaTitle = double.Parse(args[++i], CultureInfo.InvariantCulture);
        viaStage = int.Parse(args[++i], CultureInfo.InvariantCulture);
        continue;
    }
    rest.Add(args[i]);
}
var options = HostOptions.Parse(rest.ToArray(), out var error);
if (options is null)
{
    Console.Error.WriteLine(error);
    return 2;
}
var window = new WindowOptions(options.Width, options.Height, options.ScriptFile, options.FontFile);
return WindowHost.Run(window, audio =>
{
    var engine = GameBootstrap.CreateEngine(options, audio, Console.Error, startAudioLater: true);
    engine.Scenes.SceneLoaded += scene =>
    {
        if (scene == Util.SCENE_TITLE && viaTitle >= 0)
        {
            var wait = viaTitle;
            viaTitle = -1;
            DelayUtils.CallWaitForSeconds((float)wait, () =>
            {
                GameManager.StageNumber = viaStage;
                SceneFlow.ChangeThroughLoading(Util.SCENE_ESCAPE);
            });
        }
        if (scene != Util.SCENE_ESCAPE) return;
        var manager = engine.FindWithTag(EscapeManager.Tag)?.GetComponent<EscapeManager>();
        if (manager is null) return;
        if (fullStrip && manager.GetitemManager() is { } items)
            foreach (var item in Util.ItemList.Take(GameManager.MaxItems))
            {
                items.AddItem(item);
                items.SaveItemGet(item);
            }
        if (pop >= 0) DelayUtils.CallWaitForSeconds(2f, () => manager.LoadPop(pop));
        if (reopen > 0 && !reopened)
        {
            reopened = true;
            DelayUtils.CallWaitForSeconds((float)reopen, () => engine.LoadScene(Util.SCENE_ESCAPE));
        }
    };
    GameSetup.Boot(engine);
    return engine;
}, afterFirstFrame: () => GameBootstrap.StartAudio());
