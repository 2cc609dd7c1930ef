using System.Globalization;
using Solarine.Platform.Audio;
using Solarine.Platform.Storage;
using Solarine.Platform.Sys;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Screens;

/// <summary>Starting the real game at a screen with given progress and device, and reading the trace with its times.</summary>
internal static class ScreenTesting
{
    public static readonly Action<SystemInfo> TestDevice = s =>
    {
        s.DeviceModel = "Test Phone 3";
        s.OperatingSystem = "Linux 6.1 (test)";
        s.AppVersion = "1.2.3";
        s.Language = "Japanese";
    };

    /// <summary>Boots from the splash with the progress and device given, and runs until <paramref name="scene"/> is up.</summary>
    public static GameDriver Start(string? scene = Util.SCENE_TITLE, Action<IPreferenceStore>? progress = null,
        int platform = 13, Action<SystemInfo>? device = null, IPreferenceStore? store = null)
    {
        var d = new GameDriver(platformCode: platform, boot: false, store: store);
        progress?.Invoke(d.Store);
        device?.Invoke(d.Engine.System);
        // Short made-up clips, so effects and music start (and reach the trace) without the synthesizer.
        d.Engine.Resources.Clips = new MadeUpClips();
        d.Engine.Resources.RegisterAsset(SEData.ResourcePath, () => new SEData { ListSE = SEConst.Effects.Select(n => Clip(n, 0.5)).ToList() });
        d.Boot();
        if (scene is not null)
        {
            d.RunUntil(() => d.SceneName == scene, 10, scene);
            d.Step();
        }
        return d;
    }

    /// <summary>Trace events of one kind with their game time.</summary>
    public static List<(double Time, string Args)> Timed(this GameDriver d, string word) =>
        d.Trace.Select(l => l.Split(' ', 3)).Where(p => p.Length >= 2 && p[1] == word)
            .Select(p => (double.Parse(p[0], CultureInfo.InvariantCulture), p.Length == 3 ? p[2] : "")).ToList();

    public static double Now(this GameDriver d) => d.Engine.Time;

    public static void Type(this GameDriver d, string text)
    {
        d.Engine.Input.TextTyped(text);
        d.Step();
    }

    public static int Taps(this GameDriver d) => d.TraceOf("se").Count(a => a == SEConst.tap);

    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * 100) * 2], 2, 100);

}
