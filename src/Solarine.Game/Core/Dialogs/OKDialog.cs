using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// A message with one button. Which call the button makes is the scene's choice (<see cref="Hide"/>,
/// <see cref="CloseMsg"/>, or the screen's own); Enter and Escape press it while the dialog is shown.
/// </summary>
public sealed class OKDialog : Behaviour
{
    public const string Tag = "OKDialog";
    public const string TemplatePath = "Prefab/UIParts/OKDialog";

    public Label? OK_Txt;
    public Label? Message_Txt;
    public GameObject? Base;

    /// <summary>The OK button, so keys can press it whatever it is bound to.</summary>
    public Button? OK_Btn;

    private readonly DialogKeys _keys = new();

    public bool IsShown => gameObject.ActiveInHierarchy && (Base is null || Base.ActiveSelf);

    public void Show(string msg)
    {
        if (Message_Txt is not null)
        {
            Message_Txt.text = msg;
            TextFit.Fit(Message_Txt, DialogTemplates.MessageSize, DialogTemplates.SmallestMessageSize);
        }
        Base?.SetActive(true);
        Engine.Trace.Emit("message", msg);
        _keys.Listen(this, OnKey);
    }

    /// <summary>For panels that carry their own text: shows the dialog's own object.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        if (Message_Txt is { text.Length: > 0 } label) Engine.Trace.Emit("message", label.text);
        if (IsShown) _keys.Listen(this, OnKey);
    }

    /// <summary>Hides the panel only; the dialog's own object stays active.</summary>
    public void Hide()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        _keys.Stop();
        Base?.SetActive(false);
    }

    /// <summary>For a button that returns to the title.</summary>
    public void CloseMsg()
    {
        DelayUtils.CallWaitForSeconds(0.3f, () => SceneFlow.ChangeDirect(Util.SCENE_TITLE));
        _keys.Stop();
        Base?.SetActive(false);
    }

    /// <summary>Points the OK button at another call; the button takes that call's name.</summary>
    public void BindOK(string name, Action onClick)
    {
        if (OK_Btn is null) return;
        OK_Btn.RemoveAllListeners();
        OK_Btn.onClick += onClick;
        OK_Btn.gameObject.Name = name;
    }

    protected override void OnDisable() => _keys.Stop();

    private void OnKey(Key key)
    {
        if (!IsShown) { _keys.Stop(); return; }
        if (key is not (Key.Enter or Key.Escape)) return;
        if (OK_Btn is { IsInteractable: true } btn && btn.gameObject.ActiveInHierarchy) btn.Click();
        else Hide();
    }
}
