/*
 * Plays the title screen from boot and checks its menus, dialogs, outgoing links and scene
 * changes. Title seeds preferences and device through ScreenTesting.Start, which returns once the
 * title is up. A test then taps or presses a key, notes the time, runs the game forward and
 * compares trace events with that time. The trace keeps every event since boot, so tests either
 * filter by time or count entries, the first title load included. Dialog answers reach the title
 * through static hooks, which it has to leave when its scene ends.
 */
using Solarine.Platform.Input;
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Screens;

/// <summary>The title played from the splash: new game, data deletion, the review request and the links.</summary>
public sealed class TitleTests
{
    /// <summary>
    /// These are verbatim strings on purpose: the trace shows a line break as a backslash and an n,
    /// while a label on screen holds a real line break.
    /// </summary>
    private const string ReviewText = @"「ソラリネ」\nを遊んで頂き\nありがとうございました！\nよろしければレビューして\n頂けると嬉しいです！";
    private const string OtherGamesText = @"他にも脱出ゲームや\n推理ゲームを多数リリース\nしておりますので、\n他のアプリも\n是非プレイしてみてください！";

    private static GameDriver Title(Action<IPreferenceStore>? progress = null, int platform = 13, Action<SystemInfo>? device = null) =>
        ScreenTesting.Start(Util.SCENE_TITLE, progress, platform, device);

    private static void SeenOpening(IPreferenceStore s) => s.SetInt("STORY_WATCH_KEY_00", 1);

    [Fact]
    public void A_new_player_starts_the_opening_story_through_the_loading_scene_without_a_question()
    {
        using var d = Title();
        // With no opening flag stored, the first menu is shown; SeenOpening switches to the
        // second.
        Assert.True(d.IsActive("first"));
        Assert.False(d.IsActive("second"));
        Assert.Equal(new[] { SEConst.BGM_title_select }, d.Timed("bgm").Select(e => e.Args));

        d.Tap("SelectNewGame");
        var at = d.Now();
        Assert.Equal(0, GameManager.StoryId);
        Assert.Equal(1, GameManager.StageNumber);
        d.RunUntil(() => d.SceneName == Util.SCENE_STORY, 3);

        var scenes = d.Timed("scene").Where(e => e.Time > at).ToList();
        // A story is reached through the loading scene, while the stage list and a title reload
        // are entered directly.
        Assert.Equal(new[] { Util.SCENE_LOADING, Util.SCENE_STORY }, scenes.Select(e => e.Args));
        Assert.Equal(0.3, scenes[0].Time - at, 2);
        Assert.Equal(1.8, scenes[1].Time - at, 2);
        Assert.Empty(d.Timed("dialog"));
    }

    [Fact]
    public void Declining_the_deletion_changes_nothing()
    {
        using var d = Title(SeenOpening);
        Assert.True(d.IsActive("second"));
        Assert.False(d.IsActive("first"));

        d.Tap("SelectNewGame");
        // The traced dialog starts with its number, 3 for the deletion and 4 for the review
        // request, followed by the text.
        Assert.Equal(@"3 アプリデータを削除して\n最初からプレイしますか？\nクリアデータも削除されるのでご注意ください。", Assert.Single(d.Timed("dialog")).Args);
        d.Tap("SelectBtn0");
        // Two seconds is longer than the one-second delay of the deletion message, so a message
        // wrongly on its way would have appeared by now.
        d.Run(2);

        Assert.Equal(1, d.Store.GetInt("STORY_WATCH_KEY_00"));
        Assert.Empty(d.Timed("pref-clear"));
        Assert.Empty(d.Timed("message"));
        Assert.Equal(Util.SCENE_TITLE, d.SceneName);
        // The one title event is the load at boot; a reload would add a second.
        Assert.Single(d.Timed("scene"), e => e.Args == Util.SCENE_TITLE);
        Assert.True(d.IsActive("second"));
    }

    [Fact]
    public void Accepting_the_deletion_clears_progress_reports_it_a_second_later_and_its_OK_reloads_a_fresh_title()
    {
        // The seeds cover story progress, stage progress and a sound setting, because accepting
        // wipes the settings too.
        using var d = Title(s =>
        {
            SeenOpening(s);
            s.SetInt("STAGE_CLEAR_KEY_02", 1);
            s.SetInt(Const.SOUND_CONFIG, 0);
        });
        d.Tap("SelectNewGame");
        d.Tap("SelectBtn1");
        var at = d.Now();

        Assert.Single(d.Timed("pref-clear"));
        // The fallback of -1 differs from the seeded 1 and 0, so getting it back proves the key is
        // gone. A fallback of 0 could not tell a deleted sound setting from the stored 0.
        foreach (var key in new[] { "STORY_WATCH_KEY_00", "STAGE_CLEAR_KEY_02", Const.SOUND_CONFIG })
            Assert.Equal(-1, d.Store.GetInt(key, -1));
        d.RunUntil(() => d.Timed("message").Any(), 2);
        var message = Assert.Single(d.Timed("message"));
        Assert.Equal(@"プレイデータを\n削除しました。", message.Args);
        Assert.Equal(1.0, message.Time - at, 2);
        Assert.Equal("プレイデータを\n削除しました。", d.Label("OKDialog/Base/panel/Message_Txt"));

        d.Tap("SelectOKBtn");
        var ok = d.Now();
        Assert.False(d.IsActive("OKDialog/Base"));
        // The count is 2 because the load at boot is the first title event.
        d.RunUntil(() => d.Timed("scene").Count(e => e.Args == Util.SCENE_TITLE) == 2, 2);
        var reload = d.Timed("scene").Last();
        Assert.Equal(Util.SCENE_TITLE, reload.Args);
        // The reload follows the OK after 0.3 s and skips the loading scene.
        Assert.Equal(0.3, reload.Time - ok, 2);
        Assert.DoesNotContain(d.Timed("scene"), e => e.Args == Util.SCENE_LOADING && e.Time > ok);
        d.Step();
        Assert.True(d.IsActive("first"));
        Assert.False(d.IsActive("second"));
        // The lookup finds the reloaded scene's manager, which must not start out in the deleting
        // state.
        Assert.False(d.Engine.FindObjectOfType<TitleManager>()!.isDel);
    }

    /// <summary>
    /// Yes, no and Escape all lead to the store page. The platform alone decides which: 8 and 13
    /// get the App Store, 11 gets Google Play.
    /// </summary>
    public static TheoryData<string, int, string> ReviewAnswers => new()
    {
        { "SelectBtn1", 13, GameLinks.AppStoreReview },
        { "SelectBtn0", 13, GameLinks.AppStoreReview },
        { "escape", 8, GameLinks.AppStoreReview },
        { "SelectBtn1", 11, GameLinks.GooglePlayPage },
        { "SelectBtn0", 11, GameLinks.GooglePlayPage },
    };

    [Theory]
    [MemberData(nameof(ReviewAnswers))]
    public void After_the_final_ending_the_review_request_comes_once_and_the_other_games_follow(string answer, int platform, string page)
    {
        using var d = Title(s =>
        {
            SeenOpening(s);
            s.SetInt(Util.ALL_CLEAR, 1);
        }, platform);
        Assert.Equal("4 " + ReviewText, Assert.Single(d.Timed("dialog")).Args);
        // The request is marked as made when it is shown, before any answer, so leaving it
        // unanswered would not bring it back.
        Assert.Equal(1, d.Store.GetInt(Util.CLEAR_REVIEW));

        if (answer == "escape") d.Key(Key.Escape);
        else d.Tap(answer);
        var closed = d.Now();
        Assert.Equal(new[] { page }, d.Urls.Opened);

        d.RunUntil(() => d.Timed("message").Any(), 2);
        var message = Assert.Single(d.Timed("message"));
        Assert.Equal(OtherGamesText, message.Args);
        // The second message waits one second after the answer, as the deletion message does.
        Assert.Equal(1.0, message.Time - closed, 2);

        d.Tap("SelectOKBtn");
        d.Run(1);
        Assert.False(d.IsActive("OKDialog/Base"));
        Assert.Equal(Util.SCENE_TITLE, d.SceneName);
        // This OK only closes the message, whereas the OK after a deletion reloads the title.
        Assert.Single(d.Timed("scene"), e => e.Args == Util.SCENE_TITLE);
        Assert.Single(d.Timed("message"));

        // A second visit to the title finds the mark already set. The 1.5 s covers the 0.3 s
        // change and leaves time for a dialog to show, yet the dialog and page counts stay at one.
        SceneFlow.ChangeDirect(Util.SCENE_TITLE);
        d.Run(1.5);
        Assert.Single(d.Timed("dialog"));
        Assert.Single(d.Urls.Opened);
    }

    /// <summary>
    /// Zero and the neighbours 2 and -1 show that the flag is compared with 1 and not merely tested
    /// for being set.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void Only_a_final_ending_flag_of_exactly_1_asks_for_a_review(int allClear)
    {
        using var d = Title(s => s.SetInt(Util.ALL_CLEAR, allClear));
        d.Run(2);
        Assert.Empty(d.Timed("dialog"));
        Assert.Equal(0, d.Store.GetInt(Util.CLEAR_REVIEW));
    }

    /// <summary>
    /// Numbers 3 to 6 pick entries 0 to 3 of the platform's list, so 6 on platform 13 gives Android
    /// entry 3. Platform 8 reads the iOS list, 11 and 13 the Android one. Numbers 0, 7 and 12 have
    /// no page.
    /// </summary>
    public static TheoryData<int, int, string?> Links => new()
    {
        { 3, 8, GameLinks.OtherGamesIos[0] },
        { 4, 8, GameLinks.OtherGamesIos[1] },
        { 5, 8, GameLinks.OtherGamesIos[2] },
        { 6, 8, GameLinks.OtherGamesIos[3] },
        { 3, 11, GameLinks.OtherGamesAndroid[0] },
        { 6, 13, GameLinks.OtherGamesAndroid[3] },
        { 10, 13, GameLinks.MakerNews },
        { 11, 8, GameLinks.MakerXAccount },
        { 7, 13, null },
        { 0, 13, null },
        { 12, 11, null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void Each_link_opens_its_page_with_a_tap_and_the_unused_numbers_open_nothing(int v, int platform, string? url)
    {
        using var d = Title(platform: platform);
        // Taps are counted from here, so earlier ones do not matter.
        var taps = d.Taps();
        if (d.IsActive("OpenWeb" + v)) d.Tap("OpenWeb" + v);
        else
        {
            // Only a row that expects no page may bypass the screen. A link that has a page must
            // have an active button, or the row fails here.
            Assert.Null(url);
            d.Engine.FindObjectOfType<TitleManager>()!.OpenWeb(v);
            d.Step();
        }
        // The tap sound plays once even for a number that opens nothing, by button or by direct
        // call.
        Assert.Equal(taps + 1, d.Taps());
        Assert.Equal(url is null ? Array.Empty<string>() : new[] { url }, d.Urls.Opened);
        Assert.Equal(d.Urls.Opened, d.TraceOf("url"));
    }

    [Fact]
    public void The_feedback_mail_carries_the_escaped_subject_and_the_device_lines()
    {
        // Fixed device values make the whole mail body predictable down to the last character.
        using var d = Title(device: ScreenTesting.TestDevice);
        d.Tap("ShowContactView");
        const string subject = // ソラリネ【要望・質問・不具合報告】
            "%E3%82%BD%E3%83%A9%E3%83%AA%E3%83%8D%E3%80%90%E8%A6%81%E6%9C%9B%E3%83%BB%E8%B3%AA%E5%95%8F%E3%83%BB"
            + "%E4%B8%8D%E5%85%B7%E5%90%88%E5%A0%B1%E5%91%8A%E3%80%91";
        // Labels are padded to nine characters before the colon, so Device takes three spaces and
        // Language one. A space is written as %20, and each device line ends in %0A.
        const string body =
            "%E3%81%93%E3%81%93%E3%81%AB%E5%86%85%E5%AE%B9%E3%82%92%E3%81%8A%E9%A1%98%E3%81%84%E8%87%B4%E3%81%97%E3%81%BE%E3%81%99" // ここに内容をお願い致します
            + "%0A%0A%0A"
            + "---------%E4%BB%A5%E4%B8%8B%E3%81%AE%E5%86%85%E5%AE%B9%E3%81%AF%E3%81%9D%E3%81%AE%E3%81%BE%E3%81%BE%E3%81%A7---------" // 以下の内容はそのままで
            + "%0A%0A"
            + "Device%20%20%20%3A%20Test%20Phone%203%0A"
            + "OS%20%20%20%20%20%20%20%3A%20Linux%206.1%20%28test%29%0A"
            + "Ver%20%20%20%20%20%20%3A%201.2.3%0A"
            + "Language%20%3A%20Japanese%0A";
        Assert.Equal(new[] { "mailto:support@example.com?subject=" + subject + "&body=" + body }, d.Urls.Opened);
    }

    // 謎解き脱出ゲーム「ソラリネ」 / 依頼人の記憶に潜む謎を解き明かせ！ in UTF-8, with the line break between them.
    private const string ShareTextEscaped =
        "%E8%AC%8E%E8%A7%A3%E3%81%8D%E8%84%B1%E5%87%BA%E3%82%B2%E3%83%BC%E3%83%A0%E3%80%8C%E3%82%BD%E3%83%A9%E3%83%AA%E3%83%8D%E3%80%8D"
        + "%0A"
        + "%E4%BE%9D%E9%A0%BC%E4%BA%BA%E3%81%AE%E8%A8%98%E6%86%B6%E3%81%AB%E6%BD%9C%E3%82%80%E8%AC%8E%E3%82%92%E8%A7%A3%E3%81%8D%E6%98%8E%E3%81%8B%E3%81%9B%EF%BC%81";

    /// <summary>
    /// Spaces are written as plus signs in this address, and the hashtags are one parameter joined
    /// by escaped commas. PanelTests compares with the same constant, so a change here changes what
    /// the share panel must send.
    /// </summary>
    public const string XShare =
        "https://twitter.com/intent/tweet?text=" + ShareTextEscaped
        + "%0AiOS%3A+https%3A%2F%2Fexample.com%2Fsolarine%2Fstore%2Fios+%0AAndroid%3A+https%3A%2F%2Fexample.com%2Fsolarine%2Fstore%2Fandroid%0A"
        + "&hashtags="
        + "%E3%82%BD%E3%83%A9%E3%83%AA%E3%83%8D%2C%E8%84%B1%E5%87%BA%E3%82%B2%E3%83%BC%E3%83%A0%2C%E6%96%B0%E4%BD%9C%2C%E7%84%A1%E6%96%99%2C"
        + "%E6%8E%A8%E7%90%86%2C%E8%AC%8E%E8%A7%A3%E3%81%8D%2C%E3%83%9F%E3%82%B9%E3%83%86%E3%83%AA%E3%83%BC";

    /// <summary>
    /// The same text goes out with %20 for each space and without hashtags, so the two addresses
    /// cannot share their endings.
    /// </summary>
    public const string LineShare =
        "https://line.me/R/msg/text/?" + ShareTextEscaped
        + "%20%0AiOS%3A%20https%3A%2F%2Fexample.com%2Fsolarine%2Fstore%2Fios%20%0AAndroid%3A%20https%3A%2F%2Fexample.com%2Fsolarine%2Fstore%2Fandroid%0A";

    [Theory]
    [InlineData("OpenWeb1", XShare)]
    [InlineData("OpenWeb2", LineShare)]
    public void Sharing_opens_the_X_and_LINE_addresses_exactly(string button, string url)
    {
        using var d = Title();
        d.Tap(button);
        Assert.Equal(new[] { url }, d.Urls.Opened);
    }

    [Fact]
    public void The_options_panel_opens_and_closes_by_its_button_and_by_escape()
    {
        using var d = Title();
        Assert.False(d.IsActive("OptionView"));
        d.Tap("ShowSetting");
        Assert.True(d.IsActive("OptionView"));
        d.Tap("CloseOption");
        Assert.False(d.IsActive("OptionView"));
        d.Tap("ShowSetting");
        d.Key(Key.Escape);
        Assert.False(d.IsActive("OptionView"));
        // With the panel already closed, a further Escape must leave the title in place.
        d.Key(Key.Escape);
        Assert.Equal(Util.SCENE_TITLE, d.SceneName);
    }

    [Fact]
    public void Leaving_the_title_leaves_no_handler_on_the_hooks()
    {
        using var d = Title(SeenOpening);
        // This check comes first because the later ones would pass without meaning if the title
        // had never subscribed.
        Assert.Contains(CheckDialog.Select!.GetInvocationList(), h => h.Target is TitleManager);
        d.Tap("SelectContinue");
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 2);
        // A delegate with no handlers left is null, hence the empty array. Handlers of other
        // objects may remain; only those whose target is a TitleManager count.
        Assert.DoesNotContain(CheckDialog.Select?.GetInvocationList() ?? Array.Empty<Delegate>(), h => h.Target is TitleManager);
        Assert.DoesNotContain(CheckDialog.DialogClose?.GetInvocationList() ?? Array.Empty<Delegate>(), h => h.Target is TitleManager);
        Assert.DoesNotContain(OptionView.Option_Select?.GetInvocationList() ?? Array.Empty<Delegate>(), h => h.Target is TitleManager);
    }

    [Fact]
    public void After_yes_to_deleting_the_title_takes_no_tap_before_the_message_and_its_reload()
    {
        using var d = Title(SeenOpening);
        d.Tap("SelectNewGame");
        d.Tap("SelectBtn1");
        var at = d.Now();
        // Both taps fall into the second between the answer and the message, when the stored
        // progress is already gone. Neither may change the scene or open the options.
        d.Tap("SelectContinue");
        d.Tap("ShowSetting");

        d.RunUntil(() => d.Timed("message").Any(), 2, "the deletion message");
        Assert.Equal(Util.SCENE_TITLE, d.SceneName);
        Assert.DoesNotContain(d.Timed("scene"), e => e.Time > at);
        Assert.False(d.IsActive("OptionView"));
        d.Tap("SelectOKBtn");
        d.RunUntil(() => d.Timed("scene").Count(e => e.Args == Util.SCENE_TITLE) == 2, 2, "the title's reload");
        d.Step();
        Assert.True(d.IsActive("first"));
    }

    [Theory]
    [InlineData("a file where the data folder belongs", "セーブデータに書きこめません。")]
    [InlineData("a damaged store", "セーブデータが壊れていたため")]
    public void A_store_that_did_not_open_as_usual_is_told_on_screen_once(string kind, string opening)
    {
        // Each row gets a folder of its own, so the broken store touches nothing else.
        var dir = Directory.CreateTempSubdirectory("solarine-notice-").FullName;
        try
        {
            var data = Path.Combine(dir, "data");
            // A plain file under the folder's name keeps the store from using that path as a
            // folder. The other row creates the folder but puts ordinary text where the database
            // belongs.
            if (kind.StartsWith("a file")) File.WriteAllText(data, "x");
            else
            {
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, SqlitePreferenceStore.FileName), "this is not a database, it only sits where one belongs");
            }
            using var store = SqlitePreferenceStore.Open(data);
            // The driver is disposed before the store, and both before the finally block deletes
            // the folder they use.
            using var d = ScreenTesting.Start(Util.SCENE_TITLE, store: store);

            var message = Assert.Single(d.Timed("message")).Args;
            Assert.StartsWith(opening, message);
            // When the store reports the name it gave the old file, the message has to mention
            // that name so the player can find it.
            if (store.Notice?.SetAsideAs is { } aside) Assert.Contains(Path.GetFileName(aside), message);
            d.Tap("SelectOKBtn");
            d.Tap("SelectNewGame");
            d.RunUntil(() => d.SceneName == Util.SCENE_STORY, 3, "the story");
            // Coming back to the title in the same run must not repeat the notice, so the count
            // below stays at one.
            d.Engine.LoadScene(Util.SCENE_TITLE);
            d.Run(0.5);
            Assert.Single(d.Timed("message"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_second_tap_while_leaving_lands_on_the_cover()
    {
        using var d = Title(SeenOpening);
        d.Tap("SelectContinue");
        var at = d.Now();
        // The press is sent to a point and not to a named control, so it lands on whatever lies on
        // top there.
        d.Engine.Input.PointerDown(new(375, 600));
        d.Step();
        d.Engine.Input.PointerUp(new(375, 600));
        d.RunUntil(() => d.SceneName == Util.SCENE_STAGE_SELECT, 2);
        var change = Assert.Single(d.Timed("scene"), e => e.Args == Util.SCENE_STAGE_SELECT);
        // The change still comes 0.3 s after the first tap, so the second neither restarted nor
        // redirected it.
        Assert.Equal(0.3, change.Time - at, 2);
        Assert.DoesNotContain(d.Timed("scene"), e => e.Args == Util.SCENE_LOADING && e.Time > at);
    }
}
