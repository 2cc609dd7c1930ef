using Solarine.Game.Escape;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage01;

/// <summary>Stage 1 from its opening popup to its clear and the first ending story, by taps on named objects only.</summary>
public sealed class Stage01WalkthroughTests
{
    // Room positions on the ring.
    private const int Veranda = 0, Entrance = 1, Telephone = 2, SittingRoom = 3;

    /// <summary>The order of play as the trace shows it, from the opening popup to the last one.</summary>
    private static readonly string[] OrderOfPlay =
    {
        "pop 31", "pop 2", "pop 4", "room 1 3", "pop 0", "pop 1", "pop 3",
        "item-get item_01", "room 1 0", "item-delete item_01", "item-get item_02",
        "room 1 1", "item-get item_03",
        "room 1 2", "item-delete item_03", "item-get item_19", "pop 36", "item-get item_04",
        "room 1 1", "item-delete item_04", "pop 5",
    };

    [Fact]
    public void The_script_from_the_command_line_s_stage_1_plays_through_to_the_clear_and_story_4()
    {
        var dir = Directory.CreateTempSubdirectory("solarine-st1-").FullName;
        var script = Path.Combine(Path.GetDirectoryName(Audio.AudioTestPaths.Assets)!, "tests", "Solarine.Game.Tests", "Stages", "Stage01", "walkthrough.txt");
        GameManager.ResetState();
        var (oldOut, stdout) = (Console.Out, new StringWriter());
        Console.SetOut(stdout);
        int code;
        try
        {
            code = Program.Main(new[] { "--headless", "--trace", "--stage", "1", "--data-dir", dir, "--script", script });
        }
        finally
        {
            Console.SetOut(oldOut);
            Directory.Delete(dir, recursive: true);
        }
        var trace = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(code == 0, string.Join("\n", trace.TakeLast(5)));
        var events = trace.Select(l => l.Split(' ', 2)).Where(p => p.Length == 2).Select(p => p[1])
            .Where(e => e.Split(' ')[0] is "room" or "pop" or "item-get" or "item-delete" or "story");
        Assert.Equal(OrderOfPlay.Append("story 4"), events.SkipWhile(e => e != "pop 31"));
    }

    [Fact]
    public void From_the_stage_list_past_the_skipped_opening_stories_the_same_play_clears_the_stage()
    {
        using var d = Stage01Play.FromStageList();
        Assert.Contains("31", d.TraceOf("pop"));
        PlayThrough(d);
    }

    private static void PlayThrough(GameDriver d)
    {
        // The five memories: oranges and barley tea on the veranda, the grandmother twice and her oranges.
        d.Talk("TapMikan");
        d.Talk("TapMugicha");
        d.GoTo(SittingRoom);
        d.Talk("TapObachan");
        d.Talk("TapObachan");
        d.Talk("TapMikan");
        // A hint on the way: its text is the stage's own.
        d.Tap("ShowHint");
        d.Tap("SelectHint0");
        Assert.Equal(Util.GetHint(1, 0), d.Label("detail_desc"));
        d.Tap("HideHintDetail");
        d.Tap("CloseHint");

        // The cat moves off the paper.
        d.Tap("ShowzoomView");
        d.Tap("TapNeko");
        d.Tap("TapPaper");
        d.Confirm();
        d.Tap("HidezoomView");

        // The paper over the coil, whose smoke went with the oranges.
        d.GoTo(Veranda);
        Assert.False(d.IsActive("smork"));
        d.Tap("ShowzoomView");
        d.Select(Stage01Scene.WhitePaper);
        d.Tap("TapKatori");
        d.Confirm();
        d.Tap("HidezoomView");

        // The cushion hides the drawer handle.
        d.GoTo(Entrance);
        d.Tap("TapZabuton");
        d.Tap("TapdoorNobu");
        d.Confirm();

        // The telephone's smoke lifts on entry; the drawer, the phone book, the number.
        d.GoTo(Telephone);
        d.Run(1.6);
        Assert.False(d.IsActive("smork1"));
        d.Tap("ShowzoomView");
        d.Select(Stage01Scene.DrawerHandle);
        d.Tap("Tap01");
        d.Tap("DoorOpen");
        d.Tap("TapBook");
        d.Tap("onTapItemGetOk");
        d.Through();
        Assert.True(d.IsActive("DenwachouView"));
        d.Tap("Tap");
        Assert.True(d.IsActive("DenwachouView/bg02"));
        d.Tap("Hide");
        d.Tap("TapTell");
        d.Tap("TapTell2");
        foreach (var c in Stage01Scene.PhoneNumber.Where(char.IsDigit)) d.Tap("Input" + c);
        Assert.Equal(Stage01Scene.PhoneNumber, d.Label("pop06_num"));
        d.Tap("Hassin");
        d.Through();
        d.Tap("TapKey");
        d.Confirm();
        d.Tap("HidezoomView");

        // The entrance's smoke lifts on entry now that all five memories are back; the key, the screens, the lane.
        d.GoTo(Entrance);
        d.Run(0.6);
        Assert.False(d.IsActive("smork"));
        d.Select(Stage01Scene.MemoryKey);
        d.Tap("TapLock");
        d.Run(1.1);
        d.Tap("TapZoom");
        d.Tap("TapZoom");
        d.Tap("TapGoal");
        d.Run(1.1);
        d.Through();
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, 10, "the ending story");
        d.Step();

        Assert.True(Util.isClearStage(1));
        Assert.Equal(Util.STORY_ST01_END01, GameManager.StoryId);
        Assert.Contains(Util.STORY_ST01_END01.ToString(), d.TraceOf("story"));
        var afterOpening = d.Events("room", "pop", "item-get", "item-delete", "hint").SkipWhile(e => e != "pop 31").ToList();
        Assert.Equal(OrderOfPlay[..7].Append("hint 1 0").Concat(OrderOfPlay[7..]), afterOpening);
    }
}
