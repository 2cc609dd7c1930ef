/*
 * Compares whole trace lines, so a change in spacing, decimals or escaping fails here. Most tests
 * act on the engine of a simulated game and read what its trace kept; the last builds a Trace on a
 * fixed clock to separate keeping lines from passing them on.
 */
using Solarine.Platform.Diagnostics;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Diagnostics;

/// <summary>The event trace scripts read: time with three decimals, a word, its arguments, line breaks as \n.</summary>
public sealed class TraceTests
{
    [Fact]
    public void Lines_carry_the_game_time_of_their_frame()
    {
        using var sim = new Sim();
        // The first frame runs at 0, so the 91st comes 90 steps of 1/60 s later.
        sim.Step(91); // the last frame ran at 1.500 s

        // Both kinds of line break become a backslash and an n, so one event stays on one line.
        sim.Engine.Trace.Emit("message", "一行目\r\n二行目\n三行目");
        sim.Engine.Trace.Emit("bgm-stop");

        Assert.Equal(new[] { "1.500 message 一行目\\n二行目\\n三行目", "1.500 bgm-stop" }, sim.Engine.Trace.Lines);
    }

    [Fact]
    public void Preference_writes_and_clears_are_traced()
    {
        using var sim = new Sim();

        sim.Engine.Prefs.SetInt("TUTO_01", 1);
        sim.Engine.Prefs.DeleteAll();

        Assert.Equal(new[] { "0.000 pref TUTO_01 1", "0.000 pref-clear" }, sim.Engine.Trace.Lines);
    }

    [Fact]
    public void Error_lines_reach_the_trace_even_while_the_debug_log_is_off()
    {
        using var sim = new Sim();
        var ordinary = new List<string>();
        sim.Engine.Log.LineWritten += ordinary.Add;
        sim.Engine.Log.Enabled = false;

        sim.Engine.Log.Log("key:STAGE_CLEAR_KEY_01");
        sim.Engine.Log.LogError("Missing picture: Item/item_99");

        // Turning the log off silences its listeners even for the error, which then shows up in
        // the trace alone.
        Assert.Empty(ordinary);
        Assert.Equal(new[] { "0.000 error Missing picture: Item/item_99" }, sim.Engine.Trace.Lines);
    }

    [Fact]
    public void A_trace_that_keeps_nothing_still_feeds_its_listeners()
    {
        var trace = new Trace(() => 2.0) { Keep = false };
        var heard = new List<string>();

        // Emitted before anyone listens: it is not replayed, so one line is heard below.
        trace.Emit("se", "tap");
        trace.LineWritten += heard.Add;
        trace.Emit("se", "tap");

        Assert.Empty(trace.Lines);
        Assert.Equal(new[] { "2.000 se tap" }, heard);
    }
}
