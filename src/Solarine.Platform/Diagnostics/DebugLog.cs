namespace Solarine.Platform.Diagnostics;

/// <summary>
/// The engine's debug log. Ordinary lines are dropped while the log is off (the splash turns it off for players);
/// error lines always reach the error listeners so the trace and the console keep them.
/// </summary>
public sealed class DebugLog
{
    public bool Enabled { get; set; } = true;

    /// <summary>Receives ordinary lines while enabled.</summary>
    public event Action<string>? LineWritten;

    /// <summary>Receives every error line, whether the log is on or off.</summary>
    public event Action<string>? ErrorWritten;

    public void Log(string message)
    {
        if (Enabled) LineWritten?.Invoke(message);
    }

    public void LogError(string message)
    {
        ErrorWritten?.Invoke(message);
        if (Enabled) LineWritten?.Invoke(message);
    }
}
