namespace Solarine.Platform.Text;

/// <summary>Measures text for layout. The window plugs in the real font; headless runs use <see cref="SimpleFontMetrics"/>.</summary>
public interface IFontMetrics
{
    /// <summary>Advance width of one character (a code point) at a font size, in canvas units.</summary>
    float Advance(int codePoint, float fontSize);

    /// <summary>Distance between baselines at a font size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>Full-width characters take one em, half-width ones half an em.</summary>
public sealed class SimpleFontMetrics : IFontMetrics
{
    public static readonly SimpleFontMetrics Instance = new();

    public float Advance(int codePoint, float fontSize) => IsHalfWidth(codePoint) ? fontSize / 2 : fontSize;

    public float LineHeight(float fontSize) => fontSize * 1.3f;

    public static bool IsHalfWidth(int c) =>
        c < 0x1100 || (c >= 0xFF61 && c <= 0xFFDC) || (c >= 0xFFE8 && c <= 0xFFEE);
}
