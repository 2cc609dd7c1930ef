using System.Collections;
using System.Globalization;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// The background music for the whole run: two looping sources that take turns, so each change of track
/// crossfades. "stage02" and "stage04" play at a fixed 0.2. Clips are made by need: a track asked for before
/// it exists starts once it is there (at once on the simulated clock), and the manager keeps only the clips of
/// its two sources, so the tracks not in use do not stay in memory.
/// </summary>
public sealed class BgmManager : Behaviour
{
    public const string BgmFolder = "Audio/BGM";
    public const float QuietVolume = 0.2f;

    public bool DebugMode = true;
    public float TargetVolume = 1.0f;
    public float TimeToFade = 2.0f;
    public float CrossFadeRatio = 1.0f;

    public AudioSource? CurrentAudioSource;
    public string? currentBGM;
    public List<AudioSource>? AudioSources;
    public readonly Dictionary<string, AudioClip> AudioClipDict = new(StringComparer.Ordinal);
    public Routine? fadeOutRoutine;
    public Routine? fadeInRoutine;

    private BgmDebugPanel? _panel;

    /// <summary>A track asked for while it was still being made; it plays as soon as it is there.</summary>
    private string? _waitingFor;

    public static BgmManager? Instance
    {
        get
        {
            var engine = Engine.Current;
            var found = engine.Instances.Find<BgmManager>();
            if (found is null) engine.Log.LogError(nameof(BgmManager) + "is nothing");
            return found;
        }
    }

    public AudioSource? SubAudioSource => AudioSources?.FirstOrDefault(s => s != CurrentAudioSource);

    private static bool IsQuietTrack(string? name) => name is SEConst.BGM_stage02 or SEConst.BGM_stage04;

    protected override void Awake()
    {
        var existing = Instance;
        if (existing is not null && existing != this)
        {
            Engine.Destroy(gameObject);
            return;
        }
        Engine.Instances.Set(this);
        Engine.DontDestroyOnLoad(gameObject);
        AudioSources = new List<AudioSource>();
        for (var i = 0; i < 2; i++)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.volume = 0;
            source.loop = true;
            AudioSources.Add(source);
        }
    }

    /// <summary>Every track name the clip source knows, whether or not its clip is made yet.</summary>
    public IReadOnlyList<string> TrackNames => Engine.Resources.ClipNames(BgmFolder);

    /// <summary>The clip of a track: from the dictionary, or from the clip source when it is there (none while it is made).</summary>
    private AudioClip? ClipOf(string name)
    {
        if (AudioClipDict.TryGetValue(name, out var clip)) return clip;
        clip = Engine.Resources.TryLoadClip(BgmFolder + "/" + name);
        if (clip is not null) AudioClipDict[name] = clip;
        return clip;
    }

    /// <summary>Lets go of the clips neither source plays, so only the tracks in use are held.</summary>
    private void ForgetUnused()
    {
        if (AudioClipDict.Count <= 2) return;
        var used = AudioSources?.Select(s => s.clip).ToHashSet() ?? new HashSet<AudioClip?>();
        foreach (var name in AudioClipDict.Where(kv => !used.Contains(kv.Value)).Select(kv => kv.Key).ToList())
            AudioClipDict.Remove(name);
    }

    public void Play(string bgmName)
    {
        var clip = ClipOf(bgmName);
        if (clip is null)
        {
            if (TrackNames.Contains(bgmName))
            {
                // Still being made: the music changes when it is there.
                _waitingFor = bgmName;
                return;
            }
            Engine.Log.LogError(string.Format(CultureInfo.InvariantCulture, "BGM名[{0}]が見つかりません。", bgmName));
            return;
        }
        _waitingFor = null;
        if (CurrentAudioSource is not null && CurrentAudioSource.clip == clip) return;

        StopCoroutine(fadeOutRoutine);
        StopCoroutine(fadeInRoutine);
        fadeOutRoutine = null;
        fadeInRoutine = null;
        Stop();

        currentBGM = bgmName;
        CurrentAudioSource = SubAudioSource;
        if (CurrentAudioSource is null) return;
        CurrentAudioSource.clip = clip;
        ForgetUnused();
        var to = IsQuietTrack(bgmName) ? QuietVolume : TargetVolume;
        Engine.Trace.Emit("bgm", bgmName);
        fadeInRoutine = StartCoroutine(FadeIn(CurrentAudioSource, TimeToFade, CurrentAudioSource.volume, to, TimeToFade * (1 - CrossFadeRatio)));
    }

    /// <summary>Fades the current track out and stops its source; the source stays current.</summary>
    public void Stop()
    {
        _waitingFor = null;
        if (CurrentAudioSource is null) return;
        Engine.Trace.Emit("bgm-stop");
        fadeOutRoutine = StartCoroutine(FadeOut(CurrentAudioSource, TimeToFade, CurrentAudioSource.volume, 0));
    }

    /// <summary>Silences both sources at once. The fade routines are let run out; only their handles are dropped.</summary>
    public void StopImmediately()
    {
        _waitingFor = null;
        fadeInRoutine = null;
        fadeOutRoutine = null;
        if (AudioSources is not null)
            foreach (var s in AudioSources) s.Stop();
        CurrentAudioSource = null;
        Engine.Trace.Emit("bgm-stop-now");
    }

    /// <summary>Mutes the current track; it keeps playing silently.</summary>
    public void Pause()
    {
        if (string.IsNullOrEmpty(currentBGM) || CurrentAudioSource is null) return;
        CurrentAudioSource.volume = 0;
        Engine.Trace.Emit("bgm-pause");
    }

    public void Resume()
    {
        if (string.IsNullOrEmpty(currentBGM) || CurrentAudioSource is null) return;
        CurrentAudioSource.volume = IsQuietTrack(currentBGM) ? QuietVolume : TargetVolume;
        Engine.Trace.Emit("bgm-resume");
    }

    private IEnumerator FadeIn(AudioSource source, float seconds, float from, float to, float delay)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        var start = Engine.Time;
        source.Play();
        while (true)
        {
            var t = Engine.Time - start;
            if (t > seconds)
            {
                source.volume = to;
                fadeInRoutine = null;
                yield break;
            }
            source.volume = from + Math.Clamp((float)(t / seconds), 0f, 1f) * (to - from);
            yield return null;
        }
    }

    private IEnumerator FadeOut(AudioSource source, float seconds, float from, float to)
    {
        var start = Engine.Time;
        while (true)
        {
            var t = Engine.Time - start;
            if (t > seconds)
            {
                source.volume = to;
                source.Stop();
                fadeOutRoutine = null;
                // Faded out and no longer current: its track need not stay in memory (the next Play gives it another).
                if (source != CurrentAudioSource)
                {
                    source.clip = null;
                    ForgetUnused();
                }
                yield break;
            }
            source.volume = from + Math.Clamp((float)(t / seconds), 0f, 1f) * (to - from);
            yield return null;
        }
    }

    protected override void Update()
    {
        if (_waitingFor is { } waiting)
        {
            if (Engine.Resources.TryLoadClip(BgmFolder + "/" + waiting) is { } arrived)
            {
                AudioClipDict[waiting] = arrived;
                Play(waiting);
            }
            else if (!TrackNames.Contains(waiting))
            {
                // It could not be made after all (the source has reported why).
                _waitingFor = null;
                Engine.Log.LogError(string.Format(CultureInfo.InvariantCulture, "BGM名[{0}]が見つかりません。", waiting));
            }
        }
        if (!DebugMode)
        {
            if (_panel is not null) { Engine.Destroy(_panel.Root); _panel = null; }
            return;
        }
        // The panel lists the tracks the source knows; it is built again when that list changes.
        var names = TrackNames;
        if (_panel is not null && !_panel.Lists(names))
        {
            Engine.Destroy(_panel.Root);
            _panel = null;
        }
        _panel ??= new BgmDebugPanel(this, names);
        _panel.Refresh();
    }
}
