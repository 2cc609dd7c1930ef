using Solarine.Platform.UI;

namespace Solarine.Game;

public static partial class Util
{
    /// <summary>
    /// Colour of a speaker's name and of the line itself: a dark tint of each character,
    /// opaque black for narration, "????" and anyone not in the table. Exact label match.
    /// </summary>
    public static Color GetCharaColor(string name) => name switch
    {
        "カナメ" => Color.FromBytes(69, 0, 0),
        "リサ" => Color.FromBytes(61, 0, 0),
        "蒼" => Color.FromBytes(61, 0, 125),
        "早苗" => Color.FromBytes(85, 18, 34),
        "源蔵" => Color.FromBytes(0, 25, 51),
        "こはる" => Color.FromBytes(140, 18, 115),
        _ => Color.Black,
    };
}
