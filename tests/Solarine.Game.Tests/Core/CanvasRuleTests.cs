/*
 * Tests the screen-shape rule first as a bare function, then through the canvas of a running game.
 * A true answer from Util.isVertically must appear as a MatchWidthOrHeight of 1 and a false one as
 * 0, both at start and after a resize.
 */
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>"Vertical" screens (height / width at most 1.77) match the canvas to the height, the rest to the width.</summary>
public sealed class CanvasRuleTests
{
    /// <summary>
    /// Wide screens count as "vertical" here: 1920 by 1080 gives 0.5625, well under the limit. The
    /// 100 by 177 case sits on the limit, so a change of precision in the division or the constant
    /// could flip it.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)] // 1.777…
    [InlineData(1536, 2048, true)]  // 1.333
    [InlineData(100, 177, true)]    // 1.77 exactly, divided in single precision
    [InlineData(100, 178, false)]
    [InlineData(540, 960, false)]   // the default window, 16:9
    [InlineData(750, 1334, false)]  // the reference canvas itself
    [InlineData(1125, 2436, false)]
    [InlineData(1920, 1080, true)]  // landscape
    [InlineData(1000, 1000, true)]
    public void IsVertically(int width, int height, bool vertical)
    {
        Assert.Equal(vertical, Util.isVertically(width, height));
    }

    [Theory]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1536, 2048, 1f)]
    [InlineData(100, 177, 1f)]
    public void A_screen_started_on_that_screen_matches_its_canvas_accordingly(int width, int height, float match)
    {
        using var game = new GameDriver(screenWidth: width, screenHeight: height);
        // Three seconds take the game past the splash and loading scenes, so the canvas found is
        // the title's.
        game.Run(3);

        Assert.Equal(Util.SCENE_TITLE, game.SceneName);
        Assert.Equal(match, game.Expect("canvasUI").GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void The_rule_follows_a_window_that_changes_shape_while_a_screen_is_up()
    {
        using var game = new GameDriver(screenWidth: 1080, screenHeight: 1920);
        game.Run(3);
        var scaler = game.Expect("canvasUI").GetComponent<CanvasScaler>()!;
        Assert.Equal(0f, scaler.MatchWidthOrHeight);

        // The value is read right after Set with no frame in between, so the scaler must react to
        // the new size at once, and in both directions.
        game.Engine.Screen.Set(1536, 2048);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
        game.Engine.Screen.Set(1080, 1920);
        Assert.Equal(0f, scaler.MatchWidthOrHeight);
    }
}
