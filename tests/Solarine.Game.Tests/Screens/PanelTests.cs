/*
 * Checks the options and share panels apart from the title, on a scene that holds just a canvas,
 * the two panels and the dialog canvas. Scene boots the driver, registers and loads that scene,
 * and returns the panels for a test to activate. Tests act by taps and keys, then read the opened
 * addresses or what the panels report through their static hooks. A test that subscribes to a hook
 * unsubscribes in a finally block, since the hook outlives the driver.
 */
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.Sys;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Screens;

/// <summary>The options and share panels as the escape scene uses them: templates on a bare scene, hooks to the host.</summary>
public sealed class PanelTests
{
    private const string SceneName = "PanelTestScene";

    private static (GameDriver Driver, GameObject Option, GameObject Share) Scene(int platform = 13)
    {
        var d = ScreenTesting.Start(scene: null, platform: platform);
        GameObject? option = null, share = null;
        // The builder fills option and share when the scene loads, so LoadSceneNow has to run
        // before they are returned.
        d.Engine.Scenes.Register(SceneName, e =>
        {
            var canvas = Platform.UI.Ui.Canvas(e, "canvasUI");
            option = e.Instantiate(OptionView.TemplatePath, canvas);
            share = e.Instantiate(ShareView.TemplatePath, canvas);
            DialogTemplates.AddDialogCanvas(e);
        });
        d.Engine.Scenes.LoadSceneNow(SceneName);
        d.Step();
        return (d, option!, share!);
    }

    /// <summary>
    /// Platform 13 is not treated alike by every link: number 3 gives it the same page as 8, while
    /// number 7 gives it the Android page.
    /// </summary>
    public static TheoryData<int, int, string?> OptionLinks => new()
    {
        { 3, 13, GameLinks.AppStoreReview },
        { 3, 8, GameLinks.AppStoreReview },
        { 3, 11, GameLinks.GooglePlayPage },
        { 4, 13, GameLinks.MakerHome },
        { 5, 11, GameLinks.MakerSupport },
        { 6, 8, GameLinks.PrivacyIos },
        { 6, 11, GameLinks.PrivacyOther },
        { 7, 8, GameLinks.OptionOtherGameIos },
        { 7, 13, GameLinks.OptionOtherGameAndroid },
        { 1, 13, null },
        { 8, 13, null },
    };

    [Theory]
    [MemberData(nameof(OptionLinks))]
    public void The_options_links_open_their_page_for_the_platform(int v, int platform, string? url)
    {
        var (d, option, _) = Scene(platform);
        using var _d = d;
        option.SetActive(true);
        // A number without an active button goes straight to the view, so the rows that expect no
        // page can still run.
        if (d.IsActive("OpenWeb" + v)) d.Tap("OpenWeb" + v);
        else option.GetComponent<OptionView>()!.OpenWeb(v);
        Assert.Equal(url is null ? Array.Empty<string>() : new[] { url }, d.Urls.Opened);
    }

    [Fact]
    public void Closing_reports_999_and_the_credits_close_before_the_panel()
    {
        var (d, option, _) = Scene();
        using var _d = d;
        var heard = new List<int>();
        void Hear(int id) => heard.Add(id);
        OptionView.Option_Select += Hear;
        try
        {
            option.SetActive(true);
            d.Tap("TapStaff");
            Assert.True(d.IsActive("staffView"));
            d.Key(Key.Escape);
            Assert.False(d.IsActive("staffView"));
            Assert.Empty(heard);
            d.Key(Key.Escape);
            d.Tap("CloseOption");
            // The first Escape only closed the credits. The second Escape and the button each
            // report 999, and both can do so because Hear does not hide the panel.
            Assert.Equal(new[] { 999, 999 }, heard);
        }
        finally { OptionView.Option_Select -= Hear; }
    }

    [Theory]
    [InlineData("OpenWeb1", TitleTests.XShare)]
    [InlineData("OpenWeb2", TitleTests.LineShare)]
    public void The_share_panel_posts_the_same_message_as_the_title(string button, string url)
    {
        var (d, _, share) = Scene();
        using var _d = d;
        share.SetActive(true);
        d.Tap(button);
        Assert.Equal(new[] { url }, d.Urls.Opened);
        // Number 3 opens nothing here, so the address from the tap stays the only one.
        share.GetComponent<ShareView>()!.OpenWeb(3);
        Assert.Single(d.Urls.Opened);
    }

    [Fact]
    public void Escape_goes_to_the_front_panel_and_leaves_the_dialog_to_answer_itself()
    {
        var (d, option, share) = Scene();
        using var _d = d;
        var heard = new List<string>();
        // Hiding the panel is the host's job. Without it the next Escape would reach this panel
        // again and not the one behind it.
        void Option(int id) { heard.Add("option " + id); option.SetActive(false); }
        void Share(int id) { heard.Add("share " + id); share.SetActive(false); }
        void Close() => heard.Add("dialog closed");
        OptionView.Option_Select += Option;
        ShareView.Share_Select += Share;
        CheckDialog.DialogClose += Close;
        try
        {
            option.SetActive(true);
            share.SetActive(true);
            d.Engine.FindWithTag(CheckDialog.Tag)!.GetComponent<CheckDialog>()!.Show("質問", 3);
            d.Key(Key.Escape);
            d.Key(Key.Escape);
            d.Key(Key.Escape);
            // Three presses give one answer each, from front to back: dialog, share, options.
            Assert.Equal(new[] { "dialog closed", "share 999", "option 999" }, heard);
        }
        finally
        {
            OptionView.Option_Select -= Option;
            ShareView.Share_Select -= Share;
            CheckDialog.DialogClose -= Close;
        }
    }
}
