/*
 * Starts the game under different platform codes with an in-memory store and compares what the
 * splash does to it. The trace shows the writes and their order, and the store shows what is left.
 * Only the editor code may change the store, and the way to the title must take the same time
 * regardless.
 */
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>Started as the editor (platform code 0), the splash wipes the store and marks stories 0-29 and stages 1-5 done.</summary>
public sealed class EditorStartTests
{
    [Fact]
    public void The_editor_start_clears_the_store_then_marks_the_test_progress()
    {
        var store = new MemoryPreferenceStore();
        // Neither key is among those the splash writes, so finding them gone proves that the wipe
        // happened.
        store.SetInt("TUTO_03", 1);
        store.SetInt("SOUND_CONFIG", 1);
        using var game = new GameDriver(store: store, platformCode: SystemInfo.EditorPlatform);

        game.Step();

        // The order matters: a wipe after the marks would delete them. The two-digit format gives
        // STORY_WATCH_KEY_00 to 29 and STAGE_CLEAR_KEY_01 to 05, all at time zero.
        var expected = new[] { "0.000 pref-clear" }
            .Concat(Enumerable.Range(0, 30).Select(i => $"0.000 pref STORY_WATCH_KEY_{i:00} 1"))
            .Concat(Enumerable.Range(1, 5).Select(i => $"0.000 pref STAGE_CLEAR_KEY_{i:00} 1"));
        // The leading space and open end match both "pref" and "pref-clear" lines, so the wipe and
        // the writes are compared as one sequence.
        Assert.Equal(expected, game.Trace.Where(l => l.Contains(" pref")));
        // 30 stories and 5 stages, with nothing left over from the seeded keys.
        Assert.Equal(35, store.Values.Count);
        Assert.Equal(0, store.GetInt("SOUND_CONFIG"));
        Assert.True(Util.isWatchedStory(29));
        Assert.False(Util.isWatchedStory(30));
        Assert.True(Util.isClearStage(5));
        Assert.True(game.Engine.Log.Enabled);
        Assert.Contains("key:STORY_WATCH_KEY_00", game.Log);
    }

    [Fact]
    public void The_editor_start_keeps_the_same_timing_to_the_title()
    {
        using var game = new GameDriver(platformCode: SystemInfo.EditorPlatform);

        game.Run(3);

        Assert.Equal(new[] { "SplashScene", "LoadingScene", "TitleScene" }, game.TraceOf("scene"));
        Assert.Contains("2.500 scene TitleScene", game.Trace);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(13)]
    public void Other_platforms_leave_the_store_alone(int platform)
    {
        var store = new MemoryPreferenceStore();
        // Seeded directly in the store, which leaves no trace line; a "pref" entry later could
        // only come from the game.
        store.SetInt("STAGE_CLEAR_KEY_02", 1);
        using var game = new GameDriver(store: store, platformCode: platform);

        game.Run(3);

        Assert.Empty(game.TraceOf("pref"));
        Assert.Empty(game.TraceOf("pref-clear"));
        Assert.Equal(new KeyValuePair<string, int>("STAGE_CLEAR_KEY_02", 1), Assert.Single(store.Values));
    }
}
