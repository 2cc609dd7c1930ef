namespace Solarine.Game;

/// <summary>A picture shown from <see cref="start_index"/> to <see cref="end_index"/>, both included.</summary>
public sealed class ImgData
{
    /// <summary>"s_NN", "s_bg", "s_bg2"; names starting "item_st" or "Y_ST" come from other folders.</summary>
    public string img_name = "";
    /// <summary>Never set by the tables.</summary>
    public string? img_name2;
    public int start_index;
    public int end_index;
    /// <summary>Never set by the tables.</summary>
    public bool isChara;
    /// <summary>True: the picture replaces the background; false: it goes in the inset frame.</summary>
    public bool isFull;
    /// <summary>Never set by the tables.</summary>
    public string? bg_name;
}
