using System.Globalization;
using System.Text;

namespace Solarine.MonoGame.Hosting;

/// <summary>
/// Frame times recorded for benchmarks, in milliseconds: the work of each frame up to handing it to the GPU
/// (input, engine frame, drawing), the same up to the end of the present (with a software GL under a virtual
/// display the present is where the frame is rasterized), and the interval since the previous frame; with the
/// frame's game time, so a benchmark can pick the frames of one scene; and where a slow frame's time went (the
/// engine frame, texture uploads, drawing, of it text, collections that ended during it and how long they held
/// the process still). Written as CSV when the
/// run ends.
/// </summary>
internal sealed class FrameStats
{
    private readonly List<(double Cpu, double Work, double Interval, double GameTime, FrameParts Parts)> _frames = new(4096);

    public int Count => _frames.Count;

    /// <summary>A recorder for <paramref name="file"/>, or none (said on <paramref name="log"/>) when its folder does not exist.</summary>
    public static FrameStats? TryCreate(string file, TextWriter log)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder is null || Directory.Exists(folder)) return new FrameStats();
        log.WriteLine($"Solarine: SOLARINE_FRAME_STATS names '{file}', but the folder '{folder}' does not exist; frame times are not recorded.");
        return null;
    }

    public void Add(double cpuMs, double workMs, double intervalMs, double gameTime, in FrameParts parts = default) =>
        _frames.Add((cpuMs, workMs, intervalMs, gameTime, parts));

    /// <summary>The value below which <paramref name="fraction"/> of the samples fall (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> values, double fraction)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        var rank = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    public string Summary(int skipFirst)
    {
        var cpu = _frames.Skip(skipFirst).Select(f => f.Cpu).ToList();
        var work = _frames.Skip(skipFirst).Select(f => f.Work).ToList();
        var interval = _frames.Skip(skipFirst).Select(f => f.Interval).ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames {work.Count}: before present p50 {Percentile(cpu, 0.5):F2} ms, p99 {Percentile(cpu, 0.99):F2} ms; work p50 {Percentile(work, 0.5):F2} ms, p99 {Percentile(work, 0.99):F2} ms, max {(work.Count == 0 ? 0 : work.Max()):F2} ms; interval p50 {Percentile(interval, 0.5):F2} ms, p99 {Percentile(interval, 0.99):F2} ms");
    }

    /// <summary>Writes the CSV; a failure is said on <paramref name="log"/> instead of ending the run.</summary>
    public void TryWrite(string file, TextWriter log)
    {
        try { Write(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"Solarine: frame times could not be written to '{file}': {e.Message}");
        }
    }

    public void Write(string file)
    {
        var sb = new StringBuilder("frame,game_time_s,work_ms,interval_ms,cpu_ms,engine_ms,upload_ms,draw_ms,text_ms,jit_ms,jitted,uploads,gc0,gc1,gc2,gc_pause_ms\n");
        for (var i = 0; i < _frames.Count; i++)
        {
            var (cpu, work, interval, time, p) = _frames[i];
            sb.Append(CultureInfo.InvariantCulture,
                $"{i},{time:F4},{work:F3},{interval:F3},{cpu:F3},{p.EngineMs:F3},{p.UploadMs:F3},{p.DrawMs:F3},{p.TextMs:F3},{p.JitMs:F3},{p.Jitted},{p.Uploads},{p.Gen0},{p.Gen1},{p.Gen2},{p.GcPauseMs:F3}\n");
        }
        File.WriteAllText(file, sb.ToString());
    }
}

/// <summary>
/// Where one frame's time went, in milliseconds, the collections of each generation that ended during it, and
/// the time the collector held every thread still during it (whichever thread set it off).
/// </summary>
internal readonly record struct FrameParts(double EngineMs, double UploadMs, double DrawMs, double TextMs, double JitMs, int Jitted, int Uploads, int Gen0, int Gen1, int Gen2, double GcPauseMs = 0);
