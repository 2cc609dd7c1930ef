namespace Solarine.Platform.Tests.Support;

/// <summary>Game times compared to a nanosecond, for sequences of marks.</summary>
internal sealed class TimeComparer : IEqualityComparer<double>
{
    public bool Equals(double x, double y) => Math.Abs(x - y) < 1e-9;

    public int GetHashCode(double obj) => 0;
}
