using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// A letter dial: several wheels (indexes, all 0 at first) over one list of candidates, each wheel with its label.
/// Every turn writes the labels and compares them with the answer, wheel by wheel; when all match: "ok", the solved
/// flag and the dial's effect. Turning wraps both ways; a wheel id out of range turns nothing (but still clicks).
/// </summary>
public sealed class LetterDial
{
    private readonly string[] _answer;

    public LetterDial(string[] input_kouho, Label[] input_txts, string[] answer)
    {
        this.input_kouho = input_kouho;
        this.input_txts = input_txts;
        _answer = answer;
        wheels = new int[input_txts.Length];
    }

    /// <summary>The candidates, in their fixed order.</summary>
    public readonly string[] input_kouho;

    /// <summary>One label per wheel.</summary>
    public readonly Label[] input_txts;

    /// <summary>Each wheel's candidate index (`input_01` … ).</summary>
    public readonly int[] wheels;

    public bool isclear { get; private set; }

    /// <summary>While this holds the wheels do not turn (a solved sequence or another animation is running).</summary>
    public Func<bool>? Locked { get; init; }

    public Action? OnSolved { get; init; }

    public void Up(int id) => Turn(id, +1);

    public void Down(int id) => Turn(id, -1);

    public void Reset()
    {
        Array.Fill(wheels, 0);
        Reload();
    }

    public void Reload()
    {
        for (var i = 0; i < wheels.Length; i++) input_txts[i].text = input_kouho[wheels[i]];
        if (isclear) return;
        for (var i = 0; i < wheels.Length; i++)
            if (i >= _answer.Length || input_txts[i].text != _answer[i]) return;
        if (_answer.Length != wheels.Length) return;
        SoundControl.Instance.playSE(SEConst.ok, false);
        isclear = true;
        OnSolved?.Invoke();
    }

    private void Turn(int id, int step)
    {
        if (isclear || Locked?.Invoke() == true) return;
        SoundControl.Instance.playSE(SEConst.nife, false);
        if (id >= 0 && id < wheels.Length)
        {
            var n = input_kouho.Length;
            wheels[id] = ((wheels[id] + step) % n + n) % n;
        }
        Reload();
    }
}
