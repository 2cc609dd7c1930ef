/*
 * Measures the latency of the progress store in one directory and prints a table, with a goal for
 * the 99th percentile of single writes. The phases build on each other: open, warm-up, single
 * writes, pairs, reads, repeated reopening of what was written, and DeleteAll last because it
 * clears the data. Figures gather in rows and the store's messages in errors until the end. The
 * exit code is 2 for a directory with contents and 1 for a store that is not persistent or
 * reported errors; the goal only affects the printed verdict.
 */
using System.Diagnostics;
using System.Globalization;
using Solarine.Platform.Storage;

// Latency of the progress store on a real file: open, SetInt (each one fsynced), GetInt, DeleteAll.
// Usage: dotnet run -c Release --project bench/StoreBench [-- WRITES [DIRECTORY]]
// The directory should be on the disk players have; tmpfs would hide the fsync cost.
var writes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 2000;
// The process id gives each run a directory of its own, so leftovers of another run do not stop
// this one.
var directory = args.Length > 1
    ? args[1]
    : Path.Combine(Path.GetTempPath(), $"solarine-storebench-{Environment.ProcessId}");
const double goalP99Milliseconds = 8.0;
const int keyCount = 60;
const int warmupWrites = 50;
const int reopenCount = 20;

// A directory in use is refused because the run ends in DeleteAll, which would wipe a real store,
// and because the first figure is meant for a new file.
if (Directory.Exists(directory) && Directory.EnumerateFileSystemEntries(directory).Any())
{
    Console.Error.WriteLine($"{directory} is not empty; give an empty or new directory");
    return 2;
}

var errors = new List<string>();
var rows = new List<(string What, string Figure)>();

var start = Stopwatch.GetTimestamp();
var store = SqlitePreferenceStore.Open(directory, errors.Add);
rows.Add(("open, new file, cold process", Milliseconds(Stopwatch.GetElapsedTime(start))));
if (!store.IsPersistent)
{
    Console.Error.WriteLine("store is not persistent: " + string.Join("; ", errors));
    return 1;
}

for (var i = 0; i < warmupWrites; i++)
    store.SetInt($"warmup.{i}", i);

// Every write changes its key's value, so none is skipped as unchanged.
var samples = new double[writes];
for (var i = 0; i < writes; i++)
{
    // The keys cycle through stage0 to stage5 with flag0 to flag9. For i = 97, i % 60 is 37, which
    // gives stage3.flag7, the key the read loop asks for later. A key comes round again after 60
    // writes with a value 60 higher.
    var key = $"stage{i % keyCount / 10}.flag{i % 10}";
    var t = Stopwatch.GetTimestamp();
    store.SetInt(key, i);
    samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
}
Array.Sort(samples);
var p99 = Percentile(samples, 0.99);
rows.Add(($"SetInt p50 ({writes} writes, {keyCount} keys)", $"{Percentile(samples, 0.50):F3} ms"));
rows.Add(("SetInt p99", $"{p99:F3} ms"));
rows.Add(("SetInt max", $"{samples[^1]:F3} ms"));
rows.Add(("SetInt mean", $"{samples.Average():F3} ms"));

// An item found: two keys saved together in one commit, against the same two saved one after the other.
var pairs = new double[writes / 4];
var singles = new double[writes / 4];
for (var i = 0; i < pairs.Length; i++)
{
    var t = Stopwatch.GetTimestamp();
    store.SetInts([($"found.{i % 25}", i), ($"held.{i % 25}", i)]);
    pairs[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    t = Stopwatch.GetTimestamp();
    // The pair above stored i, which is never negative, while -i - 1 always is (0 against -1 at
    // the start), so both single writes change their value and do real work.
    store.SetInt($"found.{i % 25}", -i - 1);
    store.SetInt($"held.{i % 25}", -i - 1);
    singles[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
}
Array.Sort(pairs);
Array.Sort(singles);
rows.Add(("two keys in one SetInts, p50 / p99", $"{Percentile(pairs, 0.50):F3} / {Percentile(pairs, 0.99):F3} ms"));
rows.Add(("the same two by SetInt, p50 / p99", $"{Percentile(singles, 0.50):F3} / {Percentile(singles, 0.99):F3} ms"));

const int reads = 1_000_000;
var sum = 0L;
start = Stopwatch.GetTimestamp();
for (var i = 0; i < reads; i++)
    sum += store.GetInt("stage3.flag7");
var readTime = Stopwatch.GetElapsedTime(start);
// Using the sum afterwards stops the JIT from treating the reads as dead code.
GC.KeepAlive(sum);
rows.Add(("GetInt", $"{readTime.TotalMilliseconds * 1e6 / reads:F1} ns"));
store.Dispose();

var reopenSamples = new double[reopenCount];
for (var i = 0; i < reopenCount; i++)
{
    start = Stopwatch.GetTimestamp();
    store = SqlitePreferenceStore.Open(directory, errors.Add);
    // The sample is taken before Dispose, so closing the store is not counted.
    reopenSamples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    store.Dispose();
}
Array.Sort(reopenSamples);
rows.Add(($"reopen, {keyCount + warmupWrites} keys (median of {reopenCount})", $"{Percentile(reopenSamples, 0.5):F3} ms"));
rows.Add(("reopen max", $"{reopenSamples[^1]:F3} ms"));

store = SqlitePreferenceStore.Open(directory, errors.Add);
start = Stopwatch.GetTimestamp();
store.DeleteAll();
rows.Add(("DeleteAll", Milliseconds(Stopwatch.GetElapsedTime(start))));
store.Dispose();

var width = rows.Max(r => r.What.Length);
Console.WriteLine($"progress store on {directory}");
foreach (var (what, figure) in rows)
    Console.WriteLine($"  {what.PadRight(width)}  {figure,14}");
Console.WriteLine($"  goal: SetInt p99 under {goalP99Milliseconds} ms — {(p99 < goalP99Milliseconds ? "met" : "MISSED")}");
if (errors.Count > 0)
    Console.WriteLine("errors reported: " + string.Join("; ", errors));

// Only the temporary directory chosen by default is removed; one named by the caller stays, with
// its files.
if (args.Length <= 1)
    Directory.Delete(directory, recursive: true);
return errors.Count == 0 ? 0 : 1;

// Takes the nearest rank: the fraction of the length rounded up, less one for the zero-based
// index. With 2000 samples, 0.99 gives rank 1980 and index 1979. The array must be in ascending
// order and hold at least one value.
static double Percentile(double[] sorted, double fraction) =>
    sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];

static string Milliseconds(TimeSpan t) => $"{t.TotalMilliseconds:F3} ms";
