namespace Solarine.Game;

/// <summary>Item ids and names, and the sound switch key.</summary>
public static partial class Const
{
    /// <summary>0 or absent: sound effects on; 1: off.</summary>
    public const string SOUND_CONFIG = "SOUND_CONFIG";
}
