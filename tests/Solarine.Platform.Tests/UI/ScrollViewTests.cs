/*
 * Checks scrolling by wheel and by drag, and that a drag across buttons does not click them. Open
 * builds a 600-high viewport over 1800-high content, so content.Y runs from 0 at the top to -1200
 * at the bottom. Tests queue input events on the engine and call Step, after which the position
 * and the clicked row names can be read.
 */
using System.Numerics;
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests.UI;

/// <summary>A scroll view over a taller list: wheel and drag move the content within its ends; a drag is not a tap.</summary>
public sealed class ScrollViewTests
{
    private static (Sim Sim, ScrollView View, GameObject Content, List<string> Clicks) Open()
    {
        var sim = new Sim();
        // Assigned inside the scene builder below, which must have run before the tuple is
        // returned.
        ScrollView view = null!;
        GameObject content = null!;
        var clicks = new List<string>();
        sim.Open("list", e =>
        {
            var canvas = Ui.Canvas(e, "canvas");
            var viewport = Ui.Node(canvas, "viewport", 0, 200, 750, 600);
            content = Ui.Node(viewport, "content", 0, 0, 750, 1800);
            view = viewport.AddComponent<ScrollView>();
            view.content = content;
            // Twelve rows of 150 fill the 1800 exactly, so a press anywhere in the viewport lands
            // on a button.
            for (var i = 0; i < 12; i++)
            {
                var row = "SelectStage" + i;
                Ui.Button(content, row, 0, i * 150, 750, 150, null, () => clicks.Add(row));
            }
        });
        sim.Step();
        return (sim, view, content, clicks);
    }

    [Fact]
    public void The_wheel_moves_the_content_and_stops_at_either_end()
    {
        var (sim, view, content, _) = Open();
        using var _ = sim;
        var inside = new Vector2(375, 500);

        sim.Engine.Input.Scroll(inside, -3); // three notches down
        sim.Step();
        Assert.Equal(-240f, content.Y, 3);
        // Three notches move 240, or 80 each. The normalized position is 1 at the top and 0 at the
        // bottom, here 1 - 0.2 = 0.8.
        Assert.Equal(1 - 240f / 1200f, view.verticalNormalizedPosition, 4);

        // A hundred notches would be 8000 units, far beyond the range, so the position is held at
        // the end.
        sim.Engine.Input.Scroll(inside, -100);
        sim.Step();
        Assert.Equal(-1200f, content.Y, 3);
        Assert.Equal(0f, view.verticalNormalizedPosition);

        sim.Engine.Input.Scroll(inside, 100);
        sim.Step();
        Assert.Equal(0f, content.Y, 3);
    }

    [Fact]
    public void A_drag_scrolls_and_is_not_a_tap_but_a_little_jitter_still_taps()
    {
        var (sim, _, content, clicks) = Open();
        using var _ = sim;
        var start = new Vector2(375, 500);

        sim.Engine.Input.PointerDown(start);
        sim.Engine.Input.PointerMove(start + new Vector2(0, -100));
        // The release is itself 100 further on than the last move, and that distance counts too:
        // the content ends at -200.
        sim.Engine.Input.PointerUp(start + new Vector2(0, -200));
        sim.Step();
        Assert.Empty(clicks);
        Assert.Equal(-200f, content.Y, 3); // the content follows the finger from the press on

        // Looked up after the drag, because the scrolled content has put another row under the
        // same point: (500 - 200 + 200) / 150 falls in row 3.
        var row = sim.Engine.Input.HitTest(start)!.Name;
        sim.Engine.Input.PointerDown(start);
        // A movement of 5 units (3, 4) stays within what still counts as a tap.
        sim.Engine.Input.PointerMove(start + new Vector2(3, 4));
        sim.Engine.Input.PointerUp(start + new Vector2(3, 4));
        sim.Step();
        Assert.Equal(new[] { row }, clicks);
    }
}
