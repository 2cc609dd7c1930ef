/*
 * Walks the object trees of stage 1's four rooms and the phone book view, gathering the stage
 * pictures in use and comparing the bounds of each button with those of the picture it sits on.
 * The gathered paths are then matched against the svg files in the asset folder.
 */
using System.Numerics;
using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using static Solarine.Game.Tests.Stages.TemplateGeometry;

namespace Solarine.Game.Tests.Stages.Stage01;

/// <summary>Stage 1's templates against their pictures: every picture has a size and a file, every tap area lies on its picture.</summary>
public sealed class Stage01TemplateTests
{
    [Fact]
    public void Every_picture_is_drawn_and_every_tap_area_lies_on_the_picture_it_belongs_to()
    {
        using var d = Stage01Play.Start();
        // Enters all four rooms, ending at position 0, before their objects are collected.
        for (var pos = 3; pos >= 0; pos--) d.GoTo(pos);
        d.Run(1);
        var roots = d.Manager().stageObjs.ToList();
        // The phone book is not among the manager's stage objects, so it is created here under the
        // first room and makes the fifth root.
        roots.Add(d.Engine.Instantiate(DenwachouView.TemplatePath, roots[0])!);
        Assert.Equal(5, roots.Count);

        var used = new HashSet<string>();
        var taps = 0;
        foreach (var go in roots.SelectMany(All))
        {
            if (go.GetComponent<Image>() is { spritePath: { } path } && path.StartsWith("Escape/ST01/", StringComparison.Ordinal))
            {
                used.Add(path);
                Assert.True(go.Width > 0 && go.Height > 0, go.Name + " has no size");
                Assert.NotNull(Util.getItemSprite(path));
            }
            // A button whose parent shows no picture has nothing to be measured against and is not
            // counted.
            if (go.GetComponent<Button>() is null || go.Parent?.GetComponent<Image>() is not { spritePath: not null }) continue;
            taps++;
            var (min, max) = Bounds(go);
            var (pmin, pmax) = Bounds(go.Parent);
            const float slack = 0.5f;
            Assert.True(min.X >= pmin.X - slack && min.Y >= pmin.Y - slack && max.X <= pmax.X + slack && max.Y <= pmax.Y + slack,
                $"{go.Parent.Name}/{go.Name} leaves its picture");
        }
        // Every picture drawn for the stage is in use, and the rooms use no other.
        var drawn = Directory.GetFiles(Path.Combine(Audio.AudioTestPaths.Assets, "Escape", "ST01"), "*.svg")
            .Select(f => "Escape/ST01/" + Path.GetFileNameWithoutExtension(f));
        // Fails both ways: on a file no object uses and on a path without a file.
        Assert.Equal(drawn.Order(), used.Order());
        // Guards against a pass in which no tap area was checked.
        Assert.True(taps > 0);
        Assert.DoesNotContain(d.TraceOf("error"), e => e.Contains("Escape/ST01", StringComparison.Ordinal));
    }
}
