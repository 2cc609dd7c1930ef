namespace Solarine.MonoGame.Text;

/// <summary>
/// The font files the game draws with: a regular face, a bold one when there is one, where they came from, and
/// the faces that draw what the main face lacks (tried in order, for both weights).
/// </summary>
internal sealed record FontFiles(string Regular, string? Bold, string Origin, IReadOnlyList<string> Fallbacks)
{
    /// <summary>Another Japanese face, to draw with when the main face turns out to be damaged.</summary>
    public string? Spare { get; init; }

    /// <summary>Looks for a spare when <see cref="Spare"/> is not set, at the first failure (it may run child processes).</summary>
    public Func<string?>? FindSpare { get; init; }

    public FontFiles(string regular, string? bold, string origin) : this(regular, bold, origin, Array.Empty<string>()) { }
}
