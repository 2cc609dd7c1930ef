using System.Collections;
using Solarine.Platform.Routines;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// Gets the pictures of what the player may open next ready before it first shows: the rooms not visited yet,
/// the interface parts and the item pictures. A room or part is only created on first use, so a copy of its
/// template is built inside a hidden holder (never woken, never drawn, untagged) just so the renderer can make
/// its pictures at the size they will be drawn; the copy goes when the real one is created.
/// </summary>
public sealed class PicturePreparer
{
    private readonly GameObject _holder;
    private readonly Dictionary<string, GameObject> _copies = new(StringComparer.Ordinal);

    public PicturePreparer(GameObject parent)
    {
        _holder = new GameObject("picturePreparer", parent) { Stretch = true };
        _holder.SetActive(false);
    }

    /// <summary>Seconds before the first copy: the opening frames are busy enough.</summary>
    public const double StartDelaySeconds = 1.0;

    /// <summary>Frames between two copies, so the rasters they ask for spread out too.</summary>
    public const int FramesBetween = 3;

    /// <summary>Builds hidden copies of the templates a few frames apart (so no frame carries them all), then the item pictures.</summary>
    public IEnumerator Prepare(IEnumerable<(string Template, GameObject Parent)> templates, IEnumerable<Wanted> pictures)
    {
        var engine = _holder.Engine;
        yield return new WaitForSeconds(StartDelaySeconds);
        foreach (var (template, parent) in templates)
        {
            if (_holder.IsDestroyed) yield break;
            if (_copies.ContainsKey(template) || !engine.Templates.Contains(template)) continue;
            // Placed like the real one, so its pictures are made at the real size.
            var place = Ui.Node(_holder, template, parent.X, parent.Y, parent.Width, parent.Height);
            place.Stretch = parent.Stretch;
            var copy = engine.TryInstantiate(template, place);
            if (copy is null) { engine.Destroy(place); continue; }
            Untag(place);
            _copies[template] = place;
            engine.Resources.PreparePictures(place);
            for (var f = 0; f < FramesBetween; f++) yield return null;
        }
        var items = Ui.Node(_holder, "pictures", 0, 0, 750, 1334);
        engine.Resources.PreparePictures(items);
        var n = 0;
        // Only pictures that exist: a missing one is reported when it is really used, not here.
        foreach (var (path, w, h) in pictures)
        {
            if (_holder.IsDestroyed) yield break;
            if (!engine.Resources.PictureExists(path)) continue;
            Ui.Image(items, path, 0, 0, w, h, path).preserveAspect = true;
            if (++n % 5 == 0)
                for (var f = 0; f < FramesBetween; f++) yield return null;
        }
    }

    /// <summary>A picture wanted at a size (in canvas units).</summary>
    public sealed record Wanted(string Path, float Width, float Height);

    /// <summary>The real object of this template is being made: its copy is no longer needed.</summary>
    public void Done(string template)
    {
        if (!_copies.Remove(template, out var copy)) return;
        copy.Engine.Destroy(copy);
    }

    private static void Untag(GameObject go)
    {
        go.Tag = "";
        foreach (var c in go.Children) Untag(c);
    }
}
