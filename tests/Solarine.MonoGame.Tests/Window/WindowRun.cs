using System.Diagnostics;
using System.Reflection;

namespace Solarine.MonoGame.Tests.Window;

/// <summary>Runs the game (or the render probe) in its window with a script, and collects what it printed.</summary>
internal sealed record WindowRun(int ExitCode, string Output, string Errors)
{
    /// <summary>A run that does not end by then has hung; it is killed and the test fails.</summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(2);

    public static string GameDll => Built("GameExecutable");
    public static string ProbeDll => Built("ProbeExecutable");

    private static string Built(string key)
    {
        var path = typeof(WindowRun).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == key).Value!;
        return Path.GetFullPath(path);
    }

    public static WindowRun Start(string dll, string[] script, params string[] args) =>
        Start(dll, script, new Dictionary<string, string>(), args);

    /// <summary>The same, with these variables added to the run's environment.</summary>
    public static WindowRun Start(string dll, string[] script, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var scriptFile = Path.Combine(Path.GetTempPath(), $"solarine-script-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(scriptFile, script);
        try
        {
            var info = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                WorkingDirectory = Path.GetDirectoryName(dll)!,
            };
            info.ArgumentList.Add(dll);
            info.ArgumentList.Add("--script");
            info.ArgumentList.Add(scriptFile);
            foreach (var a in args) info.ArgumentList.Add(a);
            // No sound card on a test machine: OpenAL's null output keeps the sound path running.
            if (Environment.GetEnvironmentVariable("ALSOFT_DRIVERS") is null) info.Environment["ALSOFT_DRIVERS"] = "null";
            foreach (var (name, value) in environment) info.Environment[name] = value;
            using var p = Process.Start(info)!;
            var output = p.StandardOutput.ReadToEndAsync();
            var errors = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(HangLimit))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException($"the window run did not end: {errors.Result}");
            }
            p.WaitForExit();
            return new WindowRun(p.ExitCode, output.Result, errors.Result);
        }
        finally
        {
            File.Delete(scriptFile);
        }
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
}
