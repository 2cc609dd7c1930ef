using Solarine.Platform.Scenes;
using Solarine.Platform.Storage;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// The title: new game (asking first when the opening story has been seen, since it deletes all progress),
/// continue, options, feedback mail, sharing and links; once after the final ending, the review request and
/// then the maker's other games.
/// </summary>
public sealed class TitleManager : Behaviour
{
    public const string TITLE_APPNAME = "ソラリネ【要望・質問・不具合報告】";
    public const string NEW_LINE_STRING = "\n";
    public const string CAUTION_STATEMENT_FIRST = "ここに内容をお願い致します\n";
    public const string CAUTION_STATEMENT = "---------以下の内容はそのままで---------\n";
    public static string MAIL_ADRESS => GameLinks.FeedbackMail;

    public GameObject? contactView;
    public GameObject? optionView;
    public CanvasScaler? canvasUI;
    public GameObject? first;
    public GameObject? second;
    public CheckDialog? checkDialog;
    public OKDialog? okDialog;

    /// <summary>Blocks taps once the screen is on its way out.</summary>
    public GameObject? cover;

    public bool isKagi;
    public bool isDel;

    private bool _started;

    protected override void Awake()
    {
        if (!SceneFlow.GuardSceneStart()) return;
        _started = true;
        checkDialog ??= Engine.FindWithTag(CheckDialog.Tag)?.GetComponent<CheckDialog>();
        okDialog ??= Engine.FindWithTag(OKDialog.Tag)?.GetComponent<OKDialog>();
        SceneFlow.ApplyCanvasRule(canvasUI);
        var returning = Util.isWatchedStory(0);
        first?.SetActive(!returning);
        second?.SetActive(returning);
        BgmManager.Instance?.Play(SEConst.BGM_title_select);
        if (Engine.Prefs.GetInt(Util.ALL_CLEAR, 0) == 1 && Engine.Prefs.GetInt(Util.CLEAR_REVIEW, 0) == 0)
        {
            Engine.Prefs.SetInt(Util.CLEAR_REVIEW, 1);
            isKagi = true;
            checkDialog?.Show(DialogTexts.ReviewRequest, 4);
        }
        else ShowStoreNotice();
    }

    /// <summary>The store the notice was shown for: the player hears it once a run, on the first title.</summary>
    private static IPreferenceStore? _noticeShownFor;

    private void ShowStoreNotice()
    {
        var store = Engine.Prefs.Store;
        if (_noticeShownFor == store || DialogTexts.StoreNotice(store.Notice) is not { } text) return;
        _noticeShownFor = store;
        okDialog?.Show(text);
    }

    protected override void OnEnable()
    {
        if (!_started) return;
        CheckDialog.Select += SelectDialog;
        CheckDialog.DialogClose += DialogClose;
        OptionView.Option_Select += Option_Select;
    }

    protected override void OnDisable()
    {
        CheckDialog.Select -= SelectDialog;
        CheckDialog.DialogClose -= DialogClose;
        OptionView.Option_Select -= Option_Select;
    }

    public void SelectNewGame()
    {
        PlayTap();
        if (Util.isWatchedStory(0))
        {
            checkDialog?.Show(DialogTexts.DeleteData, 3);
            return;
        }
        GameManager.StoryId = 0;
        GameManager.StageNumber = 1;
        Leave();
        DelayUtils.CallWaitForSeconds(0.3f, () => SceneFlow.ChangeThroughLoading(Util.SCENE_STORY));
    }

    public void SelectContinue()
    {
        PlayTap();
        Leave();
        DelayUtils.CallWaitForSeconds(0.3f, () => SceneFlow.ChangeDirect(Util.SCENE_STAGE_SELECT));
    }

    /// <summary>Answers of the question dialog; the answer itself is not consulted.</summary>
    public void SelectDialog(int mid, int v)
    {
        PlayTap();
        switch (mid)
        {
            case 4:
            case 5:
                GameLinks.Open(Engine, GameLinks.ReviewPage(Engine.System.PlatformCode));
                break;
            case 3:
                Engine.Prefs.DeleteAll();
                // The title below still shows the deleted progress: nothing on it takes a tap until the reload.
                ScreenParts.BlockInput(cover);
                Invoke(DeleteDialogShow, 1.0);
                break;
        }
    }

    public void DeleteDialogShow()
    {
        Engine.Log.Log("DeleteDialogShow");
        isDel = true;
        okDialog?.Show(DialogTexts.DataDeleted);
    }

    /// <summary>The title's message OK: after a deletion it reloads the title, otherwise it only closes.</summary>
    public void SelectOKBtn()
    {
        if (!isDel)
        {
            okDialog?.Hide();
            return;
        }
        Leave();
        DelayUtils.CallWaitForSeconds(0.3f, () => SceneFlow.ChangeDirect(Util.SCENE_TITLE));
        okDialog?.Hide();
    }

    public void DialogClose()
    {
        if (isKagi) Invoke(KagiDialog, 1.0);
        PlayTap();
    }

    public void KagiDialog()
    {
        isKagi = false;
        okDialog?.Show(DialogTexts.OtherGames);
    }

    public void ShowSetting()
    {
        PlayTap();
        optionView?.SetActive(true);
    }

    public void Option_Select(int id)
    {
        if (id == 999) CloseSetting();
    }

    public void CloseSetting()
    {
        PlayTap();
        optionView?.SetActive(false);
    }

    /// <summary>The feedback mail, with the device lines the reply needs.</summary>
    public void ShowContactView()
    {
        PlayTap();
        OpenMailer();
    }

    public void OpenMailer() => GameLinks.Open(Engine, MailAddress());

    public string MailAddress()
    {
        var sys = Engine.System;
        var body = CAUTION_STATEMENT_FIRST + NEW_LINE_STRING + NEW_LINE_STRING + CAUTION_STATEMENT + NEW_LINE_STRING
                   + "Device   : " + sys.DeviceModel + NEW_LINE_STRING
                   + "OS       : " + sys.OperatingSystem + NEW_LINE_STRING
                   + "Ver      : " + sys.AppVersion + NEW_LINE_STRING
                   + "Language : " + sys.Language + NEW_LINE_STRING;
        return "mailto:" + MAIL_ADRESS + "?subject=" + Uri.EscapeDataString(TITLE_APPNAME) + "&body=" + Uri.EscapeDataString(body);
    }

    public void OpenWeb(int v)
    {
        PlayTap();
        var p = Engine.System.PlatformCode;
        var url = v switch
        {
            1 or 2 => ShareMessage.ShareUrl(v),
            >= 3 and <= 6 => GameLinks.StorePage(p, GameLinks.OtherGamesIos[v - 3], GameLinks.OtherGamesAndroid[v - 3]),
            10 => GameLinks.MakerNews,
            11 => GameLinks.MakerXAccount,
            _ => null,
        };
        if (url is not null) GameLinks.Open(Engine, url);
    }

    private void Leave() => ScreenParts.ShowCover(cover);

    private static void PlayTap() => SoundControl.Instance.playSE(SEConst.tap, false);
}
