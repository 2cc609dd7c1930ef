/*
 * Drives the real escape scene, on fake stages of plain rooms, and checks what EscapeManager does
 * when popups end, menu entries are tapped, items are found and a stage is cleared.
 * EscapeTesting.Start goes to the scene and waits until the opening cover is gone, so each test
 * begins with taps accepted. Results are read from the trace by kind ("bgm", "tuto", "ui"), from
 * the bar's state, and from the FakeStageScene, which records what the controller passes on to it.
 * The hooks between views and controller are static, which is why one test checks that they are
 * empty after the scene is left.
 */
using Solarine.Game.Escape;
using Solarine.Game.Tests.Screens;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Escape;

/// <summary>The controller's hooks, the popup endings, the tutorials, the gadgets and the clear routine.</summary>
public sealed class ControllerTests
{
    private enum Bar { Default, Zoom, Hidden, Clear }

    /// <summary>
    /// Reduces the bar to one of four states. The order matters: an active cover means the clear
    /// routine is running and wins over whatever the bar shows; then a hidden bar is told apart,
    /// and only a visible one is split by its move arrows, shown for Default and not shown for
    /// Zoom.
    /// </summary>
    private static Bar BarState(GameDriver d)
    {
        if (d.Manager().cover is { ActiveSelf: true }) return Bar.Clear;
        var bar = d.Bar();
        if (!bar.gameObject.ActiveSelf) return Bar.Hidden;
        return bar.MoveParts!.ActiveSelf ? Bar.Default : Bar.Zoom;
    }

    /// <summary>
    /// Popup ids fall into groups by what their end does: return to the default bar, with or
    /// without the stage's music, start the clear routine, keep the bar hidden, or go back to zoom.
    /// The last row uses an id with no constant, 77, to pin the fallback to the default bar.
    /// </summary>
    public static TheoryData<int, int, string, string?> PopEndings => new()
    {
        // stage, popup id, the bar after it ends (from zoom mode), music started
        { 1, Util.POP_ST01_07, "Default", SEConst.BGM_stage01 },
        { 2, Util.POP_ST02_06, "Default", SEConst.BGM_stage02 },
        { 4, Util.POP_ST04_10, "Default", SEConst.BGM_stage04 },
        { 5, Util.POP_ST05_06, "Default", SEConst.BGM_stage05 },
        { 1, Util.POP_ST01_01, "Default", null },
        { 1, Util.POP_ST01_06, "Clear", null },
        { 2, Util.POP_ST02_05, "Clear", null },
        { 3, Util.POP_ST03_06, "Clear", null },
        { 4, Util.POP_ST04_06, "Clear", null },
        { 5, Util.POP_ST05_07, "Clear", null },
        { 2, Util.POP_ST02_04, "Hidden", null },
        { 3, Util.POP_ST03_01, "Zoom", null },
        { 3, Util.POP_ST03_05, "Zoom", null },
        { 4, Util.POP_ST04_09, "Zoom", null },
        { 5, Util.POP_ST05_05, "Zoom", null },
        { 1, Util.POP_ST01_08, "Zoom", null },
        { 5, Util.POP_ST05_10, "Zoom", null },
        { 1, Util.POP_NOT_YET, "Zoom", null },
        { 1, Util.POP_ST01_02, "Default", null },
        { 4, Util.POP_ST04_04, "Default", null },
        { 2, 77, "Default", null },
    };

    [Theory]
    [MemberData(nameof(PopEndings))]
    public void A_popup_ending_sets_the_bar_starts_music_or_the_clear_routine_by_its_id(int stage, int pop, string bar, string? music)
    {
        using var d = EscapeTesting.Start(stage, stage is 3 or 5 ? 3 : 4);
        // Starting from zoom makes both outcomes visible: a "Zoom" row shows the earlier mode
        // coming back, and a "Default" row shows a real change.
        d.Manager().ShowPopMode();
        // Music already started by the scene is counted here and skipped below, so only what the
        // popup's end starts is compared.
        var bgmBefore = d.TraceOf("bgm").Count();
        d.Manager().LoadPop(pop);
        Assert.Equal(Bar.Hidden, BarState(d));
        d.FinishPopup();
        Assert.Equal(Enum.Parse<Bar>(bar), BarState(d));
        var started = d.TraceOf("bgm").Skip(bgmBefore).ToList();
        if (music is null) Assert.Empty(started);
        else Assert.Equal(new[] { music }, started);
        // Of the popups listed, one alone tells the stage to start its ending, and it must do so
        // exactly once.
        Assert.Equal(pop == Util.POP_ST03_05 ? 1 : 0, d.Stage()!.endStarts);
    }

    [Fact]
    public void The_stage_1_opening_popup_ends_with_its_music_and_tutorial_1_shown_once_ever()
    {
        // One store outlives both drivers and stands for the player's saved data. The first run
        // writes the tutorial flag; the second reads it and must skip the tutorial but still start
        // the music.
        using var store = new Solarine.Platform.Storage.MemoryPreferenceStore();
        using (var d = EscapeTesting.Start(1, 4, Util.POP_ST01_07, progress: null, store: store))
        {
            Assert.Equal(new[] { Util.POP_ST01_07.ToString() }, d.TraceOf("pop"));
            d.FinishPopup();
            Assert.Equal(new[] { "1" }, d.TraceOf("tuto"));
            Assert.True(d.IsActive("tutorial1/Base"));
            d.Tap("tutorial1/Base/panel/Hide");
            Assert.False(d.IsActive("tutorial1/Base"));
            Assert.Equal(1, store.GetInt(Util.TUTO_01, 0));
        }
        using (var d = EscapeTesting.Start(1, 4, Util.POP_ST01_07, store: store))
        {
            d.FinishPopup();
            Assert.Empty(d.TraceOf("tuto"));
            Assert.Contains(SEConst.BGM_stage01, d.TraceOf("bgm"));
        }
    }

    [Fact]
    public void The_menu_stays_beneath_the_option_share_and_hint_pages_and_closing_one_leaves_the_menu()
    {
        using var d = EscapeTesting.Start(1, 4);
        d.Tap("TapMenu");
        Assert.True(d.IsActive("MenuView"));
        Assert.Equal(Bar.Hidden, BarState(d));
        foreach (var (entry, part, close) in new[] { ("SelectOption", "OptionView", "CloseOption"), ("SelecShare", "ShareView", "CloseSns"), ("SelectHint", "HintView", "CloseHint") })
        {
            d.Tap(entry);
            Assert.True(d.IsActive(part));
            Assert.True(d.IsActive("MenuView"));
            d.Tap(close);
            Assert.False(d.IsActive(part));
            Assert.True(d.IsActive("MenuView"));
        }
        // Each page is traced once, in the order of opening; closing a page adds no entry.
        Assert.Equal(new[] { "Menu", "Option", "Share", "Hint" }, d.TraceOf("ui"));
        d.Tap("CloseMenu");
        Assert.False(d.IsActive("MenuView"));
        Assert.Equal(Bar.Default, BarState(d));
        // Parts are made once and only shown and hidden afterwards.
        d.Tap("TapMenu");
        d.Tap("SelectOption");
        // Menu, option, share and hint make four; opening the menu and the option page again must
        // not add a fifth.
        Assert.Equal(4, d.Manager().uIObjs.Count);
    }

    /// <summary>
    /// One press closes one layer: the option page goes first, and the menu and the hidden bar
    /// beneath it stay until the second press.
    /// </summary>
    [Fact]
    public void Escape_closes_the_front_page_first_then_the_menu()
    {
        using var d = EscapeTesting.Start(1, 4);
        d.Tap("TapMenu");
        d.Tap("SelectOption");
        d.Key(Key.Escape);
        Assert.False(d.IsActive("OptionView"));
        Assert.True(d.IsActive("MenuView"));
        d.Key(Key.Escape);
        Assert.False(d.IsActive("MenuView"));
        Assert.Equal(Bar.Default, BarState(d));
    }

    [Fact]
    public void The_return_dialog_leaves_for_the_stage_list_on_yes_and_stays_on_no()
    {
        using var d = EscapeTesting.Start(1, 4);
        d.Tap("TapMenu");
        d.Tap("SelectStage");
        Assert.Equal(new[] { "1 " + DialogTexts.BackToStageSelect.Replace("\n", "\\n") }, d.TraceOf("dialog"));
        var taps = d.Taps();
        // Button 0 is the "no" answer. The second of play after it is longer than the half second
        // that a "yes" takes to leave, so a late scene change would be caught.
        d.Tap("SelectBtn0");
        Assert.True(d.Taps() > taps);
        d.Run(1);
        Assert.Equal(Util.SCENE_ESCAPE, d.SceneName);

        // The menu is still open after "no", so the entry can be tapped again without opening the
        // menu first.
        d.Tap("SelectStage");
        d.Tap("SelectBtn1");
        var asked = d.Now();
        d.RunUntil(() => d.SceneName == Util.SCENE_LOADING, 2, "the loading scene");
        // The change comes about 0.5 s after the answer; the range leaves room for whole frames.
        Assert.InRange(d.Now() - asked, 0.49, 0.55);
        Assert.Equal(Util.SCENE_STAGE_SELECT, GameManager.CurrentScene);
    }

    [Fact]
    public void Item_06_opens_the_phone_only_in_default_mode_otherwise_it_shows_tutorial_2_once_and_goes_to_the_stage()
    {
        using var d = EscapeTesting.Start(2, 4);
        RegisterPart<PhoneView>(d, PhoneView.Tag);
        d.Find(Const.ITEM_06);
        Assert.True(d.IsActive("PhoneView"));
        Assert.Equal(Bar.Hidden, BarState(d));
        // In default mode the phone takes the find for itself, and the stage is not told.
        Assert.Empty(d.Stage()!.items);
        PhoneView.Phone_Select?.Invoke(1);
        Assert.False(d.IsActive("PhoneView"));
        Assert.Equal(Bar.Default, BarState(d));

        // In zoom mode the same find goes the other way: the phone stays shut, tutorial 2 appears
        // and the stage receives the item. The later find of another item shows that the tutorial
        // does not repeat.
        d.Manager().ShowPopMode();
        d.Items().DeleteItem(Const.ITEM_06);
        d.Find(Const.ITEM_06);
        Assert.False(d.IsActive("PhoneView"));
        Assert.Equal(new[] { "2" }, d.TraceOf("tuto"));
        Assert.Equal(new[] { Const.ITEM_06 }, d.Stage()!.items);
        d.Find(Const.ITEM_05);
        Assert.Equal(new[] { "2" }, d.TraceOf("tuto"));
    }

    [Fact]
    public void Gadget_parts_without_a_template_are_simply_not_shown()
    {
        using var d = EscapeTesting.Start(5, 3);
        var gadgets = new[] { PhoneView.Tag, DenwachouView.Tag, Phone02View.Tag, KeyView.Tag };
        // With its template gone a part cannot be built; the controller must then add nothing to
        // its list and trace neither an error nor a shown part.
        foreach (var tag in gadgets)
            d.Engine.Templates.Remove(EscapeManager.UIPartsFolder + tag);
        foreach (var tag in gadgets)
            d.Manager().ShowUIParts(tag);
        d.Manager().GetKeyParts(Const.ITEM_14);
        d.Step();
        Assert.Empty(d.Manager().uIObjs);
        Assert.Empty(d.TraceOf("error"));
        Assert.Empty(d.TraceOf("ui"));
    }

    public static TheoryData<int, int> Endings => new()
    {
        { 1, Util.STORY_ST01_END01 }, { 2, Util.STORY_ST02_END01 }, { 3, Util.STORY_ST03_END01 },
        { 4, Util.STORY_ST04_END01 }, { 5, Util.STORY_ST05_END00 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_clear_routine_records_the_clear_and_opens_the_first_ending_story_3_8_seconds_after_it_started(int stage, int story)
    {
        using var d = EscapeTesting.Start(stage, stage is 3 or 5 ? 3 : 4);
        var started = d.Now();
        d.Manager().FinishAnime();
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, 5, "the story scene");
        // The time is taken from the trace entry of the scene change, not from the moment the wait
        // loop noticed it, so the range can be as narrow as 3.79 to 3.82 s.
        var opened = d.Timed("scene").Last(e => e.Args == Util.SCENE_STORY).Time;
        Assert.InRange(opened - started, 3.79, 3.82);
        Assert.Equal(story, GameManager.StoryId);
        Assert.True(Util.isClearStage(stage));
        Assert.Contains(SEConst.himei, d.TraceOf("se"));
    }

    [Fact]
    public void A_stage_without_ending_stories_records_its_clear_and_stays()
    {
        using var d = EscapeTesting.Start(7, 3);
        // An arbitrary marker: if the clear routine picked a story for this stage, the 12 would be
        // overwritten. The 5 s run outlasts the 3.8 s after which an ending story would open.
        GameManager.StoryId = 12;
        d.Manager().ShowClear();
        d.Run(5);
        Assert.True(Util.isClearStage(7));
        Assert.Equal(12, GameManager.StoryId);
        Assert.Equal(Util.SCENE_ESCAPE, d.SceneName);
    }

    [Fact]
    public void Leaving_the_scene_leaves_no_handler_on_the_hooks()
    {
        using var d = EscapeTesting.Start(1, 4);
        // Shows that a handler was there to begin with; without this the null checks below could
        // pass on hooks that were never set.
        Assert.NotNull(PopupView.PopFinish);
        d.Engine.LoadScene(Util.SCENE_TITLE);
        d.Step();
        d.Step();
        Assert.Null(PopupView.PopFinish);
        Assert.Null(ItemManager.SelectItemAction);
        Assert.Null(PlayModeObj.SelectRight);
        Assert.Null(MenuView.Menu_Select);
        Assert.Null(KeyView.Key_Select);
    }

    /// <summary>A bare gadget part for a stage that has none yet.</summary>
    private static void RegisterPart<T>(GameDriver d, string tag) where T : Behaviour, new() =>
        d.Engine.Templates.Register(EscapeManager.UIPartsFolder + tag, parent =>
        {
            var root = Ui.Fill(parent!, tag);
            root.Tag = tag;
            root.AddComponent<T>();
            // Hidden from the start, so the part counts as active only after the controller has
            // shown it.
            root.SetActive(false);
            return root;
        });
}
