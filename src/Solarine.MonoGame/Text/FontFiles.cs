namespace Solarine.MonoGame.Text;

/// <summary>The font files the game draws with: a regular face, a bold one when there is one, and where they came from.</summary>
internal sealed record FontFiles(string Regular, string? Bold, string Origin);
