/*
 * Runs the phone as a small state machine: status names the one entry of objects that is shown,
 * and ShowScreen changes both together. Hassin checks the digits gathered on the pad against the
 * phone code first and, once that is solved, against the folder code. Start-up, chat and photos
 * advance through chains of delayed Invoke calls, during which the back button is hidden. The chat
 * and photo chains also set isloading, which makes Hide and TapHome do nothing. Results leave
 * through the static Phone_Select hook.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// 湊's locked phone (item_06): a lock screen with a four-digit code, a start-up, a home screen with the chat
/// and a photo folder behind a second code. Reports 1 closed, 3 chat read, 4 photos seen on
/// <see cref="Phone_Select"/>; its progress lasts for the visit because the part is only ever hidden.
/// </summary>
public class PhoneView : Behaviour
{
    public const string Tag = "PhoneView";

    public const int CLOSED = 1;
    public const int CHAT_READ = 3;
    public const int PHOTOS_SEEN = 4;

    // Screens, by index into objects.
    public const int LOCKED = 0;
    public const int BOOT1 = 1;
    public const int BOOT2 = 2;
    public const int HOME = 3;
    public const int CHAT = 4;
    public const int FOLDER_LOCKED = 5;
    public const int HOME_UNLOCKED = 6;
    public const int PHOTOS = 7;
    public const int CHAT_PICTURE = 8;

    public const int CodeLength = 4;
    public const float BootStepSeconds = 1f;
    public const float ChatPictureDelaySeconds = 1f;
    public const float ChatPopupDelaySeconds = 1.5f;
    public const float PhotosPopupDelaySeconds = 3f;

    public static Action<int>? Phone_Select;

    /// <summary>
    /// Indexed by the screen constants, LOCKED (0) to CHAT_PICTURE (8), so their order must match.
    /// ReloadPhone skips null entries.
    /// </summary>
    public GameObject[] objects = new GameObject[9];
    public GameObject zoomView = null!;
    public GameObject backbtn = null!;
    public GameObject zoomView_txt = null!;
    public int status;
    public List<int> input_lists = new();
    public bool isclear01;
    public bool isclear02;
    public bool isclear03;
    /// <summary>
    /// True from the first opening of the chat or the photos until its report is sent. The start-up
    /// does not set it and relies on the hidden back button alone.
    /// </summary>
    public bool isloading;
    public bool isreadRine;
    public bool iswatchPhotos;

    /// <summary>
    /// Keeps status, so the phone reopens on the screen it was closed on.
    /// </summary>
    public virtual void Show()
    {
        gameObject.SetActive(true);
        ReloadPhone();
    }

    public void ReloadPhone()
    {
        for (var i = 0; i < objects.Length; i++)
            objects[i]?.SetActive(i == status);
    }

    private void ShowScreen(int screen)
    {
        status = screen;
        ReloadPhone();
    }

    // ---- the number pad ----

    public void TapLock() => OpenPad();

    public void ShowzoomView() => OpenPad();

    private void OpenPad()
    {
        PlayTap();
        ResetDigits();
        zoomView.SetActive(true);
    }

    public void HidezoomView()
    {
        PlayTap();
        zoomView.SetActive(false);
    }

    public void Input(int v)
    {
        SoundControl.Instance.playSE(SEConst.nife, false);
        if (isclear01 && isclear02) return;
        // Further digits are dropped, not shifted in: after 1, 2, 3, 4 a 5 changes nothing until
        // the pad is reset.
        if (input_lists.Count >= CodeLength) return;
        input_lists.Add(v);
        ReloadNumberTxt();
    }

    public void ResetInput()
    {
        PlayTap();
        ResetDigits();
    }

    private void ResetDigits()
    {
        input_lists = new List<int>();
        ReloadNumberTxt();
    }

    private void ReloadNumberTxt()
    {
        if (zoomView_txt?.GetComponent<Label>() is { } label)
            label.text = string.Concat(input_lists);
    }

    private bool Typed(IReadOnlyList<int> code) =>
        input_lists.Count == code.Count && input_lists.SequenceEqual(code);

    /// <summary>
    /// Confirms the entry. A short one counts as wrong too, and a wrong one clears the digits but
    /// leaves the pad open.
    /// </summary>
    public void Hassin()
    {
        if (isclear01 && isclear02) return;
        if (!isclear01)
        {
            if (Typed(Stage02Data.PhoneCode))
            {
                isclear01 = true;
                ResetDigits();
                // Stays hidden until Launch3: with one-second steps, BOOT1 shows 1 s after the
                // code, BOOT2 at 2 s, HOME at 3 s.
                backbtn.SetActive(false);
                zoomView.SetActive(false);
                SoundControl.Instance.playSE(SEConst.ok, false);
                Invoke(Launch, BootStepSeconds);
            }
            else Wrong();
            return;
        }
        if (Typed(Stage02Data.FolderCode))
        {
            isclear02 = true;
            ResetDigits();
            ShowScreen(HOME_UNLOCKED);
            zoomView.SetActive(false);
            SoundControl.Instance.playSE(SEConst.ok, false);
        }
        else Wrong();
    }

    private void Wrong()
    {
        ResetDigits();
        SoundControl.Instance.playSE(SEConst.ng, false);
    }

    // ---- start-up ----

    public void Launch()
    {
        ShowScreen(BOOT1);
        Invoke(Launch2, BootStepSeconds);
    }

    public void Launch2()
    {
        ShowScreen(BOOT2);
        Invoke(Launch3, BootStepSeconds);
    }

    public void Launch3()
    {
        ShowScreen(HOME);
        backbtn.SetActive(true);
    }

    // ---- the chat and the folder ----

    public void TapRine()
    {
        PlayTap();
        ShowScreen(CHAT);
        if (isreadRine) return;
        isloading = true;
        // Set before the delays, so a later call, including the one TapHome makes to leave the
        // picture, only switches to the chat. The first time, the picture comes at 1 s and the
        // report at 2.5 s.
        isreadRine = true;
        backbtn.SetActive(false);
        Invoke(ShowPop, ChatPictureDelaySeconds);
    }

    /// <summary>The chat's picture comes up by itself the first time.</summary>
    public void ShowPop()
    {
        SoundControl.Instance.playSE(SEConst.smork, false);
        ShowScreen(CHAT_PICTURE);
        Invoke(ShowPop_2, ChatPopupDelaySeconds);
    }

    public void ShowPop_2()
    {
        // Subscribers run while isloading is still set, so a Hide called from the hook is ignored.
        Phone_Select?.Invoke(CHAT_READ);
        isloading = false;
        backbtn.SetActive(true);
    }

    public void TapZoom()
    {
        PlayTap();
        ShowScreen(CHAT_PICTURE);
    }

    public void TapForder()
    {
        PlayTap();
        if (!isclear02)
        {
            ShowScreen(FOLDER_LOCKED);
            return;
        }
        ShowScreen(PHOTOS);
        // From here Hide no longer closes the phone, and TapHome has no way out of PHOTOS.
        isclear03 = true;
        if (iswatchPhotos) return;
        iswatchPhotos = true;
        isloading = true;
        backbtn.SetActive(false);
        Invoke(ShowPop2, PhotosPopupDelaySeconds);
    }

    public void ShowPop2()
    {
        Phone_Select?.Invoke(PHOTOS_SEEN);
        isloading = false;
    }

    // ---- home and back ----

    public void TapHome()
    {
        if (isloading) return;
        switch (status)
        {
            case LOCKED or BOOT1 or BOOT2 or HOME or HOME_UNLOCKED:
                return;
            case CHAT_PICTURE:
                TapRine();
                return;
        }
        // The chat returns to the home screen that matches the folder's state: HOME while it is
        // locked, HOME_UNLOCKED after.
        if (!isclear02)
        {
            if (status is CHAT or FOLDER_LOCKED)
            {
                PlayTap();
                ShowScreen(HOME);
            }
        }
        else if (status == CHAT)
        {
            PlayTap();
            ShowScreen(HOME_UNLOCKED);
        }
    }

    public void Hide()
    {
        if (isloading) return;
        // Back from the picture goes one step, to the chat; a second press closes the phone and
        // reports CLOSED.
        if (status == CHAT_PICTURE)
        {
            PlayTap();
            TapHome();
            return;
        }
        if (isclear03) return;
        gameObject.SetActive(false);
        Phone_Select?.Invoke(CLOSED);
    }

    private static void PlayTap() => SoundControl.Instance.playSE(SEConst.tap, false);
}
