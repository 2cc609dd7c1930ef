using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The locked phone's part ("Prefab/UIParts/PhoneView"): the body with its home key, the nine screens with
/// their tap areas and words, the number pad and the back button. The places match the pictures drawn by
/// tools/escape-art/st02/phone.py.
/// </summary>
public static class PhoneViewTemplate
{
    public const string TemplatePath = EscapeManager.UIPartsFolder + "PhoneView";
    private const string Art = "Escape/ST02/";

    // On the 750 x 1334 screen.
    private const float ScreenX = 115, ScreenY = 140, ScreenW = 520, ScreenH = 960;
    private const float HomeX = 375, HomeY = 1162, HomeR = 40;

    private static readonly Color Dark = Color.FromHex("#1f1624");
    private static readonly Color PadInk = Color.FromHex("#6e3446");

    public static void Register(Engine engine) => engine.Templates.Register(TemplatePath, Build);

    private static GameObject Build(GameObject parent)
    {
        var root = Ui.Fill(parent, "PhoneView");
        root.Tag = PhoneView.Tag;
        var view = root.AddComponent<PhoneView>();
        Ui.Cover(root, "dim", ScreenParts.Dim);
        Ui.Image(root, "body", 85, 40, 580, 1180, Art + "st2_phone_body", takesInput: true);
        Ui.TapArea(root, "TapHome", HomeX - HomeR - 10, HomeY - HomeR - 10, 2 * HomeR + 20, 2 * HomeR + 20, view.TapHome);

        var screens = Ui.Node(root, "screens", ScreenX, ScreenY, ScreenW, ScreenH);
        for (var i = 0; i < view.objects.Length; i++)
        {
            var s = Ui.Image(screens, "screen" + i, 0, 0, ScreenW, ScreenH, Art + "st2_phone_" + i.ToString("00"), takesInput: true).gameObject;
            view.objects[i] = s;
            s.SetActive(i == 0);
        }
        LockScreen(view.objects[PhoneView.LOCKED], view);
        HomeScreen(view.objects[PhoneView.HOME], view);
        HomeScreen(view.objects[PhoneView.HOME_UNLOCKED], view);
        ChatScreen(view.objects[PhoneView.CHAT], view);
        FolderLockedScreen(view.objects[PhoneView.FOLDER_LOCKED], view);
        Header(view.objects[PhoneView.PHOTOS], Stage02Data.FolderName);
        PictureScreen(view.objects[PhoneView.CHAT_PICTURE], view);

        view.zoomView = Pad(root, view);
        view.zoomView_txt = view.zoomView.FindDeep("zoomView_txt")!;

        // Escape: back (or, with the pad open, the pad's close); the number keys, Enter and Backspace on the pad.
        EscapeKeys.AddBack(root, view.Hide);
        EscapeKeys.AddBack(view.zoomView, view.HidezoomView);
        EscapeKeys.AddDigits(view.zoomView, view.Input, view.Hassin, view.ResetInput);

        var back = Ui.Button(root, "Hide", 275, 1240, 200, 80, Art + "st2_phone_back", view.Hide);
        Ui.Label(back.gameObject, "caption", 70, 0, 110, 80, "もどる", 32, Palette.Teal, TextAlign.MiddleCenter);
        view.backbtn = back.gameObject;

        root.SetActive(false);
        return root;
    }

    private static void LockScreen(GameObject screen, PhoneView view)
    {
        Ui.TapArea(screen, "TapLock", 0, 0, ScreenW, ScreenH, view.TapLock);
        Ui.Label(screen, "caption", 120, 830, 340, 70, "タップしてロックを解除", 26, Color.White, TextAlign.MiddleCenter);
    }

    private static void HomeScreen(GameObject screen, PhoneView view)
    {
        Ui.TapArea(screen, "TapRine", 80, 260, 150, 150, view.TapRine);
        Ui.TapArea(screen, "TapForder", 290, 260, 150, 150, view.TapForder);
        Ui.Label(screen, "chatCaption", 80, 422, 150, 40, "トーク", 24, Color.White, TextAlign.MiddleCenter);
        Ui.Label(screen, "folderCaption", 290, 422, 150, 40, Stage02Data.FolderName, 24, Color.White, TextAlign.MiddleCenter);
    }

    private static void Header(GameObject screen, string title) =>
        Ui.Label(screen, "title", 100, 56, ScreenW - 200, 48, title, 30, Color.White, TextAlign.MiddleCenter);

    // The chat's text bubbles as drawn by phone.py (CHAT_BUBBLES, less the picture): (x, y, w, h) on the screen and the words.
    private static readonly (float X, float Y, float W, float H, string Text)[] Bubbles =
    {
        (24, 140, 440, 100, Stage02Data.ChatLines[0]),
        (96, 262, 400, 70, Stage02Data.ChatLines[1]),
        (24, 352, 240, 66, Stage02Data.ChatLines[2]),
        (136, 642, 360, 66, Stage02Data.ChatLines[3]),
        (160, 730, 336, 100, Stage02Data.ChatLines[4]),
    };

    private static void ChatScreen(GameObject screen, PhoneView view)
    {
        Ui.Label(screen, "title", 100, 56, ScreenW - 200, 48, Stage02Data.ChatPartner, 30, Color.White, TextAlign.MiddleCenter);
        for (var i = 0; i < Bubbles.Length; i++)
        {
            var (x, y, w, h, text) = Bubbles[i];
            var label = Ui.Label(screen, "line" + i, x + 18, y + 8, w - 36, h - 16, text, 24, Palette.Ink, TextAlign.MiddleLeft);
            label.lineSpacing = 1.05f;
        }
        Ui.TapArea(screen, "TapZoom", 196, 440, 300, 180, view.TapZoom);
    }

    private static void FolderLockedScreen(GameObject screen, PhoneView view)
    {
        Header(screen, Stage02Data.FolderName);
        Ui.Label(screen, "message", 40, 560, ScreenW - 80, 60, "このフォルダはロックされています", 26, Color.White, TextAlign.MiddleCenter);
        var button = Ui.TapArea(screen, "ShowzoomView", 90, 700, 340, 96, view.ShowzoomView);
        Ui.Label(button.gameObject, "caption", 0, 0, 340, 96, "パスコードを入力", 30, Color.White, TextAlign.MiddleCenter);
    }

    /// <summary>
    /// The enlarged chat picture: the bar's back chevron and the note over the home key both lead back to
    /// the chat, the way the home key and the back button do.
    /// </summary>
    private static void PictureScreen(GameObject screen, PhoneView view)
    {
        var back = Ui.TapArea(screen, "TapHome", 0, 0, 300, 110, view.TapHome);
        Ui.Label(back.gameObject, "caption", 70, 52, 200, 50, "トークにもどる", 26, Color.White, TextAlign.MiddleLeft);
        Ui.Label(screen, "homeNote", 40, 800, ScreenW - 80, 60, "ホームボタンでも トークにもどれます", 24, Color.White.WithAlpha(0.75f), TextAlign.MiddleCenter);
    }

    private static GameObject Pad(GameObject root, PhoneView view)
    {
        var pad = Ui.Image(root, "zoomView", 115, 460, 520, 640, Art + "st2_phone_pad", takesInput: true).gameObject;
        var txt = Ui.Label(pad, "zoomView_txt", 40, 72, 436, 84, "", 52, Palette.Ink, TextAlign.MiddleCenter);
        txt.wrap = false;
        // Centred on the pad, in the dark ink of the keys' figures, so it reads on the pale pad.
        var caption = Ui.Label(pad, "caption", 80, 16, 360, 48, "パスコード（4桁）", 28, PadInk, TextAlign.MiddleCenter);
        caption.bold = true;
        Ui.TapArea(pad, "HidezoomView", 440, 4, 76, 72, view.HidezoomView);
        for (var i = 0; i < 12; i++)
        {
            var (r, c) = Math.DivRem(i, 3);
            float x = 40 + c * 150, y = 176 + r * 112;
            switch (i)
            {
                case 9: Ui.TapArea(pad, "ResetInput", x, y, 136, 96, view.ResetInput); break;
                case 11: Ui.TapArea(pad, "Hassin", x, y, 136, 96, view.Hassin); break;
                default:
                    var digit = i == 10 ? 0 : i + 1;
                    Ui.TapArea(pad, "Input" + digit, x, y, 136, 96, () => view.Input(digit));
                    break;
            }
        }
        pad.SetActive(false);
        return pad;
    }
}
