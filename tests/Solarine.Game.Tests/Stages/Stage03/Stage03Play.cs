using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Platform.Hosting;
using Solarine.Platform.Scenes;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Stages.Stage03;

/// <summary>Playing stage 3 by taps on named tap areas, as a player does.</summary>
internal static class Stage03Play
{
    // Room positions (room M is position M - 1).
    public const int Gate = 0, Train = 1, Luggage = 2;

    public const double Frame = HeadlessHost.FrameSeconds;

    public static GameDriver Start() => EscapeTesting.Start(3, rooms: 3, fake: false);

    public static Stage03Scene Scene(this GameDriver d) => d.Manager().master!.GetComponent<Stage03Scene>()!;

    /// <summary>Room 2's object (created on its first visit).</summary>
    public static Stage03_02 Departure(this GameDriver d) =>
        d.Manager().stageObjs.Select(o => o.GetComponent<Stage03_02>()).Single(r => r is not null)!;

    public static List<string> Pops(this GameDriver d) => d.TraceOf("pop").ToList();

    public static int Sounds(this GameDriver d, string name) => d.TraceOf("se").Count(s => s == name);

    public static void GoTo(this GameDriver d, int position)
    {
        // A line of rooms: no wrap.
        for (var i = 0; i < 3 && d.Manager().position_id != position; i++)
            d.Tap(position > d.Manager().position_id ? "TapRight" : "TapLeft");
        Assert.Equal(position, d.Manager().position_id);
    }

    /// <summary>A tap that plays a popup, and the popup tapped through.</summary>
    public static void TapAndRead(this GameDriver d, string name)
    {
        d.Tap(name);
        d.FinishPopup();
    }

    /// <summary>Room 1 twice and room 3 once: every memory the first smoke waits for.</summary>
    public static void Recall(this GameDriver d)
    {
        d.GoTo(Gate);
        d.TapAndRead("Tap01");
        d.TapAndRead("Tap01");
        d.GoTo(Luggage);
        d.TapAndRead("Tap01");
    }

    /// <summary>Recalls, enters room 2, waits out the fade and opens the window's panel.</summary>
    public static void OpenPanel(this GameDriver d)
    {
        d.Recall();
        d.GoTo(Train);
        d.Run(SmokeOverlay.FadeSeconds + 0.1);
        d.Tap("ShowzoomView");
        Assert.True(d.IsActive("bg01"));
    }

    /// <summary>The panel open on the scene with the first look at the lips (popup 11) already had.</summary>
    public static void PanelAfterFirstLook(this GameDriver d)
    {
        d.OpenPanel();
        d.TapAndRead("Tap01");
        d.Tap("HidezoomView");
        Assert.True(d.IsActive("bg01"));
    }

    /// <summary>The mouth a face shows: 'M' when its closed layer is up, else the open layer that is active.</summary>
    public static char Mouth(GameObject a, GameObject o, GameObject u, GameObject closed)
    {
        if (closed.ActiveSelf) return 'M';
        var open = new[] { (a, 'A'), (o, 'O'), (u, 'U') }.Where(p => p.Item1.ActiveSelf).ToList();
        Assert.Single(open);
        return open[0].Item2;
    }

    public static char Lips(this Stage03_02 r) => Mouth(r.bg02_A, r.bg02_O, r.bg02_U, r.bg02_M);

    public static char Ending(this Stage03_02 r) => Mouth(r.bg07_A, r.bg07_O, r.bg07_U, r.bg07_M);

    /// <summary>Runs <paramref name="seconds"/> frame by frame and lists each change of the mouth with its time from now.</summary>
    public static List<(char mouth, double at)> Watch(this GameDriver d, Func<char> mouth, double seconds)
    {
        var start = d.Engine.Time;
        var seen = new List<(char, double)> { (mouth(), 0) };
        var frames = (int)Math.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            d.Step();
            var m = mouth();
            if (m != seen[^1].Item1) seen.Add((m, d.Engine.Time - start));
        }
        return seen;
    }

    /// <summary>
    /// Sets the dial, from the first letter on every wheel, to a word: each wheel turned down from A, the last wheel
    /// first, so a wrong word does not pass through the answer on its way.
    /// </summary>
    public static void Dial(this GameDriver d, string word)
    {
        for (var w = word.Length - 1; w >= 0; w--)
        {
            var index = Array.IndexOf(Stage03Data.Letters, word[w].ToString());
            var steps = Stage03Data.Letters.Length - index;
            for (var i = 0; i < steps % Stage03Data.Letters.Length; i++) d.Tap("Down" + w);
        }
    }
}
