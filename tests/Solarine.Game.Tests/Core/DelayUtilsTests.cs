/*
 * Checks when DelayUtils.CallWaitForSeconds runs its callback, and that a scene change does not
 * cancel it. The driver's clock moves in frames of a sixtieth of a second, so 0.3 seconds means
 * exactly 18 frames.
 */
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>The one-shot delayed call screens use before acting: exact on the frame clock, tied to no scene.</summary>
public sealed class DelayUtilsTests
{
    [Theory]
    [InlineData(0.3f, 18)]
    [InlineData(0.5f, 30)]
    [InlineData(1.5f, 90)]
    public void The_call_runs_once_on_the_frame_its_delay_ends(float seconds, int frames)
    {
        using var game = new GameDriver();
        game.Run(3); // at the title
        var askedAt = game.Engine.Time;
        // Collects a time per call, so Single fails both when the callback never runs and when it
        // runs twice.
        var ranAt = new List<double>();

        DelayUtils.CallWaitForSeconds(seconds, () => ranAt.Add(game.Engine.Time));
        game.Run(3);

        Assert.Equal(askedAt + frames / 60.0, Assert.Single(ranAt), 9);
    }

    [Fact]
    public void A_call_asked_in_one_scene_runs_in_the_next()
    {
        using var game = new GameDriver();
        game.Run(3);
        var scene = "";

        // SceneName is read when the callback runs, not when it is queued, so it shows the scene
        // current at that moment.
        DelayUtils.CallWaitForSeconds(0.3f, () => scene = game.SceneName);
        SceneFlow.ChangeDirect(Util.SCENE_STAGE_SELECT);
        game.Run(1);

        Assert.Equal(Util.SCENE_STAGE_SELECT, scene);
    }
}
