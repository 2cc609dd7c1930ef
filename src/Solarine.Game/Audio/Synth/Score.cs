namespace Solarine.Game.Audio.Synth;

/// <summary>A definition file that cannot be read: names the file and line, and says what is wrong.</summary>
public sealed class DefinitionException : Exception
{
    public DefinitionException(string file, int line, string problem)
        : base(line > 0 ? $"{file}:{line}: {problem}" : $"{file}: {problem}")
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>1-based line number, 0 when the problem is not on one line.</summary>
    public int Line { get; }

    public string Problem { get; }
}

/// <summary>How a part line turns into notes.</summary>
public enum PartMode
{
    /// <summary>Written notes: <c>| c5 - d5 e5 |</c>.</summary>
    Notes,
    /// <summary>The section's chords held for their whole length.</summary>
    Hold,
    /// <summary>The chords struck on a step pattern: <c>comp x..x..x.</c>.</summary>
    Comp,
    /// <summary>Chord tones by index on a grid: <c>arp 1 2 3 4 3 2</c>.</summary>
    Arp,
    /// <summary>A bass line by degree of the chord: <c>bass R . 5 . 8 . 5 ></c>.</summary>
    Bass,
    /// <summary>One pitch (or drum) on a step pattern: <c>steps x...x...</c>.</summary>
    Steps,
}

public enum SlotKind { Onset, Hold, Rest }

/// <summary>One slot of a bar: where it starts and how long it lasts as fractions of the bar, and its token.</summary>
public readonly record struct Slot(double Start, double Length, SlotKind Kind, string Token);

/// <summary>One bar of a part or chord line as written, with the line it came from.</summary>
public sealed record Bar(IReadOnlyList<Slot> Slots, int Line);

public sealed class InstrumentDefinition
{
    public required string Name { get; init; }
    public required VoicePreset Preset { get; init; }
    public required Voice Voice { get; init; }
    public double Gain { get; init; } = 1;
    public double Pan { get; init; }
    public double ReverbSend { get; init; } = 0.25;
    public double DelaySend { get; init; }
    public int Transpose { get; init; }
    public double HumanSeconds { get; init; } = 0.006;
    public int Line { get; init; }
}

public sealed class PartDefinition
{
    public required InstrumentDefinition Instrument { get; init; }
    public required PartMode Mode { get; init; }
    public List<Bar> Bars { get; } = [];
    public Dictionary<string, double> Options { get; } = new(StringComparer.OrdinalIgnoreCase);
    public int Line { get; init; }

    public double Option(string name, double fallback) => Options.TryGetValue(name, out double v) ? v : fallback;

    public PartDefinition Copy()
    {
        var copy = new PartDefinition { Instrument = Instrument, Mode = Mode, Line = Line };
        copy.Bars.AddRange(Bars);
        foreach (var (k, v) in Options) copy.Options[k] = v;
        return copy;
    }
}

public sealed class SectionDefinition
{
    public required string Name { get; init; }
    public required int Bars { get; init; }
    public int Transpose { get; init; }
    public double Gain { get; init; } = 1;
    public int Line { get; init; }
    public List<Bar> Chords { get; set; } = [];
    public Dictionary<string, PartDefinition> Parts { get; } = new(StringComparer.OrdinalIgnoreCase);
}

/// <summary>A music track as read from its score file.</summary>
public sealed class TrackScore
{
    public required string Name { get; init; }
    public required string File { get; init; }
    public string Title { get; set; } = "";
    public double Tempo { get; set; } = 90;
    public int BeatsPerBar { get; set; } = 4;
    public double Swing { get; set; }
    public int SwingUnit { get; set; } = 8;
    public double LoudnessDb { get; set; } = -19;
    public double TailSeconds { get; set; } = 6;
    public uint Seed { get; set; }
    public ReverbSettings? Reverb { get; set; }
    public DelaySettings? Delay { get; set; }
    public LofiSettings? Lofi { get; set; }
    public List<InstrumentDefinition> Instruments { get; } = [];
    public Dictionary<string, SectionDefinition> Sections { get; } = new(StringComparer.OrdinalIgnoreCase);
    public List<SectionDefinition> Form { get; } = [];

    public double SecondsPerBeat => 60.0 / Tempo;

    public int TotalBars => Form.Sum(s => s.Bars);

    public double LengthSeconds => TotalBars * BeatsPerBar * SecondsPerBeat;
}

/// <summary>Old-record colouring for a whole track: band limits, tape wow, crackle and hiss.</summary>
public sealed record LofiSettings(double LowCut = 140, double HighCut = 5200, double Wow = 0.0015, double WowRate = 0.55,
    double Crackle = 0.15, double Hiss = 0.004);
