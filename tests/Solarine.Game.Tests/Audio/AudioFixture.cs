using Solarine.Platform;
using Solarine.Platform.Audio;

namespace Solarine.Game.Tests.Audio;

/// <summary>An engine on a simulated 1/60 s clock with recorded sound and made-up clips.</summary>
internal sealed class AudioFixture : IDisposable
{
    private long _frame;

    public AudioFixture(IReadOnlyDictionary<string, double>? trackSeconds = null, IReadOnlyDictionary<string, double>? effectSeconds = null)
    {
        var tracks = (trackSeconds ?? SEConst.Tracks.ToDictionary(t => t, _ => 60.0))
            .Select(kv => Clip(kv.Key, kv.Value)).ToList();
        var effects = (effectSeconds ?? SEConst.Effects.ToDictionary(e => e, _ => 0.5))
            .Select(kv => Clip(kv.Key, kv.Value)).ToList();
        Engine = new Engine(new EngineOptions
        {
            Audio = e => Recorder = new RecordingAudioBackend(() => e.Time),
        });
        Engine.Resources.Clips = new ListClipSource(tracks);
        Engine.Resources.RegisterAsset(SEData.ResourcePath, () => new SEData { ListSE = effects });
        Engine.Trace.Keep = true;
    }

    public Engine Engine { get; }
    public RecordingAudioBackend Recorder { get; private set; } = null!;

    public static AudioClip Clip(string name, double seconds) =>
        new(name, new float[(int)(seconds * 100) * 2], 2, 100);

    public BgmManager CreateBgm()
    {
        var go = Engine.CreateObject("BgmManager");
        return go.AddComponent<BgmManager>();
    }

    public void Step()
    {
        Engine.SetTime(_frame * (1.0 / 60), _frame == 0 ? 0 : 1.0 / 60);
        Engine.RunFrame();
        _frame++;
    }

    public void Run(double seconds)
    {
        var n = (int)Math.Round(seconds * 60);
        for (var i = 0; i < n; i++) Step();
    }

    public void Dispose() => Engine.Dispose();

    private sealed class ListClipSource : IClipSource
    {
        private readonly List<AudioClip> _clips;
        public ListClipSource(List<AudioClip> clips) => _clips = clips;
        public bool IsReady => true;
        public AudioClip? Load(string path) => _clips.FirstOrDefault(c => path.EndsWith("/" + c.Name, StringComparison.Ordinal));
        public IReadOnlyList<AudioClip> LoadAll(string folder) => folder == BgmManager.BgmFolder ? _clips : Array.Empty<AudioClip>();
    }
}
