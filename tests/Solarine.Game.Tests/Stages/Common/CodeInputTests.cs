/*
 * Exercises the two code locks directly, without going through their on-screen buttons. Pad and
 * Dial each build a room in a StageHarness, lay out the control and return it with a list that
 * grows by one entry per OnSolved call. The digit pad collects digits and judges them only when
 * Hassin is called, while the dial checks its letters as the wheels turn. The harness records
 * sounds in order, so the tests can tell an accepted input from an ignored one.
 */
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Stages.Common;

/// <summary>The digit pad and the letter dial: what they take, what they show, and when they open.</summary>
public sealed class CodeInputTests
{
    private static (StageHarness h, DigitPad pad, List<string> solved) Pad(int[] answer, int limit, bool resetOnSolve = true, params int[] separators)
    {
        var h = new StageHarness();
        var room = h.Room();
        var solved = new List<string>();
        var (panel, label) = RoomLayout.DigitPad(room.gameObject.Find("view")!, "pad", "pad_txt", 100, 100,
            _ => { }, () => { }, () => { }, active: true);
        // Declared before it is built because OnSolved reads the label through this variable,
        // which is set by the time the callback runs.
        DigitPad pad = null!;
        pad = new DigitPad(room, panel, label, answer, limit, separators)
        {
            ResetOnSolve = resetOnSolve,
            OnSolved = () => solved.Add("solved with display '" + pad.label.text + "'"),
        };
        return (h, pad, solved);
    }

    private static void Type(DigitPad pad, string digits)
    {
        foreach (var c in digits) pad.Input(c - '0');
    }

    /// <summary>
    /// Positions count digits from 1, and a separator is written only once its digit exists. With 4
    /// and 7, typing 12345 shows 123-45 and typing 123 shows no dash, while position 1 puts the
    /// dash in front. Leading zeros are kept.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "", "")]
    [InlineData(new[] { 4, 7 }, "123456789", "123-456-789")]
    [InlineData(new[] { 4, 7 }, "12345", "123-45")]
    [InlineData(new[] { 4, 7 }, "123", "123")]
    [InlineData(new int[0], "0042", "0042")]
    [InlineData(new[] { 1 }, "12", "-12")]
    public void The_display_writes_the_digits_with_separators_before_the_given_positions(int[] separators, string typed, string shown)
    {
        var (h, pad, _) = Pad([1, 2, 3, 4, 5, 6], 9, true, separators);
        using var _h = h;
        Type(pad, typed);
        Assert.Equal(shown, pad.label.text);
    }

    [Fact]
    public void At_its_limit_the_pad_ignores_further_digits_silently()
    {
        var (h, pad, _) = Pad([3, 8, 5, 1], 4);
        using var _h = h;
        Type(pad, "3851");
        // The sound count is taken at the limit, so an unchanged count shows that the extra digit
        // was silent.
        var sounds = h.Sounds.Count;
        pad.Input(7);

        Assert.Equal([3, 8, 5, 1], pad.input_lists);
        Assert.Equal("3851", pad.label.text);
        Assert.Equal(sounds, h.Sounds.Count);
        Assert.Equal(Enumerable.Repeat("nife", 4), h.Sounds);
    }

    /// <summary>
    /// The rows are a wrong last digit, a code too short, no input and a code too long. The limit
    /// of 9 lets the fifth digit in, so 38510 fails in the comparison.
    /// </summary>
    [Theory]
    [InlineData("3850")]
    [InlineData("385")]
    [InlineData("")]
    [InlineData("38510")]
    public void A_wrong_code_sounds_ng_and_leaves_an_empty_display(string typed)
    {
        var (h, pad, solved) = Pad([3, 8, 5, 1], 9);
        using var _h = h;
        Type(pad, typed);

        Assert.False(pad.Hassin());

        Assert.Equal("ng", h.Sounds.Last());
        Assert.Empty(pad.input_lists);
        Assert.Equal("", pad.label.text);
        Assert.False(pad.isclear);
        Assert.Empty(solved);
        // A failed try leaves the pad usable, and the right code still solves it.
        Type(pad, "3851");
        Assert.True(pad.Hassin());
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "3851")]
    public void The_right_code_sounds_ok_solves_once_and_then_takes_no_more_digits(bool resetOnSolve, string display)
    {
        var (h, pad, solved) = Pad([3, 8, 5, 1], 9, resetOnSolve);
        using var _h = h;
        Type(pad, "3851");

        Assert.True(pad.Hassin());
        pad.Input(2);
        Assert.False(pad.Hassin());

        // The callback notes the display as it finds it. An empty one shows that the reset runs
        // before OnSolved; with the reset off, the code stays visible.
        Assert.Equal(["solved with display '" + display + "'"], solved);
        Assert.True(pad.isclear);
        Assert.Equal(display, pad.label.text);
        Assert.Equal(1, h.Sounds.Count(s => s == "ok"));
        Assert.Equal(4, h.Sounds.Count(s => s == "nife"));
    }

    [Fact]
    public void Opening_without_refresh_starts_an_empty_list_under_the_old_display()
    {
        var (h, pad, _) = Pad([1, 2, 3], 9);
        using var _h = h;
        Type(pad, "12");
        // The list is emptied but the label is left alone. The next digit rewrites the label from
        // the list, giving 9 and not 129.
        pad.Open(refresh: false);
        Assert.Equal("12", pad.label.text);
        Assert.Empty(pad.input_lists);
        pad.Input(9);
        Assert.Equal("9", pad.label.text);
        pad.Open(refresh: true);
        Assert.Equal("", pad.label.text);
    }

    // ------------------------------------------------------------------ letter dial

    private static (StageHarness h, LetterDial dial, List<int> solved) Dial(Func<bool>? locked = null)
    {
        var h = new StageHarness();
        var room = h.Room();
        var solved = new List<int>();
        var (_, labels) = RoomLayout.LetterDial(room.gameObject.Find("view")!, "dial", 50, 300, 3, _ => { }, _ => { });
        var dial = new LetterDial(["A", "B", "C", "D"], labels, ["D", "B", "A"])
        {
            Locked = locked,
            OnSolved = () => solved.Add(1),
        };
        // Reset puts each wheel on the first letter, so tests start from AAA, two wheels away from
        // the answer DBA.
        dial.Reset();
        return (h, dial, solved);
    }

    private static string Shown(LetterDial d) => string.Concat(d.input_txts.Select(l => l.text));

    [Fact]
    public void Wheels_wrap_both_ways_and_an_unknown_wheel_turns_nothing()
    {
        var (h, dial, _) = Dial();
        using var _h = h;
        Assert.Equal("AAA", Shown(dial));
        dial.Down(0);
        Assert.Equal("DAA", Shown(dial));
        dial.Up(0);
        Assert.Equal("AAA", Shown(dial));
        // Four steps go once round the four letters and end on A again.
        for (var i = 0; i < 4; i++) dial.Up(2);
        Assert.Equal("AAA", Shown(dial));
        dial.Up(3);
        dial.Down(-1);
        Assert.Equal("AAA", Shown(dial));
        // Six real turns and the two calls with wheels 3 and -1 make eight sounds, so an unknown
        // wheel still clicks though nothing moves.
        Assert.Equal(Enumerable.Repeat("nife", 8), h.Sounds);
    }

    [Fact]
    public void The_answer_solves_once_then_the_wheels_stay_and_reset_does_not_solve_again()
    {
        var (h, dial, solved) = Dial();
        using var _h = h;
        dial.Down(0);
        Assert.Empty(solved);
        // The third wheel already shows A, so this turn completes DBA and solves at once.
        dial.Up(1);
        Assert.Equal("DBA", Shown(dial));
        Assert.Equal([1], solved);
        Assert.True(dial.isclear);
        Assert.Equal("ok", h.Sounds.Last());

        dial.Up(2);
        Assert.Equal("DBA", Shown(dial));
        dial.Reset();
        Assert.Equal([1], solved);
    }

    [Fact]
    public void While_locked_the_wheels_do_not_turn_and_make_no_sound()
    {
        // The dial asks this function on each turn, so changing the variable later unlocks it.
        var locked = true;
        var (h, dial, _) = Dial(() => locked);
        using var _h = h;
        dial.Up(0);
        Assert.Equal("AAA", Shown(dial));
        Assert.Empty(h.Sounds);
        locked = false;
        dial.Up(0);
        Assert.Equal("BAA", Shown(dial));
    }
}
