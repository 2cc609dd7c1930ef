namespace Solarine.Platform.Audio;

/// <summary>Supplies audio clips by resource path ("Audio/BGM/stage01") and all clips of a folder.</summary>
public interface IClipSource
{
    AudioClip? Load(string path);
    IReadOnlyList<AudioClip> LoadAll(string folder);
}
