using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Types one line into a label at a fixed pace, with the looping "text" sound while characters appear.
/// The label gets the whole line at once and only its visible count changes, so the line is laid out
/// before the reveal and no character moves as the next one appears.
/// </summary>
public sealed class TextController : Behaviour
{
    public float intervalForCharacterDisplay = 0.1f;
    public string currentText = "";
    public float timeUntilDisplay;
    /// <summary>Game time the line was set (kept in double, as the engine's clock is).</summary>
    public double timeElapsed = 1;
    public int lastUpdateCharacter = -1;
    public bool isTextSound;
    public int type;
    public Label? _uiText3;

    public bool IsCompleteDisplayText => Engine.Time > timeElapsed + timeUntilDisplay;

    public void SetNextLine(string text, int tp)
    {
        type = tp;
        currentText = text ?? "";
        if (_uiText3 is not null)
        {
            _uiText3.maxVisibleCharacters = 0;
            _uiText3.text = currentText;
        }
        timeUntilDisplay = intervalForCharacterDisplay * currentText.Length;
        timeElapsed = Engine.Time;
        lastUpdateCharacter = -1;
    }

    public void ForceCompleteDisplayText() => timeUntilDisplay = 0;

    protected override void Update()
    {
        var now = Engine.Time;
        var n = VisibleCount(now);
        if (n != lastUpdateCharacter)
        {
            if (n >= 1)
            {
                if (!isTextSound && !SoundControl.Instance.isPlaying())
                {
                    isTextSound = true;
                    SoundControl.Instance.playSE(SEConst.text, true);
                }
                if (_uiText3 is not null) _uiText3.maxVisibleCharacters = LabelCount(currentText, n);
                lastUpdateCharacter = n;
            }
            else if (isTextSound)
            {
                isTextSound = false;
                SoundControl.Instance.StopSE();
            }
        }
        if (now > timeElapsed + timeUntilDisplay && isTextSound)
        {
            isTextSound = false;
            SoundControl.Instance.StopSE();
        }
    }

    /// <summary>How many UTF-16 units of the line are due at <paramref name="now"/>.</summary>
    private int VisibleCount(double now)
    {
        var elapsed = now - timeElapsed;
        float p;
        if (timeUntilDisplay == 0) p = elapsed > 0 ? 1 : 0;
        else p = Math.Clamp((float)(elapsed / timeUntilDisplay), 0f, 1f);
        return (int)(p * currentText.Length);
    }

    /// <summary>The label counts code points and skips line breaks; this is that count for the first <paramref name="units"/> units.</summary>
    public static int LabelCount(string text, int units)
    {
        var count = 0;
        for (var i = 0; i < units && i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n' || c == '\r') continue;
            if (char.IsHighSurrogate(c))
            {
                // Half a pair is not a character yet.
                if (i + 1 >= units) break;
                i++;
            }
            count++;
        }
        return count;
    }

    protected override void OnDestroy()
    {
        currentText = "";
        _uiText3 = null;
        timeUntilDisplay = 0;
        timeElapsed = 0;
        lastUpdateCharacter = 0;
    }
}
