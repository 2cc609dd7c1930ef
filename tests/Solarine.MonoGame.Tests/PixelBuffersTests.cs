/*
 * Checks how PixelBuffers lends out byte arrays and takes them back: which sizes match, what is
 * kept, and how the kept total stays under its cap. Array identity (Same, NotSame) shows whether a
 * buffer was reused, and KeptBytes shows what the pool holds on to. Each test makes its own pools,
 * but DropAllKept is static and reaches across them.
 */
using Solarine.MonoGame.Pictures;

namespace Solarine.MonoGame.Tests;

public class PixelBuffersTests
{
    private const int Big = 100_000;

    [Fact]
    public void A_returned_buffer_is_lent_again_for_its_size_only_and_comes_back_cleared()
    {
        var pool = new PixelBuffers();
        var first = pool.Rent(Big);
        first[0] = first[Big - 1] = 200;
        pool.Return(first);

        Assert.NotSame(first, pool.Rent(Big + 4));
        var again = pool.Rent(Big);
        Assert.Same(first, again);
        Assert.All(again, b => Assert.Equal(0, b));
        // The array is out on loan again, so a second renter must not receive it.
        Assert.NotSame(first, pool.Rent(Big));
    }

    [Fact]
    public void Dropping_every_pool_lets_go_of_what_they_keep_and_buffers_lent_out_still_come_back()
    {
        var pools = new[] { new PixelBuffers(), new PixelBuffers() };
        var kept = pools.Select(p => { var b = p.Rent(Big); p.Return(b); return b; }).ToArray();
        var lent = pools[0].Rent(Big + 8);

        PixelBuffers.DropAllKept();

        Assert.All(pools, p => Assert.Equal(0, p.KeptBytes));
        Assert.NotSame(kept[0], pools[0].Rent(Big));
        Assert.NotSame(kept[1], pools[1].Rent(Big));
        pools[0].Return(lent);
        Assert.Same(lent, pools[0].Rent(Big + 8));
    }

    [Fact]
    public void Small_buffers_are_not_kept_and_a_full_pool_makes_room_from_other_sizes()
    {
        var pool = new PixelBuffers(maxKeptBytes: 3 * Big);
        pool.Return(new byte[PixelBuffers.MinKeptBytes - 1]);
        Assert.Equal(0, pool.KeptBytes);

        var old = new[] { new byte[Big + 8], new byte[Big + 8] };
        foreach (var b in old) pool.Return(b);
        // Two buffers of 100,008 bytes are kept already, so this one would bring the total to
        // 300,016, just over the cap of 300,000.
        pool.Return(new byte[Big]);
        var newest = new byte[Big];
        pool.Return(newest);

        Assert.True(pool.KeptBytes <= 3 * Big);
        Assert.Same(newest, pool.Rent(Big));
        // This buffer alone exceeds the cap, so making room could not help.
        pool.Return(new byte[4 * Big]);
        Assert.True(pool.KeptBytes <= 3 * Big);
    }
}
