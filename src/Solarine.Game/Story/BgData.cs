namespace Solarine.Game;

/// <summary>
/// A fade through black at a line. A story holds one of these per line: its authored fades
/// first, then fillers (color_id 0, isFade false, span 0–0) that only pad the list.
/// </summary>
public sealed class BgData
{
    /// <summary>1 on authored fades, 0 on fillers; the fade is always black whatever it says.</summary>
    public int color_id;
    public int start_index;
    public int end_index;
    public bool isFade;
    /// <summary>Seconds of each half of the fade: to black, then back.</summary>
    public float time;
}
