/*
 * Hands its arguments to BenchmarkDotNet, or with "cold" times single calls by hand in this
 * process. The order of the cold steps is part of the measurement, since each call leaves compiled
 * code behind for the next.
 */
using System.Diagnostics;
using BenchmarkDotNet.Running;
using Solarine.Bench.SvgRaster;
using Solarine.MonoGame.Pictures;

// "cold": one fresh process's warm-up and first full parse and raster, timed once (a JIT cost only happens once).
// Anything else goes to BenchmarkDotNet (e.g. --filter '*').
if (args.Length > 0 && args[0] == "cold")
{
    var file = Path.Combine(Path.GetTempPath(), "solarine-bench-room-cold.svg");
    File.WriteAllText(file, RoomPicture.Svg());
    var warmUp = PictureRasterizer.WarmUp();
    var rasterizer = new PictureRasterizer();
    var watch = Stopwatch.StartNew();
    // At 8 × 14 pixels the drawing costs little, so the time is mostly parsing.
    rasterizer.Rasterize(file, 8, 14);
    var parse = watch.Elapsed;
    watch.Restart();
    rasterizer.Rasterize(file, 750, 1334);
    var first = watch.Elapsed;
    watch.Restart();
    rasterizer.Rasterize(file, 750, 1334);
    var second = watch.Elapsed;
    Console.WriteLine($"warm-up-ms {warmUp.TotalMilliseconds:F0}");
    watch.Restart();
    // A new rasterizer has not seen the file and parses it again, now with the parsing code
    // already compiled.
    new PictureRasterizer().Rasterize(file, 8, 14);
    var reparse = watch.Elapsed;
    Console.WriteLine($"first-parse-ms {parse.TotalMilliseconds:F1}");
    Console.WriteLine($"second-parse-ms {reparse.TotalMilliseconds:F1}");
    Console.WriteLine($"first-raster-750x1334-ms {first.TotalMilliseconds:F1}");
    Console.WriteLine($"second-raster-750x1334-ms {second.TotalMilliseconds:F1}");
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(RasterBenchmark).Assembly).Run(args);
return 0;
