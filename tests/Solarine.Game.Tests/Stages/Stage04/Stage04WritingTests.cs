using Solarine.Game.Tests.Escape;
using Solarine.Platform.Text;
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Stages.Stage04;

/// <summary>Stage 4's popups and hints set in the labels that show them: every line as written, nothing left dangling.</summary>
public sealed class Stage04WritingTests
{
    private static readonly int[] Pops =
    [
        Util.POP_ST04_01, Util.POP_ST04_02, Util.POP_ST04_03, Util.POP_ST04_05, Util.POP_ST04_06, Util.POP_ST04_07,
        Util.POP_ST04_08, Util.POP_ST04_09, Util.POP_ST04_10, Util.POP_ST04_11,
    ];

    /// <summary>
    /// What is wrong when <paramref name="text"/> is set in <paramref name="label"/>; right is: at most <paramref name="maxLines"/> lines, each
    /// written line kept whole (the label breaks none again), no line opening or closing against the rules,
    /// and no line of one or two characters (a lone 「な。」 under a sentence).
    /// </summary>
    private static IEnumerable<string> Faults(Label label, string text, int maxLines)
    {
        label.text = text;
        var lines = label.Lines;
        var shown = string.Join(" / ", lines);
        if (lines.Count > maxLines) yield return $"{lines.Count} lines: {shown}";
        if (text.Split('\n').Length != lines.Count) yield return $"broken again: {shown}";
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Length <= 2 && lines.Count > 1) yield return $"\"{lines[i]}\" alone: {shown}";
            if (i == 0) continue;
            if (LineBreaker.CannotStartLine(char.ConvertToUtf32(lines[i], 0))) yield return $"a line starts with '{lines[i][0]}': {shown}";
            if (LineBreaker.CannotEndLine(lines[i - 1][^1])) yield return $"a line ends with '{lines[i - 1][^1]}': {shown}";
        }
    }

    [Fact]
    public void Every_popup_and_hint_sets_as_written_in_its_box()
    {
        using var d = Stage04Testing.Open();
        var pop = d.Manager().popView!.FindDeep("TextBox_text")!.GetComponent<Label>()!;
        var faults = Pops.SelectMany(id => Util.GetPop(id).txts).SelectMany(text => Faults(pop, text, 4)).ToList();

        d.Tap("ShowHint");
        d.Tap("SelectHint0");
        var hint = d.Expect("detail_desc").GetComponent<Label>()!;
        var rows = (int)(hint.gameObject.Height / (hint.fontSize * hint.lineSpacing));
        for (var n = 0; n < Util.GetHintCount(4); n++) faults.AddRange(Faults(hint, Util.GetHint(4, n), rows));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
