using Solarine.Platform.Scenes;

namespace Solarine.Platform.Audio;

/// <summary>
/// A sound source on a scene object: its own clip (played, looped, paused, stopped) plus one-shots that overlap.
/// Volume scales the clip and the one-shots. Disabling or destroying the object cuts every sound of it.
/// </summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private readonly List<IAudioVoice> _oneShots = new();
    private float _volume = 1f;
    private bool _paused;

    public AudioClip? clip;
    public bool loop;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    /// <summary>True while the own clip or any one-shot is sounding.</summary>
    public bool isPlaying
    {
        get
        {
            if (_voice is { IsPlaying: true }) return true;
            foreach (var v in _oneShots)
                if (v.IsPlaying) return true;
            return false;
        }
    }

    /// <summary>Playback position of the own clip in seconds (0 when it is not playing).</summary>
    public double time => _voice?.Position ?? 0;

    public bool IsPaused => _paused;

    public void Play()
    {
        if (clip is null || !isActiveAndEnabled) return;
        _voice ??= Engine.Audio.CreateVoice();
        _paused = false;
        _voice.Play(clip, _volume, loop);
    }

    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        _oneShots.RemoveAll(v =>
        {
            if (v.IsPlaying) return false;
            v.Dispose();
            return true;
        });
        var voice = Engine.Audio.CreateVoice();
        voice.Play(oneShot, Math.Clamp(_volume * volumeScale, 0f, 1f), false);
        _oneShots.Add(voice);
    }

    public void Stop()
    {
        _paused = false;
        _voice?.Stop();
        foreach (var v in _oneShots) v.Dispose();
        _oneShots.Clear();
    }

    public void Pause()
    {
        _paused = true;
        _voice?.Pause();
    }

    public void UnPause()
    {
        _paused = false;
        _voice?.Resume();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        Stop();
        _voice?.Dispose();
        _voice = null;
    }
}
