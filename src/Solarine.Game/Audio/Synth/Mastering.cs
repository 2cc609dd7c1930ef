namespace Solarine.Game.Audio.Synth;

/// <summary>
/// The end of the chain for a whole clip held as interleaved stereo: send effects, loudness, a look-ahead
/// limiter and a soft ceiling. "Circular" processing treats the buffer as one period of an endless loop:
/// every stateful stage is first run over the end of the buffer so that its state at the first sample is the
/// state it would have after the last one, which makes the loop seam continuous.
/// </summary>
public static class Mastering
{
    /// <summary>The highest sample value any clip may reach: -1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>Where the limiter aims, a little under the ceiling, leaving room for the soft knee.</summary>
    public const float LimiterTarget = 0.86f;

    private const float KneeStart = 0.80f;

    /// <summary>Runs a mono send through the reverb and adds its output into the stereo buffer.</summary>
    public static void AddReverb(float[] send, float[] stereo, int frames, ReverbSettings settings, int sampleRate,
        bool circular, int warmupFrames)
    {
        var reverb = new Reverb(settings, sampleRate);
        float gain = (float)(settings.Return * 3.0);
        int start = circular ? -Math.Min(warmupFrames, frames * 4) : 0;
        var input = new float[Reverb.MaxBlock];
        var left = new float[Reverb.MaxBlock];
        var right = new float[Reverb.MaxBlock];
        for (int blockStart = start; blockStart < frames; blockStart += Reverb.MaxBlock)
        {
            int count = Math.Min(Reverb.MaxBlock, frames - blockStart);
            for (int k = 0; k < count; k++) input[k] = send[Wrap(blockStart + k, frames)];
            reverb.ProcessBlock(input.AsSpan(0, count), left, right);
            for (int k = 0; k < count; k++)
            {
                int n = blockStart + k;
                if (n < 0) continue;
                stereo[2 * n] += left[k] * gain;
                stereo[2 * n + 1] += right[k] * gain;
            }
        }
    }

    /// <summary>Runs a mono send through the ping-pong delay, adds it to the stereo buffer and, optionally, to a reverb send.</summary>
    public static void AddDelay(float[] send, float[] stereo, float[]? reverbSend, int frames, DelaySettings settings,
        double tempo, int sampleRate, bool circular, int warmupFrames)
    {
        var delay = new PingPongDelay(settings, tempo, sampleRate);
        float gain = (float)settings.Return;
        float toReverb = (float)settings.ToReverb;
        int start = circular ? -Math.Min(warmupFrames, frames * 4) : 0;
        for (int n = start; n < frames; n++)
        {
            int index = Wrap(n, frames);
            delay.Process(send[index], out float l, out float r);
            if (n >= 0)
            {
                stereo[2 * index] += l * gain;
                stereo[2 * index + 1] += r * gain;
                if (reverbSend is not null) reverbSend[index] += (l + r) * 0.5f * toReverb;
            }
        }
    }

    /// <summary>Low and high cut on the stereo buffer, circularly or from silence.</summary>
    public static void BandLimit(float[] stereo, int frames, double lowCut, double highCut, int sampleRate, bool circular,
        int warmupFrames)
    {
        var lowL = new OnePole(); var lowR = new OnePole(); var highL = new OnePole(); var highR = new OnePole();
        lowL.SetCutoff(lowCut, sampleRate); lowR.SetCutoff(lowCut, sampleRate);
        highL.SetCutoff(highCut, sampleRate); highR.SetCutoff(highCut, sampleRate);
        int start = circular ? -Math.Min(warmupFrames, frames * 4) : 0;
        // The first pass only primes the filter states; the real pass reads the untouched input.
        if (start < 0)
        {
            for (int n = start; n < 0; n++)
            {
                int index = Wrap(n, frames);
                highL.Low(lowL.High(stereo[2 * index]));
                highR.Low(lowR.High(stereo[2 * index + 1]));
            }
        }
        for (int index = 0; index < frames; index++)
        {
            stereo[2 * index] = highL.Low(lowL.High(stereo[2 * index]));
            stereo[2 * index + 1] = highR.Low(lowR.High(stereo[2 * index + 1]));
        }
    }

    public static double Rms(float[] stereo)
    {
        double sum = 0;
        for (int i = 0; i < stereo.Length; i++) sum += (double)stereo[i] * stereo[i];
        return Math.Sqrt(sum / Math.Max(1, stereo.Length));
    }

    public static float Peak(float[] stereo)
    {
        float peak = 0;
        for (int i = 0; i < stereo.Length; i++) peak = Math.Max(peak, Math.Abs(stereo[i]));
        return peak;
    }

    public static void Scale(float[] stereo, float gain)
    {
        for (int i = 0; i < stereo.Length; i++) stereo[i] *= gain;
    }

    /// <summary>
    /// Look-ahead peak limiter: the needed gain is min-held over the look-ahead window, released slowly, then
    /// box-averaged over the same window, which keeps every sample at or under <see cref="LimiterTarget"/>.
    /// A soft knee then bends anything above <see cref="KneeStart"/> so no sample reaches the ceiling.
    /// </summary>
    public static void Limit(float[] stereo, int frames, int sampleRate, bool circular, double lookaheadSeconds = 0.004,
        double releaseSeconds = 0.25)
    {
        int window = Math.Max(1, (int)(lookaheadSeconds * sampleRate));
        window = Math.Min(window, Math.Max(1, frames / 2));
        // Needed gain per frame over [0, frames + window): the loop's head again past the end (circular) or 1.
        int extended = frames + window;
        var gains = new float[extended];
        for (int n = 0; n < extended; n++)
        {
            int index = n < frames ? n : circular ? n - frames : -1;
            if (index < 0) { gains[n] = 1f; continue; }
            float peak = Math.Max(Math.Abs(stereo[2 * index]), Math.Abs(stereo[2 * index + 1]));
            gains[n] = peak > LimiterTarget ? LimiterTarget / peak : 1f;
        }
        // Minimum over [n, n + window], written in place: a monotonic queue (a ring of window + 2 indices)
        // drops index n before anything is compared with it again, so overwriting gains[n] is safe.
        int ringSize = 1;
        while (ringSize < window + 2) ringSize <<= 1;
        int mask = ringSize - 1;
        var ring = new int[ringSize];
        int head = 0, tail = 0; // live entries are ring[head .. tail), positions taken with the mask
        int next = 0;
        for (int n = 0; n < frames; n++)
        {
            while (tail != head && ring[head & mask] < n) head++;
            int last = Math.Min(n + window, extended - 1);
            while (next <= last)
            {
                float value = gains[next];
                while (tail != head && gains[ring[(tail - 1) & mask]] >= value) tail--;
                ring[tail & mask] = next;
                tail++;
                next++;
            }
            gains[n] = gains[ring[head & mask]];
        }
        // Release: fall at once, rise slowly. Circular: one priming pass around the loop first.
        float releaseCoefficient = (float)Math.Exp(-1.0 / (releaseSeconds * sampleRate));
        float gain = 1f;
        if (circular)
        {
            for (int n = 0; n < frames; n++) gain = Math.Min(gains[n], 1f - (1f - gain) * releaseCoefficient);
        }
        for (int n = 0; n < frames; n++)
        {
            gain = Math.Min(gains[n], 1f - (1f - gain) * releaseCoefficient);
            gains[n] = gain;
        }
        // Box average over [n - window, n]: every value in it is at most the gain frame n needs. The values
        // leaving the box are kept in a small ring because the array is overwritten as we go.
        int boxSize = window + 1;
        var box = new float[boxSize];
        double sum = 0;
        for (int k = -window; k <= 0; k++)
        {
            float v = k < 0 ? (circular ? gains[Wrap(k, frames)] : 1f) : gains[0];
            box[Wrap(k, boxSize)] = v;
            sum += v;
        }
        for (int n = 0; n < frames; n++)
        {
            if (n > 0)
            {
                int slot = n % boxSize; // holds the value of frame n - boxSize, which leaves now
                sum += gains[n] - box[slot];
                box[slot] = gains[n];
            }
            float g = Math.Min((float)(sum / boxSize), 1f);
            stereo[2 * n] = SoftCeiling(stereo[2 * n] * g);
            stereo[2 * n + 1] = SoftCeiling(stereo[2 * n + 1] * g);
        }
    }

    /// <summary>Identity below the knee, then a smooth bend that never reaches <see cref="Ceiling"/>.</summary>
    public static float SoftCeiling(float x)
    {
        float a = Math.Abs(x);
        if (a <= KneeStart) return x;
        float room = Ceiling - KneeStart - 0.001f;
        float bent = KneeStart + room * SynthMath.SoftSaturate((a - KneeStart) / room);
        return x < 0 ? -bent : bent;
    }

    /// <summary>Fades the first and last milliseconds of a one-shot clip so it never starts or ends on a step.</summary>
    public static void FadeEdges(float[] stereo, int frames, int fadeInFrames, int fadeOutFrames)
    {
        for (int n = 0; n < Math.Min(fadeInFrames, frames); n++)
        {
            float g = n / (float)fadeInFrames;
            stereo[2 * n] *= g; stereo[2 * n + 1] *= g;
        }
        for (int k = 0; k < Math.Min(fadeOutFrames, frames); k++)
        {
            int n = frames - 1 - k;
            float g = k / (float)fadeOutFrames;
            stereo[2 * n] *= g; stereo[2 * n + 1] *= g;
        }
    }

    public static int Wrap(int n, int length)
    {
        int m = n % length;
        return m < 0 ? m + length : m;
    }
}
