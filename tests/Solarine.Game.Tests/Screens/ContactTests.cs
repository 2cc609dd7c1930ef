/*
 * Drives the title's feedback form by taps and typed text, and lets it post over HTTP to a
 * LocalFormServer that records each request. The constructor opens the form and puts the focus in
 * its text field, so a test can type at once. A test points GameLinks.LOCALDOMAIN at its own
 * server before sending, and Dispose puts the default back because that setting is static. Results
 * are read from three places: the form on screen, the driver's trace and the requests the server
 * received.
 */
using Solarine.Platform.Input;
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Screens;

/// <summary>The feedback form on the title, posting to a real server on loopback.</summary>
public sealed class ContactTests : IDisposable
{
    private const string Sent = "お問い合わせを送信しました。";
    private const string NetworkError = "ネットワークエラーです。\nネットワーク環境を\n確認してください。";
    private const string Empty = "お問い合わせ内容を\n入力してください。";

    private readonly GameDriver _d;

    public ContactTests()
    {
        // The device is fixed because its name, system and app version end up in the posted body,
        // which one test compares in full.
        _d = ScreenTesting.Start(device: ScreenTesting.TestDevice);
        _d.Tap("ShowContactForm");
        _d.Tap("inputField");
    }

    public void Dispose()
    {
        GameLinks.LOCALDOMAIN = GameLinks.DefaultFeedbackHost;
        _d.Dispose();
    }

    /// <summary>
    /// Looked up afresh at each use from the title's manager, so it needs the title scene to be
    /// open.
    /// </summary>
    private ContactView View => _d.Engine.FindObjectOfType<TitleManager>()!.contactView!.GetComponent<ContactView>()!;

    private string Typed => View.inputField!.text;

    private string Message => _d.Label("ContactView/OKDialog/panel/OKDialog_txt");

    private void Send()
    {
        // Waits for the post to finish and for the message to be on screen, for at most 5 s. Use
        // it just where a post is expected to go out; the tests for an empty text and for repeated
        // taps press the button themselves.
        _d.Tap("SelectSend");
        _d.RunUntil(() => _d.Engine.PendingPosts == 0 && _d.IsActive("ContactView/OKDialog"), 5, "an answer");
    }

    [Fact]
    public void The_form_posts_its_five_fields_in_order_and_a_200_closes_the_form_with_the_message()
    {
        using var server = new LocalFormServer(200);
        GameLinks.LOCALDOMAIN = server.Host;
        _d.Type("画面が暗い");
        _d.Key(Key.Enter);
        _d.Type("直してね");
        Send();

        var request = Assert.Single(server.Requests);
        Assert.Equal("/contact/send.php", request.Path);
        Assert.StartsWith("application/x-www-form-urlencoded", request.ContentType);
        // Form encoding of UTF-8 text: the Enter between the two sentences becomes %0A, the spaces
        // in the device name become + and the parentheses in the system name become %28 and %29.
        // The comparison is exact, so the order of the fields counts.
        Assert.Equal(
            "app_name=%E3%82%BD%E3%83%A9%E3%83%AA%E3%83%8D"
            + "&opinion_text=%E7%94%BB%E9%9D%A2%E3%81%8C%E6%9A%97%E3%81%84%0A%E7%9B%B4%E3%81%97%E3%81%A6%E3%81%AD"
            + "&device_name=Test+Phone+3&device_os=Linux+6.1+%28test%29&app_version=1.2.3",
            request.Body);
        Assert.Equal(new[] { server.Host + "/contact/send.php" }, _d.TraceOf("post"));
        Assert.Equal(Sent, Message);
        // The id decides what closing the message does: after 1 the form closes with it, after 2,
        // the failure case, the form stays open.
        Assert.Equal(1, View.dialog_id);

        _d.Tap("DialogClose");
        Assert.False(_d.IsActive("ContactView"));
        Assert.Equal(Util.SCENE_TITLE, _d.SceneName);

        // Opening the form again starts it empty, with the placeholder back and the old message
        // gone.
        _d.Tap("ShowContactForm");
        Assert.Equal("", Typed);
        Assert.True(_d.IsActive("inputField/Placeholder"));
        Assert.False(_d.IsActive("ContactView/OKDialog"));
    }

    [Theory]
    [InlineData("404")]
    [InlineData("500")]
    [InlineData("refused")]
    public void A_failed_post_shows_the_network_error_and_keeps_the_text(string failure)
    {
        using var server = new LocalFormServer(failure == "500" ? 500 : 404);
        // For "refused" the address is a free loopback port instead of the server's, so the
        // connection itself fails and no status comes back. The server is still started in that
        // case but gets no request.
        GameLinks.LOCALDOMAIN = failure == "refused" ? $"http://127.0.0.1:{LocalFormServer.FreePort()}" : server.Host;
        _d.Type("届くかな");
        Send();

        Assert.Equal(NetworkError, Message);
        Assert.Equal(2, View.dialog_id);
        _d.Tap("DialogClose");
        Assert.True(_d.IsActive("ContactView"));
        Assert.False(_d.IsActive("ContactView/OKDialog"));
        Assert.Equal("届くかな", Typed);
        // Just the start of the error is compared, as the rest depends on how the post failed.
        Assert.Contains(_d.Timed("error"), e => e.Args.StartsWith("feedback post failed: "));
    }

    [Fact]
    public void An_empty_text_asks_for_one_and_sends_nothing()
    {
        using var server = new LocalFormServer(200);
        GameLinks.LOCALDOMAIN = server.Host;
        _d.Tap("SelectSend");
        // Half a second of play gives a wrongly started post time to show up in the trace and at
        // the server.
        _d.Run(0.5);
        Assert.Equal(Empty, Message);
        Assert.Empty(_d.Timed("post"));
        Assert.Empty(server.Requests);
        // Escape closes the message in front and leaves the form behind it open.
        _d.Key(Key.Escape);
        Assert.False(_d.IsActive("ContactView/OKDialog"));
        Assert.True(_d.IsActive("ContactView"));
    }

    [Fact]
    public void A_single_space_is_sent()
    {
        using var server = new LocalFormServer(200);
        GameLinks.LOCALDOMAIN = server.Host;
        // A space counts as text, so it passes the check for empty input and is encoded as +.
        _d.Type(" ");
        Send();
        Assert.Contains("&opinion_text=+&", Assert.Single(server.Requests).Body);
        Assert.Equal(Sent, Message);
    }

    [Fact]
    public void Text_composed_by_an_input_method_is_what_gets_sent()
    {
        using var server = new LocalFormServer(200);
        GameLinks.LOCALDOMAIN = server.Host;
        // Text still being composed is not yet the field's text, but it already hides the
        // placeholder. The Type call below delivers the finished text.
        _d.Engine.Input.Composition("にほんご");
        _d.Step();
        Assert.Equal("", Typed);
        Assert.False(_d.IsActive("inputField/Placeholder"));
        _d.Type("日本語");
        Assert.Equal("日本語", _d.Expect("inputField/textWindow/Text").GetComponent<Label>()!.text);
        Send();
        Assert.Contains("&opinion_text=%E6%97%A5%E6%9C%AC%E8%AA%9E&", Assert.Single(server.Requests).Body);
    }

    [Fact]
    public void While_a_post_is_in_flight_the_send_button_says_so_and_more_taps_send_nothing()
    {
        using var server = new LocalFormServer(200) { Hold = true };
        GameLinks.LOCALDOMAIN = server.Host;
        _d.Type("三回");
        // The server holds its answer until Release, so the driver must not wait for the network
        // during these taps. The wait goes back up before the release, so the answer can be picked
        // up.
        _d.Host.NetworkWait = TimeSpan.Zero;
        _d.Tap("SelectSend");
        _d.Tap("SelectSend");
        _d.Key(Key.Enter);
        _d.Tap("SelectSend");
        // Three taps and an Enter leave a single post pending.
        Assert.Equal(1, _d.Engine.PendingPosts);
        Assert.Equal(ContactView.SendingCaption, _d.Label("SelectSend/caption"));
        _d.Host.NetworkWait = TimeSpan.FromSeconds(15);
        server.Release();
        _d.RunUntil(() => _d.Engine.PendingPosts == 0, 5, "the answer");
        _d.Step();

        Assert.Single(_d.Timed("post"));
        Assert.Single(server.Requests);
        Assert.Equal(Sent, Message);
        Assert.Equal(ContactView.SendCaption, _d.Label("SelectSend/caption"));
    }

    [Theory]
    [InlineData(900, 0)]
    [InlineData(40, 40)]
    public void Long_text_stays_inside_the_box_and_scrolls_to_the_caret(int characters, int lines)
    {
        // The first row is one long line of 900 characters that has to wrap; the second is 40
        // short lines, and there the character count goes unused.
        _d.Type(lines > 0 ? string.Join("\n", Enumerable.Range(1, lines).Select(i => $"{i}行目")) : new string('あ', characters));
        var window = _d.Expect("inputField/textWindow");
        var text = _d.Expect("inputField/textWindow/Text");

        Assert.NotNull(window.GetComponent<ScrollView>());
        Assert.True(text.Height > window.Height, "the text is taller than its window");
        // Its last line, where the caret is, sits at the bottom of the window.
        Assert.Equal(window.Height, text.Y + text.Height, 1);

        View.inputField!.text = "短い";
        // Short text returns to the top, and its box is as tall as the window, not just as tall as
        // the one line.
        Assert.Equal(0, text.Y, 1);
        Assert.Equal(window.Height, text.Height, 1);
    }

    [Fact]
    public void Closing_keeps_the_text_until_the_form_is_opened_again()
    {
        _d.Type("下書き");
        _d.Tap("SelectClose");
        Assert.False(_d.IsActive("ContactView"));
        // Closing just hides the form, so its text can still be read; it is the next opening that
        // clears it.
        Assert.Equal("下書き", Typed);
        _d.Tap("ShowContactForm");
        Assert.Equal("", Typed);
        Assert.Empty(_d.Timed("post"));
    }
}
