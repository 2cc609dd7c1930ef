using Solarine.Game.Tests.Escape;

namespace Solarine.Game.Tests.Stages.Stage01;

/// <summary>Stage 1's popups and hints set in the labels that show them: every line as written, nothing left dangling.</summary>
public sealed class Stage01WritingTests
{
    private static readonly int[] Pops =
    [
        Util.POP_ST01_01, Util.POP_ST01_02, Util.POP_ST01_03, Util.POP_ST01_04,
        Util.POP_ST01_05, Util.POP_ST01_06, Util.POP_ST01_07, Util.POP_ST01_08,
    ];

    [Fact]
    public void Every_popup_and_hint_sets_as_written_in_its_box()
    {
        using var d = Stage01Play.Start();
        var faults = TextSetting.StageFaults(d, 1, Pops);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
