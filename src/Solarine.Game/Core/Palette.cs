/*
 * Parses each shared colour once from a hex string when the class is initialised, so drawing code
 * reads ready values and a change here reaches every place using that field.
 */
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>The café palette every screen draws with.</summary>
public static class Palette
{
    public static readonly Color Wood = Color.FromHex("#b07a4f");
    public static readonly Color WoodDark = Color.FromHex("#8a5a3b");
    public static readonly Color Cream = Color.FromHex("#f4e9d8");
    public static readonly Color Teal = Color.FromHex("#2f6f73");
    public static readonly Color Coral = Color.FromHex("#e0876a");
    public static readonly Color Ink = Color.FromHex("#3b2a24");
    public static readonly Color Night = Color.FromHex("#1f2a33");
}
