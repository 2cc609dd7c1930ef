/*
 * Renders one SVG to square PNGs of several sizes and packs them, still PNG-encoded, into two icon
 * containers and a single image. Png does all the rendering and draws from the loaded picture, so
 * svg must stay undisposed until the last call. Each container's images are rendered before its
 * file is written, because the headers hold byte lengths that precede the data.
 */
using System.Buffers.Binary;
using SkiaSharp;
using Svg.Skia;

// IconPack SVG OUTDIR: writes solarine.ico, solarine.icns and solarine.png (256 px) into OUTDIR.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Solarine.IconPack ICON.svg OUTDIR");
    return 2;
}
var (svgFile, outDir) = (args[0], args[1]);
using var svg = new SKSvg();
if (svg.Load(svgFile) is not { } picture)
{
    Console.Error.WriteLine($"IconPack: cannot read {svgFile}");
    return 1;
}
Directory.CreateDirectory(outDir);

byte[] Png(int size)
{
    var info = new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
    using var surface = SKSurface.Create(info);
    var canvas = surface.Canvas;
    canvas.Clear(SKColors.Transparent);
    var bounds = picture.CullRect;
    // The later Translate applies to the drawing first: with Left 10, Width 100 and size 256, x =
    // 10 lands on 0 and x = 110 on 256. Each axis scales separately, so a picture that is not
    // square is stretched.
    canvas.Scale(size / bounds.Width, size / bounds.Height);
    canvas.Translate(-bounds.Left, -bounds.Top);
    canvas.DrawPicture(picture);
    canvas.Flush();
    using var image = surface.Snapshot();
    using var data = image.Encode(SKEncodedImageFormat.Png, 100);
    return data.ToArray();
}

// Windows: an icon directory whose entries are PNGs (read by every Windows since Vista).
int[] icoSizes = { 16, 24, 32, 48, 64, 128, 256 };
var icoImages = icoSizes.Select(Png).ToArray();
using (var ico = new BinaryWriter(File.Create(Path.Combine(outDir, "solarine.ico"))))
{
    ico.Write((ushort)0); ico.Write((ushort)1); ico.Write((ushort)icoSizes.Length);
    // Image data starts after the 6-byte header and one 16-byte entry per size: 6 + 16 * 7 = 118.
    var offset = 6 + 16 * icoSizes.Length;
    for (var i = 0; i < icoSizes.Length; i++)
    {
        var s = icoSizes[i];
        // The field is one byte, so 256 is stored as 0.
        ico.Write((byte)(s >= 256 ? 0 : s)); ico.Write((byte)(s >= 256 ? 0 : s));
        ico.Write((byte)0); ico.Write((byte)0);
        ico.Write((ushort)1); ico.Write((ushort)32);
        ico.Write(icoImages[i].Length); ico.Write(offset);
        offset += icoImages[i].Length;
    }
    // Same order as the entries, or their offsets would point at the wrong images.
    foreach (var image in icoImages) ico.Write(image);
}

// macOS: an icon family of PNG entries, big-endian lengths.
(string Type, int Size)[] icnsEntries = { ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024) };
var icnsImages = icnsEntries.Select(e => (e.Type, Data: Png(e.Size))).ToArray();
using (var icns = File.Create(Path.Combine(outDir, "solarine.icns")))
{
    var total = 8 + icnsImages.Sum(e => 8 + e.Data.Length);
    Span<byte> header = stackalloc byte[8];
    "icns"u8.CopyTo(header);
    BinaryPrimitives.WriteInt32BigEndian(header[4..], total);
    icns.Write(header);
    foreach (var (type, data) in icnsImages)
    {
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(header);
        // The length counts the entry's own 8-byte header: 100 bytes of PNG give 108.
        BinaryPrimitives.WriteInt32BigEndian(header[4..], 8 + data.Length);
        icns.Write(header);
        icns.Write(data);
    }
}

File.WriteAllBytes(Path.Combine(outDir, "solarine.png"), Png(256));
return 0;
