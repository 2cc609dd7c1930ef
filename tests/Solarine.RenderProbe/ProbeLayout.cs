/*
 * Holds the colours, rectangles and texts of the probe scene as constants shared by the scene
 * builder and whatever inspects the rendered picture, so both sides change together. Rectangles
 * are X, Y, width and height, with Y growing downwards.
 */
namespace Solarine.RenderProbe;

/// <summary>Where the probe scene puts things, in reference-canvas units; the smoke test reads pixels there.</summary>
public static class ProbeLayout
{
    public const string Backdrop = "#e0876a";
    public const string Background = "#f4e9d8";
    public const string Ink = "#3b2a24";
    public const string Teal = "#2f6f73";

    /// <summary>
    /// The radius of 60 is below half the height, 100, so straight edges remain between the
    /// corners.
    /// </summary>
    public static readonly (float X, float Y, float W, float H) Rounded = (40, 40, 300, 200);
    public const float RoundedRadius = 60;
    public const float RoundedOutline = 8;
    public static readonly (float X, float Y, float W, float H) Group = (410, 40, 300, 200);
    public static readonly (float X, float Y, float W, float H) Scroll = (40, 300, 300, 200);
    public static readonly (float X, float Y, float W, float H) Spinner = (450, 300, 200, 200);
    public static readonly (float X, float Y, float W, float H) Missing = (410, 540, 300, 100);
    public static readonly (float X, float Y, float W, float H) TapMe = (40, 540, 300, 100);
    public static readonly (float X, float Y, float W, float H) Japanese = (40, 680, 670, 90);
    public static readonly (float X, float Y, float W, float H) Outlined = (40, 780, 670, 80);
    public static readonly (float X, float Y, float W, float H) Bold = (40, 870, 670, 80);
    public static readonly (float X, float Y, float W, float H) Reveal = (40, 960, 670, 60);
    public const float RevealFontSize = 44;
    /// <summary>
    /// Three of the fifteen characters in the scene's reveal label are shown.
    /// </summary>
    public const int RevealCharacters = 3;
    public static readonly (float X, float Y, float W, float H) Field = (40, 1050, 670, 90);
    public const string FieldText = "ソラ";
    /// <summary>
    /// Composed but not committed: it is handed to the input separately and is not part of
    /// FieldText.
    /// </summary>
    public const string FieldComposition = "りね";
    public static readonly (float X, float Y, float W, float H) Right = (40, 1160, 670, 130);
}
