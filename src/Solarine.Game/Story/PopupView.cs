using System.Globalization;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Plays an in-room popup line by line in a text box over the room. A speaker record counts only at its own
/// line; a line without one keeps the name box and colours of the line before. The tap past the last line
/// hides the view and then raises <see cref="PopFinish"/>, once.
/// </summary>
public sealed class PopupView : Behaviour
{
    public static Action<StoryData>? PopFinish;
    public static Action<int>? PopAction;

    public GameObject? TextBox;
    public GameObject? TextBox_text;
    public GameObject? nameTxt;
    public GameObject? nameFrame;
    public TextController? m_textController;
    public int m_currentLine;
    public bool m_isCallPreload;
    public StoryData? storyData;

    public void LoadStory(StoryData sd)
    {
        gameObject.SetActive(true);
        storyData = sd;
        Engine.Trace.Emit("pop", sd.id.ToString(CultureInfo.InvariantCulture));
        SceneStart();
    }

    public void SceneStart()
    {
        m_textController ??= GetComponent<TextController>();
        TextBox?.SetActive(true);
        m_textController?.SetNextLine("", 0);
        m_currentLine = 0;
        if (nameTxt?.GetComponent<Label>() is { } name) name.text = "";
        RequestNextLine();
    }

    public void RequestNextLine()
    {
        var sd = storyData;
        if (sd is null || m_currentLine >= sd.txts.Count) return;
        var box = sd.txboxs.FirstOrDefault(t => t.start_index == m_currentLine);
        if (box is not null)
        {
            var color = Util.GetCharaColor(box.name);
            if (box.name != "")
            {
                nameFrame?.SetActive(true);
                if (nameTxt?.GetComponent<Label>() is { } name)
                {
                    name.text = box.name;
                    name.color = color;
                }
            }
            else nameFrame?.SetActive(false);
            if (TextBox_text?.GetComponent<Label>() is { } line) line.color = color;
        }
        m_textController?.SetNextLine(sd.txts[m_currentLine], 0);
        m_isCallPreload = false;
        m_currentLine++;
    }

    public void Tap()
    {
        if (m_textController is { IsCompleteDisplayText: false })
        {
            m_textController.ForceCompleteDisplayText();
            return;
        }
        if (storyData is not null && m_currentLine < storyData.txts.Count)
        {
            m_isCallPreload = true;
            RequestNextLine();
            return;
        }
        if (!gameObject.ActiveSelf) return;
        var sd = storyData;
        m_currentLine = 0;
        m_textController?.SetNextLine("", 0);
        TextBox?.SetActive(false);
        gameObject.SetActive(false);
        if (sd is not null) PopFinish?.Invoke(sd);
    }

    public void DoAction(int ac) => PopAction?.Invoke(ac);
}
