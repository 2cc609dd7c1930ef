using Solarine.Game.Tests.Escape;
using Solarine.Platform.Text;
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Stages;

/// <summary>Sets a stage's popup and hint texts in the labels that show them and says what reads badly.</summary>
internal static class TextSetting
{
    /// <summary>
    /// What is wrong when <paramref name="text"/> is set in <paramref name="label"/>; right is: at most
    /// <paramref name="maxLines"/> lines, each written line kept whole (the label breaks none again), no line
    /// opening or closing against the rules, and no line of one or two characters (a lone 「す。」 under a paragraph).
    /// </summary>
    public static IEnumerable<string> Faults(Label label, string text, int maxLines)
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

    /// <summary>
    /// Every fault of <paramref name="pops"/> in the popup's text box (four lines) and of the stage's hints in the
    /// hint detail, opened from the escape scene <paramref name="d"/> shows.
    /// </summary>
    public static List<string> StageFaults(Solarine.TestSupport.GameDriver d, int stage, IEnumerable<int> pops)
    {
        var pop = d.Manager().popView!.FindDeep("TextBox_text")!.GetComponent<Label>()!;
        var faults = pops.SelectMany(id => Util.GetPop(id).txts).SelectMany(text => Faults(pop, text, 4)).ToList();

        d.Tap("ShowHint");
        d.Tap("SelectHint0");
        var hint = d.Expect("detail_desc").GetComponent<Label>()!;
        var rows = (int)(hint.gameObject.Height / (hint.fontSize * hint.lineSpacing));
        for (var n = 0; n < Util.GetHintCount(stage); n++) faults.AddRange(Faults(hint, Util.GetHint(stage, n), rows));
        return faults;
    }
}
