using Solarine.Platform.Scenes;
using Solarine.Platform.Sys;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// The feedback form: its text goes to the feedback endpoint as a form post. No time limit; while a post is in
/// flight the send button says so and takes no taps (one message, one post), and each answer shows its own
/// message in the form's message box.
/// </summary>
public sealed class ContactView : Behaviour
{
    public const string TemplatePath = "Prefab/UIParts/ContactView";

    public const string MSG_EMPTY = "お問い合わせ内容を\n入力してください。";
    public const string MSG_NETWORK_ERROR = "ネットワークエラーです。\nネットワーク環境を\n確認してください。";
    public const string MSG_SENT = "お問い合わせを送信しました。";
    public const string SendCaption = "送信する";
    public const string SendingCaption = "送信中…";

    /// <summary>The form's own message box (a panel inside the form).</summary>
    public GameObject? OKDialog;
    public TextInput? inputField;
    public Label? OKDialog_txt;
    public Button? sendButton;

    /// <summary>A post is in flight.</summary>
    public bool isSending;

    /// <summary>1: closing the message box closes the form; anything else closes only the box.</summary>
    public int dialog_id;

    public string AppName = "ソラリネ";

    public string LOCALDOMAIN => GameLinks.LOCALDOMAIN;

    private readonly PanelKeys _keys = new();

    public void Show()
    {
        if (inputField is not null) inputField.text = "";
        OKDialog?.SetActive(false);
        gameObject.SetActive(true);
    }

    public void SelectClose() => gameObject.SetActive(false);

    public void SelectSend()
    {
        if (isSending) return;
        var text = inputField?.text ?? "";
        if (text == "")
        {
            ShowMessage(2, MSG_EMPTY);
            return;
        }
        var fields = new List<KeyValuePair<string, string>>
        {
            new("app_name", AppName),
            new("opinion_text", text),
            new("device_name", Engine.System.DeviceModel),
            new("device_os", Engine.System.OperatingSystem),
            new("app_version", Engine.System.AppVersion ?? ""),
        };
        SetSending(true);
        Engine.PostForm(LOCALDOMAIN + GameLinks.FeedbackPath, fields, OnSent);
    }

    private void SetSending(bool sending)
    {
        isSending = sending;
        if (sendButton is null) return;
        sendButton.interactable = !sending;
        if (sendButton.gameObject.FindDeep("caption")?.GetComponent<Label>() is { } caption)
            caption.text = sending ? SendingCaption : SendCaption;
    }

    public void DialogClose()
    {
        if (dialog_id == 1) SelectClose();
        else OKDialog?.SetActive(false);
    }

    private void OnSent(HttpFormResult result)
    {
        if (IsDestroyed) return;
        SetSending(false);
        if (result.IsNetworkError || result.IsHttpError)
        {
            Engine.Log.LogError("feedback post failed: " + result.Error);
            ShowMessage(2, MSG_NETWORK_ERROR);
        }
        else ShowMessage(1, MSG_SENT);
    }

    private void ShowMessage(int id, string text)
    {
        dialog_id = id;
        if (OKDialog_txt is not null) OKDialog_txt.text = text;
        inputField?.Blur();
        OKDialog?.SetActive(true);
        Engine.Trace.Emit("message", text);
    }

    protected override void OnEnable() => _keys.Enable(this, OnEscape, OnEnter);

    protected override void OnDisable() => _keys.Disable();

    private void OnEscape()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        if (OKDialog is { ActiveSelf: true }) DialogClose();
        else SelectClose();
    }

    private void OnEnter()
    {
        if (OKDialog is not { ActiveSelf: true }) return;
        SoundControl.Instance.playSE(SEConst.tap, false);
        DialogClose();
    }
}
