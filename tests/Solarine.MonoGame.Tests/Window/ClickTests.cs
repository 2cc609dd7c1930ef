using System.Diagnostics;
using static Solarine.RenderProbe.ProbeLayout;

namespace Solarine.MonoGame.Tests.Window;

/// <summary>
/// A real mouse click, sent by xdotool to the probe's window, reaches the button under it: screen to canvas
/// mapping and a click quicker than a frame (xdotool presses and releases at once). Needs xdotool; without it
/// there is nothing to click with and the test has nothing to check.
/// </summary>
[Collection(WindowCollection.Name)]
public class ClickTests
{
    [DisplayFact]
    public void A_quick_click_on_a_button_is_not_lost()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/xdotool")) return;
        var script = Path.Combine(Path.GetTempPath(), $"solarine-click-{Guid.NewGuid():N}.txt");
        File.WriteAllLines(script, new[] { "wait 2.5" });
        try
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { WindowRun.ProbeDll, "--script", script, "--size", "540x960" }) info.ArgumentList.Add(a);
            info.Environment["ALSOFT_DRIVERS"] = "null";
            using var probe = Process.Start(info)!;
            _ = probe.StandardError.ReadToEndAsync();
            var lines = new List<string>();
            string? line;
            while ((line = probe.StandardOutput.ReadLine()) is not null && line != "probe ready") lines.Add(line);
            Assert.True(line is not null, "the probe ended before its window was up");

            // Match width at 540 × 960: scale 0.72, no offset to speak of.
            var x = (int)((TapMe.X + TapMe.W / 2) * 0.72f);
            var y = (int)((TapMe.Y + TapMe.H / 2) * 0.72f);
            var clicked = Xdotool("search", "--all", "--pid", probe.Id.ToString(), "--class", ".",
                "windowraise", "%1", "mousemove", "--window", "%1", x.ToString(), y.ToString(), "click", "1") == 0;
            var output = probe.StandardOutput.ReadToEndAsync();
            Assert.True(probe.WaitForExit(TimeSpan.FromMinutes(2)), "the probe did not end");
            Assert.True(clicked, "xdotool found no probe window");
            Assert.Contains("probe click", output.Result);
        }
        finally
        {
            File.Delete(script);
        }
    }

    private static int Xdotool(params string[] args)
    {
        var info = new ProcessStartInfo("/usr/bin/xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        if (p.WaitForExit(TimeSpan.FromMinutes(1))) return p.ExitCode;
        p.Kill();
        return -1;
    }
}
