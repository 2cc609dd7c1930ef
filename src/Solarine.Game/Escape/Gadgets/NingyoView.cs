using System.Collections;
using Solarine.Platform;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The doll view: a music-box doll whose booth opens and who lets fall her posy, in a red and a blue version.
/// A self-contained picture sequence of three frames a second apart; it reports 1 when the red sequence is done
/// and 2 when the blue one is. Nothing in the game opens it: a scene binds its entry operations to buttons.
/// </summary>
public class NingyoView : Behaviour
{
    public const string Tag = "NingyoView";
    public const string TemplatePath = EscapeManager.UIPartsFolder + "NingyoView";
    public const double FrameSeconds = 1.0;
    public const int RED = 1, BLUE = 2;

    public static Action<int>? Ningyo_Select;

    /// <summary>The picture the frames are shown in.</summary>
    public GameObject Img = null!;

    public string[] red_sps = Frames("red");
    public string[] blue_sps = Frames("blue");

    private static string[] Frames(string colour) =>
        Enumerable.Range(0, 3).Select(i => Stage05Templates.Picture($"ningyo_{colour}{i:00}")).ToArray();

    public void Show_Ningyou_Red() => Play(red_sps, RED);

    public void Show_Ningyou_Blue() => Play(blue_sps, BLUE);

    private void Play(string[] frames, int code)
    {
        gameObject.SetActive(true);
        StopAllCoroutines();
        StartCoroutine(Sequence(frames, code));
    }

    private IEnumerator Sequence(string[] frames, int code)
    {
        SetFrame(null);
        SetFrame(frames[0]);
        yield return new WaitForSeconds(FrameSeconds);
        SoundControl.Instance.playSE(SEConst.door_open, false);
        SetFrame(frames[1]);
        yield return new WaitForSeconds(FrameSeconds);
        SoundControl.Instance.playSE(SEConst.drop, false);
        SetFrame(frames[2]);
        yield return new WaitForSeconds(FrameSeconds);
        Ningyo_Select?.Invoke(code);
    }

    private void SetFrame(string? path)
    {
        var image = Img.GetComponent<Image>();
        if (image is null) return;
        image.spritePath = path;
        image.sprite = path is null ? null : Util.getItemSprite(path);
    }

    public static void Register(Engine engine) => engine.Templates.Register(TemplatePath, Build);

    private static GameObject Build(GameObject parent)
    {
        var root = Ui.Fill(parent, "NingyoView");
        root.Tag = Tag;
        var view = root.AddComponent<NingyoView>();
        Ui.Cover(root, "dim", RoomLayout.ZoomDim);
        view.Img = Ui.Image(root, "Img", 75, 330, 600, 600, takesInput: true).gameObject;
        root.SetActive(false);
        return root;
    }
}
