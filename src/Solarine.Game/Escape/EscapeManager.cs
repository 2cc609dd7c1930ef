/*
 * Runs one stage of the escape game from opening to ending. Awake creates the stage template;
 * SetStages then takes the room template paths, shows the first room, starts the opening fade and
 * begins preparing the rest. After that the views report through static events, and the handlers
 * here change position_id, show or hide parts, or start popups whose end comes back through
 * PopFinish. Rooms and parts are created on first use, found again by tag, and hidden rather than
 * destroyed. Ending popups lead to FinishRoutine, which saves the clear and moves to the story
 * scene.
 */
using System.Collections;
using System.Globalization;
using Solarine.Platform.Input;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The escape scene's controller. It builds the stage from its template, shows one room at a time (creating each
/// on its first visit and keeping it for the visit), opens the interface parts over the room, plays the in-room
/// popups, shows the five tutorials once each, sets the control bar's mode and runs the clear routine. While it
/// is enabled it is the handler of every view hook of the scene.
/// </summary>
public sealed class EscapeManager : Behaviour
{
    public const string Tag = "Manager";
    public const string UIPartsFolder = "Prefab/UIParts/";
    /// <summary>
    /// Passed to the check dialog with the question and handed back to SelectDialog as mid, which
    /// is how the answer is matched to it.
    /// </summary>
    public const int BackToSelectMessage = 3;
    public const float OpeningFadeSeconds = 3.5f;
    /// <summary>
    /// StartAnime switches the cover off after this time, when the OpeningFadeSeconds tween still
    /// has 2 seconds to run.
    /// </summary>
    public const float OpeningCoverSeconds = 1.5f;
    /// <summary>
    /// Length of the closing fade and also of the wait before the clear is saved, so the two stay
    /// in step.
    /// </summary>
    public const float ClearFadeSeconds = 3.5f;
    public const float LeaveDelaySeconds = 0.3f;

    public CanvasScaler? canvasUI;
    public CanvasScaler? canvasGame;
    public GameObject? StageBase;
    /// <summary>
    /// Parents for the interface parts, indexed by part number like UIParts_names. A null entry
    /// makes this object the parent.
    /// </summary>
    public GameObject?[] UIParts_Base = new GameObject?[10];
    public GameObject? popView;
    public GameObject? itemManager;
    public GameObject? PlayMode;
    public GameObject?[] tutorial = new GameObject?[5];
    public GameObject? stage_title;
    public GameObject? cover;
    public GameObject? hintbtn;
    public CheckDialog? checkDialog;
    /// <summary>
    /// Rooms created so far, in order of first visit and not of position; look them up by tag, not
    /// by index.
    /// </summary>
    public List<GameObject> stageObjs = new();
    public List<GameObject> uIObjs = new();
    /// <summary>The stage's room templates by position (template paths).</summary>
    public string[] stages = Array.Empty<string>();
    public GameObject? master;
    /// <summary>
    /// Counts from 0 and indexes stages, while the room tags count from 1.
    /// </summary>
    public int position_id;
    /// <summary>
    /// Template names indexed by the numbers PartId returns, so the order has to agree with the
    /// Util.UI_ constants and with UIParts_Base.
    /// </summary>
    public string[] UIParts_names =
    {
        "MenuView", "OptionView", "ShareView", "HintView", "ItemView", "ClearView",
        "PhoneView", "DenwachouView", "Phone02View", "KeyView",
    };

    /// <summary>
    /// Set once Awake has passed the scene guard. A manager that was sent back to the splash leaves
    /// it false, so OnEnable does not hook it to the views.
    /// </summary>
    private bool _opened;
    /// <summary>
    /// Null until PreparePictures has run, hence the null-conditional calls to Done.
    /// </summary>
    private PicturePreparer? _preparer;
    /// <summary>
    /// Whether the view events are subscribed now. Awake and OnEnable may both ask for it, and a
    /// double subscription would run each handler twice.
    /// </summary>
    private bool _listening;

    private static int Stage => GameManager.StageNumber;

    /// <summary>
    /// Looked up on each use. With no control bar it is null, and the bar calls below then do
    /// nothing.
    /// </summary>
    private PlayModeObj? Bar => PlayMode?.GetComponent<PlayModeObj>();

    private IStageScene? StageScene => master?.GetComponent<IStageScene>();

    protected override void Awake()
    {
        if (!SceneFlow.GuardSceneStart()) return;
        checkDialog ??= Engine.FindWithTag(CheckDialog.Tag)?.GetComponent<CheckDialog>();
        SceneFlow.ApplyCanvasRule(canvasGame, canvasUI);
        // The lists and position are reset before the template is created: rooms added by a
        // SetStages call made during its creation would be lost by a later reset.
        stageObjs = new List<GameObject>();
        uIObjs = new List<GameObject>();
        position_id = 0;
        // A stage still without its template opens an empty room view rather than stopping the game.
        master = Engine.TryInstantiate(StageTemplatePath(Stage), gameObject);
        if (master is null) Engine.Log.Log(StageTemplatePath(Stage) + " is nothing");
        if (stage_title?.GetComponent<Label>() is { } title) title.text = Util.GetStageTitle(Stage);
        // Stage 3 has its music from the start. Stages 1, 2, 4 and 5 begin silent, and PopFinish
        // starts theirs when a particular popup ends.
        if (Stage == 3) BgmManager.Instance?.Play(SEConst.BGM_stage03);
        else BgmManager.Instance?.Stop();
        hintbtn?.SetActive(true);
        _opened = true;
        // Needed besides the call in OnEnable, which skips the hooks while _opened is still false.
        AddHandlers();
    }

    protected override void OnEnable()
    {
        if (_opened) AddHandlers();
        Engine.Input.KeyPressed += OnKey;
    }

    /// <summary>
    /// The view events are static, so a handler left behind would keep this manager referenced and
    /// reacting after its scene is gone.
    /// </summary>
    protected override void OnDisable()
    {
        RemoveHandlers();
        Engine.Input.KeyPressed -= OnKey;
    }

    /// <summary>
    /// Escape and the number keys reach the room shown (its open zoom panel or digit pad) only while nothing is in
    /// front of it: no dialog, popup, item popup or interface part (those answer the keys themselves).
    /// </summary>
    private void OnKey(Key key)
    {
        // Rejects other keys first, so that the last step can treat whatever is not Escape as a
        // digit from 0 to 9.
        if (key != Key.Escape && key is not (>= Key.D0 and <= Key.D9)) return;
        if (EscapeKeys.Blocked(Engine)) return;
        if (GetitemManager()?.itemPopPanel is { ActiveSelf: true }) return;
        foreach (var part in uIObjs)
            if (!part.IsDestroyed && part.ActiveSelf) return;
        // The room must be visible through its whole parent chain and have an IRoomKeys component;
        // otherwise the key is dropped.
        if (GetStageObj() is not { ActiveInHierarchy: true } room || room.GetComponent<IRoomKeys>() is not { } keys) return;
        if (key == Key.Escape) keys.BackKey();
        else keys.DigitKey(key - Key.D0);
    }

    /// <summary>
    /// The stage number is padded to two digits: 3 gives "Prefab/Stage03Manager".
    /// </summary>
    public static string StageTemplatePath(int stage) => "Prefab/Stage" + stage.ToString("00", CultureInfo.InvariantCulture) + "Manager";

    /// <summary>
    /// Stage 3 at position 0 gives "Stage3_1", without padding. A room template has to carry
    /// exactly this tag, or LoadRoom will not recognise the room on a return visit and will create
    /// another.
    /// </summary>
    public static string RoomTag(int stage, int position) =>
        "Stage" + stage.ToString(CultureInfo.InvariantCulture) + "_" + (position + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The highest room position. Stage 3 has three rooms on a line; the others four on a ring — but a stage that
    /// handed over fewer templates never turns past its last one.
    /// </summary>
    public int HighestPosition
    {
        get
        {
            // With two templates in stage 1 this is Math.Min(3, 1) = 1, so turning right from
            // position 1 goes to 0. With no templates yet, the stage's own limit stands.
            var h = Stage == 3 ? 2 : 3;
            return stages.Length > 0 ? Math.Min(h, stages.Length - 1) : h;
        }
    }

    // ---- rooms ----

    public void SetStages(string[] v)
    {
        // Stored first, because LoadRoom and HighestPosition read it. The first room is created
        // before PreparePictures runs, so it need not be prepared.
        stages = v;
        LoadRoom();
        StartCoroutine(StartAnime());
        PreparePictures();
    }

    /// <summary>The rooms not shown yet, the interface parts and the item pictures get ready while the player looks around.</summary>
    private void PreparePictures()
    {
        if (StageBase is null) return;
        _preparer = new PicturePreparer(gameObject);
        var templates = new List<(string, GameObject)>();
        // Starts at 1 because SetStages has already loaded position 0.
        for (var p = 1; p < stages.Length; p++) templates.Add((stages[p], StageBase));
        // Pairs each part with the same parent CreatePart will use, including the fallback to this
        // object.
        for (var id = 0; id < UIParts_names.Length; id++)
            templates.Add((UIPartsFolder + UIParts_names[id], UIParts_Base[id] ?? gameObject));
        var items = GetitemManager();
        var pictures = new List<PicturePreparer.Wanted>();
        foreach (var item in Util.ItemList)
        {
            // An item picture can be wanted at two sizes, the item popup's and the tray slot's;
            // slot 0 supplies the size for the tray.
            var path = PictureSlot.ItemPath(item);
            if (items?.itemPopupImage is { } popup) pictures.Add(new(path, popup.Width, popup.Height));
            if (items is { itemList.Length: > 0 }) pictures.Add(new(path, items.itemList[0].Width, items.itemList[0].Height));
        }
        StartCoroutine(_preparer.Prepare(templates, pictures));
    }

    /// <summary>
    /// Shows the room at position_id, so callers set the position first. Existing rooms are matched
    /// by tag; if none matches, the template is instantiated and kept in stageObjs.
    /// </summary>
    public void LoadRoom()
    {
        var tag = RoomTag(Stage, position_id);
        var found = false;
        // Runs through the whole list without stopping at a match, because the other rooms have to
        // be switched off.
        foreach (var room in stageObjs)
        {
            var match = room.Tag == tag;
            room.SetActive(match);
            found |= match;
        }
        // A position beyond the supplied templates creates nothing. A template that fails to load
        // is not added to the list, so the next visit tries again.
        if (!found && position_id < stages.Length && StageBase is not null)
        {
            _preparer?.Done(stages[position_id]);
            var room = Engine.TryInstantiate(stages[position_id], StageBase);
            if (room is not null) stageObjs.Add(room);
            else Engine.Log.LogError("Missing room template: " + stages[position_id]);
        }
        ShowDefaultMode();
        Bar?.LoadMoveParts(position_id);
        Engine.Trace.Emit("room", $"{Stage} {position_id}");
        // Comes last, so the stage script can already reach the new room through GetStageObj.
        if (master is not null && Stage is >= 1 and <= 5) StageScene?.Show(position_id);
    }

    /// <summary>
    /// Wraps at the end: with HighestPosition 3 the positions run 0, 1, 2, 3, 0.
    /// </summary>
    public void SelectRight()
    {
        position_id = position_id < HighestPosition ? position_id + 1 : 0;
        LoadRoom();
    }

    /// <summary>
    /// Wraps the other way: from 0 it goes to HighestPosition, which is 2 in stage 3 with all three
    /// templates.
    /// </summary>
    public void SelectLeft()
    {
        position_id = position_id <= 0 ? HighestPosition : position_id - 1;
        LoadRoom();
    }

    /// <summary>
    /// The room for the current position, or null when its template was missing or the object has
    /// been destroyed.
    /// </summary>
    public GameObject? GetStageObj()
    {
        var tag = RoomTag(Stage, position_id);
        return stageObjs.FirstOrDefault(r => r.Tag == tag && !r.IsDestroyed);
    }

    public ItemManager? GetitemManager() => itemManager?.GetComponent<ItemManager>();

    // ---- popups and the control bar ----

    public void LoadPop(int id)
    {
        // The bar is hidden while the popup is read; PopFinish decides from the popup's id which
        // mode follows.
        HideAllParts();
        popView?.GetComponent<PopupView>()?.LoadStory(Util.GetPop(id));
    }

    public void ShowDefaultMode() => Bar?.ShowDefaultMode();

    public void ShowPopMode() => Bar?.ShowPopMode();

    public void ShowPopMode2() => Bar?.ShowPopMode2();

    public void HideAllParts() => Bar?.HideAllParts();

    /// <summary>The bar back after a gadget closes: default mode if the arrows were up, else as it was.</summary>
    private void BarBackFromGadget()
    {
        if (Bar is { isMoveStatus: true }) ShowDefaultMode();
        else ShowPopMode2();
    }

    // ---- interface parts ----

    public void ShowUIParts(string name)
    {
        var matched = false;
        // Walks a copy, since showing a part may lead to another being created and added to
        // uIObjs, which would break the enumeration.
        foreach (var part in uIObjs.ToArray())
        {
            if (part.IsDestroyed) continue;
            if (part.Tag == name)
            {
                matched = true;
                ShowPart(part, name);
            }
            else if (part.Tag != MenuView.Tag) part.SetActive(false);
        }
        // Reached without a match on first use. The other parts are already hidden by then, except
        // the menu, which stays active beneath what is opened from it.
        if (matched) return;
        var created = CreatePart(PartId(name));
        if (created is not null) ShowPart(created, name);
    }

    /// <summary>
    /// Deactivates the part and keeps it for the next opening.
    /// </summary>
    public void HideUIParts(string name)
    {
        foreach (var part in uIObjs)
            if (part.Tag == name) part.SetActive(false);
        // ShowItemView hid the bar, so closing the item view brings it back. The phone and key
        // views restore it in their own select handlers.
        if (name == ItemView.Tag) ShowDefaultMode();
    }

    public GameObject? GetUIParts(string name) => uIObjs.FirstOrDefault(p => p.Tag == name && !p.IsDestroyed);

    public void GetKeyParts(string name)
    {
        // Shown first so that the part exists when it is looked up on the next line.
        ShowUIParts(KeyView.Tag);
        GetUIParts(KeyView.Tag)?.GetComponent<KeyView>()?.GetItem(name);
    }

    public void ShowItemView()
    {
        HideAllParts();
        ShowUIParts(ItemView.Tag);
    }

    /// <summary>
    /// Creates or reactivates the menu, then hides the other parts and the bar. HideMenu is the way
    /// back.
    /// </summary>
    public void ShowMenu()
    {
        var menu = GetUIParts(MenuView.Tag) ?? CreatePart(Util.UI_MENU);
        if (menu is not null)
        {
            menu.SetActive(true);
            Engine.Trace.Emit("ui", MenuView.Tag);
        }
        foreach (var part in uIObjs)
            if (part.Tag != MenuView.Tag) part.SetActive(false);
        HideAllParts();
    }

    public void HideMenu()
    {
        // Closes the whole stack, including a part opened from the menu.
        foreach (var part in uIObjs) part.SetActive(false);
        ShowDefaultMode();
    }

    public void ShowHint() => ShowUIParts(HintView.Tag);

    /// <summary>
    /// Asks about leaving for the stage select; the menu itself is opened by ShowMenu.
    /// </summary>
    public void TapMenuBtn() => BackStageSelect();

    /// <summary>
    /// Shows the question without leaving. The scene change follows in SelectDialog once the dialog
    /// reports back.
    /// </summary>
    public void BackStageSelect() => checkDialog?.Show(DialogTexts.BackToStageSelect, BackToSelectMessage);

    /// <summary>
    /// Turns a part's tag into its index in UIParts_names and UIParts_Base. MenuView.Tag has no arm
    /// of its own and, like an unknown name, takes the default.
    /// </summary>
    public static int PartId(string name) => name switch
    {
        OptionView.Tag => Util.UI_OPTION,
        ShareView.Tag => Util.UI_SHARE,
        HintView.Tag => Util.UI_HINT,
        ItemView.Tag => Util.UI_ITEM,
        "Clear" => Util.UI_CLEAR,
        PhoneView.Tag => Util.UI_PHONE,
        DenwachouView.Tag => Util.UI_DENWACHOU,
        Phone02View.Tag => Util.UI_PHONE02,
        KeyView.Tag => Util.UI_Key,
        _ => Util.UI_MENU,
    };

    /// <summary>A part from its template on first use; none when the template does not exist (the part is not shown).</summary>
    private GameObject? CreatePart(int id)
    {
        var parent = UIParts_Base[id] ?? gameObject;
        var path = UIPartsFolder + UIParts_names[id];
        _preparer?.Done(path);
        var part = Engine.TryInstantiate(path, parent);
        if (part is null)
        {
            Engine.Log.Log(UIParts_names[id] + " is nothing");
            return null;
        }
        // From here the part is found by its tag, so the template must carry the name ShowUIParts
        // searches for; otherwise each call would create another copy.
        uIObjs.Add(part);
        EscapeParts.MakePanelsOpaque(part);
        return part;
    }

    /// <summary>
    /// Activates the part before its component fills it in. Parts without a case, such as the
    /// options, need no more than that. The phone, phone book and key views also hide the bar, so
    /// closing them has to set its mode again.
    /// </summary>
    private void ShowPart(GameObject part, string name)
    {
        part.SetActive(true);
        Engine.Trace.Emit("ui", name);
        switch (name)
        {
            case ItemView.Tag: part.GetComponent<ItemView>()?.Show(); break;
            case HintView.Tag: part.GetComponent<HintView>()?.ShowHintList(); break;
            case "Clear": part.GetComponent<ClearView>()?.Show(); break;
            case PhoneView.Tag: HideAllParts(); part.GetComponent<PhoneView>()?.Show(); break;
            case Phone02View.Tag: part.GetComponent<Phone02View>()?.Show(); break;
            case DenwachouView.Tag: HideAllParts(); part.GetComponent<DenwachouView>()?.Show(); break;
            case KeyView.Tag: HideAllParts(); part.GetComponent<KeyView>()?.Show(); break;
        }
    }

    // ---- tutorials ----

    public void ShowTuto01() => ShowTuto(1);
    public void ShowTuto02() => ShowTuto(2);
    public void ShowTuto03() => ShowTuto(3);
    public void ShowTuto04() => ShowTuto(4);
    public void ShowTuto05() => ShowTuto(5);

    /// <summary>
    /// Ordered like the tutorial panels: tutorial n uses index n - 1 in both arrays.
    /// </summary>
    private static readonly string[] TutoKeys = { Util.TUTO_01, Util.TUTO_02, Util.TUTO_03, Util.TUTO_04, Util.TUTO_05 };

    private void ShowTuto(int n)
    {
        var key = TutoKeys[n - 1];
        if (Engine.Prefs.GetInt(key, 0) != 0) return;
        // Stored before the panel is looked up, so a tutorial without a panel also counts as
        // shown.
        Engine.Prefs.SetInt(key, 1);
        var panel = tutorial[n - 1];
        if (panel is null) return;
        // A panel with an OKDialog opens through its Show method; any other panel is simply
        // activated.
        if (panel.GetComponent<OKDialog>() is { } dialog) dialog.Show();
        else panel.SetActive(true);
        Engine.Trace.Emit("tuto", n.ToString(CultureInfo.InvariantCulture));
    }

    // ---- opening and clear ----

    public IEnumerator StartAnime()
    {
        SoundControl.Instance.playSE(SEConst.himei, false);
        var group = CoverGroup();
        if (cover is not null && group is not null)
        {
            cover.SetActive(true);
            // Made opaque before the tween starts, so the room does not flash through on the first
            // frame.
            group.alpha = 1;
            Engine.Tweens.Value(cover, 1, 0, OpeningFadeSeconds, a => group.alpha = a);
        }
        yield return new WaitForSeconds(OpeningCoverSeconds);
        cover?.SetActive(false);
    }

    /// <summary>
    /// Starts the closing routine. The clear view is a separate part, opened through ShowUIParts
    /// with "Clear".
    /// </summary>
    public void ShowClear() => FinishAnime();

    public void FinishAnime() => StartCoroutine(FinishRoutine());

    private IEnumerator FinishRoutine()
    {
        SoundControl.Instance.playSE(SEConst.himei, false);
        var group = CoverGroup();
        if (cover is not null && group is not null)
        {
            // The opening tween may still be running on this cover if the stage ends early, and
            // both would then write the same alpha.
            Engine.Tweens.Cancel(cover);
            group.alpha = 0;
            cover.SetActive(true);
            Engine.Tweens.Value(cover, 0, 1, ClearFadeSeconds, a => group.alpha = a);
        }
        yield return new WaitForSeconds(ClearFadeSeconds);
        var stage = Stage;
        // Saved after the full fade and before the ending is looked up, so a stage without an
        // ending story is recorded as cleared too.
        Util.saveStageClear(stage);
        var story = EndingStory(stage);
        if (story < 0) yield break;
        // Set before the scene change, so the id is in place when the story scene starts.
        GameManager.StoryId = story;
        DelayUtils.CallWaitForSeconds(LeaveDelaySeconds, () => SceneFlow.ChangeDirect(Util.SCENE_STORY));
    }

    /// <summary>The first ending story of a stage, or -1 for a stage without one.</summary>
    public static int EndingStory(int stage) => stage switch
    {
        1 => Util.STORY_ST01_END01,
        2 => Util.STORY_ST02_END01,
        3 => Util.STORY_ST03_END01,
        4 => Util.STORY_ST04_END01,
        5 => Util.STORY_ST05_END00,
        _ => -1,
    };

    /// <summary>
    /// Adds a canvas group when the cover has none, since the fades work on its alpha. Null when
    /// there is no cover, and the fades are then skipped while their waits still run.
    /// </summary>
    private CanvasGroup? CoverGroup() => cover is null ? null : cover.GetComponent<CanvasGroup>() ?? Ui.Group(cover);

    // ---- hooks ----

    private void AddHandlers()
    {
        if (_listening) return;
        // Each subscription below needs its counterpart in RemoveHandlers; add or remove them in
        // pairs.
        _listening = true;
        ItemManager.SelectItemAction += SelectItemAction;
        MenuView.Menu_Select += Menu_Select;
        OptionView.Option_Select += Option_Select;
        ShareView.Share_Select += Share_Select;
        HintView.Hint_Select += Hint_Select;
        ItemView.ItemView_Select += Item_Select;
        PlayModeObj.SelectLeft += SelectLeft;
        PlayModeObj.SelectRight += SelectRight;
        PlayModeObj.ShowItemView += ShowItemView;
        PlayModeObj.ShowMenu += ShowMenu;
        ClearView.Clear_Select += ClearSelect;
        PhoneView.Phone_Select += Phone_Select;
        Phone02View.Phone02_Select += Phone02_Select;
        PopupView.PopFinish += PopFinish;
        DenwachouView.Denwachou_Select += Denwachou_Select;
        KeyView.Key_Select += Key_Select;
        CheckDialog.Select += SelectDialog;
        CheckDialog.DialogClose += DialogClose;
    }

    private void RemoveHandlers()
    {
        if (!_listening) return;
        _listening = false;
        ItemManager.SelectItemAction -= SelectItemAction;
        MenuView.Menu_Select -= Menu_Select;
        OptionView.Option_Select -= Option_Select;
        ShareView.Share_Select -= Share_Select;
        HintView.Hint_Select -= Hint_Select;
        ItemView.ItemView_Select -= Item_Select;
        PlayModeObj.SelectLeft -= SelectLeft;
        PlayModeObj.SelectRight -= SelectRight;
        PlayModeObj.ShowItemView -= ShowItemView;
        PlayModeObj.ShowMenu -= ShowMenu;
        ClearView.Clear_Select -= ClearSelect;
        PhoneView.Phone_Select -= Phone_Select;
        Phone02View.Phone02_Select -= Phone02_Select;
        PopupView.PopFinish -= PopFinish;
        DenwachouView.Denwachou_Select -= Denwachou_Select;
        KeyView.Key_Select -= Key_Select;
        CheckDialog.Select -= SelectDialog;
        CheckDialog.DialogClose -= DialogClose;
    }

    public void SelectItemAction(string item)
    {
        // Opens the phone while the bar's isMoveStatus is true. Otherwise the item falls through
        // to the ordinary handling at the end.
        if (item == Const.ITEM_06 && Bar is { isMoveStatus: true })
        {
            ShowUIParts(PhoneView.Tag);
            return;
        }
        if (item == Const.ITEM_19)
        {
            ShowUIParts(DenwachouView.Tag);
            return;
        }
        if (item == Const.ITEM_20)
        {
            ShowUIParts(Phone02View.Tag);
            return;
        }
        // Reached by items that opened no view. The second tutorial therefore waits for the first
        // ordinary selection, and in stages 1, 2 and 5 the stage script then receives the item.
        ShowTuto02();
        if (Stage is 1 or 2 or 5) StageScene?.GetItem(item);
    }

    public void Menu_Select(int v)
    {
        switch (v)
        {
            case 2: ShowUIParts(OptionView.Tag); break;
            case 3: ShowUIParts(ShareView.Tag); break;
            case 4: ShowUIParts(HintView.Tag); break;
            // 999 is the closing choice here and in the part handlers below; unlisted numbers are
            // ignored.
            case 999: HideMenu(); break;
        }
    }

    public void Option_Select(int v)
    {
        // Hides just this part. The menu was left active by ShowUIParts, so the player returns to
        // it.
        if (v == 999) HideUIParts(OptionView.Tag);
    }

    public void Share_Select(int v)
    {
        if (v == 999) HideUIParts(ShareView.Tag);
    }

    public void Hint_Select(int v)
    {
        if (v == 999) HideUIParts(HintView.Tag);
    }

    public void Item_Select(int v)
    {
        if (v == 999) HideUIParts(ItemView.Tag);
    }

    public void ClearSelect(int v)
    {
        // Both choices lead to the stage select, through the loading scene and after a short
        // delay.
        if (v is ClearView.NEXT or ClearView.STAGE_SELECT)
            DelayUtils.CallWaitForSeconds(LeaveDelaySeconds, () => SceneFlow.ChangeThroughLoading(Util.SCENE_STAGE_SELECT));
    }

    public void Phone_Select(int id)
    {
        // 1 closes the phone; 3 and 4 play popups while it stays open. The popup for 4 is one of
        // those that make PopFinish start the closing routine.
        switch (id)
        {
            case 1: HideUIParts(PhoneView.Tag); BarBackFromGadget(); break;
            case 3: LoadPop(Util.POP_ST02_04); break;
            case 4: LoadPop(Util.POP_ST02_05); break;
        }
    }

    public void Denwachou_Select(int id)
    {
        if (id != 1) return;
        HideUIParts(DenwachouView.Tag);
        BarBackFromGadget();
    }

    public void Key_Select(int id)
    {
        switch (id)
        {
            case 1:
                HideUIParts(KeyView.Tag);
                BarBackFromGadget();
                break;
            case 2:
                var items = GetitemManager();
                if (items is null) break;
                // The three items are given up for ITEM_17. The key view is not hidden here; that
                // is left to choice 1.
                items.DeleteItem(Const.ITEM_14);
                items.DeleteItem(Const.ITEM_15);
                items.DeleteItem(Const.ITEM_16);
                items.getItemPopup(Const.ITEM_17);
                break;
        }
    }

    /// <summary>The blocks the kids' phone takes, by block number.</summary>
    public static readonly string[] Blocks = { Const.ITEM_11, Const.ITEM_12, Const.ITEM_13 };

    public void Phone02_Select(int id)
    {
        var items = GetitemManager();
        switch (id)
        {
            case >= 2 and <= 4:
                // Gives -1 when there is no item manager or the selected item is not a block, and
                // the tap then does nothing. A result of 0 or more therefore also proves that
                // items is not null.
                var block = items is null ? -1 : Array.IndexOf(Blocks, items.selectedItem);
                if (block < 0) break;
                // Ids 2 to 4 become lock positions 0 to 2. Id 3 with ITEM_13 selected calls
                // SetLock(1, 2), and ITEM_13 then leaves the tray.
                GetUIParts(Phone02View.Tag)?.GetComponent<Phone02View>()?.SetLock(id - 2, block);
                items!.DeleteItem(Blocks[block]);
                break;
            case >= 5 and <= 13:
                HideUIParts(Phone02View.Tag);
                // Ids 5 to 13 repeat the three blocks in order: 5, 8 and 11 give ITEM_11, and 9
                // gives (9 - 5) % 3 = 1, which is ITEM_12.
                items?.getItemPopup(Blocks[(id - 5) % 3]);
                break;
            case 20:
                HideAllParts();
                // When this popup ends, PopFinish starts the closing routine.
                LoadPop(Util.POP_ST04_06);
                break;
            case 999:
                HideUIParts(Phone02View.Tag);
                BarBackFromGadget();
                break;
        }
    }

    /// <summary>
    /// Chooses what follows a popup by its id. LoadPop left the bar hidden, so each case either
    /// sets a bar mode, keeps it hidden on purpose or ends the stage. A new popup id gets the
    /// default mode unless it is listed.
    /// </summary>
    public void PopFinish(StoryData sd)
    {
        switch (sd.id)
        {
            case Util.POP_ST01_07:
                BgmManager.Instance?.Play(SEConst.BGM_stage01);
                ShowDefaultMode();
                ShowTuto01();
                break;
            case Util.POP_ST02_06:
                BgmManager.Instance?.Play(SEConst.BGM_stage02);
                ShowDefaultMode();
                break;
            case Util.POP_ST04_10:
                BgmManager.Instance?.Play(SEConst.BGM_stage04);
                ShowDefaultMode();
                break;
            case Util.POP_ST05_06:
                BgmManager.Instance?.Play(SEConst.BGM_stage05);
                ShowDefaultMode();
                break;
            case Util.POP_ST01_01:
                ShowDefaultMode();
                ShowTuto05();
                break;
            // The ending popups: the bar stays hidden while the cover fades in.
            case Util.POP_ST01_06 or Util.POP_ST02_05 or Util.POP_ST03_06 or Util.POP_ST04_06 or Util.POP_ST05_07:
                FinishAnime();
                break;
            // Played from the open phone, so the bar stays hidden until Phone_Select closes the
            // phone and restores it.
            case Util.POP_ST02_04:
                break;
            case Util.POP_ST03_05:
                ShowPopMode2();
                // The stage script is told after the bar mode is set, so a mode it chooses itself
                // is not overwritten.
                if (Stage == 3) StageScene?.EndStart();
                break;
            case Util.POP_ST03_01 or Util.POP_ST03_03 or Util.POP_ST04_01 or Util.POP_ST04_02 or Util.POP_ST04_03
                or Util.POP_ST04_05 or Util.POP_ST04_08 or Util.POP_ST04_09 or Util.POP_ST05_02 or Util.POP_ST05_03
                or Util.POP_ST05_04 or Util.POP_ST05_05
                or Util.POP_ST01_08 or Util.POP_ST03_07 or Util.POP_ST04_11 or Util.POP_ST05_08 or Util.POP_ST05_09
                or Util.POP_ST05_10 or Util.POP_NOT_YET:
                ShowPopMode2();
                break;
            default:
                ShowDefaultMode();
                break;
        }
    }

    public void SelectDialog(int mid, int v)
    {
        // The event is static and carries no sender, so the tap sounds for whichever check dialog
        // reports; mid then singles out the question asked here.
        SoundControl.Instance.playSE(SEConst.tap, false);
        if (mid == BackToSelectMessage)
            DelayUtils.CallWaitForSeconds(LeaveDelaySeconds, () => SceneFlow.ChangeThroughLoading(Util.SCENE_STAGE_SELECT));
    }

    public void DialogClose() => SoundControl.Instance.playSE(SEConst.tap, false);
}
