/*
 * Checks that EffectParser turns bad effect definitions into errors that can be traced to a line,
 * and that a good definition renders as asked. The bad inputs are rows of one table, each run as
 * its own case. The last test passes a parsed effect on to EffectRenderer and measures the clip.
 */
using Solarine.Game.Audio.Synth;

namespace Solarine.Game.Tests.Audio;

public class EffectParserTests
{
    public static TheoryData<string, int, string> BadEffects => new()
    {
        { "length 3\ntone freq=440\n", 1, "outside" },
        { "length 0.5\nbeep freq=440\n", 2, "unknown keyword \"beep\"" },
        { "length 0.5\ntone wave=wobble\n", 2, "wave=wobble" },
        { "length 0.5\ntone freq=high\n", 2, "give hertz or a note" },
        { "length 0.5\ntone colour=3\n", 2, "no setting \"colour\"" },
        { "length 0.5\nnoise color=green\n", 2, "color=green" },
        { "length 0.5\nnotes bell c6 e6\n", 2, "needs ' : '" },
        { "length 0.5\nnotes bell : c6 x6\n", 2, "\"x6\" is not a note" },
        { "length 0.5\nnotes harpsichord : c6\n", 2, "unknown instrument sound" },
        { "length 0.5\nloop now\ntone freq=440\n", 2, "loop takes nothing" },
        { "tone freq=440\n", 0, "no length" },
        { "length 0.5\n", 0, "no layers" },
        { "length 0.5\ntone repeat=100\n", 2, "repeat must be 1..64" },
    };

    [Theory]
    [MemberData(nameof(BadEffects))]
    public void Bad_input_names_file_line_and_problem(string text, int line, string expected)
    {
        var error = Assert.Throws<DefinitionException>(() => EffectParser.Parse("fx", "fx.txt", text));
        Assert.Equal(line, error.Line);
        Assert.Contains(expected, error.Message);
        Assert.StartsWith(line > 0 ? $"fx.txt:{line}: " : "fx.txt: ", error.Message);
    }

    [Fact]
    public void An_effect_renders_at_its_length_and_peak()
    {
        var effect = EffectParser.Parse("fx", "fx.txt", "length 0.25\npeak -6\ntone freq=a5 decay=0.1\nnotes bell step=0.05 : c6 e6\n");
        var clip = EffectRenderer.Render(effect, 44100);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(0.25, clip.Length, 3);
        // The peak is given in decibels below full scale: -6 is 10^(-0.3), about 0.50.
        Assert.Equal(Math.Pow(10, -6 / 20.0), clip.Samples.Max(Math.Abs), 2);
        Assert.True(Math.Abs(clip.Samples[^1]) < 1e-3 && Math.Abs(clip.Samples[0]) < 1e-3, "one-shot clips start and end at silence");
    }
}
