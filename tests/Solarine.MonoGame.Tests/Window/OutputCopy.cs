using System.Runtime.InteropServices;

namespace Solarine.MonoGame.Tests.Window;

/// <summary>
/// A throwaway copy of a built program's folder with some files left out (a picture, the fonts), to run it
/// as if they were missing. Only this machine's native libraries are copied.
/// </summary>
internal sealed class OutputCopy : IDisposable
{
    public OutputCopy(string dll, params string[] leaveOut)
    {
        var from = Path.GetDirectoryName(dll)!;
        Root = Directory.CreateTempSubdirectory("solarine-run-").FullName;
        Dll = Path.Combine(Root, Path.GetFileName(dll));
        var keepRuntimes = new[] { RuntimeInformation.RuntimeIdentifier, OperatingSystem.IsMacOS() ? "osx" : "" };
        var skip = leaveOut.Select(p => p.Replace('\\', '/')).ToHashSet();
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file).Replace('\\', '/');
            if (skip.Any(s => relative == s || relative.StartsWith(s + "/", StringComparison.Ordinal))) continue;
            var parts = relative.Split('/');
            if (parts[0] == "runtimes" && (parts.Length < 2 || !keepRuntimes.Contains(parts[1]))) continue;
            var to = Path.Combine(Root, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    public string Root { get; }
    public string Dll { get; }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
