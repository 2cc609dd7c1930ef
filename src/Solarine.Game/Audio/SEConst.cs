/*
 * Fixes the text keys by which effects and music are looked up. SoundControl builds one pool of
 * slots per entry of Effects when it wakes; playSE then finds the pool by exact, case-sensitive
 * name and the clip whose Name is the same text. An effect constant therefore has to match its
 * clip's name and also stand in the array, or playSE logs an error and plays nothing.
 */
namespace Solarine.Game;

/// <summary>Names of the sound effects and music tracks.</summary>
public static class SEConst
{
    /// <summary>
    /// playSE compares against this name to play the effect at volume 0.5 instead of 1.
    /// </summary>
    public const string tap = "tap";
    public const string get = "get";
    public const string clear = "clear";
    public const string text = "text";
    public const string carten = "carten";
    public const string don = "don";
    public const string door_open = "door_open";
    public const string door_unlock = "door_unlock";
    public const string drop = "drop";
    public const string push = "push";
    public const string ok = "ok";
    public const string ng = "ng";
    public const string himei = "himei";
    public const string boko = "boko";
    public const string galas = "galas";
    public const string kirakira = "kirakira";
    public const string nife = "nife";
    public const string smork = "smork";
    public const string enter = "enter";

    /// <summary>Every effect, in the order the player registers them.</summary>
    public static readonly string[] Effects =
    {
        tap, get, clear, text, carten, don, door_open, door_unlock, drop, push,
        ok, ng, himei, boko, galas, kirakira, nife, smork, enter,
    };

    public const string BGM_title_select = "title_select";
    public const string BGM_stage01 = "stage01";
    public const string BGM_stage02 = "stage02";
    public const string BGM_stage03 = "stage03";
    public const string BGM_stage04 = "stage04";
    public const string BGM_stage05 = "stage05";
    public const string BGM_stage06 = "stage06";
    public const string BGM_ending = "ending";
    public const string BGM_ending02 = "ending02";
    public const string BGM_ending03 = "ending03";
    public const string BGM_buttle = "buttle";
    public const string BGM_gaya = "gaya";
    public const string BGM_party = "party";

    /// <summary>
    /// Kept by hand: a new BGM_ constant reaches code that walks this array only once it is added
    /// here too.
    /// </summary>
    public static readonly string[] Tracks =
    {
        BGM_title_select, BGM_stage01, BGM_stage02, BGM_stage03, BGM_stage04, BGM_stage05, BGM_stage06,
        BGM_ending, BGM_ending02, BGM_ending03, BGM_buttle, BGM_gaya, BGM_party,
    };
}
