namespace Solarine.Game.Audio.Synth;

/// <summary>
/// The buffers one clip is mixed into: interleaved stereo plus mono reverb and delay sends. In a looping clip
/// every write wraps around the end, so a note's tail that runs past the loop lands on the loop's head.
/// Writes from many threads are safe: the buffer is guarded in chunks, so notes at different times never wait.
/// </summary>
public sealed class MixBus
{
    private const int ChunkShift = 12; // 4096 frames per lock
    private readonly object[] _locks;

    public MixBus(int frames, bool looping, bool reverb, bool delay)
    {
        Frames = Math.Max(1, frames);
        Looping = looping;
        Stereo = new float[Frames * 2];
        ReverbSend = reverb ? new float[Frames] : null;
        DelaySend = delay ? new float[Frames] : null;
        _locks = new object[(Frames >> ChunkShift) + 1];
        for (int i = 0; i < _locks.Length; i++) _locks[i] = new object();
    }

    public int Frames { get; }
    public bool Looping { get; }
    public float[] Stereo { get; }
    public float[]? ReverbSend { get; }
    public float[]? DelaySend { get; }

    /// <summary>Adds a rendered note at a start frame with pan gains and send levels.</summary>
    public void Add(ReadOnlySpan<float> left, ReadOnlySpan<float> right, int count, long startFrame, float gainLeft,
        float gainRight, float reverbSend, float delaySend)
    {
        float[] stereo = Stereo;
        float[]? reverb = reverbSend > 0 ? ReverbSend : null;
        float[]? delay = delaySend > 0 ? DelaySend : null;
        int i = 0;
        while (i < count)
        {
            long absolute = startFrame + i;
            int position;
            if (Looping)
            {
                long m = absolute % Frames;
                position = (int)(m < 0 ? m + Frames : m);
            }
            else
            {
                if (absolute < 0) { i++; continue; }
                if (absolute >= Frames) break;
                position = (int)absolute;
            }
            int chunk = position >> ChunkShift;
            int chunkEnd = Math.Min(Frames, (chunk + 1) << ChunkShift);
            int run = Math.Min(count - i, chunkEnd - position);
            lock (_locks[chunk])
            {
                for (int k = 0; k < run; k++)
                {
                    float l = left[i + k], r = right[i + k];
                    int p = position + k;
                    stereo[2 * p] += l * gainLeft;
                    stereo[2 * p + 1] += r * gainRight;
                    if (reverb is not null) reverb[p] += (l + r) * 0.5f * reverbSend;
                    if (delay is not null) delay[p] += (l + r) * 0.5f * delaySend;
                }
            }
            i += run;
        }
    }
}
