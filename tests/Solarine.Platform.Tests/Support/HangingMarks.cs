using Solarine.Platform.Text;

namespace Solarine.Platform.Tests.Support;

/// <summary>The marks (and the spaces between them) that may hang past a line's end, for the width checks.</summary>
internal static class HangingMarks
{
    public static readonly char[] Closing = Enumerable.Range(0, 0x10000).Where(c => LineBreaker.CannotStartLine(c) || c == ' ').Select(c => (char)c).ToArray();
}
