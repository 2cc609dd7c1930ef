using Solarine.Platform.Text;

namespace Solarine.Platform.Tests;

/// <summary>The marks that may hang past a line's end, for the width checks.</summary>
internal static class LineBreakerTestsMarks
{
    public static readonly char[] Closing = Enumerable.Range(0, 0x10000).Where(c => LineBreaker.CannotStartLine(c)).Select(c => (char)c).ToArray();
}
