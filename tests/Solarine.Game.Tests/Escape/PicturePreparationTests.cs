using Solarine.Game.Escape;

namespace Solarine.Game.Tests.Escape;

/// <summary>The pictures of rooms and parts not shown yet are asked for ahead, through hidden copies that never count as the real thing.</summary>
public sealed class PicturePreparationTests
{
    [Fact]
    public void Rooms_not_visited_and_the_parts_get_hidden_untagged_copies_until_the_real_one_is_made()
    {
        using var d = EscapeTesting.Start(6, fake: false);
        d.Run(PicturePreparer.StartDelaySeconds + 1.5);
        var prepared = d.Engine.Resources.PicturesToPrepare.Select(p => p.Name).ToList();
        Assert.Contains("Prefab/ST06/Stage6_2", prepared);
        Assert.Contains("Prefab/ST06/Stage6_3", prepared);
        Assert.DoesNotContain("Prefab/ST06/Stage6_1", prepared);
        Assert.Contains(EscapeParts.MenuPath, prepared);
        Assert.Contains(EscapeParts.HintPath, prepared);
        Assert.Contains("pictures", prepared);

        // A copy is never found as the room or part it stands for, nor does it wake.
        Assert.Empty(d.Engine.FindObjectsWithTag("Stage6_2", includeInactive: true));
        Assert.Empty(d.Engine.FindObjectsWithTag(MenuView.Tag, includeInactive: true));
        Assert.All(d.Engine.Resources.PicturesToPrepare, p => Assert.False(p.ActiveInHierarchy));

        d.Tap("TapRight");
        d.Tap("TapMenu");
        d.Step();
        prepared = d.Engine.Resources.PicturesToPrepare.Select(p => p.Name).ToList();
        Assert.DoesNotContain("Prefab/ST06/Stage6_2", prepared);
        Assert.DoesNotContain(EscapeParts.MenuPath, prepared);
        Assert.Single(d.Engine.FindObjectsWithTag("Stage6_2", includeInactive: true));
        Assert.Single(d.Engine.FindObjectsWithTag(MenuView.Tag, includeInactive: true));
        Assert.Empty(d.TraceOf("error"));
    }
}
