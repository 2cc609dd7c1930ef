using Solarine.TestSupport;

namespace Solarine.Game.Tests.Core;

/// <summary>The single-instance lookup: cached, found again when its object is gone, and "is nothing" when absent.</summary>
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
        Assert.Null(GameManager.Instance);
        var second = game.Engine.CreateObject("GameManager").AddComponent<GameManager>();

        Assert.Same(second, GameManager.Instance);
    }

    [Fact]
    public void Each_engine_finds_its_own_instance()
    {
        using var first = new GameDriver();
        first.Step();
        var fromFirst = GameManager.Instance;

        using var second = new GameDriver();
        second.Step();
        var fromSecond = GameManager.Instance;

        Assert.NotNull(fromFirst);
        Assert.NotNull(fromSecond);
        Assert.NotSame(fromFirst, fromSecond);
        Assert.Same(second.Engine, fromSecond!.Engine);
    }
}
