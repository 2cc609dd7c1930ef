namespace Solarine.Platform.Audio;

/// <summary>Where sound goes: the window's device, silence that keeps time, or a recorder for tests.</summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    IAudioVoice CreateVoice();
}

/// <summary>One playing sound. Position is in seconds into the clip.</summary>
public interface IAudioVoice : IDisposable
{
    void Play(AudioClip clip, float volume, bool loop);
    void Stop();
    void Pause();
    void Resume();
    float Volume { get; set; }
    bool IsPlaying { get; }
    double Position { get; }
}
