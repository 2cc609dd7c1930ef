using Solarine.RenderProbe;
using static Solarine.RenderProbe.ProbeLayout;

namespace Solarine.MonoGame.Tests.Window;

/// <summary>The render probe's scene, read back pixel by pixel: every kind of drawing lands where the engine put it.</summary>
[Collection(WindowCollection.Name)]
public class ProbeWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-probe-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private (WindowRun Run, Screenshot Shot) Probe(int width, int height, float match)
    {
        var file = Path.Combine(_dir, $"probe{width}x{height}.png");
        var run = WindowRun.Start(WindowRun.ProbeDll, new[] { "wait 0.4", $"shot {file}" }, "--size", $"{width}x{height}");
        Assert.True(run.ExitCode == 0, run.ToString());
        return (run, new Screenshot(file, match));
    }

    [DisplayFact]
    public void Portrait_window_draws_every_kind_of_object()
    {
        var (run, shot) = Probe(540, 960, match: 0);

        // Rounded block with an outline: the very corner stays background, the middle is the fill, the edge is ink.
        Assert.True(Screenshot.Near(shot.AtCanvas(Rounded.X + 3, Rounded.Y + 3), Background));
        Assert.True(Screenshot.Near(shot.AtCanvas(Rounded.X + Rounded.W / 2, Rounded.Y + Rounded.H / 2), Teal));
        Assert.True(Screenshot.Near(shot.AtCanvas(Rounded.X + RoundedOutline / 2, Rounded.Y + Rounded.H / 2), Ink, 30));

        // White at 0.5 × 0.5 over black: group opacity multiplies down the tree.
        var grey = shot.AtCanvas(Group.X + Group.W / 2, Group.Y + Group.H / 2);
        Assert.InRange(grey.Red, 54, 74);

        // The scroll view clips its tall red content.
        Assert.True(shot.AtCanvas(Scroll.X + 150, Scroll.Y + 100).Red > 200);
        Assert.True(Screenshot.Near(shot.AtCanvas(Scroll.X + 150, Scroll.Y + Scroll.H + 20), Background));

        Assert.True(shot.Colours(Spinner) > 30, "the turned picture is drawn");
        Assert.Equal(0, shot.Colours(Missing) - 1);
        Assert.Equal(1, run.Errors.Split('\n').Count(l => l.Contains("Missing picture: Probe/missing")));

        Assert.True(shot.Count(Japanese, Ink, 60) > 300, "Japanese glyphs are drawn");
        Assert.True(shot.Count(Outlined, Ink, 60) > 300, "the outline is drawn around the glyphs");
        Assert.True(shot.Count(Bold, Ink, 60) > 300);

        // Only the first characters of the reveal show.
        var shown = (Reveal.X, Reveal.Y, RevealFontSize * RevealCharacters + 4, Reveal.H);
        var hidden = (Reveal.X + RevealFontSize * (RevealCharacters + 1), Reveal.Y, Reveal.W - RevealFontSize * (RevealCharacters + 1), Reveal.H);
        Assert.True(shot.Count(shown, Ink, 60) > 60);
        Assert.Equal(0, shot.Count(hidden, Ink, 60));

        // The field shows its text, then the composition and the caret after it.
        var composition = (Field.X + 20 + 44 * FieldText.Length, Field.Y, 44f * FieldComposition.Length + 10, Field.H);
        Assert.True(shot.Count(composition, Ink, 60) > 80, "the composition is drawn after the text");
        var beyond = (Field.X + 20 + 44 * (FieldText.Length + FieldComposition.Length) + 12, Field.Y + 8, 300f, Field.H - 16);
        Assert.Equal(0, shot.Count(beyond, Ink, 60));

        var right = ProbeLayout.Right;
        Assert.True(shot.Count((right.X + right.W / 2, right.Y + right.H / 2, right.W / 2, right.H / 2), Ink, 60) > 60);
        Assert.Equal(0, shot.Count((right.X, right.Y, right.W / 2, right.H), Ink, 60));

        Assert.Matches(@"probe audio (monogame|silent) playing=True position>0=True", run.Output);
    }

    [DisplayFact]
    public void Landscape_window_centres_the_canvas_between_backdrop_bars()
    {
        var (_, shot) = Probe(960, 540, match: 1);

        Assert.True(shot.OffsetX > 300);
        Assert.True(Screenshot.Near(shot.At(5, 270), ProbeLayout.Backdrop), "left bar");
        Assert.True(Screenshot.Near(shot.At(954, 270), ProbeLayout.Backdrop), "right bar");
        Assert.True(Screenshot.Near(shot.AtCanvas(375, 600), Background));
        Assert.True(Screenshot.Near(shot.AtCanvas(Rounded.X + Rounded.W / 2, Rounded.Y + Rounded.H / 2), Teal));
        // Nothing of the canvas spills into the bars (the red scroll content is tall).
        Assert.True(Screenshot.Near(shot.At((int)shot.OffsetX - 3, 200), ProbeLayout.Backdrop));
    }
}
