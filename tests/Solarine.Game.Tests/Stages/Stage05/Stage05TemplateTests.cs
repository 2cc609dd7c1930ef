/*
 * Compares what stage 5's object trees name with what exists on disk. The picture test gathers the
 * three rooms and three separately instantiated views, checks the size and sprite of each picture
 * under Escape/ST05/, and collects the paths in one set. That set, with the doll's frames added,
 * must equal the svg files in the assets folder, so an unused drawing fails as much as a missing
 * one. The second test ties the dial's constants to the script the pictures were drawn with and to
 * the hint text.
 */
using System.Numerics;
using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using static Solarine.Game.Tests.Stages.TemplateGeometry;

namespace Solarine.Game.Tests.Stages.Stage05;

/// <summary>Stage 5's templates against their pictures: every picture has a size and a file, every tap area lies on its picture.</summary>
public sealed class Stage05TemplateTests
{
    [Fact]
    public void Every_picture_is_drawn_and_every_tap_area_lies_on_the_picture_it_belongs_to()
    {
        using var d = EscapeTesting.Start(5, fake: false);
        d.FinishPopup();
        d.Tap("TapRight");
        d.Tap("TapRight");
        d.Run(1);
        var manager = d.Manager();
        var roots = manager.stageObjs.ToList();
        Assert.Equal(3, roots.Count);
        // Order matters here: the doll's view is fetched further down as roots[^2], second from
        // the end, so appending or swapping a view breaks that lookup.
        foreach (var path in new[] { KeyView.TemplatePath, NingyoView.TemplatePath, ZenmaiView.TemplatePath })
            roots.Add(d.Engine.TryInstantiate(path, manager.gameObject)!);

        var used = new HashSet<string>();
        var taps = 0;
        foreach (var go in roots.SelectMany(All))
        {
            if (go.GetComponent<Image>() is { spritePath: { } path } && path.StartsWith("Escape/ST05/", StringComparison.Ordinal))
            {
                used.Add(path);
                Assert.True(go.Width > 0 && go.Height > 0, go.Name + " has no size");
                Assert.NotNull(Util.getItemSprite(path));
            }
            // A button counts as a tap area of a picture only when its direct parent has an image
            // with a path; other buttons are skipped, not failed.
            if (go.GetComponent<Button>() is null || go.Parent?.GetComponent<Image>() is not { spritePath: not null }) continue;
            taps++;
            var (min, max) = Bounds(go);
            var (pmin, pmax) = Bounds(go.Parent);
            const float slack = 0.5f;
            Assert.True(min.X >= pmin.X - slack && min.Y >= pmin.Y - slack && max.X <= pmax.X + slack && max.Y <= pmax.Y + slack,
                $"{go.Parent.Name}/{go.Name} leaves its picture");
        }
        // The doll's frames are shown in its one picture in turn.
        var doll = roots[^2].GetComponent<NingyoView>()!;
        foreach (var frame in doll.red_sps.Concat(doll.blue_sps))
        {
            Assert.NotNull(Util.getItemSprite(frame));
            used.Add(frame);
        }
        // Every picture drawn for the stage is in use, and the stage uses no other.
        var drawn = Directory.GetFiles(Path.Combine(Audio.AudioTestPaths.Assets, "Escape", "ST05"), "*.svg")
            .Select(f => "Escape/ST05/" + Path.GetFileNameWithoutExtension(f));
        // Both sides are sorted because neither the set nor the directory listing promises an
        // order.
        Assert.Equal(drawn.Order(), used.Order());
        // Guards the loop itself: if the filter above let no button through, the bounds check
        // would pass without testing anything.
        Assert.True(taps > 30);
        Assert.DoesNotContain(d.TraceOf("error"), e => e.Contains("Escape/ST05", StringComparison.Ordinal));
    }

    [Fact]
    public void The_dial_s_data_is_the_data_the_pictures_were_drawn_with()
    {
        var drawn = File.ReadAllText(Path.Combine(Audio.AudioTestPaths.Assets, "..", "tools", "escape-art", "st05", "stagedata.py"));
        Assert.Contains($"CANDIDATES = \"{string.Concat(Stage05Data.Candidates)}\"", drawn);
        Assert.Contains($"ANSWER = \"{Stage05Data.AnswerText}\"", drawn);
        Assert.Equal(13, Stage05Data.Candidates.Distinct().Count());
        Assert.All(Stage05Data.Answer, a => Assert.Contains(a, Stage05Data.Candidates));
        Assert.Contains(Stage05Data.AnswerText, Util.GetHint(5, 5));
    }
}
