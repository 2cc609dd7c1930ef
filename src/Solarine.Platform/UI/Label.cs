using Solarine.Platform.Text;

namespace Solarine.Platform.UI;

/// <summary>
/// A text label. The whole text is laid out (wrapped to the rectangle's width with Japanese line breaking)
/// even while only its first <see cref="maxVisibleCharacters"/> characters are shown.
/// </summary>
public sealed class Label : Graphic
{
    private string _text = "";
    private List<string>? _lines;
    private (string Text, float Size, float Width, IFontMetrics? Metrics) _layoutKey;

    public Label() => raycastTarget = false;

    public float fontSize = 32;
    public TextAlign alignment = TextAlign.UpperLeft;
    public float lineSpacing = 1f;
    public bool wrap = true;
    public bool bold;

    /// <summary>How many characters (code points, line breaks not counted) to draw; negative draws all.</summary>
    public int maxVisibleCharacters = -1;

    /// <summary>Optional outline around glyphs (for captions over pictures).</summary>
    public Color? outline;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            TextVersion++;
        }
    }

    /// <summary>Counts text changes, so a renderer (or a test) can tell a rewrite from an unchanged label.</summary>
    public int TextVersion { get; private set; }

    public IReadOnlyList<string> Lines => Layout();

    public IReadOnlyList<string> Layout(IFontMetrics? metrics = null)
    {
        metrics ??= Engine.FontMetrics;
        var width = wrap ? gameObject.Size.X : 0;
        var key = (_text, fontSize, width, metrics);
        if (_lines is null || _layoutKey != key)
        {
            _lines = LineBreaker.Break(_text, fontSize, width, metrics);
            _layoutKey = key;
        }
        return _lines;
    }
}
