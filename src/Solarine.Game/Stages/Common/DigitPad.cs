using System.Text;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// A digit pad: digits typed into a list, shown in a label, compared with the answer on submit (exact length,
/// every digit equal). Wrong: "ng" and the pad is cleared, any number of tries. Right: "ok", the solved flag,
/// and the pad's unlock effect. Digits past the length limit, or on a solved pad, are ignored silently.
/// </summary>
public sealed class DigitPad
{
    private readonly int[] _answer;
    private readonly int[] _separatorsBefore;

    /// <param name="room">the room the pad belongs to (number keys reach it while it is open)</param>
    /// <param name="panel">the pad's panel: the pad counts as open while it is shown</param>
    /// <param name="label">the label the digits are written into</param>
    /// <param name="answer">the code</param>
    /// <param name="maxLength">how many digits the pad takes</param>
    /// <param name="separatorsBefore">1-based digit positions that get a "-" written before them</param>
    public DigitPad(StageRoom room, GameObject panel, Label label, int[] answer, int maxLength, params int[] separatorsBefore)
    {
        this.panel = panel;
        this.label = label;
        _answer = answer;
        MaxLength = maxLength;
        _separatorsBefore = separatorsBefore;
        room.Register(this);
    }

    public readonly GameObject panel;
    public readonly Label label;

    public int MaxLength { get; }

    /// <summary>The digits typed so far.</summary>
    public List<int> input_lists { get; private set; } = new();

    /// <summary>The code has been entered right.</summary>
    public bool isclear { get; private set; }

    /// <summary>Clear the display after the right code (otherwise it keeps the digits).</summary>
    public bool ResetOnSolve { get; init; } = true;

    /// <summary>The pad's unlock effect, run after the right code.</summary>
    public Action? OnSolved { get; init; }

    public bool IsOpen => panel.ActiveInHierarchy;

    /// <summary>A fresh empty list; the label is left as it was unless <paramref name="refresh"/>.</summary>
    public void Open(bool refresh)
    {
        input_lists = new List<int>();
        if (refresh) ReloadNumberTxt();
    }

    public void Input(int v)
    {
        if (isclear || input_lists.Count >= MaxLength || v is < 0 or > 9) return;
        SoundControl.Instance.playSE(SEConst.nife, false);
        input_lists.Add(v);
        ReloadNumberTxt();
    }

    public void ResetInput()
    {
        input_lists = new List<int>();
        ReloadNumberTxt();
    }

    public void ReloadNumberTxt() => label.text = Format(input_lists, _separatorsBefore);

    /// <summary>Submit (`Hassin`, or `OK`). True when the code was right.</summary>
    public bool Hassin()
    {
        if (isclear) return false;
        if (!input_lists.SequenceEqual(_answer))
        {
            SoundControl.Instance.playSE(SEConst.ng, false);
            ResetInput();
            return false;
        }
        SoundControl.Instance.playSE(SEConst.ok, false);
        isclear = true;
        if (ResetOnSolve) ResetInput();
        OnSolved?.Invoke();
        return true;
    }

    /// <summary>The digits as numerals, with "-" before the given 1-based positions.</summary>
    public static string Format(IReadOnlyList<int> digits, IReadOnlyCollection<int> separatorsBefore)
    {
        var sb = new StringBuilder();
        for (var i = 0; i < digits.Count; i++)
        {
            if (separatorsBefore.Contains(i + 1)) sb.Append('-');
            sb.Append(digits[i]);
        }
        return sb.ToString();
    }
}
