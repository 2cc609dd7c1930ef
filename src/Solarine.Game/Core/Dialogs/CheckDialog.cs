using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// The yes/no question. It knows nothing of what a question means: answers go out on the class-wide hooks
/// and each subscriber acts only on its own message ids. Enter answers yes, Escape no, while it is shown.
/// </summary>
public sealed class CheckDialog : Behaviour
{
    public const string Tag = "CheckDialog";
    public const string TemplatePath = "Prefab/UIParts/CheckDialog";

    /// <summary>(message id, answer): raised before the dialog hides.</summary>
    public static Action<int, int>? Select;

    /// <summary>Raised every time the dialog closes, after <see cref="Select"/>.</summary>
    public static Action? DialogClose;

    public Label? OK_TxtImg;
    public Label? Cancel_TxtImg;
    public Label? Message_Txt;
    public GameObject? Base;
    public int msg_id;

    private readonly DialogKeys _keys = new();

    public bool IsShown => Base is { ActiveInHierarchy: true };

    public void Show(string msg, int m_id)
    {
        msg_id = m_id;
        if (Message_Txt is not null)
        {
            Message_Txt.text = msg;
            TextFit.Fit(Message_Txt, DialogTemplates.MessageSize, DialogTemplates.SmallestMessageSize);
        }
        Base?.SetActive(true);
        Engine.Trace.Emit("dialog", $"{m_id} {msg}");
        _keys.Listen(this, OnKey);
    }

    /// <summary>The answer buttons: OK passes 1, cancel 0. Id 4 reports either answer; the others only a yes.</summary>
    public void SelectBtn(int id)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        if (msg_id == 4) Engine.Hooks.Raise(Select, 4, id);
        else if (id == 1) Engine.Hooks.Raise(Select, msg_id, 1);
        Engine.Hooks.Raise(DialogClose);
        Hide();
    }

    /// <summary>A close control without an answer.</summary>
    public void CloseMsg()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        Engine.Hooks.Raise(DialogClose);
        Hide();
    }

    protected override void OnDisable() => _keys.Stop();

    private void Hide()
    {
        _keys.Stop();
        Base?.SetActive(false);
    }

    private void OnKey(Key key)
    {
        if (!IsShown) { _keys.Stop(); return; }
        if (key == Key.Enter) SelectBtn(1);
        else if (key == Key.Escape) SelectBtn(0);
    }
}
