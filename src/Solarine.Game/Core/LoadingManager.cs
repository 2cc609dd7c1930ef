using System.Collections;
using Solarine.Platform;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.Tweens;

namespace Solarine.Game;

/// <summary>
/// Spins its icon for 1.5 s, then opens the scene the game state names (the title for the empty name); meanwhile
/// the pictures and glyphs of what that scene first shows are made ready.
/// </summary>
public sealed class LoadingManager : Behaviour
{
    public const double SpinSeconds = 1.5;
    public const float SpinDegrees = -1000f;

    public GameObject? icon;

    /// <summary>
    /// Registers what <paramref name="scene"/> shows the moment it opens: while the icon spins on the way there,
    /// <paramref name="build"/> lays it out hidden (never woken, never drawn) under this screen, so its pictures
    /// and the glyphs of its texts are made before the scene's first frame instead of in it.
    /// </summary>
    public static void RegisterPreview(Engine engine, string scene, Action<GameObject> build) =>
        engine.Instances.State<Previews>().ByScene[scene] = build;

    protected override void Awake()
    {
        _ = GameManager.Instance;
        // No target at all only happens when this scene is opened on its own; the title is the safe place then.
        if (string.IsNullOrEmpty(GameManager.CurrentScene)) GameManager.CurrentScene = Util.SCENE_TITLE;
        BuildPreview(GameManager.CurrentScene!);
        StartCoroutine(Load());
    }

    private void BuildPreview(string scene)
    {
        if (!Engine.Instances.State<Previews>().ByScene.TryGetValue(scene, out var build)) return;
        var holder = new GameObject("preview", gameObject) { Stretch = true };
        holder.SetActive(false);
        build(holder);
        Engine.Resources.PreparePictures(holder);
    }

    private sealed class Previews
    {
        public readonly Dictionary<string, Action<GameObject>> ByScene = new(StringComparer.Ordinal);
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
