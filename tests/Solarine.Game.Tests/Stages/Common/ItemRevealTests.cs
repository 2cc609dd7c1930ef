/*
 * Runs one hidden layer through ItemReveal on the simulated clock, reading the image's alpha
 * before, during and after the fade and ordering a second reveal halfway.
 */
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Stages.Common;

/// <summary>An item that appears once its condition holds: once, fading in from transparent.</summary>
public sealed class ItemRevealTests
{
    [Fact]
    public void The_item_fades_in_over_one_and_a_half_seconds_and_only_the_first_reveal_counts()
    {
        using var h = new StageHarness();
        var room = h.Room();
        var item = RoomLayout.Layer(room.gameObject.Find("view")!, "item", null, active: false);
        var image = item.GetComponent<Image>()!;
        var reveal = new ItemReveal(item);

        reveal.Item_Show();
        Assert.True(item.ActiveSelf);
        Assert.Equal(0f, image.color.A);
        h.Game.Run(0.75);
        Assert.InRange(image.color.A, 0.05f, 0.95f);
        reveal.Item_Show();
        Assert.InRange(image.color.A, 0.05f, 0.95f);
        // 0.75 + 0.8 = 1.55 seconds since the first reveal, just past 1.5. Had the second call
        // restarted the fade, alpha would still be partial here.
        h.Game.Run(0.8);

        Assert.Equal(1f, image.color.A);
        Assert.True(reveal.isItemShow);
        Assert.Equal(["smork"], h.Sounds);
    }
}
