namespace Solarine.Game;

public static partial class Util
{
    // Handled by the story view itself (02 and 04 are accepted and ignored).
    public const int ACTION_TXBOX01_HIDE = 1;
    public const int ACTION_TXBOX02_HIDE = 2;
    public const int ACTION_TXBOX01_SHOW = 3;
    public const int ACTION_TXBOX02_SHOW = 4;

    // Raised to the story scene; DON, SHOTGUN and SE_DON are ignored there.
    public const int ACTION_DON = 5;
    public const int ACTION_SHOTGUN = 6;
    public const int ACTION_SE_DON = 11;
    /// <summary>Sound effect "carten" (the curtain), whatever the name says.</summary>
    public const int ACTION_SE_HIMEI = 12;
    public const int ACTION_ENDING01_BGM = 16;
    public const int ACTION_ENDING02_BGM = 17;
    public const int ACTION_ENDING03_BGM = 18;
    /// <summary>Music "buttle": the tense turn near a stage's end.</summary>
    public const int ACTION_STAGE_ENDING = 19;
    /// <summary>Sound effect "enter": the door bell.</summary>
    public const int ACTION_ENTER = 20;
    /// <summary>Fade the music out.</summary>
    public const int ACTION_SE_STOP = 48;
}
