// Stand-ins until the story tables and the dialogs land from their branches; removed on merge.
using Solarine.Platform;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Positions in txts are the line numbers that the span records refer to through start_index, so
/// inserting a line shifts the meaning of every record after it.
/// </summary>
public sealed class StoryData
{
    public int id;
    public bool isStory;
    public List<string> txts = new();
    public List<ImgData> thums = new();
    public List<BgData> colors = new();
    public List<TextBoxData> txboxs = new();
}

public sealed class ImgData
{
    public string img_name = "";
    public string? img_name2;
    public int start_index;
    public int end_index;
    public bool isChara;
    public bool isFull;
    public string? bg_name;
}

public sealed class BgData
{
    public int color_id;
    public int start_index;
    public int end_index;
    public bool isFade;
    public float time;
}

/// <summary>
/// PopupView looks for the first record whose start_index equals the current line. An empty name
/// there hides the name frame, while a line with no record leaves the frame as it was.
/// </summary>
public sealed class TextBoxData
{
    public int sp_id;
    public int start_index;
    public int end_index;
    public string name = "";
    public int name_position;
    public string charaImg = "";
    public string charaImg2 = "";
    public int action_id;
}

public static partial class Util
{
    public const int ACTION_TXBOX01_HIDE = 1;
    public const int ACTION_TXBOX02_HIDE = 2;
    public const int ACTION_TXBOX01_SHOW = 3;
    public const int ACTION_TXBOX02_SHOW = 4;
    public const int ACTION_SE_HIMEI = 12;
    public const int ACTION_ENDING01_BGM = 16;
    public const int ACTION_ENDING02_BGM = 17;
    public const int ACTION_ENDING03_BGM = 18;
    public const int ACTION_STAGE_ENDING = 19;
    public const int ACTION_ENTER = 20;
    public const int ACTION_SE_STOP = 48;

    /// <summary>
    /// The five stage openings are repeated as plain numbers in StorySceneManager.IsStageStart, so
    /// a renumbered story has to change in both places or its title caption is not shown.
    /// </summary>
    public const int STORY_ST01_START01 = 1;
    public const int STORY_ST02_START01 = 6;
    public const int STORY_ST03_START01 = 11;
    public const int STORY_ST04_START01 = 18;
    public const int STORY_ST05_START01 = 25;
    public const int STORY_ST05_END00 = 27;
    public const int STORY_ST05_END04 = 31;
    public const int STORY_ST05_END06 = 33;

    public static StoryData GetStory(int id) => new() { id = id, isStory = true };

    public static Color GetCharaColor(string name) => Color.Black;

    /// <summary>
    /// Stage 3 gives "第3話", an ideographic space and "題"; StartView turns that space into a line
    /// break. A stage outside 1 to 5 gives an empty title.
    /// </summary>
    public static string GetStageTitle(int stage) => stage is >= 1 and <= 5 ? $"第{stage}話\u3000題" : "";

    public static string GetEndingRollText() => "";
}

public sealed class CheckDialog : Solarine.Platform.Scenes.Behaviour
{
    /// <summary>
    /// Carries the message id given to Show, then the answer; StorySceneManager takes 1 as yes.
    /// </summary>
    public static Action<int, int>? Select;
    public static Action? DialogClose;

    public void Show(string msg, int m_id) => Engine.Trace.Emit("dialog", m_id + " " + msg);
}

public static class ShareLinks
{
    public static string XShareUrl() => "https://x.example/intent/tweet";
    public static string LineShareUrl() => "https://line.example/R/msg/text/";
}
