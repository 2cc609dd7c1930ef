using System.Globalization;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Story;

/// <summary>The real game on the shared driver with made-up sounds, and the trace read back with its times.</summary>
internal static class StoryTesting
{
    /// <summary>A driver that has not booted yet; the editor start clears progress, then marks stories 0 to 29 seen.</summary>
    public static GameDriver Player(bool editor = false)
    {
        var d = new GameDriver(platformCode: editor ? 0 : 13, boot: false);
        InstallSounds(d.Engine);
        return d;
    }

    /// <summary>Short silent clips for every track and effect, so they start and reach the trace.</summary>
    public static void InstallSounds(Engine engine)
    {
        engine.Resources.Clips = new MadeUpClips();
        engine.Resources.RegisterAsset(SEData.ResourcePath,
            () => new SEData { ListSE = SEConst.Effects.Select(e => Clip(e, e == SEConst.tap ? 0.08 : 0.5)).ToList() });
    }

    public static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * 100) * 2], 2, 100);

    /// <summary>Trace events of one kind, each with its game time.</summary>
    public static IEnumerable<(double Time, string Args)> Events(this GameDriver d, string word) =>
        d.Trace.Select(l => l.Split(' ', 3)).Where(p => p.Length >= 2 && p[1] == word)
            .Select(p => (double.Parse(p[0], CultureInfo.InvariantCulture), p.Length == 3 ? p[2] : ""));

    public static double Now(this GameDriver d) => d.Engine.Time;

}
