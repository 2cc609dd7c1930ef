/*
 * Gives the audio tests an engine whose sound goes to a recorder and whose clips are made up. The
 * constructor wires these in, and CreateBgm adds a manager on its own object. Time moves only
 * through Step and Run, so a fade stands at the same point in each run of a test.
 */
using Solarine.TestSupport;
using Solarine.Platform;
using Solarine.Platform.Audio;

namespace Solarine.Game.Tests.Audio;

/// <summary>An engine on a simulated 1/60 s clock with recorded sound and made-up clips.</summary>
internal sealed class AudioFixture : IDisposable
{
    private long _frame;

    public AudioFixture(IReadOnlyDictionary<string, double>? trackSeconds = null, IReadOnlyDictionary<string, double>? effectSeconds = null)
    {
        var effects = (effectSeconds ?? SEConst.Effects.ToDictionary(e => e, _ => 0.5))
            .Select(kv => Clip(kv.Key, kv.Value)).ToList();
        Engine = new Engine(new EngineOptions
        {
            Audio = e => Recorder = new RecordingAudioBackend(() => e.Time),
        });
        Clips = new MadeUpClips(trackSeconds);
        Engine.Resources.Clips = Clips;
        Engine.Resources.RegisterAsset(SEData.ResourcePath, () => new SEData { ListSE = effects });
        Engine.Trace.Keep = true;
    }

    public Engine Engine { get; }
    public MadeUpClips Clips { get; }
    public RecordingAudioBackend Recorder { get; private set; } = null!;

    public static AudioClip Clip(string name, double seconds) => MadeUpClips.Clip(name, seconds);

    public BgmManager CreateBgm()
    {
        var go = Engine.CreateObject("BgmManager");
        return go.AddComponent<BgmManager>();
    }

    public void Step()
    {
        // Time is worked out from the frame number, not summed, so rounding does not build up. The
        // first frame is at time 0 with a delta of 0.
        Engine.SetTime(_frame * (1.0 / 60), _frame == 0 ? 0 : 1.0 / 60);
        Engine.RunFrame();
        _frame++;
    }

    public void Run(double seconds)
    {
        // Whole frames only: 2.5 s is 150 steps, 0.1 s is 6.
        var n = (int)Math.Round(seconds * 60);
        for (var i = 0; i < n; i++) Step();
    }

    public void Dispose() => Engine.Dispose();

}
