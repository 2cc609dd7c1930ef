namespace Solarine.Platform.Audio;

/// <summary>
/// Supplies audio clips by resource path ("Audio/BGM/stage01"). Asking never waits on the frame thread: a clip that
/// is still being made comes back as none, and the caller asks again on a later frame.
/// </summary>
public interface IClipSource
{
    /// <summary>True once the clips the first screens play (the effects) are there.</summary>
    bool IsReady { get; }

    /// <summary>Names of the clips of a folder this source can give, known before any of them is made.</summary>
    IReadOnlyList<string> Names(string folder);

    /// <summary>The clip when it is there; otherwise none, and the source starts making it.</summary>
    AudioClip? TryLoad(string path);
}
