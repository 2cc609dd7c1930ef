using Solarine.Game.Escape;
using Solarine.Game.Tests.Screens;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage02;

/// <summary>
/// The locked phone on a bare scene, driven by taps on its buttons: the two codes, the start-up, the chat's
/// one-time picture, the folder's one-time wait, and what home and back do on each screen.
/// </summary>
public sealed class PhoneViewTests : IDisposable
{
    private const string SceneName = "PhoneTestScene";

    private readonly GameDriver _d;
    private readonly PhoneView _phone;
    private readonly List<int> _raised = new();

    public PhoneViewTests()
    {
        _d = ScreenTesting.Start(scene: null);
        GameObject? part = null;
        _d.Engine.Scenes.Register(SceneName, e =>
        {
            var canvas = Platform.UI.Ui.Canvas(e, "canvasUI");
            part = e.Instantiate(PhoneViewTemplate.TemplatePath, canvas);
        });
        _d.Engine.Scenes.LoadSceneNow(SceneName);
        _d.Step();
        _phone = part!.GetComponent<PhoneView>()!;
        PhoneView.Phone_Select += _raised.Add;
        _phone.Show();
        _d.Step();
    }

    public void Dispose()
    {
        PhoneView.Phone_Select -= _raised.Add;
        _d.Dispose();
    }

    private int Sounds(string name) => _d.TraceOf("se").Count(s => s == name);

    private void Type(string digits)
    {
        foreach (var c in digits) _d.Tap("Input" + c);
    }

    private void Enter(string opener, string digits)
    {
        _d.Tap(opener);
        Type(digits);
        _d.Tap("Hassin");
    }

    private bool Shown(int screen) => _d.IsActive("screen" + screen);

    /// <summary>Unlocks the phone and waits out the start-up.</summary>
    private void Unlock()
    {
        Enter("TapLock", Stage02Data.PhoneCodeText);
        _d.Run(3.1);
    }

    /// <summary>Reads the chat the first time and goes back home (through the chat).</summary>
    private void ReadChat()
    {
        _d.Tap("TapRine");
        _d.Run(2.6);
        _d.Tap("TapHome");
        _d.Tap("TapHome");
    }

    [Fact]
    public void A_fifth_digit_is_ignored_but_still_clicks()
    {
        _d.Tap("TapLock");
        Type("04291");
        Assert.Equal("0429", _d.Label("zoomView_txt"));
        Assert.Equal(5, Sounds(SEConst.nife));
    }

    [Theory]
    [InlineData("1234")]
    [InlineData("042")]      // too short is simply wrong
    [InlineData("1014")]     // the folder's code does not open the lock
    public void A_wrong_first_code_clears_the_display_and_keeps_the_phone_locked(string digits)
    {
        Enter("TapLock", digits);
        Assert.Equal(1, Sounds(SEConst.ng));
        Assert.Equal("", _d.Label("zoomView_txt"));
        Assert.True(_d.IsActive("zoomView"));
        _d.Run(3);
        Assert.True(Shown(PhoneView.LOCKED));
        Assert.False(_phone.isclear01);
    }

    [Fact]
    public void The_first_code_starts_the_phone_one_screen_a_second()
    {
        Enter("TapLock", Stage02Data.PhoneCodeText);
        Assert.Equal(1, Sounds(SEConst.ok));
        Assert.False(_d.IsActive("zoomView"));
        Assert.False(_d.IsActive("Hide"));
        Assert.True(Shown(PhoneView.LOCKED));
        int[] expected = [PhoneView.BOOT1, PhoneView.BOOT2, PhoneView.HOME];
        foreach (var screen in expected)
        {
            _d.Run(1.0);
            Assert.True(Shown(screen), $"screen {screen}");
        }
        Assert.True(_d.IsActive("Hide"));
        // Home does nothing on the home screen itself.
        var taps = Sounds(SEConst.tap);
        _d.Tap("TapHome");
        Assert.Equal(taps, Sounds(SEConst.tap));
    }

    [Fact]
    public void The_chat_shows_its_picture_and_asks_for_the_dialogue_the_first_time_only()
    {
        Unlock();
        _d.Tap("TapRine");
        Assert.True(Shown(PhoneView.CHAT));
        Assert.False(_d.IsActive("Hide"));
        _d.Tap("TapHome");                         // ignored while the picture is on its way
        Assert.True(Shown(PhoneView.CHAT));
        _d.Run(1.0);
        Assert.True(Shown(PhoneView.CHAT_PICTURE));
        Assert.Equal(1, Sounds(SEConst.smork));
        Assert.Empty(_raised);
        _d.Run(1.5);
        Assert.Equal([PhoneView.CHAT_READ], _raised);
        Assert.True(_d.IsActive("Hide"));

        // Back from the picture goes to the chat and keeps the phone open.
        _d.Tap("Hide");
        Assert.True(Shown(PhoneView.CHAT));
        _d.Tap("TapHome");
        Assert.True(Shown(PhoneView.HOME));

        // The second visit: the chat at once, no picture, no dialogue.
        _d.Tap("TapRine");
        _d.Run(3);
        Assert.True(Shown(PhoneView.CHAT));
        Assert.Equal([PhoneView.CHAT_READ], _raised);
        Assert.Equal(1, Sounds(SEConst.smork));

        // The picture on demand; the home key and the picture's own back bar both return to the chat.
        foreach (var back in new[] { "PhoneView/TapHome", "screen8/TapHome" })
        {
            _d.Tap("TapZoom");
            Assert.True(Shown(PhoneView.CHAT_PICTURE));
            _d.Tap(back);
            Assert.True(Shown(PhoneView.CHAT), back);
        }
    }

    [Fact]
    public void Home_from_the_locked_folder_returns_to_the_first_home_screen()
    {
        Unlock();
        _d.Tap("TapForder");
        Assert.True(Shown(PhoneView.FOLDER_LOCKED));
        _d.Tap("TapHome");
        Assert.True(Shown(PhoneView.HOME));
    }

    [Fact]
    public void The_second_code_opens_the_folder_whose_photos_end_the_stage()
    {
        Unlock();
        ReadChat();
        _d.Tap("TapForder");
        Enter("ShowzoomView", Stage02Data.PhoneCodeText);   // the lock's code is wrong here
        Assert.Equal(1, Sounds(SEConst.ng));
        Assert.True(Shown(PhoneView.FOLDER_LOCKED));
        Type(Stage02Data.FolderCodeText);
        _d.Tap("Hassin");
        Assert.True(Shown(PhoneView.HOME_UNLOCKED));
        Assert.False(_d.IsActive("zoomView"));
        Assert.Equal(2, Sounds(SEConst.ok));

        // After both codes the pad takes nothing and the dial key is silent.
        _phone.ShowzoomView();
        _d.Step();
        Type("1");
        _d.Tap("Hassin");
        Assert.Equal("", _d.Label("zoomView_txt"));
        Assert.Equal(2, Sounds(SEConst.ok));
        Assert.Equal(1, Sounds(SEConst.ng));
        _d.Tap("HidezoomView");

        // Home from the chat now leads to the second home screen.
        _d.Tap("TapRine");
        _d.Tap("TapHome");
        Assert.True(Shown(PhoneView.HOME_UNLOCKED));

        _d.Tap("TapForder");
        Assert.True(Shown(PhoneView.PHOTOS));
        Assert.False(_d.IsActive("Hide"));
        _d.Run(2.9);
        Assert.Equal([PhoneView.CHAT_READ], _raised);
        _d.Run(0.2);
        Assert.Equal([PhoneView.CHAT_READ, PhoneView.PHOTOS_SEEN], _raised);

        // The photos can no longer be left: back does nothing.
        _phone.Hide();
        _d.Step();
        Assert.True(_phone.gameObject.ActiveSelf);
        Assert.True(Shown(PhoneView.PHOTOS));
    }

    [Fact]
    public void The_keyboard_types_on_the_pad_and_escape_backs_out()
    {
        _d.Tap("TapLock");
        foreach (var c in Stage02Data.PhoneCodeText) _d.Key(Key.D0 + (c - '0'));
        Assert.Equal(Stage02Data.PhoneCodeText, _d.Label("zoomView_txt"));
        _d.Key(Key.Backspace);
        Assert.Equal("", _d.Label("zoomView_txt"));
        foreach (var c in Stage02Data.PhoneCodeText) _d.Key(Key.D0 + (c - '0'));
        _d.Key(Key.Enter);
        Assert.True(_phone.isclear01);
        _d.Run(3.1);
        _d.Tap("TapForder");
        _d.Tap("ShowzoomView");
        _d.Key(Key.Escape);                        // the pad first
        Assert.False(_d.IsActive("zoomView"));
        Assert.True(_phone.gameObject.ActiveSelf);
        _d.Key(Key.Escape);                        // then the phone
        Assert.Equal([PhoneView.CLOSED], _raised);
    }

    [Fact]
    public void Back_closes_the_phone_and_reopening_keeps_where_it_was()
    {
        Unlock();
        _d.Tap("TapForder");
        _d.Tap("Hide");
        Assert.Equal([PhoneView.CLOSED], _raised);
        Assert.False(_phone.gameObject.ActiveSelf);
        _phone.Show();
        _d.Step();
        Assert.True(Shown(PhoneView.FOLDER_LOCKED));
        Assert.True(_phone.isclear01);
    }
}
