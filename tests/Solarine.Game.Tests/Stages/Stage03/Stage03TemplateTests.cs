/*
 * Checks how stage 3's rooms and popup texts are built, reading the object tree instead of playing
 * the stage through. Each test starts its own game with Start, and the two layout tests first walk
 * to the rooms they inspect, since a room's object may exist only after its first visit. They then
 * compare sizes, bounds and sibling order, where a later child lies above an earlier one. The text
 * test needs no walking: it puts each popup text into the live label and reads back the lines it
 * was broken into.
 */
using System.Numerics;
using Solarine.Game.Tests.Escape;
using Solarine.Platform.Scenes;
using Solarine.Platform.Text;
using Solarine.Platform.UI;
using static Solarine.Game.Tests.Stages.Stage03.Stage03Play;
using static Solarine.Game.Tests.Stages.TemplateGeometry;

namespace Solarine.Game.Tests.Stages.Stage03;

/// <summary>
/// Stage 3's templates against their pictures: every picture drawn and in use, every tap area on its picture,
/// the closed mouths above the open ones, the flash over the hand it answers, and the popups' lines in their box.
/// </summary>
public sealed class Stage03TemplateTests
{
    [Fact]
    public void Every_picture_is_drawn_and_in_use_and_every_tap_area_lies_on_the_picture_it_belongs_to()
    {
        using var d = Start();
        // Rooms form a line, so going from position 0 to 2 passes through 1 and leaves all three
        // room objects built for the count below.
        d.GoTo(Luggage);
        d.Run(1);
        var roots = d.Manager().stageObjs.ToList();
        Assert.Equal(3, roots.Count);

        var used = new HashSet<string>();
        var taps = 0;
        foreach (var go in roots.SelectMany(All))
        {
            if (go.GetComponent<Image>() is { spritePath: { } path } && path.StartsWith("Escape/ST03/", StringComparison.Ordinal))
            {
                used.Add(path);
                Assert.True(go.Width > 0 && go.Height > 0, go.Name + " has no size");
                Assert.NotNull(Util.getItemSprite(path));
            }
            // Buttons whose parent shows no picture are skipped, as there is nothing to measure
            // them against.
            if (go.GetComponent<Button>() is null || go.Parent?.GetComponent<Image>() is not { spritePath: not null }) continue;
            taps++;
            Assert.True(Inside(go, go.Parent), $"{go.Parent.Name}/{go.Name} leaves its picture");
        }
        var drawn = Directory.GetFiles(Path.Combine(Audio.AudioTestPaths.Assets, "Escape", "ST03"), "*.svg")
            .Select(f => "Escape/ST03/" + Path.GetFileNameWithoutExtension(f));
        // Equality works both ways: a drawing no image uses fails, and so does a path with no
        // drawing. Both sides are sorted because the set has no order.
        Assert.Equal(drawn.Order(), used.Order());
        // Guards against the bounds check passing merely because few or no buttons reached it.
        Assert.True(taps >= 10);
        Assert.DoesNotContain(d.TraceOf("error"), e => e.Contains("Escape/ST03", StringComparison.Ordinal));
    }

    [Fact]
    public void The_closed_mouths_lie_above_the_open_ones_and_the_flash_covers_the_hand_and_takes_its_taps()
    {
        using var d = Start();
        d.GoTo(Train);
        var room = d.Departure();
        foreach (var (face, open, closed) in new[]
                 {
                     (room.bg02, new[] { room.bg02_A, room.bg02_O, room.bg02_U }, room.bg02_M),
                     (room.bg07, new[] { room.bg07_A, room.bg07_O, room.bg07_U }, room.bg07_M),
                 })
        {
            var order = face.Children.ToList();
            Assert.All(open, o => Assert.True(order.IndexOf(o) < order.IndexOf(closed), $"{o.Name} over {closed.Name}"));
            // Equal sizes let the closed layer cover the open mouth that stays active beneath it.
            Assert.All(open.Append(closed), l => Assert.Equal(face.Size, l.Size));
        }

        var hand = room.bg05.Children.Single(c => c.Name == "Tap05");
        var frame = room.bg05.Parent!.Children.ToList();
        // The flash must come later among the siblings, cover the hand's whole area and accept
        // raycasts; otherwise a second tap would reach the hand again.
        Assert.True(frame.IndexOf(room.bg06) > frame.IndexOf(room.bg05));
        Assert.True(Inside(hand, room.bg06));
        Assert.True(room.bg06.GetComponent<Image>()!.raycastTarget);
    }

    [Fact]
    public void Every_popup_line_fits_the_rooms_text_box_as_written_and_breaks_by_the_rules()
    {
        using var d = Start();
        var label = d.Manager().popView!.FindDeep("TextBox_text")!.GetComponent<Label>()!;
        int[] pops = [Util.POP_ST03_01, Util.POP_ST03_02, Util.POP_ST03_03, Util.POP_ST03_04, Util.POP_ST03_05, Util.POP_ST03_06, Util.POP_ST03_07];
        foreach (var text in pops.SelectMany(id => Util.GetPop(id).txts))
        {
            label.text = text;
            var lines = label.Lines;
            Assert.True(lines.Count <= 3, $"\"{text}\" takes {lines.Count} lines");
            // Starts at 1 because each pass checks the break between line i - 1 and line i.
            for (var i = 1; i < lines.Count; i++)
            {
                Assert.False(LineBreaker.CannotStartLine(char.ConvertToUtf32(lines[i], 0)), $"a line starts with '{lines[i][0]}' in \"{text}\"");
                Assert.False(LineBreaker.CannotEndLine(lines[i - 1][^1]), $"a line ends with '{lines[i - 1][^1]}' in \"{text}\"");
            }
            // Each written line fits as it stands: the box breaks none of them again.
            Assert.Equal(text.Split('\n').Length, lines.Count);
        }
    }
}
