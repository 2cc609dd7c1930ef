/*
 * Puts the stage title on the caption and fades it in and out with a coroutine. StorySceneManager
 * activates the object, calls Show, and deactivates it once its own longer delay has passed.
 */
using System.Collections;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>The stage's title before its first story: fades in, holds 3 s, fades out; 6 s in all.</summary>
public sealed class StartView : Behaviour
{
    public const float FadeSeconds = 1.5f;

    public GameObject text = null!;

    public void Show()
    {
        var label = text.GetComponent<Label>() ?? text.GetComponentInChildren<Label>(true);
        // The ideographic space in the title becomes a line break, so number and name stand on two
        // lines.
        if (label is not null) label.text = Util.GetStageTitle(GameManager.StageNumber).Replace("　", "\n");
        StartCoroutine(Caption());
    }

    private IEnumerator Caption()
    {
        var group = Ui.Group(text, 0);
        Engine.Tweens.Value(text, 0, 1, FadeSeconds, a => group.alpha = a);
        yield return new WaitForSeconds(FadeSeconds);
        // This wait and the next are the hold: 2 × 1.5 s.
        yield return new WaitForSeconds(FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);
        Engine.Tweens.Value(text, 1, 0, FadeSeconds, a => group.alpha = a);
        yield return new WaitForSeconds(FadeSeconds);
    }
}
