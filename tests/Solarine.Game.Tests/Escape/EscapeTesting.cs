using System.Globalization;
using Solarine.Game.Escape;
using Solarine.Game.Tests.Screens;
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.Storage;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Escape;

/// <summary>A stage class for tests: hands over its rooms, plays an opening popup, and records what it is told.</summary>
internal sealed class FakeStageScene : Behaviour, IStageScene
{
    public string[] rooms = Array.Empty<string>();
    public int openingPop = -1;
    public readonly List<int> shown = new();
    public readonly List<string> items = new();
    public int endStarts;

    protected override void Awake()
    {
        var manager = Engine.FindWithTag(EscapeManager.Tag)?.GetComponent<EscapeManager>();
        if (manager is null) return;
        manager.SetStages(rooms);
        if (openingPop >= 0) manager.LoadPop(openingPop);
    }

    public void Show(int pid) => shown.Add(pid);

    public void GetItem(string itemId) => items.Add(itemId);

    public void EndStart() => endStarts++;
}

/// <summary>Starting the real escape scene on a stage made of plain rooms.</summary>
internal static class EscapeTesting
{
    /// <summary>Registers stage <paramref name="stage"/> with <paramref name="rooms"/> plain rooms (each with a tap area "Spot{room}").</summary>
    public static void RegisterFakeStage(Engine engine, int stage, int rooms, int openingPop = -1)
    {
        var nn = stage.ToString("00", CultureInfo.InvariantCulture);
        var paths = new string[rooms];
        for (var m = 1; m <= rooms; m++)
        {
            var tag = EscapeManager.RoomTag(stage, m - 1);
            var path = "Prefab/ST" + nn + "/" + tag;
            paths[m - 1] = path;
            var room = m;
            engine.Templates.Register(path, parent =>
            {
                var root = Ui.Node(parent!, tag, 0, 0, EscapeLayout.RoomWidth, EscapeLayout.RoomHeight);
                root.Tag = tag;
                Ui.Image(root, "bg", 0, 0, EscapeLayout.RoomWidth, EscapeLayout.RoomHeight, null, Palette.Cream);
                Ui.TapArea(root, "Spot" + room, 300, 300, 150, 150, null);
                return root;
            });
        }
        engine.Templates.Register(EscapeManager.StageTemplatePath(stage), parent =>
        {
            var go = new GameObject("Stage" + nn + "Manager", parent!);
            var scene = go.AddComponent<FakeStageScene>();
            scene.rooms = paths;
            scene.openingPop = openingPop;
            return go;
        });
    }

    /// <summary>The escape scene of <paramref name="stage"/>, with a fake stage of <paramref name="rooms"/> rooms unless <paramref name="fake"/> is false.</summary>
    public static GameDriver Start(int stage, int rooms = 4, int openingPop = -1, bool fake = true,
        Action<IPreferenceStore>? progress = null, int width = 540, int height = 960, IPreferenceStore? store = null)
    {
        var d = ScreenTesting.Start(progress: progress, store: store);
        d.Engine.Screen.Width = width;
        d.Engine.Screen.Height = height;
        if (fake) RegisterFakeStage(d.Engine, stage, rooms, openingPop);
        GameManager.StageNumber = stage;
        d.Engine.LoadScene(Util.SCENE_ESCAPE);
        d.RunUntil(() => d.SceneName == Util.SCENE_ESCAPE, 5, "the escape scene");
        d.Step();
        // Past the opening cover, which takes taps while it shows.
        d.Run(EscapeManager.OpeningCoverSeconds + 0.05);
        return d;
    }

    public static EscapeManager Manager(this GameDriver d) =>
        d.Engine.FindWithTag(EscapeManager.Tag)!.GetComponent<EscapeManager>()!;

    public static ItemManager Items(this GameDriver d) => d.Manager().GetitemManager()!;

    public static PlayModeObj Bar(this GameDriver d) => d.Manager().PlayMode!.GetComponent<PlayModeObj>()!;

    public static FakeStageScene? Stage(this GameDriver d) => d.Manager().master?.GetComponent<FakeStageScene>();

    /// <summary>Taps through the popup on screen until it has ended.</summary>
    public static void FinishPopup(this GameDriver d)
    {
        for (var i = 0; i < 40 && d.Engine.FindObjectOfType<PopupView>() is not null; i++)
        {
            d.Run(0.2);
            if (d.IsActive("popView/Tap")) d.Tap("popView/Tap");
        }
        Assert.Null(d.Engine.FindObjectOfType<PopupView>());
    }

    /// <summary>Finds an item (its popup) and confirms it, as a player does.</summary>
    public static void Find(this GameDriver d, string item)
    {
        d.Items().getItemPopup(item);
        d.Step();
        d.Tap("onTapItemGetOk");
        // A tutorial that came up with the first find is put away too.
        foreach (var t in d.Engine.FindObjectsOfType<OKDialog>())
            if (t.IsShown && t.gameObject.Name.StartsWith("tutorial", StringComparison.Ordinal)) d.Tap(t.gameObject.Name + "/Base/panel/Hide");
    }
}
