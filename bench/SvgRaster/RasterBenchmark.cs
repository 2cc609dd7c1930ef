using BenchmarkDotNet.Attributes;
using Solarine.MonoGame.Pictures;

namespace Solarine.Bench.SvgRaster;

/// <summary>Rasterizing a full-screen room picture once its file is parsed and the JIT is warm, as the game does on a resize.</summary>
[MemoryDiagnoser]
public class RasterBenchmark
{
    private PictureRasterizer _rasterizer = null!;
    private string _file = null!;

    [GlobalSetup]
    public void Setup()
    {
        _file = Path.Combine(Path.GetTempPath(), "solarine-bench-room.svg");
        File.WriteAllText(_file, RoomPicture.Svg());
        PictureRasterizer.WarmUp();
        _rasterizer = new PictureRasterizer();
        _rasterizer.Rasterize(_file, 750, 1334);
    }

    [Benchmark]
    public int FullScreenRoom() => _rasterizer.Rasterize(_file, 750, 1334).Pixels.Length;

    [Benchmark]
    public int RoomAtHalfSize() => _rasterizer.Rasterize(_file, 375, 667).Pixels.Length;
}
