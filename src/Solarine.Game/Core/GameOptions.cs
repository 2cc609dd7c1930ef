namespace Solarine.Game;

/// <summary>Switches the command line hands the game; all off for players.</summary>
public static class GameOptions
{
    /// <summary>Show the music manager's debug panel.</summary>
    public static bool DebugBgm { get; set; }
}
