using Solarine.Game;
using Solarine.Platform.Audio;

namespace Solarine.TestSupport;

/// <summary>
/// A clip source of silent made-up clips (100 samples a second), for tests that play music without rendering it.
/// With <see cref="Ready"/> off it behaves as a source still making its clips (it gives none yet); with
/// <see cref="Known"/> off it does not even know their names yet.
/// </summary>
public sealed class MadeUpClips : IClipSource
{
    private readonly List<AudioClip> _tracks;

    public MadeUpClips(IReadOnlyDictionary<string, double>? trackSeconds = null) =>
        _tracks = (trackSeconds ?? SEConst.Tracks.ToDictionary(t => t, _ => 60.0)).Select(kv => Clip(kv.Key, kv.Value)).ToList();

    public static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * 100) * 2], 2, 100);

    public bool Ready { get; set; } = true;

    public bool Known { get; set; } = true;

    /// <summary>Resource paths asked for, in order.</summary>
    public List<string> Asked { get; } = new();

    public bool IsReady => Ready;

    public IReadOnlyList<string> Names(string folder) =>
        Known && folder == BgmManager.BgmFolder ? _tracks.Select(c => c.Name).ToList() : Array.Empty<string>();

    public AudioClip? TryLoad(string path)
    {
        Asked.Add(path);
        return Ready ? _tracks.FirstOrDefault(c => path == BgmManager.BgmFolder + "/" + c.Name) : null;
    }
}
