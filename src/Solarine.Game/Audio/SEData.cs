using Solarine.Platform.Audio;

namespace Solarine.Game;

/// <summary>The data asset "SEData": the sound-effect clips.</summary>
public sealed class SEData
{
    public const string ResourcePath = "SEData";

    public List<AudioClip> ListSE = new();

    /// <summary>False while effects are still being made: an effect missing from the list may come later.</summary>
    public bool Complete = true;
}
