/*
 * Lays out the lines and speaker names of each story in the labels that the real story layer
 * builds, and fails when a text needs too many rows, breaks at a forbidden character or a name
 * overflows its box. Each case builds its own StoryFixture and view, then puts the texts through
 * one label in turn without playing the story.
 */
using Solarine.Game.Scenes;
using Solarine.Platform.Text;
using Solarine.Platform.UI;

namespace Solarine.Game.Tests.Story;

/// <summary>Every authored line laid out in the real text box, as the reveal lays it out before typing.</summary>
public sealed class StoryTextLayoutTests
{
    // The window's font is taller than the headless metrics; four lines is what the box holds with it.
    private const int MaxLines = 4;

    public static TheoryData<int> StoryIds
    {
        get
        {
            var data = new TheoryData<int>();
            // Ids 0 to 34 are the stories with content; a story added after them needs this bound
            // raised.
            for (var id = 0; id <= 34; id++) data.Add(id);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(StoryIds))]
    public void Every_line_fits_the_text_box_and_breaks_by_the_rules(int id)
    {
        using var f = new StoryFixture();
        var view = f.Engine.Build(() => StoryScene.BuildStoryLayer(Ui.Canvas(f.Engine, "canvasGame")));
        var label = view.TextBox_text.GetComponent<Label>()!;
        foreach (var text in Util.GetStory(id).txts)
        {
            label.text = text;
            var lines = label.Lines;
            Assert.True(lines.Count <= MaxLines, $"story {id}: \"{text}\" takes {lines.Count} lines");
            for (var i = 1; i < lines.Count; i++)
            {
                // An empty row has no first character to read, so it is passed over.
                if (lines[i].Length == 0) continue;
                Assert.False(LineBreaker.CannotStartLine(char.ConvertToUtf32(lines[i], 0)), $"story {id}: a line starts with '{lines[i][0]}' in \"{text}\"");
                Assert.False(LineBreaker.CannotEndLine(lines[i - 1][^1]), $"story {id}: a line ends with '{lines[i - 1][^1]}' in \"{text}\"");
            }
        }
        foreach (var box in Util.GetStory(id).txboxs)
        {
            var name = (box.name_position == 1 ? view.nameTxt2 : view.nameTxt).GetComponent<Label>()!;
            // Adds up the advance of each rune at the label's own font size, so the name is
            // measured as a single unwrapped row.
            var width = box.name.EnumerateRunes().Sum(r => f.Engine.FontMetrics.Advance(r.Value, name.fontSize));
            Assert.True(width <= name.gameObject.Width, $"story {id}: the name \"{box.name}\" is wider than its box");
        }
    }
}
