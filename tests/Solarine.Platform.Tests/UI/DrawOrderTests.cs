/*
 * Checks the order in which DrawOrder lists objects for drawing, first drawn first. The tests
 * build small object trees on a Sim engine, let DrawOrder fill a list, and compare the names
 * joined by spaces; CollectActiveRoots gives the roots alone, Collect the whole walk.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests.UI;

/// <summary>Drawing order: canvases by sort order with ties in root order, each drawn depth first, later siblings on top.</summary>
public sealed class DrawOrderTests
{
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, "a b c")]
    [InlineData(new[] { 5, 0, 5, -1 }, "d b a c")]
    [InlineData(new[] { 3, 2, 1 }, "c b a")]
    [InlineData(new[] { 1, 1, 0, 1, 0 }, "c e a b d")]
    public void Roots_follow_their_sort_order_and_keep_root_order_on_ties(int[] orders, string expected)
    {
        using var sim = new Sim();
        // Names follow creation order, so 5, 0, 5, -1 makes a, b, c, d and expects d b a c: a
        // stays before c on the tie.
        for (var i = 0; i < orders.Length; i++) Ui.Canvas(sim.Engine, ((char)('a' + i)).ToString(), orders[i]);
        var roots = new List<GameObject>();

        DrawOrder.CollectActiveRoots(sim.Engine, roots);

        Assert.Equal(expected, string.Join(' ', roots.Select(r => r.Name)));
    }

    [Fact]
    public void Objects_are_drawn_depth_first_skipping_inactive_branches()
    {
        using var sim = new Sim();
        var top = Ui.Canvas(sim.Engine, "top", 1);
        var bottom = Ui.Canvas(sim.Engine, "bottom");
        // Passing the parent to the constructor attaches the object, so results that are not
        // needed later can be dropped.
        var room = new GameObject("room", bottom);
        new GameObject("chair", room);
        new GameObject("hidden", room).SetActive(false);
        new GameObject("lamp", bottom);
        new GameObject("dialog", top);
        // A root without a canvas, inactive, so it must be missing from the result.
        sim.Engine.CreateObject("off").SetActive(false);
        var order = new List<GameObject>();

        DrawOrder.Collect(sim.Engine, order);

        Assert.Equal("bottom room chair lamp top dialog", string.Join(' ', order.Select(o => o.Name)));
    }
}
