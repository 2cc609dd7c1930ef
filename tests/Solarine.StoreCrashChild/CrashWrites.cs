namespace Solarine.StoreCrashChild;

/// <summary>The writes the child makes, step by step; the killing test replays them to know what must have survived.</summary>
public static class CrashWrites
{
    public const string OpeningLine = "opening";
    public const string ReadyLine = "ready";

    // A line is only counted when it arrives whole, so a line cut by the kill is never mistaken for an acknowledgement.
    public static string AckLine(int step) => $"ack {step} end";

    public static bool IsAckLine(string line, int step) => line == AckLine(step);

    /// <summary>Step <paramref name="step"/> of round <paramref name="round"/>: a few keys overwritten in turn, with negative and extreme values.</summary>
    public static (string Key, int Value) Step(int round, int step) =>
        ($"r{round}.k{step % 5}", step % 3 == 0 ? int.MaxValue - step : -(step + 1));
}
