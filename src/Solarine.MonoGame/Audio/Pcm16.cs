using Solarine.Platform.Audio;

namespace Solarine.MonoGame.Audio;

/// <summary>Converts a clip's float samples to the 16-bit little-endian PCM a sound device takes.</summary>
internal static class Pcm16
{
    public static byte[] FromClip(AudioClip clip) => FromSamples(clip.Samples);

    public static byte[] FromSamples(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            // NaN from a broken synth voice becomes silence rather than a full-scale click.
            var v = float.IsNaN(s) ? 0 : (int)MathF.Round(Math.Clamp(s, -1f, 1f) * 32767f);
            bytes[2 * i] = (byte)v;
            bytes[2 * i + 1] = (byte)(v >> 8);
        }
        return bytes;
    }
}
