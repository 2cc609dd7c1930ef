using Microsoft.Xna.Framework.Audio;
using Solarine.Platform.Audio;

namespace Solarine.MonoGame.Audio;

/// <summary>
/// A clip whose samples stay in its file, played through a dynamic instance fed a tenth of a second at a time:
/// neither the game nor the device holds the whole track. The device asks for more on the frame thread (each tick),
/// so a few pieces are kept queued to ride over a slow frame; a looping clip runs on from its end into its start
/// within one piece, so the loop is as seamless as a whole sound effect's.
/// </summary>
internal sealed class StreamedSound : IDisposable
{
    /// <summary>Pieces kept queued: 0.8 s, so a stalled frame loop (a window being dragged, a slow disk) rides over it.</summary>
    internal const int QueuedPieces = 8;

    private readonly AudioClip _clip;
    private readonly bool _loop;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly byte[] _piece;
    private readonly Action<string> _report;
    private long _position;
    private bool _ended, _disposed;

    /// <param name="report">Told once when the file cannot be read; the sound stops there.</param>
    public StreamedSound(AudioClip clip, bool loop, Action<string> report)
    {
        _clip = clip;
        _loop = loop;
        _report = report;
        _instance = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _piece = new byte[PieceBytes(clip)];
        _instance.BufferNeeded += (_, _) => Fill();
        Fill();
    }

    /// <summary>The instance to play, pause, set the volume of.</summary>
    public SoundEffectInstance Instance => _instance;

    /// <summary>A tenth of a second of the clip's samples, in whole frames.</summary>
    internal static int PieceBytes(AudioClip clip) => Math.Max(1, clip.SampleRate / 10) * clip.Channels * sizeof(short);

    private void Fill()
    {
        try
        {
            while (!_disposed && !_ended && _instance.PendingBufferCount < QueuedPieces)
            {
                var count = NextPiece(_clip, _loop, ref _position, _piece, out _ended);
                if (count > 0) _instance.SubmitBuffer(_piece, 0, count);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The rest stays silent; the voice keeps its time.
            _ended = true;
            _report($"Sound '{_clip.Name}' could not be read: {e.Message}");
        }
    }

    /// <summary>
    /// Copies the clip's samples from <paramref name="position"/> on into <paramref name="piece"/>, from its end
    /// on into its start when it loops; returns the bytes copied, and whether the clip has ended (never when it loops).
    /// </summary>
    internal static int NextPiece(AudioClip clip, bool loop, ref long position, Span<byte> piece, out bool ended)
    {
        var done = 0;
        ended = false;
        while (done < piece.Length)
        {
            var read = clip.ReadPcm(position, piece[done..]);
            done += read;
            position += read;
            if (position < clip.ByteCount) continue;
            if (!loop || clip.ByteCount == 0)
            {
                ended = true;
                break;
            }
            position = 0;
        }
        return done;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _instance.Stop();
        _instance.Dispose();
    }
}
