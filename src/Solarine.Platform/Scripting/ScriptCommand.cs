namespace Solarine.Platform.Scripting;

/// <summary>One line of a script: the command word, its first argument and the rest of the line.</summary>
public sealed record ScriptCommand(int LineNumber, string Word, string Rest)
{
    /// <summary>The rest of the line exactly as written (whitespace kept), for commands that take text.</summary>
    public string Text { get; init; } = Rest;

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
            // Only the one separator after the word goes; a line end's carriage return is no text.
            var started = raw.TrimStart();
            var text = space < 0 ? "" : started[(space + 1)..].TrimEnd('\r', '\n');
            list.Add(new ScriptCommand(n, word, rest) { Text = text });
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
