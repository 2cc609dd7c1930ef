using System.Collections;
using System.Globalization;
using Solarine.Platform.Resources;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.Tweens;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Plays one story on the story screen: lines typed into the text box, the speaker in one of two name boxes,
/// up to two character icons, fades through black, inset pictures, and the story's actions. The tap past the
/// last line fades to black, hides the view and raises <see cref="StoryFinish"/> once.
/// </summary>
public sealed class StoryView : Behaviour
{
    public const string MissingPicture = "画像ファイルが見つかりません。:";
    public const float PictureFadeSeconds = 0.5f;
    public const float EndingFadeSeconds = 0.5f;

    /// <summary>
    /// Static, so a handler outlives the view and stays registered until it is removed.
    /// </summary>
    public static Action<StoryData>? StoryFinish;
    public static Action<int>? StoryAction;

    public GameObject background = null!;
    public GameObject TextBox = null!;
    public GameObject TextBox_text = null!;
    public GameObject cover = null!;
    public GameObject nameTxt = null!;
    public GameObject nameFrame = null!;
    public GameObject nameTxt2 = null!;
    public GameObject nameFrame2 = null!;
    public GameObject charaIcon = null!;
    public GameObject charaIcon01_img = null!;
    public GameObject charaIcon02_img = null!;
    public GameObject thumnailView = null!;
    public GameObject thumnailImg = null!;
    public TextController? m_textController;
    /// <summary>
    /// Index of the next line to show, one past the line on screen.
    /// </summary>
    public int m_currentLine;
    public bool m_isCallPreload;
    public bool IsAlbumMode;
    public string before_name = "";
    public StoryData? storyData;
    public BgData? bgdata;
    public int m_currentThum;
    public int m_currentBg;
    public Color clearcolor = new(1, 1, 1, 0);
    public Color blackcolor = new(0, 0, 0, 1);
    public Color whitecolor = new(1, 1, 1, 1);
    public bool isFirst = true;
    public bool isLoading;
    public string chara01_img_name = "";
    public string chara02_img_name = "";

    private Image CoverImage => cover.GetComponent<Image>()!;
    private CanvasGroup CoverGroup => cover.GetComponent<CanvasGroup>()!;
    private Label LineLabel => TextBox_text.GetComponent<Label>()!;

    /// <summary>
    /// In this one story the box is not turned on automatically, only by an ACTION_TXBOX01_SHOW
    /// entry.
    /// </summary>
    private bool IsTextBoxless => storyData?.id == Util.STORY_ST05_END00;

    public void LoadStory(StoryData sd)
    {
        gameObject.SetActive(true);
        storyData = sd;
        Engine.Trace.Emit("story", sd.id.ToString(CultureInfo.InvariantCulture));
        SceneStart();
    }

    public void SceneStart()
    {
        CoverImage.color = blackcolor;
        m_currentBg = 99;
        if (!IsTextBoxless) TextBox.SetActive(true);
        background.SetActive(false);
        m_textController ??= GetComponent<TextController>();
        m_textController?.SetNextLine("", 0);
        m_currentLine = 0;
        RequestNextLine();
    }

    public void RequestNextLine()
    {
        var sd = storyData;
        if (sd is null || m_currentLine >= sd.txts.Count) return;
        var line = m_currentLine;

        var fade = sd.colors.FirstOrDefault(c => c.start_index <= line && line <= c.end_index);
        if (fade is not null && line != m_currentBg)
        {
            TextBox.SetActive(false);
            m_currentBg = line;
            bgdata = fade;
            StartCoroutine(FadeRoutine(fade.time));
            return;
        }

        var thum = sd.thums.FindIndex(t => t.start_index <= line && line <= t.end_index);
        if (thum >= 0 && thum == m_currentThum)
        {
            if (sd.thums[thum].isFull) ShowFull();
            else ShowThumnail();
        }

        // Only start_index is matched. A later line of the same entry turns white and loses its
        // names, while frames and icons stay as they were.
        var box = sd.txboxs.FirstOrDefault(t => t.start_index == line);
        if (box is not null) ShowSpeaker(box);
        else if (sd.txboxs.Count > 0)
        {
            LineLabel.color = whitecolor;
            SetName(nameTxt, "");
            SetName(nameTxt2, "");
        }

        m_textController?.SetNextLine(sd.txts[line], 2);
        m_isCallPreload = false;
        m_currentLine++;
    }

    private void ShowSpeaker(TextBoxData box)
    {
        before_name = box.name;
        switch (box.action_id)
        {
            case Util.ACTION_TXBOX01_HIDE: TextBox.SetActive(false); break;
            case Util.ACTION_TXBOX01_SHOW: TextBox.SetActive(true); break;
            // Raised before the names and text change, while m_currentLine still points at this
            // line.
            case > 4: DoAction(box.action_id); break;
        }

        var frame = box.name_position == 1 ? nameFrame2 : nameFrame;
        var other = box.name_position == 1 ? nameFrame : nameFrame2;
        var label = box.name_position == 1 ? nameTxt2 : nameTxt;
        if (box.name == "")
        {
            nameFrame.SetActive(false);
            nameFrame2.SetActive(false);
            SetName(nameTxt, "");
            SetName(nameTxt2, "");
            LineLabel.color = blackcolor;
            charaIcon.SetActive(false);
        }
        else if (box.name == "????")
        {
            frame.SetActive(true);
            other.SetActive(false);
            SetName(label, box.name);
            LineLabel.color = blackcolor;
            charaIcon.SetActive(false);
        }
        else
        {
            frame.SetActive(true);
            other.SetActive(false);
            SetName(label, box.name);
            var color = Util.GetCharaColor(box.name);
            label.GetComponent<Label>()!.color = color;
            LineLabel.color = color;
        }

        // Comes after the name branches, so a picture brings charaIcon back even for "" and
        // "????", which have just turned it off.
        if (box.charaImg != "" || box.charaImg2 != "")
        {
            if (!charaIcon.ActiveSelf) charaIcon.SetActive(true);
            chara01_img_name = ShowIcon(charaIcon01_img, box.charaImg, chara01_img_name);
            chara02_img_name = ShowIcon(charaIcon02_img, box.charaImg2, chara02_img_name);
        }
        else if (box.name != "" && box.name != "????")
        {
            chara01_img_name = "";
            chara02_img_name = "";
            charaIcon01_img.SetActive(false);
            charaIcon02_img.SetActive(false);
        }

        // Brings the box back after a fade hid it, so a line that fades needs an entry starting at
        // it. Outside the story without a box, this also overrides ACTION_TXBOX01_HIDE.
        if (!TextBox.ActiveSelf && !IsTextBoxless) TextBox.SetActive(true);
    }

    /// <summary>Shows <paramref name="picture"/> in an icon unless it is already there; returns the name the icon now holds.</summary>
    private string ShowIcon(GameObject icon, string picture, string shown)
    {
        if (picture == "")
        {
            icon.SetActive(false);
            return "";
        }
        // A remembered name implies the icon is still active, so code that turns an icon off must
        // also clear its name. A picture that failed to load is remembered too, and is not tried
        // again while the name repeats.
        if (picture == shown) return shown;
        icon.SetActive(true);
        SetPicture(icon.GetComponent<Image>()!, GetSprite("Chara/" + picture));
        return picture;
    }

    private static void SetName(GameObject label, string name) => label.GetComponent<Label>()!.text = name;

    /// <summary>A picture that is missing leaves the image off rather than drawing a blank block.</summary>
    private static void SetPicture(Image image, Picture? sprite)
    {
        image.sprite = sprite;
        image.enabled = sprite is not null;
    }

    public void DoAction(int ac) => Engine.Hooks.Raise(StoryAction, ac);

    public void ShowThumnail()
    {
        background.SetActive(false);
        thumnailView.SetActive(true);
        FadeInPicture(thumnailImg.GetComponent<Image>()!);
    }

    public void ShowFull()
    {
        thumnailView.SetActive(false);
        background.SetActive(true);
        FadeInPicture(background.GetComponent<Image>()!);
    }

    private void FadeInPicture(Image image)
    {
        // Made transparent before the swap so the new picture does not flash at full strength.
        // m_currentThum must be a valid index into thums, which RequestNextLine checks.
        image.color = whitecolor.WithAlpha(0);
        SetPicture(image, GetSprite(PicturePath(storyData!.thums[m_currentThum].img_name)));
        m_currentThum++;
        Engine.Tweens.Value(image.gameObject, 0, 1, PictureFadeSeconds, a => image.color = image.color.WithAlpha(a))
            .OnComplete(() => image.color = image.color.WithAlpha(1));
    }

    /// <summary>Story pictures by name: item close-ups, the visitors' belongings, or scene pictures.</summary>
    public static string PicturePath(string name)
    {
        // Case matters: "item_st01" gives "Item/item_st01", but "Item_st01" gives
        // "Scenario/Item_st01".
        if (name.StartsWith("item_st", StringComparison.Ordinal)) return "Item/" + name;
        if (name.StartsWith("Y_ST", StringComparison.Ordinal)) return "Yougi/" + name;
        return "Scenario/" + name;
    }

    public Picture? GetSprite(string itemName)
    {
        if (string.IsNullOrEmpty(itemName)) return null;
        var sprite = Engine.Resources.LoadPicture(itemName);
        if (sprite is null) Engine.Log.LogError(MissingPicture + itemName);
        return sprite;
    }

    public void Tap()
    {
        // Once the story is ending (its last tap, a confirmed skip, the scene leaving) no tap reaches it.
        if (isLoading) return;
        // A missing controller counts as complete. At 0.1 s a character, 20 characters take 2 s,
        // so a tap at 1 s reveals the rest and the next tap moves on.
        if (m_textController is { IsCompleteDisplayText: false })
        {
            m_textController.ForceCompleteDisplayText();
            return;
        }
        if (storyData is not null && m_currentLine < storyData.txts.Count)
        {
            m_isCallPreload = true;
            RequestNextLine();
            return;
        }
        // Set before the coroutine starts, so another tap during the fade cannot start a second
        // ending.
        isLoading = true;
        // SceneStart leaves this counter alone, so it goes back to 0 here for the next story's
        // pictures.
        m_currentThum = 0;
        m_currentLine = 0;
        m_textController?.SetNextLine("", 0);
        TextBox.SetActive(false);
        StartCoroutine(EndingRoutine());
    }

    /// <summary>To black over t, the line shown under the cover, then back over t; taps are swallowed throughout.</summary>
    private IEnumerator FadeRoutine(float t)
    {
        CoverImage.raycastTarget = true;
        CoverImage.color = blackcolor;
        CoverGroup.alpha = 0;
        var group = CoverGroup;
        Engine.Tweens.Value(cover, 0, 1, t, a => group.alpha = a).SetEase(Ease.Linear);
        yield return new WaitForSeconds(t);
        // Goes through Tap so that a story locked during the fade does not advance. With t at 0.5
        // the line changes at 0.5 s and the cover is clear at 1 s.
        Tap();
        group.alpha = 1;
        var image = CoverImage;
        Engine.Tweens.Value(cover, 1, 0, t, a => group.alpha = a).SetEase(Ease.Linear)
            .OnComplete(() => image.raycastTarget = false);
        yield return new WaitForSeconds(t);
    }

    private IEnumerator EndingRoutine()
    {
        var image = CoverImage;
        var group = CoverGroup;
        image.raycastTarget = true;
        image.color = blackcolor;
        group.alpha = 0;
        Engine.Tweens.Value(cover, 0, 1, EndingFadeSeconds, a => group.alpha = a);
        yield return new WaitForSeconds(EndingFadeSeconds);
        group.alpha = 1;
        // Hidden before the event, so a handler that calls LoadStory on this view is not undone.
        gameObject.SetActive(false);
        Engine.Hooks.Raise(StoryFinish, storyData!);
    }

    /// <summary>Takes no more taps: the story's end is being handled elsewhere.</summary>
    public void Lock() => isLoading = true;

    /// <summary>
    /// Lifts the black the story ended on, so what follows (the epilogue question, the clear panel) shows over the
    /// scene's backdrop or the story's last picture rather than over black.
    /// </summary>
    public void Uncover(float seconds = EndingFadeSeconds)
    {
        var group = CoverGroup;
        if (group.alpha <= 0) return;
        // A fade still running on the cover would write the same alpha; the new one starts from
        // the current value to avoid a jump.
        Engine.Tweens.Cancel(cover);
        Engine.Tweens.Value(cover, group.alpha, 0, seconds, a => group.alpha = a)
            .OnComplete(() => CoverImage.raycastTarget = false);
    }

    /// <summary>Stops the cover's fades and every running tween, as the scene does when it leaves.</summary>
    public void Reset()
    {
        // Touches tweens only: m_currentLine, m_currentThum and isLoading keep their values, so
        // the story is not rewound.
        Engine.Tweens.Cancel(cover);
        Engine.Tweens.CancelAll();
    }
}
