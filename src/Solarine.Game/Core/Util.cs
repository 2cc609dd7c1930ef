namespace Solarine.Game;

/// <summary>The game's shared constants, progress keys and tables. Each subsystem adds its part in its own file.</summary>
public static partial class Util
{
}
