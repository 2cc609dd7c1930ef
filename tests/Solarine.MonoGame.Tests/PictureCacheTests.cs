/*
 * Drives PictureCache through Harness, whose Frame method performs the calls of one frame in the
 * order the cache expects: BeginFrame, UploadReady, the Get calls, EndFrame. The harness records
 * what the cache rasterizes, releases, recycles and reports, and the tests assert on those lists.
 * InlineScheduler finishes a raster within the call that starts it, yet its texture appears only
 * at the next upload, which is why many tests ask for the same size in two frames. HeldScheduler
 * serves the one test in which a raster must finish late.
 */
using Solarine.MonoGame.Pictures;

namespace Solarine.MonoGame.Tests;

/// <summary>The picture cache's policy, driven frame by frame with a simulated clock and fake textures.</summary>
public class PictureCacheTests
{
    /// <summary>A texture that remembers which file it came from (the first letter of its name).</summary>
    private sealed record FakeTexture(char File, int Width, int Height);

    /// <summary>
    /// The lists are filled by the callbacks given to the cache. Recycled only collects and never
    /// reuses an array, so a test may still compare pixels after they were handed back.
    /// </summary>
    private sealed class Harness : IDisposable
    {
        public readonly List<(string File, int W, int H)> Rasters = new();
        public readonly List<FakeTexture> Released = new();
        public readonly List<string> Errors = new();
        public readonly HashSet<string> Broken = new();
        public readonly List<RasterImage> Recycled = new();
        public readonly PictureCache<FakeTexture> Cache;
        public double Now;

        public Harness()
        {
            // The texture takes its letter from the first pixel byte, where Rasterize put the
            // first character of the file name, so a test can tell whose pixels were uploaded.
            Cache = new PictureCache<FakeTexture>(Rasterize, i => new FakeTexture((char)i.Pixels[0], i.Width, i.Height),
                Released.Add, Errors.Add, new InlineScheduler()) { Recycle = Recycled.Add };
        }

        private RasterImage Rasterize(string file, int w, int h)
        {
            // Recorded before the failure below, so an attempt at a broken picture counts as well.
            lock (Rasters) Rasters.Add((file, w, h));
            if (Broken.Contains(file)) throw new InvalidDataException("not a picture");
            var pixels = new byte[w * h * 4];
            pixels[0] = (byte)file[0];
            return new RasterImage(w, h, pixels);
        }

        /// <summary>One frame: uploads what has finished, asks for the given sizes, ends the frame.</summary>
        public List<FakeTexture?> Frame(double seconds, params (string File, int W, int H)[] asks)
        {
            Now = seconds;
            Cache.BeginFrame(Now);
            // Uploading comes before the asks, so a raster started by a Get in this frame is drawn
            // in the next one at the earliest. Ten seconds is ample time, so no upload is put off.
            Cache.UploadReady(TimeSpan.FromSeconds(10));
            var got = asks.Select(a => Cache.Get(a.File, a.W, a.H)).ToList();
            Cache.EndFrame();
            return got;
        }

        public void Dispose() => Cache.Dispose();
    }

    /// <summary>Runs each raster as soon as it is started, so a test sees it finished in the same frame.</summary>
    private sealed class InlineScheduler : TaskScheduler
    {
        protected override void QueueTask(Task task) => TryExecuteTask(task);
        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);
        protected override IEnumerable<Task> GetScheduledTasks() => Array.Empty<Task>();
    }

    [Fact]
    public void A_first_picture_is_rasterized_at_once_and_drawn_from_the_next_frame()
    {
        using var h = new Harness();

        Assert.Null(h.Frame(0.0, ("a.svg", 100, 50))[0]);
        Assert.Equal(new FakeTexture('a', 100, 50), h.Frame(0.016, ("a.svg", 100, 50))[0]);
        Assert.Single(h.Rasters);
    }

    [Fact]
    public void A_size_that_changes_every_frame_draws_the_old_size_and_rasterizes_only_once_it_holds()
    {
        using var h = new Harness();
        h.Frame(0.0, ("a.svg", 100, 100));
        h.Frame(0.1, ("a.svg", 100, 100));

        // A scale tween: a new size every frame.
        var drawn = new List<FakeTexture?>();
        // The sizes run from 110 to 150 and each is asked for in one frame only, so none has held
        // yet and the 100 x 100 texture stands in.
        for (var i = 1; i <= 5; i++) drawn.AddRange(h.Frame(0.1 + i * 0.016, ("a.svg", 100 + 10 * i, 100 + 10 * i)));
        Assert.All(drawn, t => Assert.Equal(new FakeTexture('a', 100, 100), t));
        Assert.Single(h.Rasters);

        // The tween ends: the final size holds for a second frame and is made.
        h.Frame(0.3, ("a.svg", 150, 150));
        // 150 was also the last size of the tween, so this is its second frame in a row, and the
        // second raster starts.
        Assert.Equal(2, h.Rasters.Count);
        Assert.Equal(new FakeTexture('a', 150, 150), h.Frame(0.32, ("a.svg", 150, 150))[0]);
    }

    [Fact]
    public void Held_rasters_wait_for_release_unless_a_frame_waits_for_them()
    {
        using var h = new Harness();
        h.Cache.HoldStarts = true;

        h.Frame(0.0, ("a.svg", 10, 10));
        h.Frame(0.1, ("a.svg", 10, 10));
        Assert.Empty(h.Rasters);
        h.Cache.BeginFrame(0.2);
        // A waiting Get ignores the hold, but for its own picture only: a.svg stays unstarted.
        Assert.NotNull(h.Cache.Get("b.svg", 20, 20, wait: true));
        Assert.Equal(new[] { ("b.svg", 20, 20) }, h.Rasters);

        h.Cache.HoldStarts = false;
        // The texture is there in the first frame after the release, so the held raster must have
        // started before that frame's upload.
        Assert.Equal(new FakeTexture('a', 10, 10), h.Frame(0.3, ("a.svg", 10, 10))[0]);
    }

    [Fact]
    public void A_picture_kept_by_an_earlier_run_is_read_back_instead_of_rasterized_and_the_first_screens_apart()
    {
        var dir = Directory.CreateTempSubdirectory("solarine-kept-cache-").FullName;
        try
        {
            var (logo, room) = (Path.Combine(dir, "logo.svg"), Path.Combine(dir, "room.svg"));
            File.WriteAllText(logo, "<svg/>");
            File.WriteAllText(room, "<svg/>");
            var (first, kept) = (Path.Combine(dir, "first"), Path.Combine(dir, "kept"));
            RasterImage? before = null;
            // The first pass finds empty folders and fills them, the second reads them back. The
            // order matters, as the first pass also sets the pixels that the second compares with.
            foreach (var run in new[] { 1, 2 })
            {
                using var h = new Harness();
                h.Cache.FirstScreen = new KeptRasters(first, 1 << 20, build: "b");
                h.Cache.Kept = new KeptRasters(kept, 1 << 20, build: "b");
                h.Cache.HoldStarts = true;
                // Asked for while starts are held: a kept raster may still be read back, so the
                // second run draws the logo in its very first frame.
                var held = h.Frame(0.0, (logo, 10, 10))[0];
                h.Cache.HoldStarts = false;
                // Asked for after the hold has ended, so it belongs to the other folder; below,
                // each folder must hold exactly one file.
                h.Frame(0.1, (room, 20, 10));
                var drawn = h.Frame(0.2, (logo, 10, 10), (room, 20, 10));

                // The fake texture remembers '/', the first character of an absolute path on Unix.
                Assert.Equal(run == 1 ? null : new FakeTexture('/', 10, 10), held);
                Assert.Equal(new FakeTexture('/', 20, 10), drawn[1]);
                Assert.Equal(run == 1 ? 2 : 0, h.Rasters.Count);
                Assert.Single(Directory.GetFiles(first));
                Assert.Single(Directory.GetFiles(kept));
                if (run == 2) Assert.Equal(before!.Pixels, h.Recycled.Single(r => r.Width == 20).Pixels);
                else before = h.Recycled.Single(r => r.Width == 20);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Waiting_returns_the_exact_size_in_the_same_frame()
    {
        using var h = new Harness();
        h.Frame(0.0, ("a.svg", 100, 100));
        h.Frame(0.1, ("a.svg", 100, 100));
        h.Cache.BeginFrame(0.2);

        // A 100 x 100 texture is ready and would normally stand in; with wait set, only the exact
        // size will do.
        Assert.Equal(new FakeTexture('a', 300, 200), h.Cache.Get("a.svg", 300, 200, wait: true));
    }

    [Fact]
    public void The_nearest_ready_size_stands_in_preferring_a_larger_one()
    {
        using var h = new Harness();
        h.Frame(0.0, ("a.svg", 50, 50), ("a.svg", 400, 400));
        h.Frame(0.0, ("a.svg", 50, 50), ("a.svg", 400, 400));

        // 200 is 4x from 50 but 2x from 400: the larger wins, drawn smaller it stays sharp.
        Assert.Equal(new FakeTexture('a', 400, 400), h.Frame(0.1, ("a.svg", 200, 200))[0]);
        // For 45 the 50 is the nearest larger size, while 400 would be almost nine times too big.
        Assert.Equal(new FakeTexture('a', 50, 50), h.Frame(0.2, ("a.svg", 45, 45))[0]);
    }

    [Theory]
    [InlineData(0.9, false)]
    [InlineData(1.5, true)]
    public void A_size_replaced_by_a_newer_one_is_dropped_after_a_second(double later, bool dropped)
    {
        using var h = new Harness();
        h.Frame(0.0, ("a.svg", 100, 100));
        h.Frame(0.0, ("a.svg", 100, 100));
        // The window grew: the new size is asked for from now on.
        h.Frame(0.0, ("a.svg", 200, 200));
        // The second ask starts the 200 raster, which is uploaded in the frame at the later time.
        // Until then 100 stands in, so its last use is at 0.0 and its age equals that time: 0.9
        // keeps it, 1.5 drops it.
        h.Frame(0.0, ("a.svg", 200, 200));
        h.Frame(later, ("a.svg", 200, 200));

        Assert.Equal(dropped, h.Released.Contains(new FakeTexture('a', 100, 100)));
        Assert.DoesNotContain(new FakeTexture('a', 200, 200), h.Released);
    }

    [Theory]
    [InlineData(9.0, false)]
    [InlineData(11.0, true)]
    public void The_only_size_of_a_picture_out_of_view_is_kept_for_ten_seconds(double later, bool dropped)
    {
        using var h = new Harness();
        h.Frame(0.0, ("a.svg", 100, 100));
        h.Frame(0.0, ("a.svg", 100, 100));
        // Another picture is asked for, so that time passes without a use of a.svg. No newer size
        // replaces it here, so the longer limit applies.
        h.Frame(later, ("b.svg", 10, 10));

        Assert.Equal(dropped, h.Released.Contains(new FakeTexture('a', 100, 100)));
    }

    [Fact]
    public void Dropping_the_unused_lets_go_of_pictures_out_of_view_only_and_they_come_back_when_asked_again()
    {
        using var h = new Harness();
        // A picture of the scene left behind, one of the scene now shown, and one still being drawn.
        h.Frame(0.0, ("old.svg", 100, 100));
        // This frame uploads old.svg, though it was last asked for at 0.0. Being dropped below at
        // a limit of 1.5 seconds shows that its age counts from the last ask and not from the
        // upload.
        h.Frame(3.0, ("new.svg", 50, 50));
        h.Frame(4.0, ("new.svg", 50, 50));
        h.Cache.HoldStarts = true;
        h.Frame(4.0, ("new.svg", 50, 50), ("late.svg", 20, 20));

        var freed = h.Cache.DropUnusedFor(1.5);

        // Only old.svg goes, with 40,000 bytes. The 10,000 of new.svg remain, and late.svg has no
        // texture yet to count.
        Assert.Equal(100 * 100 * 4, freed);
        Assert.Equal([new FakeTexture('o', 100, 100)], h.Released);
        Assert.Equal(50 * 50 * 4, h.Cache.TextureBytes);
        h.Cache.HoldStarts = false;
        h.Frame(4.1, ("old.svg", 100, 100));
        // A second raster proves that nothing of the dropped picture was retained; it returns like
        // a new one, drawn a frame later.
        Assert.Equal(2, h.Rasters.Count(r => r.File == "old.svg"));
        Assert.NotNull(h.Frame(4.2, ("old.svg", 100, 100), ("late.svg", 20, 20))[0]);
    }

    [Fact]
    public void A_broken_picture_is_logged_once_and_not_tried_again()
    {
        using var h = new Harness();
        h.Broken.Add("bad.svg");

        for (var i = 0; i < 5; i++) Assert.Null(h.Frame(i * 0.016, ("bad.svg", 64, 64))[0]);

        // Five frames asked for it, but the failure is remembered after the first attempt, which
        // also keeps the log to one line.
        Assert.Single(h.Rasters);
        var error = Assert.Single(h.Errors);
        Assert.Contains("bad.svg", error);
    }

    [Fact]
    public void Over_the_memory_budget_pictures_not_drawn_this_frame_go_first()
    {
        using var h = new Harness();
        // Exactly three 100 x 100 textures fit, 120,000 bytes.
        h.Cache.TextureBudgetBytes = 3 * 100 * 100 * 4;
        h.Frame(0.0, ("a.svg", 100, 100), ("b.svg", 100, 100), ("c.svg", 100, 100));
        h.Frame(0.1, ("a.svg", 100, 100), ("b.svg", 100, 100), ("c.svg", 100, 100));
        // b.svg is left out here, so its last use stays at 0.1 while that of c.svg moves to 0.2.
        h.Frame(0.2, ("a.svg", 100, 100), ("c.svg", 100, 100));
        h.Frame(0.3, ("d.svg", 100, 100), ("a.svg", 100, 100));
        // Uploading d.svg brings the total to 160,000 bytes; dropping one texture returns it to
        // 120,000, which equals the budget and is allowed.
        h.Frame(0.4, ("d.svg", 100, 100), ("a.svg", 100, 100));


        // b was drawn longest ago and goes; dropping it is enough, so c (drawn more lately) stays.
        Assert.Equal(new[] { 'b' }, h.Released.Select(t => t.File));
        Assert.True(h.Cache.TextureBytes <= h.Cache.TextureBudgetBytes);
    }

    [Fact]
    public void Every_raster_is_handed_back_once_after_its_upload_including_one_dropped_before_it()
    {
        using var h = new Harness();
        h.Frame(0.0, ("a.svg", 100, 50));
        h.Frame(0.016, ("a.svg", 100, 50));
        Assert.Equal(new[] { (100, 50) }, h.Recycled.Select(r => (r.Width, r.Height)));

        // A raster that finishes after its entry was dropped (the cache disposed meanwhile) goes back too.
        var late = new PictureCache<FakeTexture>((f, w, hh) => new RasterImage(w, hh, new byte[w * hh * 4]), _ => throw new InvalidOperationException("not uploaded"),
            _ => { }, _ => { }, new HeldScheduler(out var run)) { Recycle = h.Recycled.Add };
        late.BeginFrame(0);
        late.Get("b.svg", 10, 10);
        // The order is the point: the raster is queued, its entry is dropped, and only then does
        // run finish it. UploadReady must still work after Dispose and pass the raster to Recycle.
        late.Dispose();
        run();
        late.UploadReady(TimeSpan.FromSeconds(1));
        Assert.Equal(2, h.Recycled.Count);
    }

    /// <summary>Runs the queued rasters only when told to.</summary>
    private sealed class HeldScheduler : TaskScheduler
    {
        private readonly List<Task> _tasks = new();

        /// <summary>
        /// The delegate goes out through a parameter so that the cache's construction can create
        /// the scheduler in place. The loop runs over a copy, as a task queued meanwhile would
        /// otherwise break the enumeration.
        /// </summary>
        public HeldScheduler(out Action run) => run = () => { foreach (var t in _tasks.ToList()) TryExecuteTask(t); };

        protected override void QueueTask(Task task) => _tasks.Add(task);
        /// <summary>
        /// Refusing to run inline keeps a thread that waits on the task from finishing it before
        /// run is called.
        /// </summary>
        protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;
        protected override IEnumerable<Task> GetScheduledTasks() => _tasks;
    }
}
