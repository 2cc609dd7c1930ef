/*
 * Checks GameManager.IsItemGetOK against a fake inventory bar placed in a booted game. The manager
 * finds the bar itself, by tag, and reads its count through IItemHolder, so each test sets up the
 * object and then only asks.
 */
using Solarine.Platform.Scenes;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>Whether one more item fits: only with an inventory bar tagged "ItemBox" that holds fewer than 12.</summary>
public sealed class ItemGetTests
{
    /// <summary>Stands in for the escape scene's inventory bar.</summary>
    private sealed class FakeItemBox : Behaviour, IItemHolder
    {
        public int HeldItemCount { get; set; }
    }

    private static GameManager Booted(GameDriver game)
    {
        // One step is enough for the splash to create the manager; the exception gives a clear
        // reason if that ever stops being true, instead of a null reference later.
        game.Step();
        return GameManager.Instance ?? throw new InvalidOperationException("no game manager after the splash");
    }

    /// <summary>
    /// 11 and 12 are the two sides of the limit, and 13 shows that an overfull box is refused as
    /// well, which a plain test for equality with 12 would miss.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(11, true)]
    [InlineData(12, false)]
    [InlineData(13, false)]
    public void The_answer_follows_the_count_in_the_item_box(int held, bool ok)
    {
        using var game = new GameDriver();
        var manager = Booted(game);
        var box = game.Engine.CreateObject("ItemBox");
        box.Tag = "ItemBox";
        box.AddComponent<FakeItemBox>().HeldItemCount = held;

        Assert.Equal(ok, manager.IsItemGetOK());
    }

    [Fact]
    public void Without_an_item_box_the_answer_is_no()
    {
        using var game = new GameDriver();
        var manager = Booted(game);

        Assert.False(manager.IsItemGetOK());
    }

    /// <summary>
    /// Each case breaks one condition and leaves the others intact. The count of 3 would otherwise
    /// allow another item, so the refusal can only come from the broken condition.
    /// </summary>
    [Theory]
    [InlineData("untagged")]
    [InlineData("inactive")]
    [InlineData("no inventory on it")]
    public void Only_an_active_tagged_inventory_counts(string how)
    {
        using var game = new GameDriver();
        var manager = Booted(game);
        var box = game.Engine.CreateObject("ItemBox");
        // The object is still named "ItemBox" when untagged, which shows that the name alone does
        // not count.
        box.Tag = how == "untagged" ? "" : "ItemBox";
        if (how != "no inventory on it") box.AddComponent<FakeItemBox>().HeldItemCount = 3;
        if (how == "inactive") box.SetActive(false);

        Assert.False(manager.IsItemGetOK());
    }
}
