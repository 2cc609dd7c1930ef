/*
 * Types lines of story text through a TextController and checks, frame by frame, what the label
 * shows and which sounds are recorded. Make builds a canvas with a label and a controller, a test
 * hands over a line with SetNextLine, and the fixture's Step, Run and RunUntil then move game time
 * on. A line is not reported complete by the call that sets it; a frame has to pass first, so the
 * order of calls and steps matters in these tests.
 */
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Story;

public sealed class TextControllerTests
{
    private const string Twenty = "あいうえおかきくけこさしすせそたちつてと";

    /// <summary>
    /// The caller owns the returned fixture and disposes it. The label is assigned inside Build,
    /// before the first frame runs, and one frame has passed by the time a test sets its line.
    /// </summary>
    private static (StoryFixture F, TextController Text, Label Label) Make()
    {
        var f = new StoryFixture();
        var (text, label) = f.Engine.Build(() =>
        {
            var canvas = Ui.Canvas(f.Engine, "canvas");
            var l = Ui.Label(canvas, "line", 0, 0, 700, 200, "", 32, Color.Black);
            var t = canvas.AddComponent<TextController>();
            t._uiText3 = l;
            return (t, l);
        });
        f.Step();
        return (f, text, label);
    }

    private int TextPlays(StoryFixture f) => f.Recorder.Events.Count(e => e.Kind == "play" && e.Clip == SEConst.text);

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.1, 1)]
    [InlineData(1.05, 10)]
    [InlineData(1.95, 19)]
    [InlineData(2.0, 20)]
    [InlineData(3.0, 20)]
    public void Twenty_characters_at_a_tenth_of_a_second_each(double after, int shown)
    {
        var (f, text, label) = Make();
        using var _ = f;
        // Taken a sixtieth of a second ahead because one step follows before the line is set, so
        // the offsets count from the moment of SetNextLine.
        var start = f.Time + 1.0 / 60;
        f.Step();
        text.SetNextLine(Twenty, 2);
        // Part of a character's time shows nothing: 1.05 s at 0.1 s each is 10.5, so 10
        // characters. Past 2.0 s the count stays at 20.
        f.RunUntil(start + after);
        Assert.Equal(shown, label.maxVisibleCharacters);
        Assert.Equal(Twenty, label.text);
    }

    [Fact]
    public void The_line_is_complete_only_after_its_whole_reveal_time()
    {
        var (f, text, label) = Make();
        using var _ = f;
        text.SetNextLine(Twenty, 2);
        var start = f.Time;
        f.RunUntil(start + 2.0);
        Assert.Equal(20, label.maxVisibleCharacters);
        // The last character is already visible at 2.0 s, but completion is reported only on the
        // following frame.
        Assert.False(text.IsCompleteDisplayText);
        f.Step();
        Assert.True(text.IsCompleteDisplayText);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(1.9)]
    public void Forcing_completion_shows_the_whole_line_next_frame_and_stops_the_typing_sound(double after)
    {
        var (f, text, label) = Make();
        using var _ = f;
        text.SetNextLine(Twenty, 2);
        f.Run(after);
        text.ForceCompleteDisplayText();
        f.Step();
        Assert.Equal(20, label.maxVisibleCharacters);
        Assert.True(text.IsCompleteDisplayText);
        Assert.False(text.isTextSound);
        // With no sound source yet, null counts as silence.
        Assert.False(SoundControl.SharedSource?.isPlaying ?? false);
    }

    [Fact]
    public void The_typing_sound_loops_from_the_first_character_and_stops_with_the_last()
    {
        var (f, text, _) = Make();
        using var __ = f;
        text.SetNextLine("こんにちは", 2);
        f.Step();
        // The sound belongs to the first character, not to the line, so the first frame is still
        // silent.
        Assert.Equal(0, TextPlays(f));
        f.RunUntil(() => text.isTextSound, 1);
        var play = f.Recorder.Events.Single(e => e.Kind == "play" && e.Clip == SEConst.text);
        Assert.True(play.Loop);
        f.RunUntil(() => text.IsCompleteDisplayText, 1);
        f.Step();
        Assert.False(text.isTextSound);
        Assert.False(SoundControl.SharedSource!.isPlaying);
        Assert.Contains(f.Recorder.Events, e => e.Kind == "stop" && e.Clip == SEConst.text);
        // The loop is started once for the whole line; a play per character would give 5 here.
        Assert.Equal(1, TextPlays(f));
    }

    [Fact]
    public void An_empty_line_completes_next_frame_silently()
    {
        var (f, text, label) = Make();
        using var _ = f;
        text.SetNextLine("", 0);
        Assert.False(text.IsCompleteDisplayText);
        f.Step();
        Assert.True(text.IsCompleteDisplayText);
        // Runs on well past completion so that a late sound or character would be noticed.
        f.Run(0.5);
        Assert.Equal(0, label.maxVisibleCharacters);
        Assert.Equal(0, TextPlays(f));
    }

    [Fact]
    public void A_new_line_stops_the_sound_of_the_one_before_in_its_first_frame()
    {
        var (f, text, _) = Make();
        using var __ = f;
        text.SetNextLine(Twenty, 2);
        f.Run(0.5);
        Assert.True(text.isTextSound);
        text.SetNextLine(Twenty, 2);
        f.Step();
        // The new line has no visible character yet, so the old loop must be off; it starts again
        // once typing does, within the next 0.2 s.
        Assert.False(text.isTextSound);
        Assert.False(SoundControl.SharedSource!.isPlaying);
        f.Run(0.2);
        Assert.True(text.isTextSound);
    }

    [Fact]
    public void A_short_line_under_another_effect_types_silently()
    {
        var (f, text, label) = Make();
        using var _ = f;
        SoundControl.Instance.playSE(SEConst.ok, false);
        // Both characters are out within 0.3 s although the second argument is 2 here as well, so
        // that argument is not the reveal time in seconds.
        text.SetNextLine("はい", 2);
        f.Run(0.3);
        Assert.Equal(2, label.maxVisibleCharacters);
        Assert.Equal(0, TextPlays(f));
    }

    [Fact]
    public void The_label_is_written_once_per_line_and_its_count_only_when_it_changes()
    {
        var (f, text, label) = Make();
        using var _ = f;
        text.SetNextLine(Twenty, 2);
        // Read after SetNextLine, so that only writes made during the following frames would
        // change it.
        var version = label.TextVersion;
        var counts = new List<int>();
        for (var i = 0; i < 150; i++)
        {
            f.Step();
            // Keeps a count only when it differs from the last one, so the expected 0 to 20 also
            // proves that no number is skipped and none goes back.
            if (counts.Count == 0 || counts[^1] != label.maxVisibleCharacters) counts.Add(label.maxVisibleCharacters);
        }
        Assert.Equal(version, label.TextVersion);
        Assert.Equal(Enumerable.Range(0, 21), counts);
    }

    /// <summary>
    /// Units are UTF-16 code units. A line break uses a unit but is no label character, so 3 units
    /// of the first line give 2. A surrogate pair counts only when both halves are in: 2 units give
    /// 1 character, 3 give 2.
    /// </summary>
    [Theory]
    [InlineData("あい\nうえ", 3, 2)]
    [InlineData("あい\nうえ", 4, 3)]
    [InlineData("a\U0001F600b", 2, 1)]
    [InlineData("a\U0001F600b", 3, 2)]
    [InlineData("「はい」", 4, 4)]
    public void Units_of_the_line_map_to_the_labels_characters(string line, int units, int characters)
    {
        Assert.Equal(characters, TextController.LabelCount(line, units));
    }
}
