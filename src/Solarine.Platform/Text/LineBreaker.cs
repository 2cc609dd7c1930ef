using System.Text;

namespace Solarine.Platform.Text;

/// <summary>
/// Lays a whole text out into lines before any of it is shown, so a character-by-character reveal never
/// makes characters jump. "\n" is a forced break. Japanese rules: no line starts with closing punctuation,
/// a prolonged sound mark or a small kana, and no line ends with an opening bracket; Latin words stay whole.
/// </summary>
public static class LineBreaker
{
    private const string NoStart = "、。，．,.」』）)］]｝}〕〉》】〙〗’”!！?？ー‐–—…‥・：:；;ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ々ゝゞヽヾ";
    private const string NoEnd = "「『（(［[｛{〔〈《【〘〖‘“";

    public static bool CannotStartLine(int c) => c <= 0xFFFF && NoStart.IndexOf((char)c) >= 0;
    public static bool CannotEndLine(int c) => c <= 0xFFFF && NoEnd.IndexOf((char)c) >= 0;

    /// <summary>Splits <paramref name="text"/> into lines no wider than <paramref name="maxWidth"/> (when positive).</summary>
    public static List<string> Break(string text, float fontSize, float maxWidth, IFontMetrics metrics)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
            BreakParagraph(paragraph, fontSize, maxWidth, metrics, lines);
        return lines;
    }

    private static void BreakParagraph(string paragraph, float fontSize, float maxWidth, IFontMetrics metrics, List<string> lines)
    {
        var cps = ToCodePoints(paragraph);
        if (maxWidth <= 0 || cps.Count == 0)
        {
            lines.Add(paragraph);
            return;
        }
        var start = 0;
        while (start < cps.Count)
        {
            var width = 0f;
            var end = start;
            while (end < cps.Count)
            {
                var w = metrics.Advance(cps[end], fontSize);
                if (end > start && width + w > maxWidth + 0.01f) break;
                width += w;
                end++;
            }
            if (end < cps.Count) end = AdjustBreak(cps, start, end);
            lines.Add(FromCodePoints(cps, start, end).TrimEnd(' '));
            start = end;
            // A break at a space swallows the space.
            while (start < cps.Count && cps[start] == ' ') start++;
        }
    }

    /// <summary>Moves a break earlier so the rules hold; when no earlier break works, lets one closing mark hang.</summary>
    private static int AdjustBreak(List<int> cps, int start, int end)
    {
        var candidate = end;
        while (candidate > start + 1 && !IsAllowedBreak(cps, candidate)) candidate--;
        if (candidate > start + 1 || IsAllowedBreak(cps, candidate)) return candidate;
        // Nothing fits the rules inside the line: hang closing marks rather than start a line with them.
        var hang = end;
        while (hang < cps.Count && (CannotStartLine(cps[hang]) || cps[hang] == ' ')) hang++;
        return hang;
    }

    private static bool IsAllowedBreak(List<int> cps, int at)
    {
        if (at <= 0 || at >= cps.Count) return true;
        // Spaces at a break are dropped, so judge by what is left on either side of them.
        var next = at;
        while (next < cps.Count && cps[next] == ' ') next++;
        var last = at - 1;
        while (last > 0 && cps[last] == ' ') last--;
        if (next < cps.Count && CannotStartLine(cps[next])) return false;
        if (CannotEndLine(cps[last])) return false;
        if (CannotStartLine(cps[at]) || CannotEndLine(cps[at - 1])) return false;
        // Keep runs of Latin letters and digits together.
        if (IsWordChar(cps[at]) && IsWordChar(cps[at - 1])) return false;
        return true;
    }

    private static bool IsWordChar(int c) => c < 0x2000 && (char.IsLetterOrDigit((char)c) || c == '\'' || c == '-');

    private static List<int> ToCodePoints(string s)
    {
        var list = new List<int>(s.Length);
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                list.Add(char.ConvertToUtf32(s[i], s[i + 1]));
                i++;
            }
            else list.Add(s[i]);
        }
        return list;
    }

    private static string FromCodePoints(List<int> cps, int start, int end)
    {
        var sb = new StringBuilder(end - start);
        for (var i = start; i < end; i++) sb.Append(char.ConvertFromUtf32(cps[i]));
        return sb.ToString();
    }
}
