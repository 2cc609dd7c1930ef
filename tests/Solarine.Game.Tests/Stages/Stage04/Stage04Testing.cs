using Solarine.Game.Escape;
using Solarine.Game.Tests.Story;
using Solarine.Platform.Scenes;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage04;

/// <summary>Stage 4 on the headless driver: opened as with `--stage 4`, and the small steps its tests repeat.</summary>
internal static class Stage04Testing
{
    public static string ScriptPath([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "stage04-walkthrough.script");

    /// <summary>The escape scene of stage 4 straight after the loading scene; with <paramref name="settled"/> the
    /// tutorials count as seen and the opening popup has been tapped through.</summary>
    public static GameDriver Open(bool settled = true)
    {
        var game = StoryTesting.Player();
        GameOptions.Of(game.Engine).StartStage = 4;
        if (settled)
            foreach (var key in new[] { Util.TUTO_01, Util.TUTO_02, Util.TUTO_03, Util.TUTO_04, Util.TUTO_05 })
                game.Engine.Prefs.SetInt(key, 1);
        game.Boot();
        game.RunUntil(() => game.SceneName == Util.SCENE_ESCAPE, 10, "the escape scene");
        if (!settled) return game;
        // The opening cover takes no taps for its second and a half.
        game.Run(1.6);
        game.TapThroughPopup();
        return game;
    }

    /// <summary>Taps the popup until it has gone (a tap finishes a line's reveal, the next one moves on).</summary>
    public static void TapThroughPopup(this GameDriver game)
    {
        for (var i = 0; i < 40 && game.IsActive("Tap"); i++) game.Tap("Tap");
        game.Run(0.2);
    }

    /// <summary>Taps a spot, then whatever popup it played.</summary>
    public static void TapAndRead(this GameDriver game, string name)
    {
        game.Tap(name);
        game.Run(0.2);
        game.TapThroughPopup();
    }

    /// <summary>Confirms the got-item panel.</summary>
    public static void Confirm(this GameDriver game)
    {
        game.Run(0.3);
        game.Tap("onTapItemGetOk");
        game.Run(0.3);
    }

    /// <summary>Turns right until room <paramref name="room"/> (1 to 4) is shown.</summary>
    public static void GoTo(this GameDriver game, int room)
    {
        for (var i = 0; i < 4 && !game.IsActive("Stage4_" + room); i++)
        {
            game.Tap("TapRight");
            game.Run(0.3);
        }
        Assert.True(game.IsActive("Stage4_" + room), "room " + room);
    }

    public static Stage04Scene Scene(this GameDriver game) => game.Engine.FindObjectOfType<Stage04Scene>()!;

    public static T Room<T>(this GameDriver game, int room) where T : Behaviour =>
        game.Engine.FindWithTag("Stage4_" + room)!.GetComponent<T>()!;

    public static ItemManager Items(this GameDriver game) =>
        game.Engine.FindWithTag(ItemManager.Tag)!.GetComponent<ItemManager>()!;

    /// <summary>Fills the item strip with stand-ins up to <paramref name="held"/> items.</summary>
    public static void HoldUpTo(this GameDriver game, int held)
    {
        var items = game.Items();
        var n = 0;
        while (items.getItems.Count(i => i != items.ITEM_NONE) < held) items.AddItem("item_0" + (++n % 9 + 1));
    }

    /// <summary>Selects the held item <paramref name="item"/> in the strip.</summary>
    public static void Select(this GameDriver game, string item) =>
        game.Tap("SelectItem" + game.Items().getItems.IndexOf(item));

    /// <summary>Room 3: the letter, the box opened with its code, and its two popups (tickets, drawings).</summary>
    public static void RecallRoom3(this GameDriver game)
    {
        game.GoTo(3);
        game.TapAndRead("Tap001");
        game.Tap("HidezoomView");
        game.Run(1.6);
        game.Tap("Tap02");
        game.Tap("Tap03");
        foreach (var d in Stage04Data.BoxCode) game.Tap("Input" + d);
        game.Tap("Hassin");
        game.TapAndRead("Tap05");
        game.Tap("HidezoomView");
        game.TapAndRead("Tap06");
        game.Tap("HidezoomView");
        game.Tap("HidezoomView");
    }

    /// <summary>Room 4: the books, the photograph and the card, the card twice unless <paramref name="secondLook"/> is false.</summary>
    public static void RecallRoom4(this GameDriver game, bool secondLook = true)
    {
        game.GoTo(4);
        game.TapAndRead("Tap04");
        game.Tap("ShowzoomView");
        game.TapAndRead("Tap03");
        game.Tap("HidezoomView");
        game.TapAndRead("Tap01");
        game.Tap("HidezoomView");
        if (secondLook)
        {
            game.TapAndRead("Tap01");
            game.Tap("HidezoomView");
        }
        game.Tap("HidezoomView");
    }

    public static List<string> Args(IEnumerable<string> trace, string word) =>
        trace.Select(l => l.Split(' ', 3)).Where(p => p.Length == 3 && p[1] == word).Select(p => p[2]).ToList();
}
