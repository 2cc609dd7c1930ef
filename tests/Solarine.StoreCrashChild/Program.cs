using Solarine.Platform.Storage;
using Solarine.StoreCrashChild;

// Writes progress keys forever, announcing each one only after SetInt has returned, until it is killed.
// Usage: Solarine.StoreCrashChild DIRECTORY ROUND
// It also stops when its standard input closes: a test that died cannot leave it writing forever
// (writes to a closed stdout are silently dropped, so that alone would never stop it).
// Usage: Solarine.StoreCrashChild --open DIRECTORY KEY
// Opens the store once (as whatever user runs it) and reports what it found: for tests of places this user cannot write.
if (args is ["--open", var openDirectory, var openKey])
{
    using var opened = SqlitePreferenceStore.Open(openDirectory, e => Console.Out.WriteLine("error " + e));
    Console.Out.WriteLine($"persistent {opened.IsPersistent}");
    Console.Out.WriteLine($"notice {opened.Notice?.ToString() ?? "none"}");
    Console.Out.WriteLine($"value {opened.GetInt(openKey, -1)}");
    opened.SetInt(openKey, 99);
    Console.Out.WriteLine($"after {opened.GetInt(openKey, -1)}");
    return 0;
}

if (args.Length != 2 || !int.TryParse(args[1], out var round))
{
    Console.Error.WriteLine("usage: Solarine.StoreCrashChild DIRECTORY ROUND");
    return 2;
}

Console.Out.WriteLine(CrashWrites.OpeningLine);
Console.Out.Flush();
using var store = SqlitePreferenceStore.Open(args[0], Console.Error.WriteLine);
if (!store.IsPersistent)
    return 1;

new Thread(() =>
{
    Console.In.ReadToEnd();
    Environment.Exit(3);
}) { IsBackground = true }.Start();

var output = Console.Out;
output.WriteLine(CrashWrites.ReadyLine);
output.Flush();
for (var step = 0; ; step++)
{
    var (key, value) = CrashWrites.Step(round, step);
    store.SetInt(key, value);
    output.WriteLine(CrashWrites.AckLine(step));
    output.Flush();
}
