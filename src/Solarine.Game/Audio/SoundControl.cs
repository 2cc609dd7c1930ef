using System.Collections;
using Solarine.Platform;
using Solarine.Platform.Audio;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>
/// Plays the sound effects on one shared source. It is not kept across scene loads: the next call after a
/// scene change builds a fresh player. Each effect has 10 slots, busy for a tenth of its clip after a start,
/// which caps how many copies of one effect can start at once.
/// </summary>
public sealed class SoundControl : Behaviour
{
    public const string ObjectName = "SoundControl";
    public const int SlotsPerEffect = 10;
    public const float TapVolume = 0.5f;

    private GameObject? soundPlayerObj;
    private AudioSource? audioSource;

    public SEData? _SEData;
    public readonly Dictionary<string, AudioClipInfo> audioClips = new(StringComparer.Ordinal);

    public static SoundControl Instance
    {
        get
        {
            var engine = Engine.Current;
            var live = engine.Instances.Get<SoundControl>();
            if (live is not null) return live;
            var go = engine.CreateObject(ObjectName);
            var player = go.AddComponent<SoundControl>();
            player.audioSource = go.AddComponent<AudioSource>();
            player.soundPlayerObj = go;
            engine.Instances.Set(player);
            return player;
        }
    }

    /// <summary>The shared source (tests listen to it).</summary>
    public static AudioSource? SharedSource => Engine.Current.Instances.Get<SoundControl>()?.audioSource;

    protected override void Awake()
    {
        foreach (var name in SEConst.Effects) audioClips[name] = new AudioClipInfo(name, SlotsPerEffect);
    }

    public static bool isSoundEnabled() => Engine.Current.Prefs.GetInt(Const.SOUND_CONFIG, 0) == 0;

    public static void enableSoundConfig() => Engine.Current.Prefs.SetInt(Const.SOUND_CONFIG, 0);

    public static void disableSoundConfig() => Engine.Current.Prefs.SetInt(Const.SOUND_CONFIG, 1);

    /// <summary>Plays an effect once, or looping on the shared source. False only when effects are switched off.</summary>
    public bool playSE(string seName, bool isLoop)
    {
        if (!isSoundEnabled()) return false;
        if (!audioClips.TryGetValue(seName, out var info))
        {
            Engine.Log.LogError("Unknown sound effect: " + seName);
            return true;
        }
        if (info.clip is null)
        {
            // While the effects are still being made, look again each time: the clip may have come since.
            if (_SEData is null || !_SEData.Complete) _SEData = Engine.Resources.LoadAsset<SEData>(SEData.ResourcePath);
            info.clip = _SEData?.ListSE.FirstOrDefault(c => c.Name == seName);
        }
        if (soundPlayerObj is null || soundPlayerObj.IsDestroyed)
        {
            soundPlayerObj = Engine.CreateObject(ObjectName);
            audioSource = null;
        }
        if (audioSource is null || audioSource.IsDestroyed) audioSource = soundPlayerObj.AddComponent<AudioSource>();
        if (isLoop) audioSource.loop = true;
        if (info.stockList.Count == 0) return true;
        if (info.clip is null)
        {
            if (_SEData is not { Complete: false }) Engine.Log.LogError("Sound effect has no clip: " + seName);
            return true;
        }

        var slot = info.stockList.First().Value;
        info.stockList.Remove(slot.index);
        slot.curTime = (float)(info.clip.Length / 10.0);
        slot.volume = seName == SEConst.tap ? TapVolume : 1f;
        info.playingList.Add(slot);

        if (isLoop)
        {
            audioSource.clip = info.clip;
            audioSource.Play();
        }
        else
        {
            audioSource.PlayOneShot(info.clip, slot.volume);
        }
        Engine.Trace.Emit("se", seName);
        return true;
    }

    /// <summary>Stops the shared source: the looping effect and any one-shot still sounding.</summary>
    public void StopSE() => audioSource?.Stop();

    /// <summary>True while the shared source sounds with its own clip at position 0 — in practice, while a one-shot plays.</summary>
    public bool isPlaying() => audioSource is not null && audioSource.isPlaying && audioSource.time == 0;

    /// <summary>A routine for the caller to start: waits, then plays the effect once.</summary>
    public IEnumerator playDelayedSE(string seName, float delay)
    {
        if (!isSoundEnabled()) yield return null;
        yield return new WaitForSeconds(delay);
        playSE(seName, false);
    }

    protected override void Update()
    {
        var dt = Engine.DeltaTime;
        foreach (var info in audioClips.Values)
        {
            if (info.playingList.Count == 0) continue;
            for (var i = 0; i < info.playingList.Count; i++)
            {
                var slot = info.playingList[i];
                slot.curTime -= dt;
                if (slot.curTime > 0) continue;
                info.playingList.RemoveAt(i--);
                info.stockList[slot.index] = slot;
            }
        }
    }
}
