namespace Solarine.Platform.Scripting;

/// <summary>One line of a script: the command word, its first argument and the rest of the line.</summary>
public sealed record ScriptCommand(int LineNumber, string Word, string Rest)
{
    /// <summary>Parses a script; blank lines and lines starting with # are skipped.</summary>
    public static List<ScriptCommand> Parse(IEnumerable<string> lines)
    {
        var list = new List<ScriptCommand>();
        var n = 0;
        foreach (var raw in lines)
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var space = line.IndexOfAny(new[] { ' ', '\t' });
            var word = space < 0 ? line : line[..space];
            var rest = space < 0 ? "" : line[(space + 1)..].Trim();
            list.Add(new ScriptCommand(n, word, rest));
        }
        return list;
    }

    /// <summary>Splits "NAME TEXT" into the name and the rest.</summary>
    public (string Head, string Tail) SplitFirst()
    {
        var space = Rest.IndexOfAny(new[] { ' ', '\t' });
        return space < 0 ? (Rest, "") : (Rest[..space], Rest[(space + 1)..]);
    }

    /// <summary>Splits "TEXT SECONDS" into everything before the last word, and the last word.</summary>
    public (string Head, string Tail) SplitLast()
    {
        var space = Rest.LastIndexOfAny(new[] { ' ', '\t' });
        return space < 0 ? ("", Rest) : (Rest[..space].TrimEnd(), Rest[(space + 1)..]);
    }
}
