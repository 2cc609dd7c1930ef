using System.Diagnostics;

namespace Solarine.MonoGame.Text;

/// <summary>
/// Finds the font to draw Japanese with: the one named on the command line, else the bundled Zen Maru Gothic
/// in the output's fonts/ folder, else a system Japanese font (fontconfig, then the usual Windows and macOS folders).
/// </summary>
internal static class FontLocator
{
    public const string BundledRegular = "ZenMaruGothic_400Regular.ttf";
    public const string BundledBold = "ZenMaruGothic_700Bold.ttf";

    public const string NoFontMessage =
        "Solarine: no Japanese font was found, so the game cannot show its text.\n" +
        "  The bundled font is fetched by the build from the npm registry; build once while online to get it, or\n" +
        "  install a Japanese font (Debian/Ubuntu: sudo apt install fonts-noto-cjk; Fedora: sudo dnf install google-noto-sans-cjk-fonts), or\n" +
        "  pass --font FILE with a TTF/OTF font that has Japanese characters.";

    private static readonly string[] WindowsRegular = { "YuGothM.ttc", "YuGothR.ttc", "meiryo.ttc", "msgothic.ttc" };
    private static readonly string[] WindowsBold = { "YuGothB.ttc", "meiryob.ttc" };
    private static readonly string[] MacRegular =
    {
        "/System/Library/Fonts/ヒラギノ丸ゴ ProN W4.ttc", "/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc", "/Library/Fonts/Osaka.ttf",
    };
    private static readonly string[] MacBold = { "/System/Library/Fonts/ヒラギノ角ゴシック W6.ttc" };

    /// <summary>The fonts to use, or null with <paramref name="problem"/> saying why not.</summary>
    public static FontFiles? Find(string? requested, string baseDirectory, out string? problem)
    {
        problem = null;
        if (requested is not null)
        {
            if (!File.Exists(requested))
            {
                problem = $"Solarine: the font file '{requested}' does not exist.";
                return null;
            }
            if (!HasJapanese(requested))
            {
                problem = $"Solarine: the font '{requested}' has no Japanese characters; pick a Japanese TTF/OTF font.";
                return null;
            }
            return new FontFiles(requested, null, "--font");
        }

        var bundled = Path.Combine(baseDirectory, "fonts", BundledRegular);
        if (File.Exists(bundled))
        {
            var bold = Path.Combine(baseDirectory, "fonts", BundledBold);
            return new FontFiles(bundled, File.Exists(bold) ? bold : null, "bundled");
        }

        var system = FromFontconfig() ?? FromFolders();
        if (system is not null) return system;
        problem = NoFontMessage;
        return null;
    }

    /// <summary>Faces read at most while looking for fallbacks, so a character no face has does not read every font installed.</summary>
    private const int MaxFacesTried = 16;

    private static readonly string[] WindowsLatin = { "segoeui.ttf", "arial.ttf", "tahoma.ttf" };
    private static readonly string[] MacLatin = { "/System/Library/Fonts/Helvetica.ttc", "/System/Library/Fonts/SFNS.ttf", "/Library/Fonts/Arial.ttf" };

    /// <summary>
    /// Adds the faces that draw what the main face lacks of <paramref name="needed"/> (a Japanese face without
    /// Latin letters gets a Latin face, and so on), chosen by what each system face covers. Reads font files:
    /// call it off the main thread. <paramref name="uncovered"/> is what no face found draws.
    /// </summary>
    public static FontFiles WithFallbacks(FontFiles files, IReadOnlySet<int> needed, string baseDirectory, out IReadOnlySet<int> uncovered)
    {
        // The system's Japanese face is only looked for if the main face fails: fontconfig's child processes
        // would load the process and pipe libraries into every start for a case that almost never comes.
        var bundled = Path.Combine(baseDirectory, "fonts", BundledRegular);
        files = File.Exists(bundled) && !SameFile(bundled, files.Regular)
            ? files with { Spare = bundled }
            : files with { FindSpare = () => SystemSpareFor(files) };
        uncovered = FontCoverage.Missing(files.Regular, needed);
        if (uncovered.Count == 0) return files;
        var (faces, left) = FontCoverage.ChooseFallbacks(uncovered,
            SystemFaces().Where(f => f != files.Regular && f != files.Bold).Distinct().Take(MaxFacesTried), FontCoverage.Missing);
        uncovered = left;
        return faces.Count == 0 ? files : files with { Fallbacks = files.Fallbacks.Concat(faces).ToList() };
    }

    /// <summary>A system Japanese font that is not the main face.</summary>
    private static string? SystemSpareFor(FontFiles files)
    {
        var system = FromFontconfig() ?? FromFolders();
        return system is not null && !SameFile(system.Regular, files.Regular) ? system.Regular : null;
    }

    private static bool SameFile(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    /// <summary>Installed faces, best first: fontconfig's order for Japanese sans-serif text, then the usual Windows and macOS faces.</summary>
    private static IEnumerable<string> SystemFaces()
    {
        var sorted = Run("fc-match", "-s", "-f", "%{file}\n", "sans-serif:lang=ja");
        if (sorted is not null)
            foreach (var line in sorted.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                if (line.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || line.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)
                    || line.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase))
                    yield return line;
        var windir = Environment.GetEnvironmentVariable("WINDIR");
        if (windir is not null)
            foreach (var f in WindowsRegular.Concat(WindowsLatin).Select(f => Path.Combine(windir, "Fonts", f)).Where(File.Exists))
                yield return f;
        foreach (var f in MacRegular.Concat(MacLatin).Where(File.Exists)) yield return f;
    }

    private static FontFiles? FromFontconfig()
    {
        // fc-match always answers with something; only a file fc-list says covers Japanese will do.
        var covering = Run("fc-list", ":lang=ja", "file");
        if (covering is null) return null;
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in covering.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            files.Add(line.TrimEnd(':'));
        if (files.Count == 0) return null;
        var regular = Run("fc-match", "-f", "%{file}", ":lang=ja");
        var bold = Run("fc-match", "-f", "%{file}", ":lang=ja:weight=bold");
        if (regular is null || !files.Contains(regular)) regular = files.OrderBy(f => f, StringComparer.Ordinal).First();
        if (bold is not null && (!files.Contains(bold) || bold == regular)) bold = null;
        return new FontFiles(regular, bold, "fontconfig");
    }

    private static FontFiles? FromFolders()
    {
        var windir = Environment.GetEnvironmentVariable("WINDIR");
        if (windir is not null)
        {
            var fonts = Path.Combine(windir, "Fonts");
            var regular = WindowsRegular.Select(f => Path.Combine(fonts, f)).FirstOrDefault(File.Exists);
            var bold = WindowsBold.Select(f => Path.Combine(fonts, f)).FirstOrDefault(File.Exists);
            if (regular is not null) return new FontFiles(regular, bold, "system");
        }
        var mac = MacRegular.FirstOrDefault(File.Exists);
        if (mac is not null) return new FontFiles(mac, MacBold.FirstOrDefault(File.Exists), "system");
        return null;
    }

    /// <summary>Whether the font has the kana and kanji the game writes with.</summary>
    public static bool HasJapanese(string file)
    {
        try
        {
            using var face = FontFace.Open(file);
            var source = face.NewReader();
            return "あア漢".All(c => source.GetGlyphId(c) is > 0);
        }
        catch (Exception)
        {
            // The font reader throws plain exceptions on files it cannot parse: any failure means "not usable".
            return false;
        }
    }

    private static string? Run(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in args) info.ArgumentList.Add(a);
            using var p = Process.Start(info);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            if (!p.WaitForExit(5000)) { p.Kill(); return null; }
            return p.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
