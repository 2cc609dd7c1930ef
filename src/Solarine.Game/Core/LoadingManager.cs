using System.Collections;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.Tweens;

namespace Solarine.Game;

/// <summary>Spins its icon for 1.5 s, then opens the scene the game state names (the title for the empty name).</summary>
public sealed class LoadingManager : Behaviour
{
    public const double SpinSeconds = 1.5;
    public const float SpinDegrees = -1000f;

    public GameObject? icon;

    protected override void Awake()
    {
        _ = GameManager.Instance;
        // No target at all only happens when this scene is opened on its own; the title is the safe place then.
        if (string.IsNullOrEmpty(GameManager.CurrentScene)) GameManager.CurrentScene = Util.SCENE_TITLE;
        StartCoroutine(Load());
    }

    private IEnumerator Load()
    {
        if (icon is not null) Engine.Tweens.RotateBy(icon, SpinDegrees, SpinSeconds);
        yield return new WaitForSeconds(SpinSeconds);
        // On a slow machine the effects may still be rendering: keep the icon turning until the next screen has them.
        while (!Engine.Resources.ClipsReady)
        {
            if (icon is not null) Engine.Tweens.RotateBy(icon, SpinDegrees * 0.1f, SpinSeconds * 0.1).SetEase(Ease.Linear);
            yield return new WaitForSeconds(SpinSeconds * 0.1);
        }
        Engine.LoadScene(GameManager.CurrentScene!);
    }
}
