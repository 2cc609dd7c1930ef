using System.Numerics;
using Solarine.Game.Escape;
using Solarine.Game.Tests.Escape;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using static Solarine.Game.Tests.Stages.TemplateGeometry;

namespace Solarine.Game.Tests.Stages.Stage02;

/// <summary>
/// Stage 2's templates against their pictures: every picture exists and is in use, every tap area lies on the
/// picture it belongs to, and none reaches under the control bar's arrows.
/// </summary>
public sealed class Stage02TemplateTests
{
    [Fact]
    public void Every_picture_is_drawn_and_every_tap_area_lies_on_its_picture_clear_of_the_arrows()
    {
        using var d = EscapeTesting.Start(2, fake: false);
        d.FinishPopup();
        var arrows = new[] { "TapLeft", "TapRight" }.Select(n => Bounds(d.Expect(n))).ToArray();
        for (var i = 0; i < 3; i++) d.Tap("TapRight");
        d.Run(1);
        var roots = d.Manager().stageObjs.ToList();
        roots.Add(d.Engine.Instantiate(PhoneViewTemplate.TemplatePath, roots[0])!);
        Assert.Equal(5, roots.Count);

        var used = new HashSet<string>();
        var taps = 0;
        foreach (var go in roots.SelectMany(All))
        {
            if (go.GetComponent<Image>() is { spritePath: { } path } && path.StartsWith("Escape/ST02/", StringComparison.Ordinal))
            {
                used.Add(path);
                Assert.NotNull(Util.getItemSprite(path));
            }
            if (go.GetComponent<TapArea>() is null || go.Parent?.GetComponent<Image>() is not { spritePath: not null }) continue;
            taps++;
            var (min, max) = Bounds(go);
            var (pmin, pmax) = Bounds(go.Parent);
            const float slack = 0.5f;
            Assert.True(min.X >= pmin.X - slack && min.Y >= pmin.Y - slack && max.X <= pmax.X + slack && max.Y <= pmax.Y + slack,
                $"{go.Parent.Name}/{go.Name} leaves its picture");
            // Room spots only (the arrows are hidden whenever a close-up or the phone is up): no part of one
            // may lie under an arrow, where a tap turns the room instead.
            if (go.Parent.Parent?.Name == "view")
                Assert.False(arrows.Any(a => Overlap((min, max), a)), $"{go.Parent.Name}/{go.Name} reaches under an arrow");
        }
        var drawn = Directory.GetFiles(Path.Combine(Audio.AudioTestPaths.Assets, "Escape", "ST02"), "*.svg")
            .Select(f => "Escape/ST02/" + Path.GetFileNameWithoutExtension(f));
        Assert.Equal(drawn.Order(), used.Order());
        Assert.True(taps > 20);
    }
}
