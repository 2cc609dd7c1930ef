/*
 * Checks two results of SceneRenderer without drawing anything: the colour taken from the canvases
 * for the bars, and the scale and offsets that fit a canvas into a window. Each test builds its
 * canvases in a fresh Engine through Ui.Canvas and passes them, or the roots collected from them,
 * to the renderer.
 */
using Solarine.MonoGame.Rendering;
using Solarine.Platform;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.MonoGame.Tests;

public class BackdropTests
{
    /// <summary>
    /// The highest order wins whatever the order of creation, and on a tie the canvas created later
    /// does. A canvas without a backdrop is passed over, and with none left the result is black.
    /// </summary>
    public static TheoryData<(int Order, string? Backdrop)[], string> Cases => new()
    {
        { new (int, string?)[] { (0, "#111111") }, "#111111" },
        { new (int, string?)[] { (0, "#111111"), (5, "#222222") }, "#222222" },
        { new (int, string?)[] { (5, "#222222"), (0, "#111111") }, "#222222" },
        { new (int, string?)[] { (0, "#111111"), (5, null) }, "#111111" },
        { new (int, string?)[] { (1, "#111111"), (1, "#333333") }, "#333333" },
        { new (int, string?)[] { (0, null) }, "#000000" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_bars_take_the_front_most_canvas_with_a_backdrop((int Order, string? Backdrop)[] canvases, string expected)
    {
        using var engine = new Engine();
        foreach (var (order, backdrop) in canvases)
            Ui.Canvas(engine, "c" + order, order, backdrop is null ? null : Color.FromHex(backdrop));
        var roots = new List<GameObject>();
        DrawOrder.CollectActiveRoots(engine, roots);

        Assert.Equal(Color.FromHex(expected), SceneRenderer.Backdrop(roots));
    }

    /// <summary>
    /// Match 0 fits the width, 540 / 750 = 0.72, and match 1 the height, 540 / 1334 = 0.4048. The
    /// rest is split evenly: (960 - 750 * 0.4048) / 2 = 328.2.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.72f, 0f)]
    [InlineData(960, 540, 1f, 0.4048f, 328.2f)]
    [InlineData(200, 200, 1f, 0.1499f, 43.8f)]
    public void A_canvas_is_scaled_by_its_scaler_and_centred(int width, int height, float match, float scale, float offsetX)
    {
        using var engine = new Engine();
        var canvas = Ui.Canvas(engine, "c");
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;

        var v = SceneRenderer.ViewportOf(canvas, width, height);

        Assert.Equal(scale, v.Scale, 3);
        Assert.Equal(offsetX, v.OffsetX, 0);
        Assert.Equal((height - 1334 * v.Scale) / 2, v.OffsetY, 2);
    }
}
