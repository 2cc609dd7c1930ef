using System.Globalization;
using System.Numerics;
using Solarine.Platform.Input;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Platform.Scripting;

/// <summary>
/// Plays a script against a running engine, between frames: the host calls <see cref="AfterFrame"/> after every
/// frame. A tap holds the press for one whole frame so no host can lose it. The first failing line ends the run.
/// <c>wait-until</c> and <c>wait-trace</c> wait on what the game does rather than on a fixed time.
/// </summary>
public sealed class ScriptRunner : IDisposable
{
    /// <summary>Longest wait a line may ask for: anything longer is a mistake, refused rather than waited out.</summary>
    public const double MaxWaitSeconds = 3600;

    /// <summary>How far outside the canvas a tap may land (a wide window's letterbox is still a place to tap).</summary>
    public const double MaxCanvasCoordinate = 100_000;

    public const int MaxScreenPixels = 16384;

    private readonly Engine _engine;
    private readonly IScriptHost _host;
    private readonly List<ScriptCommand> _commands;
    private readonly TextWriter _notes;
    private readonly List<string> _traceLines = new();
    private int _traceSeen;
    private int _next;
    private double? _waitUntil;
    private (ScriptCommand Command, Func<bool> Done, double Deadline)? _waitFor;
    private Vector2? _releaseAt;
    private bool _pressQueued;

    public ScriptRunner(Engine engine, IEnumerable<string> lines, IScriptHost host, TextWriter? notes = null)
    {
        _engine = engine;
        _host = host;
        _commands = ScriptCommand.Parse(lines);
        _notes = notes ?? TextWriter.Null;
        // Trace lines are only kept when a line will look for one.
        if (_commands.Any(c => c.Word == "wait-trace")) _engine.Trace.LineWritten += _traceLines.Add;
    }

    public void Dispose() => _engine.Trace.LineWritten -= _traceLines.Add;

    public bool IsDone { get; private set; }
    public int ExitCode { get; private set; }
    public string? Failure { get; private set; }

    public void AfterFrame()
    {
        if (IsDone) return;
        if (_pressQueued)
        {
            // The press went out in the frame just run; release it in the next one.
            _pressQueued = false;
            _engine.Input.PointerUp(_releaseAt!.Value);
            _releaseAt = null;
            return;
        }
        if (_waitUntil is { } until)
        {
            if (_engine.Time < until - Wait.TimeTolerance) return;
            _waitUntil = null;
        }
        if (_waitFor is { } waitFor)
        {
            if (!waitFor.Done())
            {
                if (_engine.Time < waitFor.Deadline - Wait.TimeTolerance) return;
                _waitFor = null;
                Fail(waitFor.Command, $"still waiting after {waitFor.Command.SplitLast().Tail} s");
                return;
            }
            _waitFor = null;
        }
        while (_next < _commands.Count)
        {
            var cmd = _commands[_next++];
            string? error;
            try { error = Execute(cmd, out var yields); if (error is null && yields) return; }
            catch (Exception e) { error = e.Message; }
            if (error is not null)
            {
                Fail(cmd, error);
                return;
            }
        }
        IsDone = true;
        Dispose();
    }

    private void Fail(ScriptCommand cmd, string reason)
    {
        Failure = EscapeControl($"line {cmd.LineNumber}: {cmd.Word} {cmd.Rest}: {reason}");
        ExitCode = 1;
        IsDone = true;
        Dispose();
    }

    /// <summary>Runs one command; <paramref name="yields"/> is true when frames must run before the next one.</summary>
    private string? Execute(ScriptCommand cmd, out bool yields)
    {
        yields = false;
        switch (cmd.Word)
        {
            case "wait":
                if (!TrySeconds(cmd.Rest, out var seconds)) return $"expected a number of seconds from 0 to {MaxWaitSeconds:0}";
                _waitUntil = _engine.Time + seconds;
                yields = true;
                return null;
            case "wait-until":
            {
                var (name, limit) = cmd.SplitLast();
                if (name.Length == 0 || !TrySeconds(limit, out var most)) return $"expected NAME and a number of seconds from 0 to {MaxWaitSeconds:0}";
                return WaitFor(cmd, () => _engine.FindActive(name) is not null, most, out yields);
            }
            case "wait-trace":
            {
                var (text, limit) = cmd.SplitLast();
                if (text.Length == 0 || !TrySeconds(limit, out var most)) return $"expected TEXT and a number of seconds from 0 to {MaxWaitSeconds:0}";
                var want = Unescape(text);
                return WaitFor(cmd, () => SeenTrace(want), most, out yields);
            }
            case "tap":
            {
                var go = _engine.FindActive(cmd.Rest);
                if (go is null) return $"no active object named '{cmd.Rest}'";
                Press(go.CanvasCentre);
                yields = true;
                return null;
            }
            case "tapat":
            {
                var parts = cmd.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2 || !TryCoordinate(parts[0], out var x) || !TryCoordinate(parts[1], out var y))
                    return $"expected X Y in canvas units, each within ±{MaxCanvasCoordinate:0}";
                Press(new Vector2((float)x, (float)y));
                yields = true;
                return null;
            }
            case "type":
                _engine.Input.TextTyped(Unescape(cmd.Text));
                yields = true;
                return null;
            case "key":
            {
                var key = ParseKey(cmd.Rest);
                if (key is null) return $"unknown key '{cmd.Rest}'";
                if (key == Key.F11) _host.ToggleFullScreen();
                else _engine.Input.KeyDown(key.Value);
                yields = true;
                return null;
            }
            case "size":
            {
                var parts = cmd.Rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2 || !TryPixels(parts[0], out var w) || !TryPixels(parts[1], out var h))
                    return $"expected W H in pixels, from 1 to {MaxScreenPixels}";
                _host.Resize(w, h);
                yields = true;
                return null;
            }
            case "expect":
                return _engine.FindActive(cmd.Rest) is null ? $"'{cmd.Rest}' is not active" : null;
            case "expect-not":
                return _engine.FindActive(cmd.Rest) is not null ? $"'{cmd.Rest}' is active" : null;
            case "expect-text":
            {
                var (name, text) = cmd.SplitFirst();
                var go = _engine.FindActive(name);
                if (go is null) return $"no active object named '{name}'";
                var label = go.GetComponent<Label>() ?? go.GetComponentInChildren<Label>();
                if (label is null) return $"'{name}' has no label";
                var want = Unescape(text);
                return label.text == want ? null : $"text is \"{Diagnostics.Trace.Escape(label.text)}\"";
            }
            case "shot":
            {
                var error = _host.Shot(cmd.Rest);
                if (error is not null) _notes.WriteLine($"line {cmd.LineNumber}: shot skipped: {error}");
                return null;
            }
            default:
                return "unknown command";
        }
    }

    private void Press(Vector2 at)
    {
        _engine.Input.PointerMove(at);
        _engine.Input.PointerDown(at);
        _releaseAt = at;
        _pressQueued = true;
    }

    /// <summary>Waits until <paramref name="done"/> holds (checked now and after every frame), failing the line after <paramref name="seconds"/>.</summary>
    private string? WaitFor(ScriptCommand cmd, Func<bool> done, double seconds, out bool yields)
    {
        yields = !done();
        if (yields) _waitFor = (cmd, done, _engine.Time + seconds);
        return null;
    }

    /// <summary>
    /// Whether a trace line written since the script began, or since the line an earlier wait-trace matched,
    /// contains the text; a match moves that starting point on past it.
    /// </summary>
    private bool SeenTrace(string text)
    {
        for (var i = _traceSeen; i < _traceLines.Count; i++)
        {
            if (!_traceLines[i].Contains(text, StringComparison.Ordinal)) continue;
            _traceSeen = i + 1;
            return true;
        }
        return false;
    }

    private static bool TryNumber(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && double.IsFinite(v);

    private static bool TrySeconds(string s, out double v) => TryNumber(s, out v) && v >= 0 && v <= MaxWaitSeconds;

    private static bool TryCoordinate(string s, out double v) => TryNumber(s, out v) && Math.Abs(v) <= MaxCanvasCoordinate;

    private static bool TryPixels(string s, out int v) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v) && v >= 1 && v <= MaxScreenPixels;

    /// <summary>A line echoed back with its control characters written out, so it cannot garble a terminal or a log.</summary>
    public static string EscapeControl(string s)
    {
        if (!s.Any(char.IsControl)) return s;
        var b = new System.Text.StringBuilder(s.Length + 8);
        foreach (var ch in s)
        {
            if (!char.IsControl(ch)) { b.Append(ch); continue; }
            b.Append(ch switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => $"\\u{(int)ch:x4}",
            });
        }
        return b.ToString();
    }

    public static string Unescape(string s) => s.Replace("\\n", "\n");

    public static Key? ParseKey(string name) => name.ToLowerInvariant() switch
    {
        "space" => Key.Space,
        "enter" or "return" => Key.Enter,
        "left" => Key.Left,
        "right" => Key.Right,
        "up" => Key.Up,
        "down" => Key.Down,
        "escape" or "esc" => Key.Escape,
        "backspace" => Key.Backspace,
        "delete" => Key.Delete,
        "tab" => Key.Tab,
        "f11" => Key.F11,
        [>= '0' and <= '9'] digit => Key.D0 + (digit[0] - '0'),
        _ => null,
    };
}
