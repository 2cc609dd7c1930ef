/*
 * Covers popups in two halves: the data that Util.GetPop returns for each id, and the PopupView
 * that plays it. The data tests compare every known id with a table of line counts, speaker
 * records and names, and check that unknown ids come back empty. The player tests mostly build
 * short scripts with Script, start them with Play and advance them with taps, reading the result
 * through Box. Timing matters there, because a tap means something different while a line is still
 * being typed than after it is complete.
 */
using Solarine.Game.Escape;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Escape;

/// <summary>The popup table's shape, and the popup player's speaker rules, taps and ending.</summary>
public sealed class PopupTests
{
    /// <summary>id, lines, records ("each" line or "line0" only), speakers in order of appearance.</summary>
    public static TheoryData<int, int, string, string> Table => new()
    {
        { 0, 4, "each", "おばあちゃん,蒼,カナメ" }, { 1, 4, "each", "おばあちゃん,蒼" }, { 2, 1, "line0", "蒼" },
        { 3, 2, "line0", "蒼" }, { 4, 1, "line0", "蒼" }, { 5, 4, "each", "蒼,カナメ" }, { 6, 3, "each", "カナメ,早苗" },
        { 7, 3, "line0", "早苗" }, { 8, 2, "each", "早苗" }, { 9, 5, "each", "早苗,カナメ" }, { 10, 5, "each", "カナメ,早苗" },
        { 11, 5, "each", "カナメ,源蔵" }, { 12, 3, "each", "カナメ,源蔵" }, { 13, 6, "each", "カナメ,源蔵" },
        { 14, 8, "each", "カナメ,源蔵" }, { 15, 5, "each", "源蔵,カナメ" }, { 16, 3, "each", "源蔵,カナメ" },
        { 17, 3, "line0", "カナメ" }, { 18, 1, "line0", "カナメ" }, { 19, 4, "each", "カナメ,こはる" }, { 20, 0, "none", "" },
        { 21, 1, "line0", "-" }, { 22, 9, "each", "カナメ" }, { 23, 7, "line0", "-" }, { 24, 5, "each", "カナメ" },
        { 25, 3, "line0", "-" }, { 26, 3, "each", "-,カナメ" }, { 27, 1, "line0", "-" }, { 28, 1, "line0", "-" },
        { 29, 2, "line0", "カナメ" }, { 30, 3, "line0", "カナメ" }, { 31, 8, "each", "蒼,カナメ" }, { 32, 2, "each", "早苗" },
        { 33, 5, "each", "カナメ,こはる" }, { 34, 2, "line0", "カナメ" }, { 35, 2, "line0", "カナメ" }, { 36, 3, "each", "-" },
        { 37, 3, "each", "早苗,カナメ" }, { 38, 2, "each", "源蔵" }, { 39, 3, "each", "カナメ" }, { 40, 2, "each", "-,カナメ" },
        { 41, 1, "each", "カナメ" }, { 42, 1, "each", "カナメ" }, { 99, 1, "line0", "-" },
    };

    /// <summary>
    /// A change to a popup's lines or speakers must be matched in the table. Each row also requires
    /// the id to be echoed back, no line to be blank, and the story-only fields to stay unset.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void Every_popup_has_its_length_record_layout_and_speakers(int id, int lines, string records, string speakers)
    {
        var pop = Util.GetPop(id);
        Assert.Equal(id, pop.id);
        Assert.False(pop.isStory);
        Assert.Equal(lines, pop.txts.Count);
        Assert.Empty(pop.thums);
        Assert.All(pop.txts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        var starts = pop.txboxs.Select(b => b.start_index).ToArray();
        // "each" with 4 lines expects records starting at 0, 1, 2 and 3, "line0" expects a single
        // one at 0, and anything else, such as "none", expects no records.
        Assert.Equal(records switch { "each" => Enumerable.Range(0, lines).ToArray(), "line0" => new[] { 0 }, _ => Array.Empty<int>() }, starts);
        Assert.All(pop.txboxs, b => Assert.Equal(b.start_index, b.end_index));
        Assert.All(pop.txboxs, b => Assert.Equal(1, b.sp_id));
        Assert.All(pop.txboxs, b => Assert.True(b.charaImg == "" && b.charaImg2 == "" && b.action_id == 0));
        // In the table "-" stands for a record with an empty name, so "-,カナメ" expects an empty
        // name and then カナメ. The empty string is handled apart because splitting it gives one
        // empty entry, which would wrongly expect a nameless speaker for id 20.
        var expected = speakers == "" ? Array.Empty<string>() : speakers.Split(',').Select(s => s == "-" ? "" : s).ToArray();
        Assert.Equal(expected, pop.txboxs.Select(b => b.name).Distinct().ToArray());
        // These two ids carry one colour per line and place カナメ at position 0 and anyone else at
        // 1. Id 32 has 早苗 alone, so all its records are at 1.
        if (id is 31 or 32)
        {
            Assert.Equal(lines, pop.colors.Count);
            Assert.All(pop.txboxs, b => Assert.Equal(b.name is "カナメ" ? 0 : 1, b.name_position));
        }
        else Assert.All(pop.txboxs, b => Assert.Equal(0, b.name_position));
    }

    [Fact]
    public void The_not_yet_popup_says_its_fixed_line_and_unknown_ids_are_empty()
    {
        Assert.Equal(new[] { "まだ思い出せていない\n記憶があるようだ。" }, Util.GetPop(Util.POP_NOT_YET).txts);
        // The ids sit just outside the two known ranges, 0 to 42 and 99. An unknown id gives an
        // empty object rather than null or an exception.
        foreach (var id in new[] { -1, 43, 98, 100 })
        {
            var pop = Util.GetPop(id);
            Assert.True(pop.txts.Count == 0 && pop.txboxs.Count == 0 && pop.colors.Count == 0 && pop.thums.Count == 0);
        }
        // Each call must build a new object, so that a caller changing its lists cannot alter the
        // popup for the next caller.
        Assert.NotSame(Util.GetPop(3), Util.GetPop(3));
    }

    /// <summary>
    /// A null name and an empty name differ: null adds the line without a speaker record, while ""
    /// adds a record whose name is empty. For ("蒼", "一"), (null, "二") the result is two texts but
    /// one record, at index 0.
    /// </summary>
    private static StoryData Script(params (string? Name, string Text)[] lines)
    {
        var sd = new StoryData { id = 500 };
        for (var i = 0; i < lines.Length; i++)
        {
            sd.txts.Add(lines[i].Text);
            if (lines[i].Name is { } name) sd.txboxs.Add(new TextBoxData { sp_id = 1, start_index = i, end_index = i, name = name });
        }
        return sd;
    }

    private static (GameObject frame, Label name, Label line) Box(GameDriver d)
    {
        var pop = d.Manager().popView!.GetComponent<PopupView>()!;
        return (pop.nameFrame!, pop.nameTxt!.GetComponent<Label>()!, pop.TextBox_text!.GetComponent<Label>()!);
    }

    /// <summary>
    /// Hands the script straight to the player, bypassing Util.GetPop, so a test can use line
    /// patterns that the table lacks.
    /// </summary>
    private static void Play(GameDriver d, StoryData sd) => d.Manager().popView!.GetComponent<PopupView>()!.LoadStory(sd);

    /// <summary>
    /// The three seconds let the current line finish typing, so the tap moves on to the next line
    /// instead of just completing this one.
    /// </summary>
    private static void TapOn(GameDriver d)
    {
        d.Run(3);
        d.Tap("popView/Tap");
    }

    [Fact]
    public void Speakers_count_at_their_own_line_a_line_without_one_keeps_the_last_and_an_empty_name_hides_the_frame()
    {
        using var d = EscapeTesting.Start(1, 4);
        Play(d, Script(("蒼", "一"), (null, "二"), ("", "三"), ("おばあちゃん", "四"), (null, "五")));
        d.Step();
        var (frame, name, line) = Box(d);
        Assert.True(frame.ActiveSelf);
        Assert.Equal("蒼", name.text);
        Assert.Equal(Util.GetCharaColor("蒼"), line.color);
        Assert.Equal(Util.GetCharaColor("蒼"), name.color);

        TapOn(d);
        Assert.Equal("二", line.text);
        Assert.True(frame.ActiveSelf);
        Assert.Equal(Util.GetCharaColor("蒼"), line.color);

        // The empty name hides the frame and turns the line black, but the name label keeps its
        // old text. The frame's visibility, not that text, tells whether someone is speaking.
        TapOn(d);
        Assert.False(frame.ActiveSelf);
        Assert.Equal("蒼", name.text);
        Assert.Equal(Color.Black, line.color);

        TapOn(d);
        Assert.True(frame.ActiveSelf);
        Assert.Equal("おばあちゃん", name.text);
        Assert.Equal(Color.Black, name.color);
        Assert.Equal(Color.Black, line.color);
    }

    [Fact]
    public void A_tap_during_the_last_line_shows_it_whole_and_the_next_ends_the_popup_once_after_it_hid()
    {
        using var d = EscapeTesting.Start(1, 4);
        var ends = new List<(int Id, bool ViewActive)>();
        var view = d.Manager().popView!;
        // Besides the id, the hook notes whether the view is still active when the event fires.
        // The expected (500, false) proves that the popup hides before it reports its end.
        Action<StoryData> hook = sd => ends.Add((sd.id, view.ActiveSelf));
        PopupView.PopFinish += hook;
        try
        {
            Play(d, Script(("カナメ", "これは長めの一行です。")));
            // Short enough that the line is still being typed, which the check below confirms
            // before the tap.
            d.Run(0.3);
            var text = d.Manager().popView!.GetComponent<PopupView>()!.m_textController!;
            Assert.False(text.IsCompleteDisplayText);
            d.Tap("popView/Tap");
            d.Step();
            Assert.True(text.IsCompleteDisplayText);
            Assert.Empty(ends);
            Assert.True(view.ActiveSelf);
            // A step passes between the two taps, so the second is handled separately from the one
            // that completed the line.
            d.Step();
            d.Tap("popView/Tap");
            Assert.Equal(new[] { (500, false) }, ends);
            // Another second of running shows that the end is not reported twice.
            d.Run(1);
            Assert.Single(ends);
            Assert.Equal(new[] { "500" }, d.TraceOf("pop"));
        }
        finally { PopupView.PopFinish -= hook; }
    }

    [Fact]
    public void An_empty_popup_ends_at_the_first_tap_after_it_settled_and_Space_advances_a_line()
    {
        using var d = EscapeTesting.Start(4, 4);
        d.Manager().LoadPop(Util.POP_ST04_04);
        // Two steps let the popup settle before the tap. With no lines there is nothing to type or
        // complete, so a single tap closes it.
        d.Step();
        d.Step();
        d.Tap("popView/Tap");
        Assert.False(d.Manager().popView!.ActiveSelf);

        d.Manager().LoadPop(Util.POP_ST04_01);
        // Five seconds let the first line finish, so Space advances rather than completes it. With
        // the second line begun, m_currentLine reads 2, so it is not the zero-based index of the
        // line on show.
        d.Run(5);
        d.Key(Solarine.Platform.Input.Key.Space);
        Assert.Equal(2, d.Manager().popView!.GetComponent<PopupView>()!.m_currentLine);
    }
}
