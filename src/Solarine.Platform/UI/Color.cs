/*
 * Holds a colour as floats, dividing byte or hex channels by 255 so that 255 becomes exactly 1.
 */
using System.Globalization;

namespace Solarine.Platform.UI;

/// <summary>RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1, 1);
    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>From "#rrggbb" or "#rrggbbaa".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        // Six or seven digits mean opaque; "#ff000080" gives alpha 128/255, about 0.5. Fewer than
        // six make P throw, and digits past the eighth are ignored.
        var a = s.Length >= 8 ? P(6) : (byte)255;
        return new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, a / 255f);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
