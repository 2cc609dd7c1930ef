using Solarine.Game.Tests.Escape;
using Solarine.Game.Tests.Stages.Stage01;

namespace Solarine.Game.Tests.Stages.Stage05;

/// <summary>Stage 5's popups and hints set in the labels that show them: every line as written, nothing left dangling.</summary>
public sealed class Stage05WritingTests
{
    private static readonly int[] Pops =
    [
        Util.POP_ST05_01, Util.POP_ST05_02, Util.POP_ST05_03, Util.POP_ST05_04, Util.POP_ST05_05,
        Util.POP_ST05_06, Util.POP_ST05_07, Util.POP_ST05_08, Util.POP_ST05_09, Util.POP_ST05_10,
    ];

    [Fact]
    public void Every_popup_and_hint_sets_as_written_in_its_box()
    {
        using var d = EscapeTesting.Start(5, fake: false);
        d.Through();
        var faults = TextSetting.StageFaults(d, 5, Pops);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
