/*
 * Tests the folder in which KeptRasters stores finished rasters so that a later run can read them
 * instead of drawing them again. Each test works in its own temporary directory, with a tiny
 * picture file and a cache folder below it. Opening a new KeptRasters over the same folder plays
 * the part of the next run. The cases cover reading from disk and from the read-ahead memory,
 * changed pictures and builds, damaged files, and trimming to the byte budget.
 */
using Solarine.MonoGame.Pictures;

namespace Solarine.MonoGame.Tests;

public class KeptRastersTests : IDisposable
{
    private const long Budget = 1L << 20;
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-kept-").FullName;
    private readonly string _picture;
    /// <summary>
    /// Six pixels of four bytes, valued 0, 7, 14 up to 161: all differ, so shifted or reordered
    /// data would show.
    /// </summary>
    private readonly RasterImage _raster = new(3, 2, Enumerable.Range(0, 24).Select(i => (byte)(i * 7)).ToArray());

    public KeptRastersTests()
    {
        _picture = Path.Combine(_dir, "logo.svg");
        File.WriteAllText(_picture, "<svg/>");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Cache => Path.Combine(_dir, "cache");

    private KeptRasters Open(string build = "b1") => new(Cache, Budget, readAheadBytes: Budget, build: build);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_kept_raster_comes_back_whole_in_the_next_run_at_its_size_only(bool readAhead)
    {
        Open().Keep(_picture, _raster);
        var next = Open();
        if (readAhead) await next.StartReadingAhead();

        // 2 x 3 needs the same 24 bytes as 3 x 2, so a match on length alone would wrongly succeed
        // here.
        Assert.Null(next.TryRead(_picture, 2, 3));
        var image = next.TryRead(_picture, 3, 2, rent: n => new byte[n]);

        Assert.NotNull(image);
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(_raster.Pixels, image.Pixels);
        // The miss at 2 x 3 counts for good, even though the later read succeeded.
        Assert.False(next.FoundAll);
        Assert.True(next.HoldsAny());
    }

    [Theory]
    [InlineData("picture changed")]
    [InlineData("other build")]
    public void A_raster_is_not_read_once_its_picture_or_the_build_has_changed(string change)
    {
        Open().Keep(_picture, _raster);
        if (change == "picture changed") File.WriteAllText(_picture, "<svg width='2'/>");
        var next = Open(change == "other build" ? "b2" : "b1");

        Assert.Null(next.TryRead(_picture, 3, 2));
        // HoldsAny goes by the build and not by the state of the pictures: the outdated raster
        // still counts, that of another build does not.
        Assert.Equal(change == "picture changed", next.HoldsAny());
    }

    [Fact]
    public async Task A_raster_read_ahead_is_handed_over_once_even_when_its_file_has_gone_since()
    {
        Open().Keep(_picture, _raster);
        var next = Open();
        await next.StartReadingAhead();
        // With the files gone, the raster can only come from the memory filled by the read-ahead.
        foreach (var f in Directory.GetFiles(Cache)) File.Delete(f);

        Assert.Equal(_raster.Pixels, next.TryRead(_picture, 3, 2)?.Pixels);
        Assert.True(next.FoundAll);
        // The first read took the copy out of memory, so the second one misses and turns FoundAll
        // to false.
        Assert.Null(next.TryRead(_picture, 3, 2));
        Assert.False(next.FoundAll);
    }

    [Fact]
    public async Task What_the_first_screen_did_not_take_is_let_go_once_it_is_on_screen()
    {
        Open().Keep(_picture, _raster);
        var next = Open();
        await next.StartReadingAhead();
        next.ForgetReadAhead();
        foreach (var f in Directory.GetFiles(Cache)) File.Delete(f);

        // Not held in memory any more: with its file gone there is nothing to hand over.
        Assert.Null(next.TryRead(_picture, 3, 2));
    }

    [Theory]
    [InlineData(false, "last byte")]
    [InlineData(true, "last byte")]
    [InlineData(false, "cut short")]
    [InlineData(false, "header only")]
    public async Task A_damaged_raster_is_not_drawn_and_is_deleted(bool readAhead, string damage)
    {
        Open().Keep(_picture, _raster);
        var file = Assert.Single(Directory.GetFiles(Cache));
        var bytes = File.ReadAllBytes(file);
        switch (damage)
        {
            // Flipping the last byte leaves the length intact, so only a check of the content can
            // notice it; the other two kinds of damage shorten the file.
            case "last byte": bytes[^1] ^= 0xff; break;
            case "cut short": bytes = bytes[..^4]; break;
            case "header only": bytes = bytes[..8]; break;
        }
        File.WriteAllBytes(file, bytes);
        var next = Open();
        if (readAhead) await next.StartReadingAhead();

        Assert.Null(next.TryRead(_picture, 3, 2));
        Assert.Empty(Directory.GetFiles(Cache));
    }

    [Fact]
    public void The_folder_is_held_to_its_budget_by_dropping_the_rasters_used_longest_ago_and_other_builds()
    {
        // Four rasters of a third of the budget each: the fourth pushes the folder over.
        var size = (int)Math.Sqrt(Budget / 3 / 4);
        // The side is 295 pixels, so a raster has 348,100 bytes: three come to 1,044,300, just
        // under the budget of 1,048,576, and four exceed it.
        var pictures = Enumerable.Range(0, 4).Select(i =>
        {
            var file = Path.Combine(_dir, $"p{i}.svg");
            File.WriteAllText(file, $"<svg id='{i}'/>");
            return file;
        }).ToArray();
        var raster = new RasterImage(size, size, new byte[size * size * 4]);
        Open("old").Keep(pictures[0], raster);
        // What runs that ended while writing left behind, and what one writing now is making.
        var (stale, fresh) = (Path.Combine(Cache, "b1-stale.rgba.1.tmp"), Path.Combine(Cache, "b1-fresh.rgba.2.tmp"));
        File.WriteAllText(stale, "");
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-1));
        File.WriteAllText(fresh, "");
        var kept = Open();
        for (var i = 0; i < 3; i++) kept.Keep(pictures[i], raster);
        // Oldest first by their time of change: p1, p0, p2; reading p1 makes it the newest.
        var start = DateTime.UtcNow.AddHours(-1);
        // The times are set by hand because files written moments apart would give no dependable
        // order.
        foreach (var (picture, minutes) in new[] { (1, 0), (0, 1), (2, 2) })
            File.SetLastWriteTimeUtc(kept.FileOf(pictures[picture], size, size)!, start.AddMinutes(minutes));
        // This read renews p1's time, which makes the order p0, p2, p1 before p3 is added.
        Assert.NotNull(Open().TryRead(pictures[1], size, size));

        Open().Keep(pictures[3], raster);

        var next = Open();
        // Both p0 and p2 are gone, although by pixel bytes alone dropping p0 would have been
        // enough: the trim frees more than the bare excess.
        Assert.Equal([false, true, false, true], pictures.Select(p => next.TryRead(p, size, size) is not null));
        Assert.All(Directory.GetFiles(Cache), f => Assert.StartsWith("b1-", Path.GetFileName(f)));
        Assert.Equal((false, true), (File.Exists(stale), File.Exists(fresh)));
        Assert.True(Directory.GetFiles(Cache).Sum(f => new FileInfo(f).Length) <= Budget);
    }
}
