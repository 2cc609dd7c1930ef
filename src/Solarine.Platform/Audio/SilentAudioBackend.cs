/*
 * Simulates playback from a clock alone, with no timer or per-frame update. Play stamps the start
 * time, Pause freezes the elapsed time and Resume moves the start forward. IsPlaying and Position
 * are worked out from those stamps on each read, so a clip that runs out changes no field.
 */
namespace Solarine.Platform.Audio;

/// <summary>Plays nothing but keeps time, so playing state and positions behave as with a device.</summary>
public class SilentAudioBackend : IAudioBackend
{
    private readonly Func<double> _now;

    public SilentAudioBackend(Func<double> now) => _now = now;

    public virtual string Name => "silent";

    public virtual IAudioVoice CreateVoice() => new SilentVoice(_now);

    public void Dispose() { }

    protected class SilentVoice : IAudioVoice
    {
        private readonly Func<double> _now;
        private AudioClip? _clip;
        private bool _loop;
        private double _startedAt;
        private double? _pausedAt;
        private bool _stopped = true;

        public SilentVoice(Func<double> now) => _now = now;

        public float Volume { get; set; }

        public virtual void Play(AudioClip clip, float volume, bool loop)
        {
            _clip = clip;
            _loop = loop;
            Volume = volume;
            _startedAt = _now();
            _pausedAt = null;
            _stopped = false;
        }

        public virtual void Stop() { _stopped = true; _pausedAt = null; }

        public void Pause()
        {
            if (!_stopped && _pausedAt is null) _pausedAt = _now();
        }

        public void Resume()
        {
            if (_pausedAt is not { } p) return;
            // Shifts the start by the pause's length: started at 10, paused at 12, resumed at 15
            // gives a start of 13, so elapsed stays 2.
            _startedAt += _now() - p;
            _pausedAt = null;
        }

        private double Elapsed => (_pausedAt ?? _now()) - _startedAt;

        public bool IsPlaying =>
            _clip is not null && !_stopped && _pausedAt is null && (_loop || Elapsed < _clip.Length);

        public double Position
        {
            get
            {
                // The length check also keeps the remainder below from dividing by zero, which
                // would give NaN. A looping 2 s clip at 5 s reads 1.
                if (_clip is null || _stopped || _clip.Length <= 0) return 0;
                var e = Elapsed;
                if (_loop) return e % _clip.Length;
                return e < _clip.Length ? e : 0;
            }
        }

        public void Dispose() => Stop();
    }
}
