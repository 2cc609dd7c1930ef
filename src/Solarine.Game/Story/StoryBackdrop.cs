using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game;

/// <summary>
/// Keeps the café backdrop off while a story opens on black: a story that follows another (or the loading
/// screen) starts with its fade to black, and showing the backdrop for that moment would flash it between
/// two black screens. The backdrop comes back with the story's first picture, and stays under the caption.
/// </summary>
public sealed class StoryBackdrop : Behaviour
{
    public GameObject backdrop = null!;
    public GameObject storyView = null!;
    public GameObject startView = null!;
    public GameObject thumnailView = null!;
    public GameObject background = null!;

    private bool _captionShown;

    protected override void Awake() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        _captionShown |= startView.ActiveSelf;
        var image = backdrop.GetComponent<Image>();
        if (image is null) return;
        image.enabled = _captionShown || !storyView.ActiveSelf || thumnailView.ActiveSelf || background.ActiveSelf;
    }
}
