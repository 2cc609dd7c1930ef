/*
 * Turns command-line words into a settings object, or into a null result with one line of error
 * text. Parse walks the arguments once, from left to right, writing into a fresh object that
 * starts with the defaults, so a repeated option keeps its last value. The first bad argument ends
 * the walk and the half-filled object is dropped. Rules that involve two options are checked after
 * the walk, because the options may come in either order. Program.Main answers a null result with
 * the error, the usage text and exit code 2.
 */
using System.Globalization;

namespace Solarine;

/// <summary>The command line of the game.</summary>
public sealed class HostOptions
{
    public bool Headless { get; set; }
    public string? ScriptFile { get; set; }
    public bool Trace { get; set; }
    public string? DataDir { get; set; }
    public bool Editor { get; set; }
    public string? FontFile { get; set; }
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public string? ExportAudioDir { get; set; }
    public bool DebugBgm { get; set; }
    public bool Help { get; set; }

    /// <summary>Open the escape scene of this stage (1–10) after the loading scene; 0 for the title.</summary>
    public int Stage { get; set; }

    /// <summary>Random actions for the monkey player to play (headless); 0 for none.</summary>
    public long MonkeyActions { get; set; }

    /// <summary>The monkey's seed; none for one taken from the clock (it is printed either way).</summary>
    public int? Seed { get; set; }

    /// <summary>
    /// Bounds the --stage check and its error text; the usage text spells out 1-10 by hand, so
    /// change both together.
    /// </summary>
    public const int HighestStage = 10;

    /// <summary>
    /// The default size given here repeats the initial values of Width and Height and must follow
    /// them.
    /// </summary>
    public const string Usage = """
        usage: Solarine [options]
          (none)             open the window and play
          --headless         no window, no sound device; simulated clock in 1/60 s steps, as fast as possible
          --script FILE      run the commands of FILE, then exit (0 when every line held, 1 otherwise)
          --trace            print the event trace to standard output
          --data-dir DIR     where the progress store lives
          --editor           start as the editor would (test progress: stories 0-29 seen, stages 1-5 cleared)
          --font FILE        use this TTF/OTF font instead of the bundled one
          --size WxH         initial window or screen size in pixels (default 540x960)
          --export-audio DIR write every music track and sound effect as WAV files, then exit
          --debug-bgm        show the music manager's debug panel
          --stage N          open the escape scene of stage N (1-10) right after the loading scene
          --monkey N         play N random actions headless, checking the game's invariants after each
          --seed S           the monkey's random seed (printed when not given)
        """;

    /// <summary>Parses the arguments; returns null and an error text for a bad command line.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new HostOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Takes the argument after the option and moves i onto it, so the loop's own i++ then
            // steps past it. The word is taken as it stands, even with a leading dash: that is how
            // "--seed -5" yields -5. Null means the option came last.
            string? Value()
            {
                if (i + 1 < args.Count) return args[++i];
                return null;
            }
            switch (a)
            {
                case "--headless": o.Headless = true; break;
                case "--trace": o.Trace = true; break;
                case "--editor": o.Editor = true; break;
                case "--debug-bgm": o.DebugBgm = true; break;
                // Only sets a flag and parsing goes on, so "--help --bogus" still ends in the
                // unknown option error.
                case "-h" or "--help": o.Help = true; break;
                // Options with a value share this case so that the missing-value check is written
                // once. A new one needs its name both here and in the inner switch, which has no
                // default: named only here, its value would be consumed and silently dropped.
                case "--script" or "--data-dir" or "--font" or "--size" or "--export-audio" or "--stage" or "--monkey" or "--seed":
                {
                    var v = Value();
                    if (v is null) { error = $"{a} needs a value"; return null; }
                    switch (a)
                    {
                        case "--script": o.ScriptFile = v; break;
                        case "--data-dir": o.DataDir = v; break;
                        case "--font": o.FontFile = v; break;
                        case "--export-audio": o.ExportAudioDir = v; break;
                        case "--stage":
                            // NumberStyles.None admits digits only, so "+3" and " 3" are refused,
                            // as is a number too big for an int. Zero is refused too: Stage is 0
                            // only when the option is absent.
                            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var stage) || stage < 1 || stage > HighestStage)
                            { error = $"--stage wants a stage number from 1 to {HighestStage}, not '{v}'"; return null; }
                            o.Stage = stage;
                            break;
                        case "--monkey":
                            if (!long.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var actions) || actions < 1 || actions > 1_000_000_000)
                            { error = $"--monkey wants a number of actions from 1 to 1000000000, not '{v}'"; return null; }
                            o.MonkeyActions = actions;
                            o.Headless = true;
                            break;
                        case "--seed":
                            // A sign is allowed here, unlike in the other numbers. Zero is a valid
                            // seed, which is why null marks a seed not given.
                            if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                            { error = $"--seed wants a whole number, not '{v}'"; return null; }
                            o.Seed = seed;
                            break;
                        case "--size":
                            if (!TryParseSize(v, out var w, out var h)) { error = $"--size wants WxH in pixels, not '{v}'"; return null; }
                            o.Width = w; o.Height = h;
                            break;
                    }
                    break;
                }
                // Names must match exactly, case included, so "--Trace" or a bare file name ends
                // up here.
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.MonkeyActions > 0 && o.ScriptFile is not null)
        {
            error = "--monkey plays on its own: leave out --script";
            return null;
        }
        return o;
    }

    /// <summary>
    /// Accepts two whole numbers from 1 to 16384 around one x of either case: "540X960" gives 540
    /// and 960, while "540", "x960" and "1x2x3" fail. Use the out values only when the result is
    /// true; after "540x0" width already holds 540.
    /// </summary>
    public static bool TryParseSize(string s, out int width, out int height)
    {
        width = height = 0;
        var parts = s.ToLowerInvariant().Split('x');
        return parts.Length == 2
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width > 0 && height > 0 && width <= 16384 && height <= 16384;
    }
}
