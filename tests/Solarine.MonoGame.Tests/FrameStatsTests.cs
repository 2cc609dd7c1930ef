/*
 * Tests the two results of FrameStats: the percentile of a list of values, and the CSV file with
 * one row per frame. The percentile cases are plain arrays with a fraction. The CSV test adds two
 * frames, writes them to a temporary file and reads the values back by column name.
 */
using Solarine.MonoGame.Hosting;

namespace Solarine.MonoGame.Tests;

public class FrameStatsTests
{
    /// <summary>
    /// The rank is the fraction times the count, rounded up: 0.5 of four values is rank 2, giving 2
    /// and not 2.5. The shuffled and reversed inputs show that callers need not sort, and an empty
    /// list gives 0.
    /// </summary>
    public static TheoryData<double[], double, double> Cases => new()
    {
        { new double[] { }, 0.5, 0 },
        { new double[] { 7 }, 0.99, 7 },
        { new double[] { 5, 1, 3, 2, 4 }, 0.5, 3 },
        { new double[] { 1, 2, 3, 4 }, 0.5, 2 },
        { Enumerable.Range(1, 100).Select(i => (double)i).ToArray(), 0.99, 99 },
        { Enumerable.Range(1, 1000).Select(i => (double)i).Reverse().ToArray(), 0.99, 990 },
        { new double[] { 1, 1, 1, 50 }, 1.0, 50 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Percentile_is_the_nearest_rank(double[] values, double fraction, double expected)
    {
        Assert.Equal(expected, FrameStats.Percentile(values, fraction));
    }
}

public class FrameStatsCsvTests
{
    [Fact]
    public void Each_row_has_a_value_for_every_column_under_its_name()
    {
        var stats = new FrameStats();
        // The arguments come in another order than the columns: cpu, work, interval, then game
        // time.
        stats.Add(2.5, 9.25, 16.5, 1.5, new FrameParts(1.25, 0.5, 7.75, 3.5, 4.5, 12, 2, 1, 0, 1, 6.25));
        // Without FrameParts the row must still fill every column.
        stats.Add(1, 2, 3, 4);
        var file = Path.Combine(Path.GetTempPath(), $"frames-{Guid.NewGuid():N}.csv");
        try
        {
            stats.Write(file);
            var lines = File.ReadAllLines(file);
            var names = lines[0].Split(',');
            var row = names.Zip(lines[1].Split(','), (n, v) => (n, v)).ToDictionary(p => p.n, p => double.Parse(p.v, System.Globalization.CultureInfo.InvariantCulture));
            Assert.All(lines.Skip(1), l => Assert.Equal(names.Length, l.Split(',').Length));
            Assert.Equal(
                new[] { 0, 1.5, 9.25, 16.5, 2.5, 1.25, 0.5, 7.75, 3.5, 4.5, 12, 2, 1, 0, 1, 6.25 },
                new[] { "frame", "game_time_s", "work_ms", "interval_ms", "cpu_ms", "engine_ms", "upload_ms", "draw_ms", "text_ms", "jit_ms", "jitted", "uploads", "gc0", "gc1", "gc2", "gc_pause_ms" }.Select(n => row[n]));
        }
        finally { File.Delete(file); }
    }
}
