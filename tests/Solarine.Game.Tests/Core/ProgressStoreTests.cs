/*
 * Pins down how progress is saved: the Util save calls write integer preferences under fixed keys,
 * and the matching queries read them back. Each test looks at the result through the in-memory
 * store, the trace, which records writes, and the debug log, which records the key of writes and
 * reads alike. The key strings are spelled out here on purpose, because a changed key would leave
 * existing players' progress unread.
 */
using Solarine.Platform.Storage;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>The progress keys: their exact form, what each write stores, and which stored values each query accepts.</summary>
public sealed class ProgressStoreTests : IDisposable
{
    /// <summary>
    /// Without a boot no scene runs, so the store, trace and log contain only what the test itself
    /// causes.
    /// </summary>
    private readonly GameDriver _game = new(boot: false);
    private MemoryPreferenceStore Store => (MemoryPreferenceStore)_game.Store;

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Padding applies to the digits and not to the sign: -1 becomes "-01", and 100 is left as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(1, "01")]
    [InlineData(5, "05")]
    [InlineData(0, "00")]
    [InlineData(12, "12")]
    [InlineData(34, "34")]
    [InlineData(100, "100")]
    [InlineData(103, "103")]
    [InlineData(-1, "-01")]
    [InlineData(-12, "-12")]
    public void Numbers_in_keys_have_at_least_two_digits(int n, string expected)
    {
        Assert.Equal(expected, Util.KeyNumber(n));
    }

    /// <summary>
    /// Numbers are padded, but item names go into the key unchanged. saveRemoveItem writes 0 and
    /// does not delete the key, so a removed item still has an entry in the store.
    /// </summary>
    public static TheoryData<string, Action, string, int> Writes => new()
    {
        { "saveStageClear(3)", () => Util.saveStageClear(3), "STAGE_CLEAR_KEY_03", 1 },
        { "saveStageClear(12)", () => Util.saveStageClear(12), "STAGE_CLEAR_KEY_12", 1 },
        { "saveWatchedStory(27)", () => Util.saveWatchedStory(27), "STORY_WATCH_KEY_27", 1 },
        { "saveWatchedStory(0)", () => Util.saveWatchedStory(0), "STORY_WATCH_KEY_00", 1 },
        { "saveWatchedHint(2, 5)", () => Util.saveWatchedHint(2, 5), "NEW_HINT_WATCH_KEY_02_05", 1 },
        { "saveWatchedHint(5, 0)", () => Util.saveWatchedHint(5, 0), "NEW_HINT_WATCH_KEY_05_00", 1 },
        { "saveGetItem", () => Util.saveGetItem("item_07"), "ITEM_GET_KEY_item_07", 1 },
        { "saveHavingItem", () => Util.saveHavingItem("item_103"), "ITEM_HAVING_KEY_item_103", 1 },
        { "saveRemoveItem", () => Util.saveRemoveItem("item_07"), "ITEM_HAVING_KEY_item_07", 0 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_write_stores_one_key_in_its_exact_form(string what, Action write, string key, int value)
    {
        _ = what; // names the case in the test list
        write();

        // Single rules out side writes under a second key; the trace and the log must then show
        // the same key exactly once each.
        var stored = Assert.Single(Store.Values);
        Assert.Equal((key, value), (stored.Key, stored.Value));
        Assert.Equal(new[] { $"{key} {value}" }, _game.TraceOf("pref"));
        Assert.Equal(new[] { "key:" + key }, _game.Log);
    }

    /// <summary>Every query, with the key it reads.</summary>
    public static TheoryData<string, int, bool> StoredValues => new()
    {
        // query, stored value, answer
        { "isClearStage", 1, true }, { "isClearStage", 2, true }, { "isClearStage", -1, true }, { "isClearStage", 0, false },
        { "isWatchedStory", 1, true }, { "isWatchedStory", 7, true }, { "isWatchedStory", 0, false },
        { "isWatchedHint", 1, true }, { "isWatchedHint", 2, true }, { "isWatchedHint", 0, false },
        { "isGetItem", 1, true }, { "isGetItem", 2, false }, { "isGetItem", -1, false }, { "isGetItem", 0, false },
        { "isHavingItem", 1, true }, { "isHavingItem", 2, false }, { "isHavingItem", -1, false }, { "isHavingItem", 0, false },
    };

    /// <summary>
    /// Pairs a query with the key it should read, so that the data rows can stay plain strings and
    /// numbers. The arguments are fixed to match, for example stage 4 with STAGE_CLEAR_KEY_04, and
    /// an unknown name throws instead of passing unnoticed.
    /// </summary>
    private static (string Key, Func<bool> Ask) Query(string name) => name switch
    {
        "isClearStage" => ("STAGE_CLEAR_KEY_04", () => Util.isClearStage(4)),
        "isWatchedStory" => ("STORY_WATCH_KEY_33", () => Util.isWatchedStory(33)),
        "isWatchedHint" => ("NEW_HINT_WATCH_KEY_03_01", () => Util.isWatchedHint(3, 1)),
        "isGetItem" => ("ITEM_GET_KEY_item_12", () => Util.isGetItem("item_12")),
        "isHavingItem" => ("ITEM_HAVING_KEY_item_12", () => Util.isHavingItem("item_12")),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The two groups differ on values other than 0 and 1: a stored 2 or -1 makes isClearStage true
    /// but isGetItem false. Merging them into one check would change the answer for such values.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Item_queries_accept_only_1_and_the_others_any_value_but_0(string query, int stored, bool expected)
    {
        var (key, ask) = Query(query);
        // Written directly to the store and not through Util, so the single log line expected
        // below comes from the query.
        Store.SetInt(key, stored);

        Assert.Equal(expected, ask());
        Assert.Equal(new[] { "key:" + key }, _game.Log);
    }

    /// <summary>
    /// Covers stages 1 to 5 with hints 0 to 5, stories 0 to 34 and items 1 to 103. The final check
    /// shows that asking never creates a key.
    /// </summary>
    [Fact]
    public void With_an_empty_store_every_query_is_false()
    {
        for (var stage = 1; stage <= 5; stage++)
        {
            Assert.False(Util.isClearStage(stage));
            for (var hint = 0; hint <= 5; hint++) Assert.False(Util.isWatchedHint(stage, hint));
        }
        for (var story = 0; story <= 34; story++) Assert.False(Util.isWatchedStory(story));
        for (var item = 1; item <= 103; item++)
        {
            var name = "item_" + Util.KeyNumber(item);
            Assert.False(Util.isGetItem(name));
            Assert.False(Util.isHavingItem(name));
        }
        Assert.Empty(Store.Values);
    }

    [Fact]
    public void A_used_item_is_no_longer_held_but_stays_got()
    {
        // Getting and holding are separate keys: the removal sets only ITEM_HAVING_KEY_item_05 to
        // 0, and ITEM_GET_KEY_item_05 keeps its 1.
        Util.saveGetItem("item_05");
        Util.saveHavingItem("item_05");
        Assert.True(Util.isHavingItem("item_05"));

        Util.saveRemoveItem("item_05");

        Assert.False(Util.isHavingItem("item_05"));
        Assert.True(Util.isGetItem("item_05"));
        // A similar name that was never saved, to show that item_05 and item_50 do not share a
        // key.
        Assert.False(Util.isHavingItem("item_50"));
    }

    [Fact]
    public void Key_lines_are_dropped_while_the_debug_log_is_off()
    {
        // Switching the log off drops only its lines; the write still reaches the store, as the
        // query confirms.
        _game.Engine.Log.Enabled = false;
        Util.saveStageClear(1);
        Assert.True(Util.isClearStage(1));

        Assert.Empty(_game.Log);
    }

    [Fact]
    public void Delete_all_removes_every_key_so_sound_effects_are_on_again()
    {
        Util.saveStageClear(1);
        Util.saveWatchedStory(0);
        Util.saveHavingItem("item_01");
        foreach (var key in new[] { Util.TUTO_01, Util.TUTO_05, Util.ALL_CLEAR, Util.CLEAR_REVIEW, "SOUND_CONFIG" })
            _game.Engine.Prefs.SetInt(key, 1);

        _game.Engine.Prefs.DeleteAll();

        Assert.Empty(Store.Values);
        // A missing key reads as 0, the same as a stored 0, so HasKey is needed to show that it is
        // really gone.
        Assert.Equal(0, _game.Engine.Prefs.GetInt("SOUND_CONFIG"));
        Assert.False(_game.Engine.Prefs.HasKey("SOUND_CONFIG"));
        Assert.False(Util.isClearStage(1));
        // Still the last trace line after the reads above, so reads add nothing to the trace.
        Assert.EndsWith(" pref-clear", _game.Trace[^1]);
    }
}
