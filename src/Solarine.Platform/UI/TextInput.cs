using Solarine.Platform.Input;

namespace Solarine.Platform.UI;

/// <summary>
/// A text field. A tap focuses it; typed text (IME-composed text included) goes to the focused field.
/// Shows its text in <see cref="textComponent"/> and, while empty, the <see cref="placeholder"/>. With a
/// <see cref="scroll"/> view whose content is the text label, text taller than the view is clipped to it and
/// scrolled so that the caret (at the end of the text) stays in view.
/// </summary>
public sealed class TextInput : Graphic, IPointerClickHandler, ITextTarget
{
    private string _text = "";

    public Label? textComponent;
    public Label? placeholder;
    public ScrollView? scroll;
    public int characterLimit;
    public bool multiLine = true;
    public bool interactable = true;

    public event Action<string>? onValueChanged;

    public bool IsFocused => Engine.Input.FocusedText == this;

    private string _composition = "";

    /// <summary>Text being composed by an input method, not yet committed.</summary>
    public string CompositionText
    {
        get => _composition;
        internal set
        {
            value ??= "";
            if (_composition == value) return;
            _composition = value;
            Refresh();
        }
    }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
            if (_text == value) { Refresh(); return; }
            _text = value;
            Refresh();
            onValueChanged?.Invoke(_text);
        }
    }

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDisable()
    {
        if (IsFocused) Blur();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (interactable && CanvasGroups.AllowInteraction(gameObject)) Focus();
    }

    public void Focus()
    {
        Engine.Input.Focus(this);
        Refresh();
    }

    public void Blur()
    {
        Engine.Input.Unfocus(this);
        CompositionText = "";
        Refresh();
    }

    internal void Insert(string typed)
    {
        CompositionText = "";
        var filtered = new string(typed.Where(c => !char.IsControl(c) || (multiLine && c == '\n')).ToArray());
        if (filtered.Length > 0) text = _text + filtered;
    }

    /// <summary>Editing keys; true when the field used the key.</summary>
    internal bool HandleKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace:
                if (_text.Length > 0)
                {
                    var cut = _text.Length - 1;
                    if (cut > 0 && char.IsLowSurrogate(_text[cut]) && char.IsHighSurrogate(_text[cut - 1])) cut--;
                    text = _text[..cut];
                }
                return true;
            case Key.Enter when multiLine:
                text = _text + "\n";
                return true;
            case Key.Space:
            case Key.Left:
            case Key.Right:
            case Key.Delete:
            case Key.Home:
            case Key.End:
                return true;
            case Key.Escape:
                Blur();
                return true;
            default:
                return false;
        }
    }

    bool ITextTarget.TakesText => isActiveAndEnabled;
    void ITextTarget.InsertText(string typed) => Insert(typed);
    void ITextTarget.SetComposition(string text) => CompositionText = text;
    bool ITextTarget.HandleKey(Key key) => HandleKey(key);

    private void Refresh()
    {
        if (textComponent is not null) textComponent.text = _text;
        if (placeholder is not null) placeholder.gameObject.SetActive(_text.Length == 0 && CompositionText.Length == 0);
        FollowCaret();
    }

    /// <summary>Grows the text label to the height of its lines and scrolls the view to the caret.</summary>
    private void FollowCaret()
    {
        if (scroll is null || textComponent is not { } label || scroll.content != label.gameObject) return;
        var metrics = Engine.FontMetrics;
        var width = label.wrap ? label.gameObject.Width : 0;
        var lines = Solarine.Platform.Text.LineBreaker.Break(_text + CompositionText, label.fontSize, width, metrics).Count;
        var lineHeight = metrics.LineHeight(label.fontSize);
        var height = lines == 0 ? 0 : (lines - 1) * lineHeight * label.lineSpacing + lineHeight;
        label.gameObject.Height = MathF.Max(scroll.gameObject.Size.Y, MathF.Ceiling(height));
        scroll.verticalNormalizedPosition = 0;
    }
}
