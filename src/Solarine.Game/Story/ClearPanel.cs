using Solarine.Platform;
using Solarine.Platform.Input;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Scenes;

/// <summary>
/// Lays out the clear panel: a dim that takes every tap, the panel with the stage's title, the next-stage
/// and stage-list buttons, and the two share buttons. Also the escape scene's "Prefab/UIParts/ClearView".
/// </summary>
public static class ClearPanel
{
    public const string TemplatePath = "Prefab/UIParts/ClearView";
    public const string PanelPicture = "Story/clear_panel";
    public const string NextPicture = "Story/clear_button_next";
    public const string SelectPicture = "Story/clear_button_select";

    public static void Register(Engine engine)
    {
        if (!engine.Templates.Contains(TemplatePath))
            engine.Templates.Register(TemplatePath, parent => Build(parent, active: true));
    }

    public static GameObject Build(GameObject parent, bool active)
    {
        var root = Ui.Fill(parent, "clearView");
        root.Tag = "Clear";
        var view = root.AddComponent<ClearView>();
        Ui.Cover(root, "dim", new Color(0.08f, 0.1f, 0.12f, 0.62f));

        var panel = Ui.Image(root, "panel", 75, 300, 600, 720, PanelPicture).gameObject;
        Ui.Label(panel, "clearTitle", 0, 70, 600, 84, "ステージクリア！", 54, Palette.Teal, TextAlign.MiddleCenter).bold = true;
        var title = Ui.Label(panel, "stageTitle", 30, 162, 540, 56, "", 30, Palette.Ink, TextAlign.MiddleCenter);
        title.wrap = false;

        view.nextBtn = ChoiceButton(panel, "nextBtn", "SelectNext", 262, NextPicture, "つぎの話へ", Palette.Cream, view.SelectNext, Key.Enter, Key.Space);
        view.selectBtn = ChoiceButton(panel, "selectBtn", "SelectStage", 384, SelectPicture, "ステージ選択へ", Palette.Teal, view.SelectStage, Key.Escape);

        Ui.Label(panel, "shareCaption", 0, 514, 600, 40, "この物語をシェアする", 24, Palette.Ink, TextAlign.MiddleCenter);
        // The title's share plates (dark X, green LINE), at their own proportions.
        var x = Ui.Button(panel, "OpenWeb1", 44, 566, 250, 71, TitleScene.PostButton, () => view.OpenWeb(1));
        StoryScene.ButtonLabel(x.gameObject, ShareMessage.XCaption, 26, Palette.Cream);
        var line = Ui.Button(panel, "OpenWeb2", 306, 566, 250, 71, TitleScene.LineButton, () => view.OpenWeb(2));
        StoryScene.ButtonLabel(line.gameObject, ShareMessage.LineCaption, 26, Palette.Cream);

        // Up, unseen, from the choice until the scene changes: nothing else on the panel takes a tap meanwhile.
        var cover = Ui.Cover(root, "cover", Color.Black.WithAlpha(0));
        cover.gameObject.SetActive(false);
        view.cover = cover.gameObject;

        root.SetActive(active);
        return root;
    }

    private static GameObject ChoiceButton(GameObject panel, string name, string buttonName, float y, string picture, string text, Color color, Action onClick, params Key[] keys)
    {
        var holder = Ui.Node(panel, name, 100, y, 400, 100);
        var button = Ui.Button(holder, buttonName, 0, 0, 400, 100, picture, onClick);
        StoryScene.ButtonLabel(button.gameObject, text, 32, color);
        button.gameObject.AddComponent<KeyShortcut>().keys = keys;
        return holder;
    }
}
