using Solarine.Platform;

namespace Solarine.Game;

/// <summary>Switches the command line hands the game, one set per engine; all off for players.</summary>
public sealed class GameOptions
{
    /// <summary>Show the music manager's debug panel.</summary>
    public bool DebugBgm { get; set; }

    /// <summary>Open the escape scene of this stage (1–10) right after the loading scene instead of the title; 0 for the title.</summary>
    public int StartStage { get; set; }

    public static GameOptions Of(Engine engine) => engine.Instances.State<GameOptions>();
}
