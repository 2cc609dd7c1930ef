using System.Net;

namespace Solarine.Game;

/// <summary>The game's share message and the X and LINE addresses that carry it (title, share panel, clear panel).</summary>
public static class ShareMessage
{
    /// <summary>The share buttons' captions, the same on the title, the share panel and the clear panel.</summary>
    public const string XCaption = "Xでシェア";
    public const string LineCaption = "LINEで送る";

    public const string ShareText = "謎解き脱出ゲーム「ソラリネ」\n依頼人の記憶に潜む謎を解き明かせ！";

    public static readonly string[] Hashtags = { "ソラリネ", "脱出ゲーム", "新作", "無料", "推理", "謎解き", "ミステリー" };

    /// <summary>Both store links, each on its own line.</summary>
    public static string StoreLinks => "\n" + "iOS: " + GameLinks.AppStorePage + " " + "\n" + "Android: " + GameLinks.GooglePlayPage + "\n";

    /// <summary>The X post: text and links together, then the hashtags joined with commas; form-style escaping.</summary>
    public static string XShareUrl() =>
        GameLinks.XPostIntent + "?text=" + FormEscape(ShareText + StoreLinks)
        + "&hashtags=" + FormEscape(string.Join(",", Hashtags));

    /// <summary>The LINE message: text, a space and the links; form-style escaping with every "+" then as "%20".</summary>
    public static string LineShareUrl() =>
        GameLinks.LineMessage + "?" + FormEscape(ShareText + " " + StoreLinks).Replace("+", "%20");

    /// <summary>UTF-8 form encoding: a space becomes "+".</summary>
    /// <summary>The share buttons' addresses: 1 posts on X, 2 sends on LINE; none for any other number.</summary>
    public static string? ShareUrl(int v) => v switch
    {
        1 => XShareUrl(),
        2 => LineShareUrl(),
        _ => null,
    };

    public static string FormEscape(string s) => WebUtility.UrlEncode(s);
}
