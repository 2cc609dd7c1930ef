/*
 * Checks how a Label splits its text into lines, read back through Lines without running a frame.
 * The tests rely on full-width characters being as wide as the font size, so characters per line
 * are the label's width divided by the font size: 300 / 30 = 10. Changes to text, size or width
 * must show in the next read of Lines.
 */
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests.UI;

/// <summary>A label lays its whole text out to its width before any of it is shown, so a reveal never reflows.</summary>
public sealed class LabelLayoutTests
{
    private static Label NewLabel(Sim sim, string text, float width, float size = 30)
    {
        var canvas = Ui.Canvas(sim.Engine, "canvas");
        return Ui.Label(canvas, "line", 0, 0, width, 200, text, size, Color.Black);
    }

    [Fact]
    public void The_lines_stay_the_same_while_more_characters_are_revealed()
    {
        using var sim = new Sim();
        var label = NewLabel(sim, "「いらっしゃいませ。\nご注文はお決まりですか？」と彼女は言った。", 300);
        label.maxVisibleCharacters = 0;
        // A copy taken with nothing revealed, so that later reads are compared with fixed
        // contents.
        var atStart = label.Lines.ToArray();

        for (var shown = 1; shown <= label.text.Length; shown++)
        {
            label.maxVisibleCharacters = shown;
            Assert.Equal(atStart, label.Lines);
        }
        label.maxVisibleCharacters = -1;
        Assert.Equal(atStart, label.Lines);
        Assert.True(atStart.Length >= 4); // the forced break plus wrapping at ten characters a line
        // A line may exceed ten characters when it ends in a closing mark that hangs past the
        // edge. The length test comes first, so EndsInHangingMark, which indexes the last
        // character, is not given an empty line.
        Assert.All(atStart, l => Assert.True(l.Length <= 10 || EndsInHangingMark(l), l));
    }

    private static bool EndsInHangingMark(string line) => HangingMarks.Closing.Contains(line[^1]);

    [Fact]
    public void The_layout_follows_changes_of_text_width_and_size()
    {
        using var sim = new Sim();
        var label = NewLabel(sim, "あいうえおかきくけこ", 150);
        Assert.Equal(new[] { "あいうえお", "かきくけこ" }, label.Lines);

        // 300 / 30 fits all ten characters on one line; doubling the font size below brings it
        // back to five.
        label.gameObject.Width = 300;
        Assert.Equal(new[] { "あいうえおかきくけこ" }, label.Lines);

        label.fontSize = 60;
        Assert.Equal(new[] { "あいうえお", "かきくけこ" }, label.Lines);

        label.text = "窓";
        Assert.Equal(new[] { "窓" }, label.Lines);
    }

    [Fact]
    public void A_label_that_does_not_wrap_breaks_only_at_forced_breaks()
    {
        using var sim = new Sim();
        // At 60 wide, wrapping would leave two characters a line.
        var label = NewLabel(sim, "とても長い一行のテキストです\n二行目", 60);
        label.wrap = false;

        Assert.Equal(new[] { "とても長い一行のテキストです", "二行目" }, label.Lines);
    }

    [Fact]
    public void A_stretched_label_wraps_to_its_parents_width()
    {
        using var sim = new Sim();
        var canvas = Ui.Canvas(sim.Engine, "canvas");
        // The label takes its width from this box: 120 / 30 = 4 characters, so six split into four
        // and two.
        var box = Ui.Node(canvas, "box", 100, 100, 120, 300);
        var label = Ui.Fill(box, "text").AddComponent<Label>();
        label.fontSize = 30;
        label.text = "あいうえおか";

        Assert.Equal(new[] { "あいうえ", "おか" }, label.Lines);
    }

    [Fact]
    public void Only_real_changes_count_as_rewrites()
    {
        using var sim = new Sim();
        var label = NewLabel(sim, "同じ", 300);
        var version = label.TextVersion;

        label.text = "同じ";
        label.text = null!;
        label.text = "";

        // The repeated text adds nothing, and null and the empty string together count as one
        // change.
        Assert.Equal(version + 1, label.TextVersion);
        Assert.Equal("", label.text);
    }
}
