using SkiaSharp;

namespace Solarine.MonoGame.Hosting;

/// <summary>Writes RGBA pixels read back from the GPU as an opaque PNG file.</summary>
internal static class PngWriter
{
    public static void Write(string file, int width, int height, byte[] rgba)
    {
        // The frame is opaque; read-back alpha may not be, and a viewer would show it see-through.
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap();
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!bitmap.InstallPixels(info, (IntPtr)p, info.RowBytes)) throw new InvalidOperationException("cannot wrap the pixels");
                using var image = SKImage.FromBitmap(bitmap);
                using var data = image.Encode(SKEncodedImageFormat.Png, 100);
                var dir = Path.GetDirectoryName(Path.GetFullPath(file));
                if (dir is not null) Directory.CreateDirectory(dir);
                using var stream = File.Create(file);
                data.SaveTo(stream);
            }
        }
    }
}
