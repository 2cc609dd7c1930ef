/*
 * Runs a hint list and a detail page whose visibility is switched separately. A cell's tap arrives
 * through the static HintCell.SelectHint event, heard only while this view is enabled. SelectHint
 * stores the id, then ShowHintDetail records it, fills the texts and refreshes the list. Leaving
 * is only reported through Hint_Select.
 */
using System.Globalization;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The hint screen (part "Hint"): six hints of the current stage, always open; tapping one shows it on the
/// detail page and records it as seen.
/// </summary>
public sealed class HintView : Behaviour
{
    public const string Tag = "Hint";

    public static Action<int>? Hint_Select;

    public GameObject? view01;
    public GameObject? view02;
    public GameObject? view03;
    public GameObject[] hintBtns = new GameObject[Util.HintsPerStage];
    public GameObject[] hintLabels = new GameObject[Util.HintsPerStage];
    public GameObject[] hintMarkers = new GameObject[Util.HintsPerStage];
    public GameObject? detail_title;
    public GameObject? detail_desc;
    public GameObject? hint_loading;
    /// <summary>
    /// Counts from zero: 0 is titled "ヒント1" on the detail page.
    /// </summary>
    public int hint_id;
    /// <summary>
    /// Its alpha is 0, so ShowHintList makes the button images transparent, not white.
    /// </summary>
    public Color white_color = Color.FromBytes(255, 255, 255, 0);
    public Color gray_color = Color.FromBytes(0, 0, 0, 255);

    private readonly PanelKeys _keys = new();

    public void ShowHintList()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        view01?.SetActive(true);
        foreach (var b in hintBtns)
            if (b?.GetComponent<Image>() is { } img) img.color = white_color;
        foreach (var m in hintMarkers) m?.SetActive(false);
    }

    public void SelectHint(int hid)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        hint_id = hid;
        ShowHintDetail();
    }

    /// <summary>
    /// Works on the hint_id already stored, so set that first; opening the page is enough to mark
    /// the hint as seen.
    /// </summary>
    public void ShowHintDetail()
    {
        var stage = GameManager.StageNumber;
        Util.saveWatchedHint(stage, hint_id);
        view03?.SetActive(true);
        if (detail_title?.GetComponent<Label>() is { } title)
            title.text = "ヒント" + (hint_id + 1).ToString(CultureInfo.InvariantCulture);
        if (detail_desc?.GetComponent<Label>() is { } desc) desc.text = Util.GetHint(stage, hint_id);
        Engine.Trace.Emit("hint", $"{stage} {hint_id}");
        ShowHintList();
    }

    public void HideHintDetail()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        view03?.SetActive(false);
    }

    public void HideHintList()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        view01?.SetActive(false);
    }

    /// <summary>
    /// Sends 999 and hides nothing itself; taking the screen down is left to the subscriber.
    /// </summary>
    public void CloseHint()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        Hint_Select?.Invoke(999);
    }

    protected override void OnEnable()
    {
        HintCell.SelectHint += SelectHint;
        _keys.Enable(this, OnEscape);
    }

    protected override void OnDisable()
    {
        // The event is static, so without this a disabled view would still react to taps and be
        // kept referenced.
        HintCell.SelectHint -= SelectHint;
        _keys.Disable();
    }

    /// <summary>
    /// Steps back one level: an open detail page closes first, and only the next press leaves the
    /// screen.
    /// </summary>
    private void OnEscape()
    {
        if (view03 is { ActiveSelf: true }) HideHintDetail();
        else CloseHint();
    }
}
