/*
 * Turns a chord symbol such as F#m7/B into pitch classes and then into playable MIDI notes.
 * TryParse splits off the bass, reads the root and looks up the rest as a quality; Transposed
 * derives shifted chords from the result. Voice tries the inversions in three octaves and keeps
 * the cheapest. It works from Root and Intervals alone, so a caller that wants the slash bass has
 * to play Bass itself.
 */
namespace Solarine.Game.Audio.Synth;

/// <summary>A chord symbol: root pitch class, intervals above the root, and an optional different bass note.</summary>
public sealed class Chord
{
    /// <summary>
    /// The suffix must match a whole entry, case included, so M7 and m7 differ and the order
    /// matters only for the error text. Chords share these arrays, so nobody may change one through
    /// Intervals.
    /// </summary>
    private static readonly (string Suffix, int[] Intervals)[] Qualities =
    [
        ("maj9", [0, 4, 7, 11, 14]), ("maj7", [0, 4, 7, 11]), ("mmaj7", [0, 3, 7, 11]), ("m7b5", [0, 3, 6, 10]),
        ("madd9", [0, 3, 7, 14]), ("7sus4", [0, 5, 7, 10]), ("dim7", [0, 3, 6, 9]), ("add9", [0, 4, 7, 14]),
        ("sus4", [0, 5, 7]), ("sus2", [0, 2, 7]), ("aug7", [0, 4, 8, 10]), ("7#5", [0, 4, 8, 10]), ("7b9", [0, 4, 7, 10, 13]),
        ("m11", [0, 3, 7, 10, 14, 17]), ("m9", [0, 3, 7, 10, 14]), ("m7", [0, 3, 7, 10]), ("m6", [0, 3, 7, 9]),
        ("M7", [0, 4, 7, 11]), ("dim", [0, 3, 6]), ("aug", [0, 4, 8]), ("69", [0, 4, 7, 9, 14]), ("13", [0, 4, 7, 10, 14, 21]),
        ("9", [0, 4, 7, 10, 14]), ("7", [0, 4, 7, 10]), ("6", [0, 4, 7, 9]), ("5", [0, 7]), ("m", [0, 3, 7]),
        ("+", [0, 4, 8]), ("", [0, 4, 7]),
    ];

    private Chord(string symbol, int root, int[] intervals, int bass)
    {
        Symbol = symbol;
        Root = root;
        Intervals = intervals;
        Bass = bass;
    }

    public string Symbol { get; }

    /// <summary>Root pitch class, 0 = C.</summary>
    public int Root { get; }

    /// <summary>Semitones above the root, ascending, starting with 0.</summary>
    public int[] Intervals { get; }

    /// <summary>Bass pitch class (the root unless written as a slash chord).</summary>
    public int Bass { get; }

    /// <summary>
    /// A chord without a third answers with its fourth if it has one, otherwise with a major third:
    /// sus4 gives 5, sus2 gives 4.
    /// </summary>
    public int Third => Intervals.FirstOrDefault(i => i is 3 or 4, Intervals.Contains(5) ? 5 : 4);

    public int Fifth => Intervals.FirstOrDefault(i => i is 6 or 7 or 8, 7);

    /// <summary>
    /// 9 counts as a seventh so that dim7 works, which means a sixth chord also returns 9. Without
    /// any of the three the answer is 10.
    /// </summary>
    public int Seventh => Intervals.FirstOrDefault(i => i is 9 or 10 or 11, 10);

    /// <summary>
    /// Symbol keeps the text as first written, so after a shift it no longer names the sounding
    /// root.
    /// </summary>
    public Chord Transposed(int semitones) =>
        semitones == 0 ? this : new Chord(Symbol, Mod12(Root + semitones), Intervals, Mod12(Bass + semitones));

    public static bool TryParse(string text, out Chord chord, out string error)
    {
        chord = null!;
        error = "";
        string body = text;
        int bass = -1;
        int slash = text.IndexOf('/');
        if (slash >= 0)
        {
            body = text[..slash];
            // The length check rejects leftovers: in C/Gm the bass reads as G, but one character
            // of two is used, so parsing fails.
            if (!TryParsePitchClass(text[(slash + 1)..], out bass, out int bassLength) || bassLength != text.Length - slash - 1)
            {
                error = $"bad bass note after '/' in chord \"{text}\"";
                return false;
            }
        }
        if (!TryParsePitchClass(body, out int root, out int length))
        {
            error = $"chord \"{text}\" must start with a root A-G";
            return false;
        }
        string suffix = body[length..];
        foreach (var (name, intervals) in Qualities)
        {
            if (suffix == name)
            {
                chord = new Chord(text, root, intervals, bass < 0 ? root : bass);
                return true;
            }
        }
        error = $"unknown chord quality \"{suffix}\" in \"{text}\" (known: {string.Join(", ", Qualities.Select(q => q.Suffix == "" ? "(major)" : q.Suffix))})";
        return false;
    }

    private static bool TryParsePitchClass(string text, out int pitchClass, out int length)
    {
        pitchClass = 0;
        length = 0;
        if (text.Length == 0) return false;
        int letter = char.ToUpperInvariant(text[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1,
        };
        if (letter < 0) return false;
        length = 1;
        // A b after the letter is always read as a flat, so Bb7 is root 10 with suffix 7.
        if (text.Length > 1 && (text[1] == '#' || text[1] == 'b'))
        {
            letter += text[1] == '#' ? 1 : -1;
            length = 2;
        }
        pitchClass = Mod12(letter);
        return true;
    }

    /// <summary>
    /// The remainder in C# keeps the sign, hence the second step: -1 gives 11, so Cb becomes B.
    /// </summary>
    public static int Mod12(int n) => ((n % 12) + 12) % 12;

    /// <summary>
    /// A close voicing of up to <paramref name="count"/> chord tones around <paramref name="center"/> (MIDI),
    /// choosing the inversion that moves least from <paramref name="previous"/> when given.
    /// </summary>
    public int[] Voice(int count, double center, int[]? previous, bool dropRoot = false, bool spread = false)
    {
        // Works on a copy, because the removals below would otherwise damage the shared quality
        // table.
        var tones = new List<int>(Intervals);
        if (dropRoot && tones.Count > 3) tones.Remove(0);
        // Needs a count of at least 1; at 0 the list empties and the result is null. With count 3,
        // maj9 loses 7 and then 0, leaving 4, 11, 14.
        while (tones.Count > count)
        {
            // Drop the fifth first, then the root, then the highest extension.
            if (tones.Contains(7) && tones.Count > 2) tones.Remove(7);
            else if (tones.Contains(0) && tones.Count > 2) tones.Remove(0);
            else tones.RemoveAt(tones.Count - 1);
        }
        var classes = tones.Select(t => Mod12(Root + t)).Distinct().ToArray();
        int[]? best = null;
        double bestCost = double.MaxValue;
        for (int inversion = 0; inversion < classes.Length; inversion++)
        {
            for (int octaveShift = -1; octaveShift <= 1; octaveShift++)
            {
                var notes = new int[classes.Length];
                int start = (int)Math.Floor(center) - 6 + octaveShift * 12;
                int first = classes[inversion];
                // Lowest pitch of the wanted class at or above start. For center 60, no octave
                // shift and class 0, start is 54 and the pitch is 60.
                int pitch = start + Mod12(first - start);
                notes[0] = pitch;
                for (int k = 1; k < classes.Length; k++)
                {
                    int pc = classes[(inversion + k) % classes.Length];
                    pitch += Mod12(pc - pitch) == 0 ? 12 : Mod12(pc - pitch);
                    notes[k] = pitch;
                }
                // Drops the second-highest note an octave: 60, 64, 67 becomes 52, 60, 67. Sorting
                // restores the ascending order.
                if (spread && notes.Length >= 3)
                {
                    notes[^2] -= 12;
                    Array.Sort(notes);
                }
                double mean = notes.Average();
                double cost = Math.Abs(mean - center);
                // Adds the average distance to the nearest previous note and halves the pull to
                // the center. From 60, 64, 67 to 60, 65, 69 with center 64 the cost is about 0.33
                // + 1.
                if (previous is { Length: > 0 })
                {
                    double moves = 0;
                    foreach (int n in notes) moves += previous.Min(p => Math.Abs(p - n));
                    cost = cost * 0.5 + moves / notes.Length;
                }
                // The margin lets the earlier candidate win a tie, so rounding noise cannot flip
                // the choice.
                if (cost < bestCost - 1e-9)
                {
                    bestCost = cost;
                    best = notes;
                }
            }
        }
        return best!;
    }
}
