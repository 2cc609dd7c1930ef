/*
 * Looks up the picture path and wording of a tutorial by its number, counted from 1; it keeps no
 * record of which were shown.
 */
namespace Solarine.Game.Escape;

/// <summary>The five one-time tutorials: moving, items, the menu, smoke, talking.</summary>
public static class Tutorials
{
    public static string Picture(int n) => EscapeScene.Folder + "esc_tuto_0" + n;

    /// <summary>
    /// Only 1 to 4 are matched: 5, but also 0 or 6, gets the talking text.
    /// </summary>
    public static (string Heading, string Text) Text(int n) => n switch
    {
        1 => ("部屋を見てまわろう",
            "画面の左右の矢印をタップすると、\nとなりの場所へ移れます。\n気になるところは、タップして\nよく調べてみましょう。"),
        2 => ("アイテムを使おう",
            "見つけたものは下の欄に入ります。\nタップして選んでから、\n使いたい場所をタップしましょう。\n選んだものをもう一度タップすると、\n大きく見られます。"),
        3 => ("メニュー",
            "右下のメニューから、\nヒントやオプションを開けます。\n手がかりが見つからないときは、\nヒントを頼ってみましょう。"),
        4 => ("もやのかかった場所",
            "もやの向こうは、まだ思い出せて\nいない記憶です。手がかりを集めて\n記憶がよみがえると、\nもやは晴れていきます。"),
        _ => ("話を聞こう",
            "会話はタップで先へ進みます。\n訪れた人の言葉に、謎を解く\n手がかりがひそんでいるかも\nしれません。"),
    };
}
