using System.Diagnostics;

namespace Solarine.MonoGame.Hosting;

/// <summary>Milliseconds since the process started, for start-up timings.</summary>
internal static class ProcessClock
{
    public static double MillisecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
