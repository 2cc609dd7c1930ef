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
/// </summary>
public sealed class ScriptRunner
{
    private readonly Engine _engine;
    private readonly IScriptHost _host;
    private readonly List<ScriptCommand> _commands;
    private readonly TextWriter _notes;
    private int _next;
    private double? _waitUntil;
    private Vector2? _releaseAt;
    private bool _pressQueued;

    public ScriptRunner(Engine engine, IEnumerable<string> lines, IScriptHost host, TextWriter? notes = null)
    {
        _engine = engine;
        _host = host;
        _commands = ScriptCommand.Parse(lines);
        _notes = notes ?? TextWriter.Null;
    }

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
    }

    private void Fail(ScriptCommand cmd, string reason)
    {
        Failure = $"line {cmd.LineNumber}: {cmd.Word} {cmd.Rest}: {reason}";
        ExitCode = 1;
        IsDone = true;
    }

    /// <summary>Runs one command; <paramref name="yields"/> is true when frames must run before the next one.</summary>
    private string? Execute(ScriptCommand cmd, out bool yields)
    {
        yields = false;
        switch (cmd.Word)
        {
            case "wait":
                if (!TryNumber(cmd.Rest, out var seconds) || seconds < 0) return "expected a number of seconds";
                _waitUntil = _engine.Time + seconds;
                yields = true;
                return null;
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
                if (parts.Length != 2 || !TryNumber(parts[0], out var x) || !TryNumber(parts[1], out var y))
                    return "expected X Y in canvas units";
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
                if (parts.Length != 2 || !int.TryParse(parts[0], out var w) || !int.TryParse(parts[1], out var h) || w <= 0 || h <= 0)
                    return "expected W H in pixels";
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

    private static bool TryNumber(string s, out double v) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v);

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
        _ => null,
    };
}
