using System.Diagnostics;
using Solarine.Platform.Storage;
using Solarine.StoreCrashChild;
using Xunit.Abstractions;

namespace Solarine.Platform.Tests.Storage;

/// <summary>
/// A writer process is killed with SIGKILL at random points, again and again on one store: every write it
/// acknowledged must be there afterwards, and the store must always open without being set aside.
/// </summary>
public sealed class SqlitePreferenceStoreCrashTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 24;
    private const int Missing = int.MinValue; // CrashWrites never writes it
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void KilledWriterLosesNoAcknowledgedWrite()
    {
        var seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        var state = new Dictionary<string, int>(StringComparer.Ordinal);

        for (var round = 0; round < Rounds; round++)
        {
            // The first kill lands while the store file is being created; later ones now and then while it is
            // being opened, otherwise after a random number of writes.
            var kill = round == 0 || random.Next(6) == 0 ? KillPoint.WhileOpening : KillPoint.AfterWrites;
            var acked = RunAndKill(round, kill, random.Next(0, 40));

            var afterAcked = Replay(state, round, acked);
            var afterOneMore = Replay(afterAcked, round, acked + 1);
            var errors = new List<string>();
            using var store = SqlitePreferenceStore.Open(_dir.Path, errors.Add);
            Assert.True(errors.Count == 0, $"seed {seed}, round {round}: " + string.Join("; ", errors));
            Assert.True(store.IsPersistent);

            // The write in flight at the kill may or may not have landed; nothing else may differ.
            var actual = afterOneMore.Keys.ToDictionary(k => k, k => store.GetInt(k, Missing));
            var match = Same(actual, afterAcked) ? afterAcked : Same(actual, afterOneMore) ? afterOneMore : null;
            if (match is null)
            {
                var wrong = actual
                    .Where(p => p.Value != afterAcked.GetValueOrDefault(p.Key, Missing))
                    .Select(p => $"{p.Key} is {Show(p.Value)}, expected {Show(afterAcked.GetValueOrDefault(p.Key, Missing))}"
                        + $" (or {Show(afterOneMore[p.Key])} with the write in flight)");
                Assert.Fail($"seed {seed}, round {round}, {acked} writes acknowledged: " + string.Join("; ", wrong));
            }
            output.WriteLine($"round {round}: {(kill == KillPoint.WhileOpening ? "killed while opening, " : "")}{acked} acknowledged" +
                (match == afterOneMore ? ", the write in flight landed too" : ""));
            state = match;
        }
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path, "*.corrupt-*"));
    }

    private enum KillPoint { WhileOpening, AfterWrites }

    /// <summary>Starts the child, kills it at the chosen point, and returns how many writes it acknowledged.</summary>
    private int RunAndKill(int round, KillPoint kill, int killAfterAcks)
    {
        var childDll = Path.Combine(AppContext.BaseDirectory, "Solarine.StoreCrashChild.dll");
        var start = new ProcessStartInfo(DotnetHost())
        {
            ArgumentList = { "exec", childDll, _dir.Path, round.ToString(System.Globalization.CultureInfo.InvariantCulture) },
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the crash child");
        var stderr = child.StandardError.ReadToEndAsync();
        // Only a guard against a hung child; what the test asserts never depends on it.
        using var watchdog = new Timer(_ => KillQuietly(child), null, TimeSpan.FromSeconds(60), Timeout.InfiniteTimeSpan);

        // The child prints "opening", "ready", then one line per write.
        var lines = new List<string>();
        var wanted = kill == KillPoint.WhileOpening ? 1 : killAfterAcks + 2;
        while (lines.Count < wanted && child.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        if (lines.Count < wanted)
            Assert.Fail($"child stopped after {lines.Count} lines: {stderr.Result}");
        child.Kill();
        // Lines already in the pipe were written after their SetInt returned: they count too.
        while (child.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        child.WaitForExit();

        var acked = 0;
        foreach (var line in lines.Skip(2))
        {
            if (!CrashWrites.IsAckLine(line, acked))
                break; // cut short by the kill
            acked++;
        }
        return acked;
    }

    private static void KillQuietly(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // already gone
        }
    }

    private static Dictionary<string, int> Replay(Dictionary<string, int> before, int round, int steps)
    {
        var after = new Dictionary<string, int>(before, StringComparer.Ordinal);
        for (var step = 0; step < steps; step++)
        {
            var (key, value) = CrashWrites.Step(round, step);
            after[key] = value;
        }
        return after;
    }

    private static string Show(int value) => value == Missing ? "missing" : value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool Same(Dictionary<string, int> actual, Dictionary<string, int> expected) =>
        actual.All(p => p.Value == expected.GetValueOrDefault(p.Key, Missing));

    // The test host may itself run under `dotnet exec`; otherwise use the one the SDK points at, or PATH.
    private static string DotnetHost()
    {
        if (Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet")
            return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
