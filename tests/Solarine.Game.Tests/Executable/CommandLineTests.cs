/*
 * Calls Program.Main directly, then checks the exit code it returns and the console text it
 * printed. Script tests go through Run, which writes the script to a temporary directory, resets
 * the game's static state, swaps both console writers and restores them in a finally block. The
 * bad-arguments test calls Main itself, because its argument has to be the whole command line. The
 * codes checked are 0 for a script that holds, 1 for a failing line and 2 for arguments that
 * cannot be used.
 */
namespace Solarine.Game.Tests.Executable;

/// <summary>
/// The executable's headless mode, run in this process: a script's exit code, its failing line, and the trace
/// on standard output. The console is swapped for the duration, which is safe as game tests run one at a time.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (int Code, string Out, string Err) Run(string[] script, params string[] args)
    {
        var file = Path.Combine(_dir, "script.txt");
        File.WriteAllLines(file, script);
        // Reset before the run and not after it, so a test can still read GameManager once Main
        // has returned, as the stage test does.
        GameManager.ResetState();
        var (oldOut, oldErr) = (Console.Out, Console.Error);
        var (stdout, stderr) = (new StringWriter(), new StringWriter());
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            // Always a store of its own: the editor start clears whatever store it is given.
            var code = Program.Main(args.Concat(new[] { "--headless", "--data-dir", _dir, "--script", file }).ToArray());
            return (code, stdout.ToString(), stderr.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldErr);
        }
    }

    [Fact]
    public void A_script_that_holds_exits_0_and_the_trace_shows_the_scene_flow()
    {
        // The wait has to outlast the title's opening at 2.500; a shorter one would leave the
        // third scene out of the trace.
        var (code, stdout, _) = Run(new[] { "wait 3", "expect-text titleName ソラリネ" }, "--trace");

        Assert.Equal(0, code);
        var scenes = stdout.Split('\n').Where(l => l.Contains(" scene ")).Select(l => l.TrimEnd('\r'));
        Assert.Equal(new[] { "0.000 scene SplashScene", "1.000 scene LoadingScene", "2.500 scene TitleScene" }, scenes);
    }

    [Fact]
    public void A_failing_line_exits_1_and_names_its_line()
    {
        var (code, _, stderr) = Run(new[] { "# first the splash", "wait 0.5", "expect titleName" });

        Assert.Equal(1, code);
        Assert.Contains("line 3: expect titleName", stderr);
    }

    [Fact]
    public void The_editor_start_shows_in_the_trace_as_a_clear_then_the_test_progress()
    {
        var (code, stdout, _) = Run(new[] { "wait 0.1" }, "--editor", "--trace");

        Assert.Equal(0, code);
        var prefs = stdout.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Contains(" pref")).ToList();
        // One clear, 30 story keys from 00 to 29 and 5 stage keys from 01 to 05 make 36 lines. The
        // sequences are compared whole, so a changed order or an extra pref line fails too.
        var expected = new[] { "0.000 pref-clear" }
            .Concat(Enumerable.Range(0, 30).Select(i => $"0.000 pref STORY_WATCH_KEY_{i:00} 1"))
            .Concat(Enumerable.Range(1, 5).Select(i => $"0.000 pref STAGE_CLEAR_KEY_{i:00} 1"));
        Assert.Equal(expected, prefs);
    }

    [Theory]
    [InlineData("6")]
    [InlineData("1")]
    public void A_stage_on_the_command_line_opens_its_escape_scene_right_after_the_loading_scene(string stage)
    {
        var (code, stdout, _) = Run(new[] { "wait-trace scene EscapeScene 5", "wait 0.1" }, "--stage", stage, "--trace");

        Assert.Equal(0, code);
        var scenes = stdout.Split('\n').Where(l => l.Contains(" scene ")).Select(l => l.TrimEnd('\r'));
        Assert.Equal(new[] { "0.000 scene SplashScene", "1.000 scene LoadingScene", "2.500 scene EscapeScene" }, scenes);
        Assert.Equal(int.Parse(stage), GameManager.StageNumber);
    }

    [Fact]
    public void Without_the_trace_option_nothing_is_printed()
    {
        var (code, stdout, _) = Run(new[] { "wait 3" });

        Assert.Equal(0, code);
        Assert.Equal("", stdout);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size")]
    public void A_bad_command_line_exits_2_with_the_usage(string arg)
    {
        var (oldErr, stderr) = (Console.Error, new StringWriter());
        Console.SetError(stderr);
        int code;
        // Through Run, --size would be followed by --headless and no longer lack a value.
        try { code = Program.Main(new[] { arg }); }
        finally { Console.SetError(oldErr); }

        Assert.Equal(2, code);
        Assert.Contains("usage: Solarine", stderr.ToString());
    }
}
