namespace Solarine.Platform.Diagnostics;

/// <summary>
/// Exceptions caught on the frame loop, each written once as an error line naming where it came from, what
/// threw and the first frame of its stack; the full text goes to the ordinary log. A fault that repeats
/// (an Update throwing every frame) is counted but written only the first time, so the log stays readable.
/// </summary>
public sealed class FaultLog
{
    private const int MaxRemembered = 1024;

    private readonly DebugLog _log;
    private readonly HashSet<(object? Where, string What, string Exception)> _seen = new();

    public FaultLog(DebugLog log) => _log = log;

    /// <summary>Every fault caught so far, repeats included.</summary>
    public long Count { get; private set; }

    /// <param name="what">The call that threw ("Update", "tap handler", "scene builder" …).</param>
    /// <param name="where">The object it belongs to, as a path with the component's type, or null.</param>
    /// <param name="identity">What makes repeats the same fault (the component or object); null never repeats.</param>
    public void Report(string what, string? where, object? identity, Exception e)
    {
        Count++;
        var text = $"{what}{(where is null ? "" : " of " + where)} threw {e.GetType().Name}: {e.Message}{TopFrame(e)}";
        var key = (identity, what, e.GetType().FullName + ": " + e.Message);
        if (identity is null || _seen.Count >= MaxRemembered || _seen.Add(key))
        {
            _log.LogError(text);
            _log.Log(e.ToString());
        }
    }

    private static string TopFrame(Exception e)
    {
        var stack = e.StackTrace;
        if (string.IsNullOrEmpty(stack)) return "";
        var end = stack.IndexOf('\n');
        return " (" + (end < 0 ? stack : stack[..end]).Trim() + ")";
    }
}
