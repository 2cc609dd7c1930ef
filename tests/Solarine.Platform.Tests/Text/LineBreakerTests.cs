using Solarine.Platform.Tests.Support;
using Solarine.Platform.Text;

namespace Solarine.Platform.Tests.Text;

/// <summary>
/// Japanese line breaking with the simple metrics (a full-width character is one em, a half-width one half):
/// forced breaks, no line starting with closing marks or small kana, no line ending with an opening bracket.
/// </summary>
public sealed class LineBreakerTests
{
    private const float Em = 10;

    private static List<string> Break(string text, int ems) => LineBreaker.Break(text, Em, ems * Em, SimpleFontMetrics.Instance);

    [Theory]
    [InlineData("あいうえおかきくけこ", 5, new[] { "あいうえお", "かきくけこ" })]
    [InlineData("一行目\n二行目", 10, new[] { "一行目", "二行目" })]
    [InlineData("あ\n\nい", 10, new[] { "あ", "", "い" })]
    [InlineData("行末\n", 10, new[] { "行末", "" })]
    [InlineData("あいうえ。かきく", 4, new[] { "あいう", "え。かき", "く" })]      // 。 hangs back with え
    [InlineData("あいうえ」かきく", 4, new[] { "あいう", "え」かき", "く" })]
    [InlineData("あいうっかきく", 3, new[] { "あい", "うっか", "きく" })]          // small kana stays with its syllable
    [InlineData("あいう「かきく」", 4, new[] { "あいう", "「かき", "く」" })]      // 「 does not end a line
    [InlineData("あいうえ、。かき", 4, new[] { "あいう", "え、。か", "き" })]
    [InlineData("これは test です", 6, new[] { "これは test", "です" })]          // a space at a break goes
    [InlineData("これは testing です", 4, new[] { "これは", "testing", "です" })] // a Latin word stays whole
    [InlineData("窓の外を見た", 0, new[] { "窓の外を見た" })]                 // no width: one line per paragraph
    public void Breaks_follow_the_rules(string text, int ems, string[] expected)
    {
        Assert.Equal(expected, Break(text, ems));
    }

    [Fact]
    public void Windows_line_ends_count_as_one_forced_break()
    {
        Assert.Equal(new[] { "上", "下" }, Break("上\r\n下", 10));
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_never_split()
    {
        var lines = Break("𠮷野家の𠮷田さん", 2);

        Assert.All(lines, l => Assert.False(l.Length > 0 && char.IsLowSurrogate(l[0])));
        Assert.Equal("𠮷野家の𠮷田さん", string.Concat(lines));
    }

    private const string Alphabet = "あいうえおかきくけこさしすせそ漢字窓灯珈琲、。」』）！？ーっゃょァッ「『（ ";

    public static IEnumerable<object[]> RandomTexts()
    {
        var random = new Random(20240601);
        for (var n = 0; n < 200; n++)
        {
            var length = random.Next(1, 60);
            var chars = new char[length];
            for (var i = 0; i < length; i++) chars[i] = Alphabet[random.Next(Alphabet.Length)];
            yield return new object[] { new string(chars), random.Next(3, 14) };
        }
    }

    [Fact]
    public void For_ordinary_text_every_line_keeps_the_rules_and_no_character_is_lost()
    {
        foreach (var data in RandomTexts())
        {
            var text = (string)data[0];
            var ems = (int)data[1];
            var lines = Break(text, ems);

            // Nothing but the spaces at breaks may go missing.
            Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
            for (var i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Length == 0) continue;
                var firstOfText = i == 0;
                var lastOfText = i == lines.Count - 1;
                // A line made only of marks that may not start a line has nowhere to go but to hang.
                var allClosing = line.All(c => LineBreaker.CannotStartLine(c) || c == ' ');
                var allOpening = line.All(c => LineBreaker.CannotEndLine(c) || c == ' ');
                if (!firstOfText && !allClosing && !PreviousEndsInOpening(lines, i))
                    Assert.False(LineBreaker.CannotStartLine(line[0]), $"\"{text}\" at {ems} em: line {i} \"{line}\" starts with {line[0]}");
                if (!lastOfText && !allOpening)
                    Assert.False(LineBreaker.CannotEndLine(line[^1]), $"\"{text}\" at {ems} em: line {i} \"{line}\" ends with {line[^1]}");
            }
        }
    }

    /// <summary>The rules can only both hold when the previous line has somewhere to break.</summary>
    private static bool PreviousEndsInOpening(List<string> lines, int i) =>
        lines[i - 1].Length > 0 && lines[i - 1].All(c => LineBreaker.CannotEndLine(c) || LineBreaker.CannotStartLine(c));

    [Fact]
    public void Lines_never_overflow_when_a_break_within_them_keeps_the_rules()
    {
        foreach (var data in RandomTexts())
        {
            var text = (string)data[0];
            var ems = (int)data[1];
            foreach (var line in Break(text, ems))
            {
                var width = line.Sum(c => SimpleFontMetrics.Instance.Advance(c, Em));
                // Hanging closing marks may stick out; everything else fits.
                var trimmed = line.TrimEnd(HangingMarks.Closing);
                var body = trimmed.Sum(c => SimpleFontMetrics.Instance.Advance(c, Em));
                Assert.True(body <= ems * Em + 0.01f || trimmed.Length <= 1, $"\"{line}\" is {width / Em} em wide at {ems} em");
            }
        }
    }
}
