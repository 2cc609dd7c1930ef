using Solarine.Game.Tests.Escape;
using Solarine.Platform.Text;
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Stages.Stage01;

/// <summary>Stage 1's popups and hints set in the labels that show them: every line as written, nothing left dangling.</summary>
public sealed class Stage01WritingTests
{
    private static readonly int[] Pops =
    [
        Util.POP_ST01_01, Util.POP_ST01_02, Util.POP_ST01_03, Util.POP_ST01_04,
        Util.POP_ST01_05, Util.POP_ST01_06, Util.POP_ST01_07, Util.POP_ST01_08,
    ];

    /// <summary>
    /// Sets <paramref name="text"/> in <paramref name="label"/>: at most <paramref name="maxLines"/> lines, each
    /// written line kept whole (the label breaks none again), no line opening or closing against the rules,
    /// and no line of one or two characters (a lone 「す。」 under a paragraph).
    /// </summary>
    private static void AssertSetsWell(Label label, string text, int maxLines)
    {
        label.text = text;
        var lines = label.Lines;
        Assert.True(lines.Count <= maxLines, $"\"{text}\" takes {lines.Count} lines");
        Assert.True(text.Split('\n').Length == lines.Count, $"the label breaks \"{text}\" again: {string.Join(" / ", lines)}");
        for (var i = 0; i < lines.Count; i++)
        {
            Assert.True(lines[i].Length > 2 || lines.Count == 1, $"a line of \"{lines[i]}\" alone in \"{text}\"");
            if (i == 0) continue;
            Assert.False(LineBreaker.CannotStartLine(char.ConvertToUtf32(lines[i], 0)), $"a line starts with '{lines[i][0]}' in \"{text}\"");
            Assert.False(LineBreaker.CannotEndLine(lines[i - 1][^1]), $"a line ends with '{lines[i - 1][^1]}' in \"{text}\"");
        }
    }

    [Fact]
    public void Every_popup_and_hint_sets_as_written_in_its_box()
    {
        using var d = Stage01Play.Start();
        var pop = d.Manager().popView!.FindDeep("TextBox_text")!.GetComponent<Label>()!;
        foreach (var text in Pops.SelectMany(id => Util.GetPop(id).txts)) AssertSetsWell(pop, text, 4);

        d.Tap("ShowHint");
        d.Tap("SelectHint0");
        var hint = d.Expect("detail_desc").GetComponent<Label>()!;
        var rows = (int)(hint.gameObject.Height / (hint.fontSize * hint.lineSpacing));
        for (var n = 0; n < Util.GetHintCount(1); n++) AssertSetsWell(hint, Util.GetHint(1, n), rows);
    }
}
