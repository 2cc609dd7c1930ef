namespace Solarine.Game;

public static partial class Util
{
    /// <summary>
    /// Stage 4's six hints, from a nudge to the answer. Each is broken by hand into lines that fit the hint
    /// panel, so no line ends on a lone word and no word is split.
    /// </summary>
    private static string HintsStage4(int id) => id switch
    {
        0 => "もやは、こはるさんが何かを\n思い出すと晴れていきます。\nまずは四つの部屋を回って、\n気になるものを\n調べてみましょう。",
        1 => "テレビの部屋のリモコンは、\nソファの上にあります。\nリモコンを選んでから\nテレビをタップすると、\nあの日のニュースが流れます。",
        2 => "机の上の手紙を読むと、\n棚の箱のもやが晴れます。\n手紙は、もう一度タップすると\n裏返せます。",
        3 => "箱の四けたの番号は、\nこはるさんの誕生日です。\n手紙の裏や、写真のケーキを\n見てみましょう。\n箱が開いたら、中のものを\nひとつずつ見てみましょう。",
        4 => "本棚の部屋のもやは、絵本、\n写真、カード（二回）、\n箱の中のチケットと絵を\nすべて見ると晴れます。\n写真とカードは、となりの棚を\nタップすると近くで見られます。\nそのあと、おもちゃの部屋に\n戻ってみましょう。",
        5 => "箱の番号は「" + Stage04Data.BoxCodeText + "」。\nキッズ携帯の三つの穴には、\nカードの絵と同じ順に、\n左からキリン・ゾウ・\nライオンのつみきを入れます。",
        _ => "",
    };
}
