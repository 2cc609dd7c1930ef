using Solarine.MonoGame.Hosting;

namespace Solarine.MonoGame.Tests;

public class FrameStatsTests
{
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
