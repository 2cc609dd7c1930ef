/*
 * Relays a tap on one hint button to the subscribers of a static event, passing the number last
 * given to SetValue, which also writes the caption and hides the icon.
 */
using System.Globalization;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>A hint button that knows its own number.</summary>
public sealed class HintCell : Behaviour
{
    public GameObject? hint_icon;
    public GameObject? hint_txt;

    public static Action<int>? SelectHint;

    public int index;
    public int stage;

    public void SetValue(int st, int v)
    {
        stage = st;
        index = v;
        hint_icon?.SetActive(false);
        if (hint_txt?.GetComponent<Label>() is { } label) label.text = "ヒント" + v.ToString(CultureInfo.InvariantCulture);
    }

    public void Tap() => SelectHint?.Invoke(index);
}
