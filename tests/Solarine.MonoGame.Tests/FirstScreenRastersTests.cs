/*
 * Exercises a disk cache of rendered pictures that one run writes and the next run reads. Keep
 * stores a raster for a picture; a second FirstScreenRasters on the same folder plays the next run
 * and returns it from TryRead, either straight from disk or from memory after StartReadingAhead.
 * The test class is constructed anew for each case, so no two cases share a folder.
 */
using Solarine.MonoGame.Pictures;

namespace Solarine.MonoGame.Tests;

public class FirstScreenRastersTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-first-").FullName;
    private readonly string _picture;
    /// <summary>
    /// 3 by 2 pixels at four bytes each make 24 bytes. The largest value is 23 * 7 = 161, so none
    /// wraps and all differ, which makes a misplaced byte show.
    /// </summary>
    private readonly RasterImage _raster = new(3, 2, Enumerable.Range(0, 24).Select(i => (byte)(i * 7)).ToArray());

    public FirstScreenRastersTests()
    {
        _picture = Path.Combine(_dir, "logo.svg");
        File.WriteAllText(_picture, "<svg/>");
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Cache => Path.Combine(_dir, "cache");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_kept_raster_comes_back_whole_in_the_next_run_at_its_size_only(bool readAhead)
    {
        new FirstScreenRasters(Cache).Keep(_picture, _raster);
        var next = new FirstScreenRasters(Cache);
        if (readAhead) await next.StartReadingAhead();

        // 2 by 3 has as many bytes as 3 by 2, so length alone cannot tell them apart. The refused
        // request must also leave the raster available for the right one.
        Assert.Null(next.TryRead(_picture, 2, 3));
        var image = next.TryRead(_picture, 3, 2);

        Assert.NotNull(image);
        Assert.Equal((3, 2), (image.Width, image.Height));
        Assert.Equal(_raster.Pixels, image.Pixels);
    }

    [Fact]
    public async Task A_raster_read_ahead_is_handed_over_once_even_when_its_file_has_gone_since()
    {
        new FirstScreenRasters(Cache).Keep(_picture, _raster);
        var next = new FirstScreenRasters(Cache);
        await next.StartReadingAhead();
        foreach (var f in Directory.GetFiles(Cache)) File.Delete(f);

        Assert.Equal(_raster.Pixels, next.TryRead(_picture, 3, 2)?.Pixels);
        // The first call gave up the copy in memory and the file is gone, so nothing is left to
        // return.
        Assert.Null(next.TryRead(_picture, 3, 2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_damaged_raster_is_not_drawn_and_is_deleted(bool readAhead)
    {
        new FirstScreenRasters(Cache).Keep(_picture, _raster);
        var file = Assert.Single(Directory.GetFiles(Cache));
        var bytes = File.ReadAllBytes(file);
        // Flips the last byte without changing the file's length, so a check of size alone would
        // not notice.
        bytes[^1] ^= 0xff;
        File.WriteAllBytes(file, bytes);
        var next = new FirstScreenRasters(Cache);
        if (readAhead) await next.StartReadingAhead();

        Assert.Null(next.TryRead(_picture, 3, 2));
        Assert.Empty(Directory.GetFiles(Cache));
    }

    [Fact]
    public async Task What_the_first_screen_did_not_take_is_let_go_once_it_is_on_screen()
    {
        new FirstScreenRasters(Cache).Keep(_picture, _raster);
        var next = new FirstScreenRasters(Cache);
        await next.StartReadingAhead();
        next.ForgetReadAhead();
        foreach (var f in Directory.GetFiles(Cache)) File.Delete(f);

        // Not held in memory any more: with its file gone there is nothing to hand over.
        Assert.Null(next.TryRead(_picture, 3, 2));
    }

    [Theory]
    [InlineData(0.5, true)]
    [InlineData(2.0, false)]
    public async Task Another_builds_rasters_are_deleted_once_a_day_old_and_ours_are_kept(double daysOld, bool left)
    {
        new FirstScreenRasters(Cache).Keep(_picture, _raster);
        var ours = Assert.Single(Directory.GetFiles(Cache));
        // Replaces the first 13 characters of the name, a 12-character prefix and its dash, so the
        // copy looks like one written by another build.
        var theirs = Path.Combine(Cache, "0123456789ab-" + Path.GetFileName(ours)[13..]);
        File.Copy(ours, theirs);
        File.SetLastWriteTimeUtc(theirs, DateTime.UtcNow.AddDays(-daysOld));
        // Both files get the same age, so only the prefix can decide which one is deleted.
        File.SetLastWriteTimeUtc(ours, DateTime.UtcNow.AddDays(-daysOld));

        // The clean-up is part of reading ahead, so awaiting it is enough before looking at the
        // folder.
        await new FirstScreenRasters(Cache).StartReadingAhead();

        Assert.Equal(left, File.Exists(theirs));
        Assert.True(File.Exists(ours));
    }
}
