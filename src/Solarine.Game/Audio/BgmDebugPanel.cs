/*
 * Builds an on-screen box once in the constructor, then only rewrites its label texts. The
 * manager's Update creates it while DebugMode is on and calls Refresh each frame. When Lists
 * reports a changed track list, the manager destroys Root and builds a new panel. Clicks go
 * straight back to the manager's Play, Stop and StopImmediately.
 */
using System.Globalization;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>The music manager's debug box: its settings, a Play button per track, Stop and Stop Immediately.</summary>
internal sealed class BgmDebugPanel
{
    private const float Row = 34;
    private readonly BgmManager _manager;
    private readonly Label _volume;
    private readonly Label _fade;
    private readonly Label _ratio;
    private readonly List<(string Name, Label Label)> _tracks = new();

    private readonly List<string> _names;

    public BgmDebugPanel(BgmManager manager, IReadOnlyList<string> names)
    {
        _manager = manager;
        // Copied, so Lists compares with the names the buttons were built from.
        _names = names.ToList();
        var engine = manager.Engine;
        Root = Ui.Canvas(engine, "BgmDebugPanel", sortOrder: 1000);
        engine.DontDestroyOnLoad(Root);
        // Four text rows, one row per track (or one for the "not found" line) and two stop
        // buttons, plus 10 above and below: 3 tracks give 20 + 34 * 9 = 326.
        var height = 20 + Row * (4 + Math.Max(1, names.Count) + 2);
        var box = Ui.Image(Root, "box", 10, 10, 360, height, color: new Color(0, 0, 0, 0.7f)).gameObject;
        var y = 10f;
        Text(box, "title", ref y, "BGM Manager(Debug Mode)");
        _volume = Text(box, "targetVolume", ref y, "");
        _fade = Text(box, "timeToFade", ref y, "");
        _ratio = Text(box, "crossFadeRatio", ref y, "");
        if (names.Count == 0)
        {
            Text(box, "noClips", ref y, "Audio clips not found.");
            return;
        }
        foreach (var name in names)
        {
            var button = Ui.Button(box, "Play" + name, 10, y, 340, Row - 4, null, () => _manager.Play(name), new Color(1, 1, 1, 0.15f));
            var label = Ui.Label(button.gameObject, "label", 8, 0, 330, Row - 4, "", 22, Color.White, TextAlign.MiddleLeft);
            _tracks.Add((name, label));
            y += Row;
        }
        var stop = Ui.Button(box, "Stop", 10, y, 340, Row - 4, null, () => _manager.Stop(), new Color(1, 1, 1, 0.15f));
        Ui.Label(stop.gameObject, "label", 8, 0, 330, Row - 4, "Stop", 22, Color.White, TextAlign.MiddleLeft);
        y += Row;
        var now = Ui.Button(box, "StopImmediately", 10, y, 340, Row - 4, null, () => _manager.StopImmediately(), new Color(1, 1, 1, 0.15f));
        Ui.Label(now.gameObject, "label", 8, 0, 330, Row - 4, "Stop Immediately", 22, Color.White, TextAlign.MiddleLeft);
    }

    public GameObject Root { get; }

    /// <summary>Whether the panel shows exactly these tracks.</summary>
    public bool Lists(IReadOnlyList<string> names) => _names.SequenceEqual(names);

    /// <summary>
    /// Moves y down one Row, so the order of calls sets the layout.
    /// </summary>
    private static Label Text(GameObject parent, string name, ref float y, string text)
    {
        var label = Ui.Label(parent, name, 10, y, 340, Row, text, 22, Color.White, TextAlign.MiddleLeft);
        y += Row;
        return label;
    }

    public void Refresh()
    {
        _volume.text = "Target Volume : " + F(_manager.TargetVolume);
        _fade.text = "Time to Fade : " + F(_manager.TimeToFade);
        _ratio.text = "Crossfade Ratio : " + F(_manager.CrossFadeRatio);
        // Null after StopImmediately, so no track is marked. After Stop the source stays current
        // and keeps its clip, so its track still shows X. The mark relies on the clip's Name
        // equalling the track name.
        var current = _manager.CurrentAudioSource?.clip?.Name;
        foreach (var (name, label) in _tracks)
            label.text = string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", name == current ? "X" : "_", name);
    }

    /// <summary>
    /// Invariant culture keeps the decimal point on every system: 0.2 shows as 0.20.
    /// </summary>
    private static string F(float v) => v.ToString("0.00", CultureInfo.InvariantCulture);
}
