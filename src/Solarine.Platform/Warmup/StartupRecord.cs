using System.Runtime;

namespace Solarine.Platform.Warmup;

/// <summary>
/// The end of the runtime's record of the methods a start compiled (the window keeps it and replays it on a spare
/// core at the next start). What the game compiles once the player heads further in is for later screens; kept
/// in the record, the next start would compile it all on the title and carry it there.
/// </summary>
public static class StartupRecord
{
    /// <summary>Writes the record as it stands and records no more in this process; nothing when none is kept.</summary>
    public static void End() => ProfileOptimization.StartProfile(null);
}
