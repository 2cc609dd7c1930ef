/*
 * Checks how GameManager.Instance and the similar lookups pick their object when none exists, when
 * the known one is destroyed, and when several engines live in one process. The lookups are static
 * but answer for the engine that is current, and stepping a driver makes its engine current. A
 * test with two drivers must therefore step the one it means before it reads an instance.
 */
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>The single-instance lookups: cached per engine, found again when its object is gone, and "is nothing" when absent.</summary>
public sealed class SceneSingletonTests
{
    [Fact]
    public void With_no_instance_the_lookup_logs_the_type_and_gives_none()
    {
        using var game = new GameDriver(boot: false);

        Assert.Null(GameManager.Instance);
        Assert.Equal(new[] { "GameManager is nothing" }, game.Log);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_the_next_one_found()
    {
        using var game = new GameDriver();
        game.Step();
        var first = GameManager.Instance!;

        game.Engine.Destroy(first.gameObject);
        // No frame runs between the destroy and this read, so a destroyed object must stop being
        // returned at once.
        Assert.Null(GameManager.Instance);
        var second = game.Engine.CreateObject("GameManager").AddComponent<GameManager>();

        Assert.Same(second, GameManager.Instance);
    }

    [Fact]
    public void Each_engine_finds_its_own_instance()
    {
        using var first = new GameDriver();
        first.Step();
        // Read before the second driver exists, because from then on the same property answers for
        // the other engine.
        var fromFirst = GameManager.Instance;

        using var second = new GameDriver();
        second.Step();
        var fromSecond = GameManager.Instance;

        Assert.NotNull(fromFirst);
        Assert.NotNull(fromSecond);
        Assert.NotSame(fromFirst, fromSecond);
        Assert.Same(second.Engine, fromSecond!.Engine);
    }

    [Fact]
    public void Two_engines_played_side_by_side_each_reach_only_their_own_managers_and_canvas_rule()
    {
        using var first = new GameDriver(screenWidth: 1080, screenHeight: 1920);
        using var second = new GameDriver(screenWidth: 1080, screenHeight: 1920);
        // 180 frames are 3 s, enough for both games to pass the 2.5 s title change while taking
        // turns frame by frame.
        for (var i = 0; i < 180; i++)
        {
            first.Step();
            second.Step();
        }

        foreach (var game in new[] { first, second })
        {
            game.Step(); // the frame makes its engine current, as the host's loop does
            Assert.Same(game.Engine, GameManager.Instance!.Engine);
            Assert.Same(game.Engine, BgmManager.Instance!.Engine);
            Assert.Same(game.Engine, SoundControl.Instance.Engine);
        }
        var firstScaler = first.Expect("canvasUI").GetComponent<CanvasScaler>()!;
        var secondScaler = second.Expect("canvasUI").GetComponent<CanvasScaler>()!;
        // Only the second screen is resized, and no frame follows: its scaler must react at once,
        // and the first must keep 0.
        second.Engine.Screen.Set(1536, 2048);

        Assert.Equal((0f, 1f), (firstScaler.MatchWidthOrHeight, secondScaler.MatchWidthOrHeight));
    }
}
