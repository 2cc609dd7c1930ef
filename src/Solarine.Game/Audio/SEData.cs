using Solarine.Platform.Audio;

namespace Solarine.Game;

/// <summary>The data asset "SEData": the sound-effect clips.</summary>
public sealed class SEData
{
    public const string ResourcePath = "SEData";

    public List<AudioClip> ListSE = new();
}
