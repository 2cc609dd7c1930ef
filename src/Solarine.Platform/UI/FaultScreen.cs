using Solarine.Platform.Input;
using Solarine.Platform.Scenes;

namespace Solarine.Platform.UI;

/// <summary>
/// What shows when a scene could not be built: a plain screen with the scene's name, the message and a button
/// back to the home scene (Enter, Space or Escape do the same), never a black window.
/// </summary>
public sealed class FaultScreen : Behaviour
{
    public const string Title = "画面を開けませんでした";
    public const string BackCaption = "タイトルへ戻る";

    private static readonly Color Paper = new(0.96f, 0.93f, 0.87f);
    private static readonly Color Ink = new(0.23f, 0.16f, 0.14f);
    private static readonly Color Teal = new(0.18f, 0.44f, 0.45f);

    public string? homeScene;
    public CanvasScaler? scaler;

    protected internal override void OnEnable()
    {
        Engine.Input.KeyPressed += OnKey;
        Engine.Screen.Changed += Fit;
        Fit();
    }

    protected internal override void OnDisable()
    {
        Engine.Input.KeyPressed -= OnKey;
        Engine.Screen.Changed -= Fit;
    }

    /// <summary>The whole canvas on screen whatever the window's shape: fit the height on a screen wider than the canvas.</summary>
    private void Fit()
    {
        if (scaler is null) return;
        var screen = Engine.Screen;
        var wider = screen.Width * ScreenInfo.ReferenceHeight > screen.Height * ScreenInfo.ReferenceWidth;
        scaler.MatchWidthOrHeight = wider ? 1f : 0f;
    }

    private void OnKey(Key key)
    {
        if (key is Key.Enter or Key.Space or Key.Escape) GoHome();
    }

    public void GoHome()
    {
        if (homeScene is not null) Engine.LoadScene(homeScene);
    }

    internal static void Build(Engine engine, string sceneName, string message)
    {
        var canvas = Ui.Canvas(engine, "faultCanvas", backdrop: Paper);
        var screen = canvas.AddComponent<FaultScreen>();
        screen.homeScene = engine.Scenes.HomeScene;
        screen.scaler = canvas.GetComponent<CanvasScaler>();
        Ui.Cover(canvas, "paper", Paper);
        Ui.Label(canvas, "faultTitle", 60, 380, 630, 80, Title, 44, Ink, TextAlign.MiddleCenter).bold = true;
        Ui.Label(canvas, "faultScene", 60, 470, 630, 50, sceneName, 28, Teal, TextAlign.MiddleCenter);
        Ui.Label(canvas, "faultMessage", 60, 540, 630, 300, message, 28, Ink, TextAlign.UpperCenter);
        if (screen.homeScene is null) return;
        var back = Ui.Button(canvas, "GoHome", 205, 900, 340, 110, null, screen.GoHome, Teal);
        var image = back.GetComponent<Image>()!;
        image.cornerRadius = 16;
        Ui.Label(back.gameObject, "caption", 0, 0, 340, 110, BackCaption, 34, Paper, TextAlign.MiddleCenter).bold = true;
    }
}
