using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Solarine.Platform.Audio;

namespace Solarine.MonoGame.Audio;

/// <summary>A clip's 16-bit samples as the little-endian bytes a sound effect is made from.</summary>
internal static class Pcm16
{
    /// <summary>The clip's own bytes where the machine is little-endian (no copy), a converted copy elsewhere.</summary>
    public static byte[] FromClip(AudioClip clip) => BitConverter.IsLittleEndian ? clip.PcmBytes : ToBytes(clip.Pcm16);

    public static byte[] ToBytes(ReadOnlySpan<short> samples)
    {
        if (BitConverter.IsLittleEndian) return MemoryMarshal.AsBytes(samples).ToArray();
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), samples[i]);
        return bytes;
    }
}
