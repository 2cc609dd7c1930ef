/*
 * Adds an event list to the silent backend: its voices keep time through the base class and append
 * to the shared Events list, stamped by the same clock, when played or stopped.
 */
namespace Solarine.Platform.Audio;

/// <summary>A silent backend that also records what was asked of it, for tests.</summary>
public sealed class RecordingAudioBackend : SilentAudioBackend
{
    private readonly Func<double> _now;

    public RecordingAudioBackend(Func<double> now) : base(now) => _now = now;

    public override string Name => "recording";

    public sealed record Event(double Time, string Kind, string Clip, float Volume, bool Loop);

    public List<Event> Events { get; } = new();

    public override IAudioVoice CreateVoice() => new RecordingVoice(this, _now);

    private sealed class RecordingVoice : SilentVoice
    {
        private readonly RecordingAudioBackend _owner;
        private string _clip = "";

        public RecordingVoice(RecordingAudioBackend owner, Func<double> now) : base(now) => _owner = owner;

        public override void Play(AudioClip clip, float volume, bool loop)
        {
            base.Play(clip, volume, loop);
            _clip = clip.Name;
            _owner.Events.Add(new Event(_owner._now(), "play", clip.Name, volume, loop));
        }

        public override void Stop()
        {
            // Checked before base.Stop(), which would make IsPlaying false. A paused or run-out
            // voice therefore records no stop, while disposing a sounding one does, since Dispose
            // calls Stop.
            if (IsPlaying) _owner.Events.Add(new Event(_owner._now(), "stop", _clip, Volume, false));
            base.Stop();
        }
    }
}
