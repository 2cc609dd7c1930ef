/*
 * Checks object templates, which are builder functions registered under a path and run by
 * Instantiate. The tests look at the parent the builder receives, at the object handed back, and
 * at the trace lines written when a path is unknown or a builder throws. In those two cases
 * Instantiate gives an inactive placeholder, while TryInstantiate gives null. The last test covers
 * tag searches with and without inactive objects.
 */
using Solarine.Platform.Scenes;
using Solarine.Platform.Tests.Support;

namespace Solarine.Platform.Tests.Scenes;

/// <summary>Object templates: built under the parent given or a fresh root; a miss or a failing builder never leaves the caller empty-handed.</summary>
public sealed class TemplateTests
{
    private static Sim WithPanelTemplate(out List<GameObject?> parentsSeen)
    {
        var sim = new Sim();
        // A lambda cannot capture an out parameter, so the builder writes to this local, which is
        // the same list the caller gets.
        var seen = new List<GameObject?>();
        parentsSeen = seen;
        sim.Engine.Templates.Register("Prefab/UIParts/Panel", parent =>
        {
            seen.Add(parent);
            var root = new GameObject("panel", parent);
            root.AddComponent<Probe>();
            new GameObject("close", root);
            return root;
        });
        return sim;
    }

    [Fact]
    public void A_template_builds_under_the_parent_given_or_under_a_new_screen_filling_root()
    {
        using var sim = WithPanelTemplate(out var parents);
        var canvas = sim.Engine.CreateObject("canvas");

        var under = sim.Engine.Instantiate("Prefab/UIParts/Panel", canvas);
        var loose = sim.Engine.Instantiate("Prefab/UIParts/Panel");

        Assert.Same(canvas, under.Parent);
        // The new root is called PanelRoot although the built object is called panel, so the name
        // follows the path's last part and not the object.
        Assert.Equal("PanelRoot", loose.Parent!.Name);
        Assert.Null(loose.Parent.Parent);
        Assert.True(loose.Parent.Stretch);
        // The second entry shows that the builder is given the new root when the caller passes no
        // parent; it does not see null.
        Assert.Equal(new GameObject?[] { canvas, loose.Parent }, parents);
        // Lifecycle calls were held until the whole copy existed.
        Assert.Equal(new[] { "probe:Awake", "probe:OnEnable" }, under.GetComponent<Probe>()!.Events);
    }

    [Fact]
    public void An_unknown_path_logs_an_error_and_gives_an_inactive_placeholder_and_TryInstantiate_gives_none_quietly()
    {
        using var sim = new Sim();
        var canvas = sim.Engine.CreateObject("canvas");

        var placeholder = sim.Engine.Instantiate("Prefab/UIParts/Nothing", canvas);

        Assert.Equal("Nothing", placeholder.Name);
        Assert.Same(canvas, placeholder.Parent);
        Assert.False(placeholder.ActiveSelf);
        Assert.Contains(sim.Engine.Trace.Lines, l => l.EndsWith("error Missing object template: Prefab/UIParts/Nothing"));

        // The count is taken after Instantiate has logged its error, so an equal count later means
        // that TryInstantiate added no line.
        var errors = sim.Engine.Trace.Lines.Count;
        Assert.Null(sim.Engine.TryInstantiate("Prefab/UIParts/Nothing", canvas));
        Assert.Equal(errors, sim.Engine.Trace.Lines.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_builder_is_logged_and_what_it_had_built_is_taken_away(bool withParent)
    {
        using var sim = new Sim();
        sim.Engine.Templates.Register("Prefab/Broken", parent =>
        {
            // The builder attaches an object before it throws, so there is something to take away.
            // With a parent given, it hangs on the canvas beside kept, and the cleanup must remove
            // it without touching kept.
            new GameObject("half", parent).AddComponent<Probe>();
            throw new InvalidOperationException("no picture for the lid");
        });
        var canvas = sim.Engine.CreateObject("canvas");
        var kept = new GameObject("kept", canvas);

        var got = sim.Engine.Instantiate("Prefab/Broken", withParent ? canvas : null);

        Assert.False(got.ActiveSelf);
        Assert.Null(sim.Engine.FindActive("half"));
        Assert.Empty(sim.Engine.FindObjectsOfType<Probe>());
        Assert.False(kept.IsDestroyed);
        // With a parent, the placeholder Broken follows kept and half is gone. Without one, the
        // canvas keeps its single child.
        Assert.Equal(withParent ? new[] { "kept", "Broken" } : new[] { "kept" }, canvas.Children.Select(c => c.Name));
        // Exactly one error line is allowed for the failure, and it must carry both the path and
        // the exception's message. This is checked before the TryInstantiate call below, so it
        // says nothing about what that call logs.
        var error = Assert.Single(sim.Engine.Trace.Lines, l => l.Contains(" error "));
        Assert.Contains("Prefab/Broken", error);
        Assert.Contains("no picture for the lid", error);
        Assert.Null(sim.Engine.TryInstantiate("Prefab/Broken", canvas));
    }

    [Fact]
    public void Objects_by_tag_include_inactive_ones_only_when_asked()
    {
        using var sim = new Sim();
        var room = sim.Engine.CreateObject("room");
        var shown = new GameObject("a", room) { Tag = "Room" };
        var hidden = new GameObject("b", room) { Tag = "Room" };
        // This object's own flag stays on; it is inactive only because its parent b is switched
        // off below, so it belongs only in the second list.
        var underHidden = new GameObject("c", hidden) { Tag = "Room" };
        var gone = new GameObject("d", room) { Tag = "Room" };
        new GameObject("e", room) { Tag = "Other" };
        hidden.SetActive(false);
        // No frame is stepped after this, so a destroyed object has to be missing from both
        // searches at once, even from the one that includes inactive objects.
        sim.Engine.Destroy(gone);

        Assert.Equal(new[] { shown }, sim.Engine.FindObjectsWithTag("Room"));
        Assert.Equal(new[] { shown, hidden, underHidden }, sim.Engine.FindObjectsWithTag("Room", includeInactive: true));
    }
}
