/*
 * Builds small canvas scenes in a simulated engine, taps points on them and checks which object is
 * hit and whose click handler runs. Open creates a Sim and a Screen, lets the test's callback add
 * objects to the canvas and runs one frame. Tap then feeds in pointer input, and the counters in
 * Screen.Clicks show where the click went. The canvas-order test builds its own two canvases and
 * logs clicks in a list instead. Each test owns its Sim and disposes it.
 */
using System.Numerics;
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests.Input;

/// <summary>
/// Which object a tap reaches: the front-most active one that takes pointer input, in drawing order
/// (canvases by sort order, later siblings in front), with covers in front taking the tap.
/// </summary>
public sealed class HitTestTests
{
    /// <summary>
    /// The middle of AddButton's default rectangle: 275 + 200 / 2 = 375 and 567 + 200 / 2 = 667.
    /// Move the two together, or default taps may miss the default button.
    /// </summary>
    private static readonly Vector2 Centre = new(375, 667);

    /// <summary>A canvas holding a button in the middle, and a click counter per button name.</summary>
    private sealed class Screen
    {
        public readonly Dictionary<string, int> Clicks = new();
        public GameObject Canvas = null!;

        /// <summary>
        /// The name is both the object's name and the key its clicks are counted under, so two
        /// buttons sharing a name would share one count.
        /// </summary>
        public Button AddButton(GameObject parent, string name, float x = 275, float y = 567, float w = 200, float h = 200) =>
            Ui.Button(parent, name, x, y, w, h, null, () => Clicks[name] = Clicks.GetValueOrDefault(name) + 1);

        /// <summary>
        /// A name with no entry reads as 0, so a button that was never clicked needs no setup, but
        /// a misspelt name also reads as 0.
        /// </summary>
        public int Of(string name) => Clicks.GetValueOrDefault(name);
    }

    /// <summary>
    /// The canvas exists before build runs, so the callback can use it as a parent. The caller must
    /// dispose the returned Sim, which the tests do with a separate using declaration after taking
    /// the tuple apart.
    /// </summary>
    private static (Sim Sim, Screen Screen) Open(Action<Engine, Screen> build)
    {
        var sim = new Sim();
        var screen = new Screen();
        sim.Open("hit", e =>
        {
            screen.Canvas = Ui.Canvas(e, "canvas");
            build(e, screen);
        });
        sim.Step();
        return (sim, screen);
    }

    /// <summary>
    /// Press and release are followed by a step each, so they fall in different frames, as a real
    /// tap would.
    /// </summary>
    private static void Tap(Sim sim, Vector2 at)
    {
        sim.Engine.Input.PointerDown(at);
        sim.Step();
        sim.Engine.Input.PointerUp(at);
        sim.Step();
    }

    [Theory]
    [InlineData("none", "button")]
    [InlineData("cover", "cover")]
    [InlineData("cover, inactive", "button")]
    [InlineData("cover, group lets taps through", "button")]
    [InlineData("cover, group alpha 0 but blocking", "cover")]
    [InlineData("cover without raycast", "button")]
    [InlineData("label over the button", "button")]
    [InlineData("cover behind the button", "button")]
    public void A_full_screen_cover_in_front_takes_the_tap(string cover, string expected)
    {
        var (sim, screen) = Open((_, s) =>
        {
            // Later siblings are drawn in front, so this one cover has to be added before the
            // button. The covers in the switch come after it and lie on top.
            if (cover == "cover behind the button") Ui.Cover(s.Canvas, "cover", Color.Black);
            s.AddButton(s.Canvas, "button");
            switch (cover)
            {
                case "cover": Ui.Cover(s.Canvas, "cover", Color.Black); break;
                case "cover, inactive": Ui.Cover(s.Canvas, "cover", Color.Black, active: false); break;
                case "cover, group lets taps through":
                    Ui.Group(Ui.Cover(s.Canvas, "cover", Color.Black).gameObject).blocksRaycasts = false;
                    break;
                case "cover, group alpha 0 but blocking":
                    // Only alpha changes here; blocksRaycasts keeps its default, so the cover is
                    // invisible yet still takes the tap.
                    Ui.Group(Ui.Cover(s.Canvas, "cover", Color.Black).gameObject, alpha: 0);
                    break;
                case "cover without raycast": Ui.Cover(s.Canvas, "cover", Color.Black).raycastTarget = false; break;
                case "label over the button": Ui.Label(s.Canvas, "caption", 0, 0, 750, 1334, "説明", 40, Color.Black); break;
            }
        });
        using var _ = sim;

        // The hit test is asked directly first and then confirmed by a real tap, so the query and
        // the click path have to agree. The button's counter must stay at 0 when the cover is
        // expected.
        Assert.Equal(expected, sim.Engine.Input.HitTest(Centre)?.Name);
        Tap(sim, Centre);
        Assert.Equal(expected == "button" ? 1 : 0, screen.Of("button"));
    }

    [Fact]
    public void A_group_that_lets_taps_through_does_so_for_its_whole_subtree()
    {
        var (sim, screen) = Open((_, s) =>
        {
            s.AddButton(s.Canvas, "under");
            var panel = Ui.Fill(s.Canvas, "panel");
            Ui.Group(panel).blocksRaycasts = false;
            // The overlay button sits two levels below the group and has no group of its own, so
            // the setting must carry down through "inner" for the tap to reach "under".
            s.AddButton(Ui.Fill(panel, "inner"), "overlay");
        });
        using var _ = sim;

        Tap(sim, Centre);

        Assert.Equal(1, screen.Of("under"));
        Assert.Equal(0, screen.Of("overlay"));
    }

    [Fact]
    public void Later_siblings_are_in_front_and_moving_one_to_the_end_brings_it_forward()
    {
        GameObject first = null!;
        var (sim, screen) = Open((_, s) =>
        {
            first = s.AddButton(s.Canvas, "first").gameObject;
            s.AddButton(s.Canvas, "second");
        });
        using var _ = sim;

        Tap(sim, Centre);
        // The same point is tapped before and after the move. Had the reordering no effect,
        // "second" would end with 2 clicks and "first" with 0.
        first.SetAsLastSibling();
        Tap(sim, Centre);

        Assert.Equal(1, screen.Of("second"));
        Assert.Equal(1, screen.Of("first"));
    }

    /// <summary>
    /// Both buttons cover the same rectangle, so only canvas order decides. With (5, 0) the earlier
    /// canvas has the higher sort order and wins; with (-1, 0) the later one does.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "later")]   // tie: root order
    [InlineData(5, 0, "earlier")] // sort order beats root order
    [InlineData(-1, 0, "later")]
    [InlineData(0, 10, "later")]
    public void Canvases_are_hit_in_sort_order_then_in_root_order(int earlierOrder, int laterOrder, string expected)
    {
        using var sim = new Sim();
        var clicks = new List<string>();
        sim.Open("canvases", e =>
        {
            var earlier = Ui.Canvas(e, "earlierCanvas", earlierOrder);
            Ui.Button(earlier, "earlier", 275, 567, 200, 200, null, () => clicks.Add("earlier"));
            var later = Ui.Canvas(e, "laterCanvas", laterOrder);
            Ui.Button(later, "later", 275, 567, 200, 200, null, () => clicks.Add("later"));
        });
        sim.Step();

        Tap(sim, Centre);

        // Comparing the whole list also proves that the canvas behind got no click of its own.
        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void A_press_and_a_release_on_different_buttons_click_neither()
    {
        var (sim, screen) = Open((_, s) =>
        {
            // The buttons span x 0 to 300 and 400 to 700, so the press at x 150 is inside "left"
            // and the release at x 550 is inside "right".
            s.AddButton(s.Canvas, "left", 0, 0, 300, 300);
            s.AddButton(s.Canvas, "right", 400, 0, 300, 300);
        });
        using var _ = sim;

        sim.Engine.Input.PointerDown(new Vector2(150, 150));
        sim.Step();
        sim.Engine.Input.PointerUp(new Vector2(550, 150));
        sim.Step();

        Assert.Equal(0, screen.Of("left"));
        Assert.Equal(0, screen.Of("right"));
    }

    [Theory]
    [InlineData("button off")]
    [InlineData("group not interactable")]
    public void A_non_interactable_button_still_takes_the_tap_but_does_not_click(string how)
    {
        var (sim, screen) = Open((_, s) =>
        {
            // This button has the same rectangle as "front" and stays interactable, so it would
            // count a click if the tap fell through.
            s.AddButton(s.Canvas, "under");
            var b = s.AddButton(s.Canvas, "front");
            if (how == "button off") b.interactable = false;
            else Ui.Group(b.gameObject).interactable = false;
        });
        using var _ = sim;

        Tap(sim, Centre);

        Assert.Equal(0, screen.Of("front"));
        Assert.Equal(0, screen.Of("under"));
    }

    [Fact]
    public void A_scroll_view_clips_taps_to_its_viewport()
    {
        var (sim, screen) = Open((_, s) =>
        {
            // The viewport covers canvas y 300 to 700. Child positions add up: visibleRow lies at
            // 300 + 100 = 400 to 500, where the tap at 450 lands, while hiddenRow starts at 300 +
            // 900 = 1200. The footer is a child of the canvas, so the viewport does not clip it.
            var view = Ui.Node(s.Canvas, "list", 0, 300, 750, 400);
            var content = Ui.Node(view, "content", 0, 0, 750, 1200);
            view.AddComponent<ScrollView>().content = content;
            s.AddButton(content, "visibleRow", 0, 100, 750, 100);
            s.AddButton(content, "hiddenRow", 0, 900, 750, 100); // canvas y 1200: below the viewport
            s.AddButton(s.Canvas, "footer", 0, 1150, 750, 100);
        });
        using var _ = sim;

        Tap(sim, new Vector2(375, 450));
        Tap(sim, new Vector2(375, 1250));

        Assert.Equal(1, screen.Of("visibleRow"));
        Assert.Equal(0, screen.Of("hiddenRow"));
        Assert.Equal(1, screen.Of("footer"));
    }

    [Fact]
    public void Hits_follow_an_objects_rotation_and_scale()
    {
        GameObject bar = null!;
        var (sim, _) = Open((_, s) => bar = s.AddButton(s.Canvas, "bar", 175, 617, 400, 100).gameObject);
        using var __ = sim;
        // The bar covers y 617 to 717 around the centre, so this point at y 517 is above it.
        // Turned by 90 degrees about its centre, or made four times as high, it reaches from 667 -
        // 200 = 467 to 867 and takes in the point.
        var aboveCentre = new Vector2(375, 667 - 150);

        Assert.Null(sim.Engine.Input.HitTest(aboveCentre));
        // No frame is run between the change and the query, so the hit test has to use the
        // object's current transform.
        bar.Rotation = 90;
        Assert.Same(bar, sim.Engine.Input.HitTest(aboveCentre));
        bar.Rotation = 0;
        bar.ScaleY = 4;
        Assert.Same(bar, sim.Engine.Input.HitTest(aboveCentre));
    }
}
