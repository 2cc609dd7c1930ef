using static Solarine.Game.Speaker;

namespace Solarine.Game;

public static partial class Util
{
    // New game: the owner's own voice, before the first bell. The rainy night at its start is
    // the night she has locked away; it comes back in stage 5.
    private static StoryData StoryOpening()
    {
        var s = new StoryScript(STORY_OPENING);
        s.Fade(1.5f).Picture("s_13").Narr("忘れたい記憶がある。\n忘れてはいけない記憶もある。");
        s.Narr("鍵をかけてしまいこんだ記憶は、\n消えずに、少しずつ重くなっていく。");
        s.Fade(0.5f).Picture("s_03").Narr("坂の上の古い街に、小さな喫茶店がある。");
        s.Narr("店の名は、ソラリネ。\n私は、この店の二代目の店主だ。");
        s.Narr("扉の鈴が鳴るたびに、\n誰かが、ひとつの記憶を抱えてやってくる。");
        s.Narr("私は一杯の珈琲を淹れ、\nその人と記憶の奥へ降りていく。");
        s.Narr("置き去りにした言葉を、拾いに行くために。");
        s.Narr("聞こえなかった声に、\nもう一度、耳を澄ますために。");
        s.Narr("——今日もまた、扉の鈴が鳴る。");
        return s.Build();
    }
}
