using Solarine.Game.Audio;
using Solarine.Game.Audio.Synth;
using Solarine.Platform.Audio;

namespace Solarine.Game.Tests.Audio;

/// <summary>Renders the real assets once for the whole class.</summary>
public sealed class RenderedAssets
{
    public RenderedAssets()
    {
        Library = AudioLibrary.StartRendering(AudioTestPaths.Assets);
        Library.WaitForCompletion();
    }

    public AudioLibrary Library { get; }
}

public class RenderedAssetsTests : IClassFixture<RenderedAssets>
{
    private readonly AudioLibrary _library;

    public RenderedAssetsTests(RenderedAssets assets) => _library = assets.Library;

    public static TheoryData<string> Tracks => new(AudioLibrary.MusicNames);

    public static TheoryData<string> Effects => new(AudioLibrary.EffectNames);

    [Fact]
    public void Everything_renders_without_errors()
    {
        Assert.Empty(_library.Errors);
        Assert.True(_library.IsComplete);
        Assert.Equal(1.0, _library.Progress);
        Assert.Equal(AudioLibrary.MusicNames, _library.MusicClips.Select(c => c.Name));
        Assert.Equal(AudioLibrary.EffectNames, _library.EffectClips.Select(c => c.Name));
    }

    [Fact]
    public void Clips_are_found_by_resource_path()
    {
        Assert.Same(_library.GetMusic("stage05"), _library.GetClip("Audio/BGM/stage05"));
        Assert.Same(_library.GetEffect("tap"), _library.GetClip("Audio/SE/tap"));
        Assert.Null(_library.GetClip("Audio/BGM/nothing"));
        Assert.Null(_library.GetClip("Escape/ST01/tap"));
    }

    [Fact]
    public void Effect_names_are_the_registered_list_in_order()
    {
        Assert.Equal(
            ["tap", "get", "clear", "text", "carten", "don", "door_open", "door_unlock", "drop", "push", "ok", "ng",
             "himei", "boko", "galas", "kirakira", "nife", "smork", "enter"],
            AudioLibrary.EffectNames);
    }

    [Fact]
    public void Held_pcm_stays_under_150_megabytes()
    {
        Assert.True(_library.PcmBytes < 150_000_000, $"{_library.PcmBytes / 1e6:0.0} MB");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_is_45_to_90_seconds_of_stereo_within_the_ceiling(string name)
    {
        var clip = Clip(_library.GetMusic(name), name);
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 45, 90);
        AssertWithinCeiling(clip);
        Assert.True(Rms(clip) > 0.03, $"{name} is too quiet: RMS {Rms(clip):0.000}");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void Track_loop_seam_is_continuous(string name)
    {
        AssertSeamless(Clip(_library.GetMusic(name), name));
    }

    [Theory]
    [InlineData("stage02")]
    [InlineData("stage04")]
    public void Quiet_played_tracks_are_mixed_present(string name)
    {
        // These play at volume 0.2: they are mixed louder than the gentle tracks.
        double present = Rms(Clip(_library.GetMusic(name), name));
        double gentle = Rms(Clip(_library.GetMusic("stage06"), "stage06"));
        Assert.True(present > gentle * 1.6, $"{name} RMS {present:0.000} vs stage06 {gentle:0.000}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_is_short_soft_stereo_and_within_the_ceiling(string name)
    {
        var clip = Clip(_library.GetEffect(name), name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(44100, clip.SampleRate);
        Assert.True(clip.Length < 2.0, $"{name} lasts {clip.Length:0.000} s");
        AssertWithinCeiling(clip);
        if (name != "text")
        {
            Assert.True(Math.Abs(clip.Samples[0]) < 0.01 && Math.Abs(clip.Samples[1]) < 0.01, $"{name} starts on a step");
            Assert.True(Math.Abs(clip.Samples[^1]) < 0.01 && Math.Abs(clip.Samples[^2]) < 0.01, $"{name} ends on a step");
        }
    }

    [Fact]
    public void Tap_is_under_80_milliseconds()
    {
        Assert.True(Clip(_library.GetEffect("tap"), "tap").Length < 0.080);
    }

    [Fact]
    public void Text_tick_loops_cleanly()
    {
        var clip = Clip(_library.GetEffect("text"), "text");
        AssertSeamless(clip);
        // Each tick has died away before the loop comes round: the seam sits in near silence.
        float peak = clip.Samples.Max(Math.Abs);
        int tail = clip.SampleRate / 200 * 2;
        float edge = 0;
        for (int i = 0; i < tail; i++) edge = Math.Max(edge, Math.Abs(clip.Samples[clip.Samples.Length - 1 - i]));
        Assert.True(edge < peak * 0.1f, $"loop end level {edge} against peak {peak}");
    }

    private static AudioClip Clip(AudioClip? clip, string name)
    {
        Assert.True(clip is not null, $"{name} was not rendered");
        return clip!;
    }

    private static void AssertWithinCeiling(AudioClip clip)
    {
        float peak = 0;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s));
            peak = Math.Max(peak, Math.Abs(s));
        }
        Assert.True(peak <= Mastering.Ceiling, $"{clip.Name} peaks at {peak} (over -1 dBFS)");
        Assert.True(peak > 0.05f, $"{clip.Name} is nearly silent");
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(0.02, false)]
    [InlineData(0.2, false)]
    public void The_seam_check_passes_a_seamless_loop_and_catches_a_click(double click, bool seamless)
    {
        // Two seconds of a low chord that loops whole; the click offsets its first five milliseconds.
        const int rate = 8000;
        var samples = new float[2 * rate * 2];
        for (int n = 0; n < 2 * rate; n++)
        {
            double t = (double)n / rate;
            float v = (float)(0.3 * Math.Sin(2 * Math.PI * 110 * t) + 0.2 * Math.Sin(2 * Math.PI * 165 * t));
            if (n < 40) v += (float)click;
            samples[2 * n] = v;
            samples[2 * n + 1] = -v;
        }
        var clip = new AudioClip("made", samples, 2, rate);
        Assert.Equal(seamless, SeamError(clip) > SeamTolerance);
    }

    /// <summary>The share of the clip's own samples allowed to miss their prediction by more than the seam does.</summary>
    private const double SeamTolerance = 0.0002;

    private static void AssertSeamless(AudioClip clip)
    {
        var error = SeamError(clip);
        Assert.True(error > SeamTolerance, $"{clip.Name}: only {error:P3} of the clip's samples miss their prediction by as much as the seam does");
    }

    /// <summary>
    /// Each sample predicted from the two before it (a straight line on), across the seam as everywhere else: the
    /// share of the clip's samples that miss their prediction by more than the seam's first samples do. A click
    /// at the seam misses by far more than the music does anywhere (a share near 0); a seamless loop misses like
    /// any other moment of the music, an onset on the downbeat like the other onsets.
    /// </summary>
    private static double SeamError(AudioClip clip)
    {
        var s = clip.Samples;
        int c = clip.Channels, frames = clip.FrameCount;
        float At(int frame, int ch) => s[((frame % frames + frames) % frames) * c + ch];
        double Miss(int frame, int ch) => Math.Abs(At(frame, ch) - (2 * At(frame - 1, ch) - At(frame - 2, ch)));
        double worst = 1;
        for (int ch = 0; ch < c; ch++)
        {
            // Sixteen-bit rounding alone makes misses of a few steps: a near-silent seam is not held to less.
            double seam = Math.Max(Math.Max(Miss(0, ch), Miss(1, ch)), 4.0 / 32767);
            int above = 0;
            for (int n = 2; n < frames; n++)
                if (Miss(n, ch) >= seam) above++;
            worst = Math.Min(worst, (double)above / (frames - 2));
        }
        return worst;
    }

    private static double Rms(AudioClip clip)
    {
        double sum = 0;
        foreach (float s in clip.Samples) sum += s * s;
        return Math.Sqrt(sum / clip.Samples.Length);
    }
}
