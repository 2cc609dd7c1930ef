namespace Solarine.Game.Tests.Stages.Stage04;

/// <summary>Stage 4's popups and hints set in the labels that show them: every line as written, nothing left dangling.</summary>
public sealed class Stage04WritingTests
{
    private static readonly int[] Pops =
    [
        Util.POP_ST04_01, Util.POP_ST04_02, Util.POP_ST04_03, Util.POP_ST04_05, Util.POP_ST04_06, Util.POP_ST04_07,
        Util.POP_ST04_08, Util.POP_ST04_09, Util.POP_ST04_10, Util.POP_ST04_11,
    ];

    [Fact]
    public void Every_popup_and_hint_sets_as_written_in_its_box()
    {
        using var d = Stage04Testing.Open();
        var faults = TextSetting.StageFaults(d, 4, Pops);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
