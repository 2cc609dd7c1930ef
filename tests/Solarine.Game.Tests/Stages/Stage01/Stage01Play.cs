using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Game.Tests.Screens;
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage01;

/// <summary>Playing stage 1 as a player does: taps on named objects, popups tapped through, finds confirmed.</summary>
internal static class Stage01Play
{
    /// <summary>The real escape scene of stage 1, past its opening popup and first tutorial.</summary>
    public static GameDriver Start(Action<IPreferenceStore>? progress = null, bool pastOpening = true)
    {
        var d = EscapeTesting.Start(1, fake: false, progress: progress);
        if (pastOpening) d.Through();
        return d;
    }

    /// <summary>From the title as the editor starts it: つづきから, stage 1, each opening story skipped, into the rooms.</summary>
    public static GameDriver FromStageList()
    {
        var d = ScreenTesting.Start(Util.SCENE_TITLE, platform: SystemInfo.EditorPlatform);
        d.Tap("SelectContinue");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 10, "the stage list");
        d.Step();
        d.Tap("SelectStage1");
        for (var i = 0; i < 5 && d.SceneName != Util.SCENE_ESCAPE; i++)
        {
            // The first story of a stage opens behind its caption; the skip button follows.
            d.RunUntil(() => d.SceneName == Util.SCENE_STORY && d.IsActive("SelectSkip"), 20, "the skip button");
            d.Tap("SelectSkip");
            d.Tap("SelectBtn1");
            var story = GameManager.StoryId;
            d.RunUntil(() => d.SceneName == Util.SCENE_ESCAPE || GameManager.StoryId != story, 10, "the next scene");
            d.RunUntil(() => d.SceneName is Util.SCENE_ESCAPE or Util.SCENE_STORY, 10, "the next scene");
            d.Step();
        }
        Assert.Equal(Util.SCENE_ESCAPE, d.SceneName);
        d.Run(EscapeManager.OpeningCoverSeconds + 0.05);
        d.Through();
        return d;
    }

    public static Stage01Scene Scene(this GameDriver d) => d.Manager().master!.GetComponent<Stage01Scene>()!;

    public static T Room<T>(this GameDriver d) where T : StageRoom => d.Manager().GetStageObj()!.GetComponent<T>()!;

    /// <summary>Taps through whatever popup is playing and puts away any tutorial it brought up.</summary>
    public static void Through(this GameDriver d)
    {
        d.FinishPopup();
        d.Step();
        foreach (var t in d.Engine.FindObjectsOfType<OKDialog>())
            if (t.IsShown && t.gameObject.Name.StartsWith("tutorial", StringComparison.Ordinal))
                d.Tap(t.gameObject.Name + "/Base/panel/Hide");
    }

    /// <summary>Confirms the found item on screen (and any tutorial that came with it).</summary>
    public static void Confirm(this GameDriver d)
    {
        d.Tap("onTapItemGetOk");
        d.Through();
    }

    /// <summary>Selects a held item in the strip by tapping its slot.</summary>
    public static void Select(this GameDriver d, string item)
    {
        var slot = d.Items().SlotOf(item);
        Assert.True(slot >= 0, item + " is not held");
        d.Tap("SelectItem" + slot);
        Assert.Equal(item, d.Items().selectedItem);
    }

    /// <summary>Turns to room position <paramref name="pos"/> the short way round the ring.</summary>
    public static void GoTo(this GameDriver d, int pos)
    {
        while (d.Manager().position_id != pos)
        {
            var ahead = (pos - d.Manager().position_id + 4) % 4;
            d.Tap(ahead <= 2 ? "TapRight" : "TapLeft");
        }
    }

    /// <summary>Taps a spot that plays a popup and taps through it.</summary>
    public static void Talk(this GameDriver d, string spot)
    {
        d.Tap(spot);
        d.Through();
    }

    public static IEnumerable<string> Events(this GameDriver d, params string[] words) =>
        d.Trace.Select(l => l.Split(' ', 2)[1]).Where(e => words.Any(w => e.StartsWith(w + " ", StringComparison.Ordinal)));

    /// <summary>Fills the strip to twelve with items this stage never uses.</summary>
    public static void FillStrip(this GameDriver d)
    {
        var spare = Util.ItemList.Where(i => i is not ("item_01" or "item_02" or "item_03" or "item_04" or "item_19")).ToList();
        for (var i = 0; d.Items().isItemGetOK(); i++) d.Items().AddItem(spare[i]);
    }
}
