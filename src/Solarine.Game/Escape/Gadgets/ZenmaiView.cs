using System.Collections;
using Solarine.Platform;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The wind-up view: a clockwork lock wound by its key until the catch springs. A self-contained sequence of
/// three frames (two seconds, then one and one, "door_unlock" as the catch goes); it reports 0 when done and 999
/// when closed. Nothing in the game opens it: a scene binds its entry operations to buttons.
/// </summary>
public class ZenmaiView : Behaviour
{
    public const string Tag = "ZenmaiView";
    public const string TemplatePath = EscapeManager.UIPartsFolder + "ZenmaiView";
    public const double FirstSeconds = 2.0, StepSeconds = 1.0;
    public const int DONE = 0, CLOSED = 999;

    public static Action<int>? Zenmai_Select;

    /// <summary>The wind-up's three frames.</summary>
    public GameObject[] zenmaiImgs = new GameObject[3];

    public void ShowZenmaiView()
    {
        gameObject.SetActive(true);
        for (var i = 0; i < zenmaiImgs.Length; i++) zenmaiImgs[i].SetActive(i == 0);
        StopAllCoroutines();
        StartCoroutine(Sequence());
    }

    public void CloseZenmai()
    {
        gameObject.SetActive(false);
        Zenmai_Select?.Invoke(CLOSED);
    }

    private IEnumerator Sequence()
    {
        yield return new WaitForSeconds(FirstSeconds);
        if (!zenmaiImgs[0].ActiveSelf) yield break;
        zenmaiImgs[0].SetActive(false);
        zenmaiImgs[1].SetActive(true);
        yield return new WaitForSeconds(StepSeconds);
        if (!zenmaiImgs[1].ActiveSelf) yield break;
        SoundControl.Instance.playSE(SEConst.door_unlock, false);
        zenmaiImgs[1].SetActive(false);
        zenmaiImgs[2].SetActive(true);
        yield return new WaitForSeconds(StepSeconds);
        if (!zenmaiImgs[2].ActiveSelf) yield break;
        zenmaiImgs[2].SetActive(false);
        Zenmai_Select?.Invoke(DONE);
        gameObject.SetActive(false);
    }

    public static void Register(Engine engine) => engine.Templates.Register(TemplatePath, Build);

    private static GameObject Build(GameObject parent)
    {
        var root = Ui.Fill(parent, "ZenmaiView");
        root.Tag = Tag;
        var view = root.AddComponent<ZenmaiView>();
        Ui.Cover(root, "dim", RoomLayout.ZoomDim);
        for (var i = 0; i < view.zenmaiImgs.Length; i++)
            view.zenmaiImgs[i] = RoomLayout.Picture(root, "zenmaiImg" + i, Stage05Templates.Picture($"zenmai{i:00}"), 75, 280, 600, 600, active: false);
        RoomLayout.BackButton(root, view.CloseZenmai, (750 - 260) / 2, 960, name: "CloseZenmai");
        EscapeKeys.AddBack(root, view.CloseZenmai);
        root.SetActive(false);
        return root;
    }
}
