using System.Diagnostics;
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Solarine.Platform;
using Solarine.Platform.Audio;

namespace Solarine.MonoGame.Audio;

/// <summary>
/// Sound out through MonoGame's sound effects: each clip becomes one 16-bit sound effect (made once in the
/// background, kept with the clip), each voice one instance. Nothing here waits on the frame thread: the device
/// opens in the background (the host starts it once the first frame is up, or the first sound does), and a voice
/// asked to play before its clip's sound effect is made keeps time silently and starts sounding when it is. When
/// the device cannot open (no sound hardware, or anything else), the engine switches to the silent backend with
/// one log line and the game plays on. A clip whose samples stay in a file (a cached track) is not made into a
/// sound effect: it streams from its file (<see cref="StreamedSound"/>).
/// </summary>
internal sealed class MonoGameAudioBackend : IAudioBackend
{
    private readonly Engine _engine;
    private readonly object _openLock = new();
    private Task<string?>? _opening;
    private readonly ConditionalWeakTable<AudioClip, Task<SoundEffect?>> _effects = new();

    /// <summary>Voices using each clip; a track's sound effect is let go as soon as none does.</summary>
    private readonly Dictionary<AudioClip, int> _users = new(ReferenceEqualityComparer.Instance);

    /// <summary>Clips at least this big (a track, not an effect) give their device memory back when no voice uses them.</summary>
    private const long ReleasedFromBytes = 1 << 20;
    private readonly SilentAudioBackend _silent;
    private bool _reported;

    private MonoGameAudioBackend(Engine engine)
    {
        _engine = engine;
        _silent = new SilentAudioBackend(() => engine.Time);
    }

    /// <summary>Starts opening the device in the background, once.</summary>
    public Task<string?> StartOpening()
    {
        lock (_openLock)
        {
            if (_opening is not null) return _opening;
            _opening = Task.Run(Open);
            _opening.ContinueWith(t =>
            {
                if (t.Result is { } failure) _engine.RunOnMainThread(() => ReportSilence(failure));
            }, TaskScheduler.Default);
            return _opening;
        }
    }

    /// <summary>The factory the engine is built with.</summary>
    public static IAudioBackend Create(Engine engine) => new MonoGameAudioBackend(engine);

    public string Name => IsSilent ? "silent" : "monogame";

    private bool IsSilent => _opening is { IsCompleted: true, Result: not null };

    private static string? Open()
    {
        try
        {
            // Any sound effect opens the device; a tiny silent one tells us whether there is one.
            using var probe = new SoundEffect(new byte[4], 22050, AudioChannels.Mono);
            return null;
        }
        catch (Exception e)
        {
            return e is NoAudioHardwareException ? "no sound device" : e.GetType().Name + ": " + e.Message;
        }
    }

    public IAudioVoice CreateVoice()
    {
        var opening = StartOpening();
        if (opening is { IsCompleted: true, Result: { } failure })
        {
            ReportSilence(failure);
            return _silent.CreateVoice();
        }
        return new Voice(this);
    }

    private void ReportSilence(string reason)
    {
        if (_reported) return;
        _reported = true;
        _engine.Log.LogError($"Sound is off ({reason}); the game plays on without it.");
        _engine.ReplaceAudio(_silent);
    }

    /// <summary>The clip's sound effect, made once off the frame thread (none when the device is not there).</summary>
    private Task<SoundEffect?> EffectFor(AudioClip clip) =>
        _effects.GetValue(clip, c => StartOpening().ContinueWith(opened => opened.Result is null ? Make(c) : null,
            TaskScheduler.Default));

    private static SoundEffect Make(AudioClip clip)
    {
        var effect = new SoundEffect(Pcm16.FromClip(clip), clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        // A small clip's sound effect is kept for the whole run (only a track's is let go): the device's copy of its
        // samples is the one that plays, so the clip need not hold its own as well.
        if (clip.ByteCount < ReleasedFromBytes) clip.HandOverSamples();
        return effect;
    }

    private void Use(AudioClip clip) => _users[clip] = _users.GetValueOrDefault(clip) + 1;

    private void LetGo(AudioClip clip)
    {
        var left = _users.GetValueOrDefault(clip) - 1;
        if (left > 0)
        {
            _users[clip] = left;
            return;
        }
        _users.Remove(clip);
        if (clip.ByteCount < ReleasedFromBytes || !_effects.TryGetValue(clip, out var effect)) return;
        _effects.Remove(clip);
        effect.ContinueWith(made => { if (made.IsCompletedSuccessfully) made.Result?.Dispose(); }, TaskScheduler.Default);
    }

    public void Dispose()
    {
        if (_opening is not { IsCompleted: true, Result: null }) return;
        foreach (var (_, effect) in _effects)
            if (effect.IsCompletedSuccessfully) effect.Result?.Dispose();
    }

    /// <summary>
    /// One sound instance. The position is kept from the time playback started (the device does not report it);
    /// if the device refuses a sound, the voice keeps time silently instead.
    /// </summary>
    private sealed class Voice : IAudioVoice
    {
        private readonly MonoGameAudioBackend _backend;
        private SoundEffectInstance? _instance;
        private StreamedSound? _stream;
        private AudioClip? _clip;
        private bool _loop;
        private long _startedAt;
        private long? _pausedAt;
        private bool _silentPlay;
        private float _volume;
        private int _plays;

        public Voice(MonoGameAudioBackend backend) => _backend = backend;

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (_instance is not null) Try(() => _instance.Volume = _volume);
            }
        }

        public void Play(AudioClip clip, float volume, bool loop)
        {
            Release();
            if (_clip is not null) _backend.LetGo(_clip);
            _backend.Use(clip);
            _clip = clip;
            _loop = loop;
            _volume = Math.Clamp(volume, 0f, 1f);
            _pausedAt = null;
            _silentPlay = false;
            _startedAt = Stopwatch.GetTimestamp();
            var play = ++_plays;
            if (clip.IsInFile)
            {
                var opening = _backend.StartOpening();
                if (opening.IsCompleted) Stream(opening, play);
                else opening.ContinueWith(opened => _backend._engine.RunOnMainThread(() => Stream(opened, play)), TaskScheduler.Default);
                return;
            }
            var effect = _backend.EffectFor(clip);
            if (effect.IsCompleted) Sound(effect, play);
            // Until its sound effect is made the voice keeps time; it sounds from then on, unless played again or stopped meanwhile.
            else effect.ContinueWith(made => _backend._engine.RunOnMainThread(() => Sound(made, play)), TaskScheduler.Default);
        }

        private void Sound(Task<SoundEffect?> made, int play)
        {
            if (play != _plays || _clip is not { } clip) return;
            try
            {
                if (made.GetAwaiter().GetResult() is not { } effect)
                {
                    _silentPlay = true;
                    return;
                }
                var instance = effect.CreateInstance();
                instance.IsLooped = _loop;
                instance.Volume = _volume;
                if (_pausedAt is null) instance.Play();
                else _pendingStart = true;
                _instance = instance;
            }
            catch (Exception e)
            {
                _silentPlay = true;
                _backend._engine.Log.LogError($"Sound '{clip.Name}' could not play: {e.Message}");
            }
        }

        private void Stream(Task<string?> opened, int play)
        {
            if (play != _plays || _clip is not { } clip) return;
            if (opened.Result is not null)
            {
                _silentPlay = true;
                return;
            }
            try
            {
                var log = _backend._engine.Log;
                _stream = new StreamedSound(clip, _loop, log.LogError);
                Start(_stream.Instance);
            }
            catch (Exception e)
            {
                _stream?.Dispose();
                _stream = null;
                _silentPlay = true;
                _backend._engine.Log.LogError($"Sound '{clip.Name}' could not play: {e.Message}");
            }
        }

        private void Start(SoundEffectInstance instance)
        {
            instance.Volume = _volume;
            if (_pausedAt is null) instance.Play();
            else _pendingStart = true;
            _instance = instance;
        }

        /// <summary>The instance was made while paused and has not started yet.</summary>
        private bool _pendingStart;

        public void Stop()
        {
            _plays++;
            Release();
            if (_clip is not null) _backend.LetGo(_clip);
            _clip = null;
            _pausedAt = null;
            _silentPlay = false;
        }

        public void Pause()
        {
            if (_clip is null || _pausedAt is not null || !IsPlaying) return;
            _pausedAt = Stopwatch.GetTimestamp();
            if (_instance is not null) Try(_instance.Pause);
        }

        public void Resume()
        {
            if (_pausedAt is not { } p) return;
            _startedAt += Stopwatch.GetTimestamp() - p;
            _pausedAt = null;
            if (_instance is null) return;
            if (_pendingStart)
            {
                _pendingStart = false;
                Try(_instance.Play);
            }
            else Try(_instance.Resume);
        }

        private double Elapsed => Stopwatch.GetElapsedTime(_startedAt, _pausedAt ?? Stopwatch.GetTimestamp()).TotalSeconds;

        public bool IsPlaying
        {
            get
            {
                if (_clip is null || _pausedAt is not null) return false;
                // A streamed instance plays on (silently) once its samples run out, so its time tells when it ends.
                if (_silentPlay || _instance is null || _pendingStart || _stream is not null) return _loop || Elapsed < _clip.Length;
                try { return _instance.State == SoundState.Playing; }
                catch (ObjectDisposedException) { return false; }
            }
        }

        public double Position
        {
            get
            {
                if (_clip is null || _clip.Length <= 0) return 0;
                var e = Elapsed;
                if (_loop) return e % _clip.Length;
                return e < _clip.Length && (_pausedAt is not null || IsPlaying) ? e : 0;
            }
        }

        public void Dispose() => Stop();

        private void Release()
        {
            _pendingStart = false;
            if (_instance is null) return;
            var instance = _instance;
            var stream = _stream;
            _instance = null;
            _stream = null;
            Try(() =>
            {
                if (stream is not null)
                {
                    stream.Dispose();
                    return;
                }
                instance.Stop();
                instance.Dispose();
            });
        }

        private void Try(Action act)
        {
            try { act(); }
            catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException) { }
        }
    }
}
