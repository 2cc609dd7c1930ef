using System.Globalization;

namespace Solarine.Platform.Diagnostics;

/// <summary>
/// The event trace that scripts and tests read: one event per line, game time with three decimals,
/// a word, then its arguments. Line breaks inside texts are written as \n.
/// </summary>
public sealed class Trace
{
    private readonly Func<double> _now;
    private readonly List<string> _lines = new();

    public Trace(Func<double> now) => _now = now;

    public event Action<string>? LineWritten;

    /// <summary>Keep lines in memory (tests read them back).</summary>
    public bool Keep { get; set; } = true;

    public IReadOnlyList<string> Lines => _lines;

    public void Emit(string word, string? args = null)
    {
        if (LineWritten is null && !Keep) return;
        var time = _now().ToString("0.000", CultureInfo.InvariantCulture);
        var line = args is null ? $"{time} {word}" : $"{time} {word} {Escape(args)}";
        if (Keep) _lines.Add(line);
        LineWritten?.Invoke(line);
    }

    public static string Escape(string text) => text.Replace("\r", "").Replace("\n", "\\n");
}
