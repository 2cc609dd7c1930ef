using System.Globalization;
using Solarine.Platform;
using Solarine.Platform.Resources;

namespace Solarine.Game;

/// <summary>The progress keys and their reads and writes. Every key holds a small integer flag; absent means 0.</summary>
public static partial class Util
{
    public const string STAGE_CLEAR_KEY = "STAGE_CLEAR_KEY";
    public const string STORY_WATCH_KEY = "STORY_WATCH_KEY";
    public const string HINT_WATCH_KEY = "NEW_HINT_WATCH_KEY";
    public const string ITEM_GET_KEY = "ITEM_GET_KEY";
    public const string ITEM_HAVING_KEY = "ITEM_HAVING_KEY";
    public const string ALL_CLEAR = "ALL_CLEAR_KEY";
    public const string CLEAR_REVIEW = "CLEAR_REVIEW_KEY";
    public const string TUTO_01 = "TUTO_01";
    public const string TUTO_02 = "TUTO_02";
    public const string TUTO_03 = "TUTO_03";
    public const string TUTO_04 = "TUTO_04";
    public const string TUTO_05 = "TUTO_05";

    /// <summary>The item album's order.</summary>
    public static readonly string[] ItemList = Enumerable.Range(1, 25).Select(i => "item_" + i.ToString("00", CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A number in the keys' "00" form: at least two digits, "-01" for minus one.</summary>
    public static string KeyNumber(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    private static Engine Engine => Engine.Current;

    private static string Key(string key)
    {
        Engine.Log.Log("key:" + key);
        return key;
    }

    public static bool isClearStage(int stage) => Engine.Prefs.GetInt(Key(STAGE_CLEAR_KEY + "_" + KeyNumber(stage)), 0) != 0;

    public static void saveStageClear(int stage) => Engine.Prefs.SetInt(Key(STAGE_CLEAR_KEY + "_" + KeyNumber(stage)), 1);

    public static bool isWatchedStory(int id) => Engine.Prefs.GetInt(Key(STORY_WATCH_KEY + "_" + KeyNumber(id)), 0) != 0;

    public static void saveWatchedStory(int id) => Engine.Prefs.SetInt(Key(STORY_WATCH_KEY + "_" + KeyNumber(id)), 1);

    public static bool isWatchedHint(int st, int id) =>
        Engine.Prefs.GetInt(Key(HINT_WATCH_KEY + "_" + KeyNumber(st) + "_" + KeyNumber(id)), 0) != 0;

    public static void saveWatchedHint(int st, int id) =>
        Engine.Prefs.SetInt(Key(HINT_WATCH_KEY + "_" + KeyNumber(st) + "_" + KeyNumber(id)), 1);

    public static void saveGetItem(string name) => Engine.Prefs.SetInt(Key(ITEM_GET_KEY + "_" + name), 1);

    public static void saveHavingItem(string name) => Engine.Prefs.SetInt(Key(ITEM_HAVING_KEY + "_" + name), 1);

    /// <summary>A found item is both got and held: one commit, so a crash between them cannot leave one without the other.</summary>
    public static void saveFoundItem(string name) =>
        Engine.Prefs.SetInts((Key(ITEM_GET_KEY + "_" + name), 1), (Key(ITEM_HAVING_KEY + "_" + name), 1));

    public static void saveRemoveItem(string name) => Engine.Prefs.SetInt(Key(ITEM_HAVING_KEY + "_" + name), 0);

    /// <summary>Only a stored 1 counts.</summary>
    public static bool isGetItem(string name) => Engine.Prefs.GetInt(Key(ITEM_GET_KEY + "_" + name), 0) == 1;

    /// <summary>Only a stored 1 counts: 0 means used up, and any other value is not held either.</summary>
    public static bool isHavingItem(string name) => Engine.Prefs.GetInt(Key(ITEM_HAVING_KEY + "_" + name), 0) == 1;

    /// <summary>The picture at a full resource path ("Select/stageselect_bg02"); none for an empty path or a missing picture.</summary>
    public static Picture? getItemSprite(string? itemName)
    {
        if (string.IsNullOrEmpty(itemName)) return null;
        return Engine.Resources.LoadPicture(itemName);
    }
}
