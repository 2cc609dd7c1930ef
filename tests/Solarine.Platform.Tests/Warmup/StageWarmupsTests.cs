/*
 * Checks that StageWarmups.RunAll swallows the exception of one warm-up and still runs the next;
 * the failing one is therefore added first.
 */
using Solarine.Platform.Warmup;

namespace Solarine.Platform.Tests.Warmup;

public class StageWarmupsTests
{
    [Fact]
    public void A_warm_up_that_fails_does_not_keep_the_others_from_running()
    {
        var ran = 0;
        StageWarmups.Add(() => throw new InvalidOperationException("no drawing library here"));
        StageWarmups.Add(() => Interlocked.Increment(ref ran));

        StageWarmups.RunAll();

        Assert.Equal(1, ran);
    }
}
