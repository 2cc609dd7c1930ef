using Solarine.Platform;

namespace Solarine.Game;

public static class DelayUtils
{
    /// <summary>Runs <paramref name="act"/> once, <paramref name="seconds"/> later, on the frame loop; tied to no object and never cancelled.</summary>
    public static void CallWaitForSeconds(float seconds, Action act) => Engine.Current.Delayed.Add(seconds, act);
}
