namespace Solarine.Platform.Audio;

/// <summary>Supplies audio clips by resource path ("Audio/BGM/stage01") and all clips of a folder.</summary>
public interface IClipSource
{
    /// <summary>True once every clip is there, so loading one no longer waits.</summary>
    bool IsReady { get; }

    AudioClip? Load(string path);
    IReadOnlyList<AudioClip> LoadAll(string folder);
}
