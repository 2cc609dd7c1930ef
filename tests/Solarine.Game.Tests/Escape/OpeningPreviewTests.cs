using System.Globalization;
using System.Numerics;
using Solarine.Game.Escape;
using Solarine.Game.Tests.Screens;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Escape;

/// <summary>
/// On the way to the escape screen the loading screen lays out, hidden, what the screen shows the moment it opens,
/// so the window makes its pictures and glyphs while the icon spins: it must match the real screen (or it prepares
/// the wrong sizes) and must never count as the real thing.
/// </summary>
public sealed class OpeningPreviewTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(6)] // no title: its captions are all the text there is
    public void The_loading_screen_prepares_a_hidden_copy_of_what_the_escape_screen_first_shows(int stage)
    {
        using var d = ScreenTesting.Start();
        GameManager.StageNumber = stage;
        SceneFlow.ChangeThroughLoading(Util.SCENE_ESCAPE);
        d.RunUntil(() => d.SceneName == Util.SCENE_LOADING, 5, "the loading scene");
        d.Step();

        var preview = Assert.Single(d.Engine.Resources.PicturesToPrepare, p => p.Name == "preview");
        Assert.False(preview.ActiveInHierarchy);
        var drawn = Drawables(preview);
        Assert.Contains(drawn, x => x.Text == Util.GetStageTitle(stage));
        Assert.Contains(drawn, x => x.Picture == EscapeScene.HeaderPicture);
        // Its buttons take no taps and are not found by name.
        Assert.False(d.IsActive("TapRight"));
        Assert.False(d.IsActive("TapMenu"));

        d.RunUntil(() => d.SceneName == Util.SCENE_ESCAPE, 5, "the escape scene");
        Assert.True(preview.IsDestroyed);
        Assert.DoesNotContain(d.Engine.Resources.PicturesToPrepare, p => p.Name == "preview");

        // Every picture and text of the copy is in the real screen, in the same place at the same size.
        var ui = d.Engine.Scenes.Roots.Single(r => r.Name == "canvasUI");
        var real = Drawables(ui).ToHashSet();
        Assert.All(drawn, x => Assert.Contains(x, real));
        Assert.Empty(d.TraceOf("error"));
    }

    private readonly record struct Drawable(string Path, string? Picture, string? Text, float FontSize, bool Bold, string Rect);

    /// <summary>The images and labels under <paramref name="root"/>, by path below it and where they land on the canvas.</summary>
    private static List<Drawable> Drawables(GameObject root)
    {
        var found = new List<Drawable>();
        void Walk(GameObject go, string path)
        {
            var a = Vector2.Transform(Vector2.Zero, go.WorldMatrix);
            var b = Vector2.Transform(go.Size, go.WorldMatrix);
            var rect = string.Create(CultureInfo.InvariantCulture, $"{a.X:F1},{a.Y:F1},{b.X:F1},{b.Y:F1}");
            foreach (var c in go.Components)
            {
                if (c is Image image) found.Add(new(path, image.spritePath, null, 0, false, rect));
                if (c is Label label) found.Add(new(path, null, label.text, label.fontSize, label.bold, rect));
            }
            foreach (var child in go.Children) Walk(child, path + "/" + child.Name);
        }
        foreach (var child in root.Children) Walk(child, child.Name);
        return found;
    }
}
