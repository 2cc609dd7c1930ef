/*
 * Rasterizes SVG and PNG files from a temporary folder and checks the bytes that come back, four
 * per pixel in R, G, B, A order. Tests put their input on disk, since the rasterizer takes a path,
 * then call Rasterize and sample the result through At or compare whole pixel arrays. xUnit builds
 * a new instance for each test case, so no case sees another's folder or rasterizer, and Dispose
 * removes the folder afterwards.
 */
using SkiaSharp;
using Solarine.MonoGame.Pictures;

namespace Solarine.MonoGame.Tests;

public class PictureRasterizerTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("solarine-raster-").FullName;
    private readonly PictureRasterizer _rasterizer = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static (byte R, byte G, byte B, byte A) At(RasterImage image, int x, int y)
    {
        // Rows follow each other without padding, so in a 100 × 50 image pixel (25, 25) starts at
        // byte (25 * 100 + 25) * 4 = 10100.
        var i = (y * image.Width + x) * 4;
        return (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]);
    }

    [Theory]
    [InlineData(100, 50)]
    [InlineData(31, 77)]
    [InlineData(1000, 600)]
    public void An_svg_fills_the_asked_size_whatever_its_own(int width, int height)
    {
        // Left half red, right half transparent, in a viewBox of another size and shape.
        var file = Write("half.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10"><rect width="10" height="10" fill="#ff0000"/></svg>""");

        var image = _rasterizer.Rasterize(file, width, height);

        Assert.Equal((width, height, width * height * 4), (image.Width, image.Height, image.Pixels.Length));
        // The samples sit a quarter and three quarters across, well clear of the colour boundary:
        // at width 31 they are columns 7 and 23, with the boundary at 15.5.
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), At(image, width / 4, height / 2));
        Assert.Equal(0, At(image, width * 3 / 4, height / 2).A);
    }

    [Fact]
    public void Half_transparent_colours_come_out_premultiplied()
    {
        var file = Write("ghost.svg", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 4 4"><rect width="4" height="4" fill="#ffffff" fill-opacity="0.5"/></svg>""");

        var (r, _, _, a) = At(_rasterizer.Rasterize(file, 8, 8), 4, 4);

        // Half of 255 is 127.5, and the range leaves room for rounding. White that was not
        // premultiplied would keep red at 255 and fail the next check.
        Assert.InRange(a, 126, 129);
        Assert.InRange(r, 126, 129);
    }

    [Fact]
    public void A_png_is_scaled_to_the_asked_size()
    {
        var file = Path.Combine(_dir, "two.png");
        using (var bitmap = new SKBitmap(new SKImageInfo(2, 1, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            bitmap.SetPixel(0, 0, SKColors.Blue);
            bitmap.SetPixel(1, 0, SKColors.Lime);
            using var data = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, data.ToArray());
        }

        var image = _rasterizer.Rasterize(file, 40, 20);

        // Scaled to 40 columns, the two source pixels have their centres near columns 10 and 30.
        // Columns 2 and 37 lie outside those, where smoothing between the pixels hardly mixes the
        // colours.
        Assert.True(At(image, 2, 10).B > 200 && At(image, 2, 10).G < 60, "left stays blue");
        Assert.True(At(image, 37, 10).G > 200 && At(image, 37, 10).B < 60, "right stays green");
    }

    [Fact]
    public void Drawing_in_bands_gives_the_same_pixels_as_in_one_piece()
    {
        // Shapes, a gradient and a blur that cross the band edges (every 128 rows) are where seams would show.
        var file = Write("bands.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100">
              <defs>
                <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#f4e9d8"/><stop offset="1" stop-color="#2f6f73"/></linearGradient>
                <filter id="f"><feGaussianBlur stdDeviation="4"/></filter>
              </defs>
              <rect width="100" height="100" fill="url(#g)"/>
              <circle cx="50" cy="50" r="30" fill="#e0876a" stroke="#3b2a24" stroke-width="3"/>
              <ellipse cx="40" cy="20" rx="30" ry="12" fill="#c9bde6" fill-opacity="0.6" filter="url(#f)"/>
            </svg>
            """);
        const int size = 700;
        // Guards the comparison: were the threshold above these 490,000 pixels, the first call
        // would not use bands either and the test would prove nothing.
        Assert.True(size * size >= PictureRasterizer.BandedFromPixels);

        var banded = _rasterizer.Rasterize(file, size, size);
        var whole = _rasterizer.Rasterize(file, size, size, allowBands: false);

        // Clipped to a band, Skia may shade an edge pixel a little differently (another anti-aliasing path);
        // a misplaced or missing band would differ across whole rows instead.
        var differing = 0;
        for (var p = 0; p < size * size; p++)
        {
            var d = 0;
            for (var c = 0; c < 4; c++) d = Math.Max(d, Math.Abs(whole.Pixels[4 * p + c] - banded.Pixels[4 * p + c]));
            Assert.True(d <= 64, $"pixel ({p % size}, {p / size}) differs by {d}");
            if (d > 2) differing++;
        }
        // Allows fewer than 2,450 slightly different pixels, while a single wrong band of 128 rows
        // could touch 89,600.
        Assert.True(differing < size * size / 200, $"{differing} pixels differ");
    }

    [Theory]
    [InlineData("broken.svg", "<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 10")]
    [InlineData("empty.svg", "")]
    [InlineData("fake.png", "not a png")]
    public void An_unreadable_picture_throws_rather_than_drawing_garbage(string name, string content)
    {
        var file = Write(name, content);

        // ThrowsAny also accepts derived exception types, so the SVG and PNG paths may fail in
        // different ways.
        Assert.ThrowsAny<Exception>(() => _rasterizer.Rasterize(file, 10, 10));
    }
}
