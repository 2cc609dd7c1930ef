/*
 * Drives the options panel: its buttons and the escape handler play the tap sound, then open a web
 * page, close the credits or raise the closing hook. Closing hides nothing here, so a listener of
 * Option_Select has to take the panel down. The keys are bound in OnEnable and released in
 * OnDisable.
 */
using Solarine.Platform.Scenes;

namespace Solarine.Game;

/// <summary>The options panel: credits, the review page and the maker's links. Reports its closing with 999.</summary>
public sealed class OptionView : Behaviour
{
    public const string Tag = "Option";
    public const string TemplatePath = "Prefab/UIParts/OptionView";

    public static Action<int>? Option_Select;

    /// <summary>The credits page the staff button opens (part of the layout).</summary>
    public GameObject? staffView;

    private readonly PanelKeys _keys = new();

    public void CloseOption()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        Engine.Hooks.Raise(Option_Select, 999);
    }

    public void TapStaff() => SoundControl.Instance.playSE(SEConst.tap, false);

    /// <summary>
    /// A number outside 3 to 7 leaves the url null, so only the tap is heard.
    /// </summary>
    public void OpenWeb(int v)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        var p = Engine.System.PlatformCode;
        var url = v switch
        {
            3 => GameLinks.ReviewPage(p),
            4 => GameLinks.MakerHome,
            5 => GameLinks.MakerSupport,
            6 => GameLinks.StorePage(p, GameLinks.PrivacyIos, GameLinks.PrivacyOther),
            7 => GameLinks.StorePage(p, GameLinks.OptionOtherGameIos, GameLinks.OptionOtherGameAndroid),
            _ => null,
        };
        if (url is not null) GameLinks.Open(Engine, url);
    }

    protected override void OnEnable() => _keys.Enable(this, OnEscape);

    protected override void OnDisable() => _keys.Disable();

    private void OnEscape()
    {
        // Closes one layer at a time: open credits go first and the options stay up.
        if (staffView is { ActiveSelf: true })
        {
            TapStaff();
            staffView.SetActive(false);
        }
        else CloseOption();
    }
}
