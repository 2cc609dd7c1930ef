using Solarine.Platform.Input;
using Solarine.Platform.Resources;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>One cell of the item screen's grid: an item of the catalogue, tappable while it is held.</summary>
public sealed class ItemListObj : Behaviour, IPointerClickHandler
{
    public GameObject? itemImg;

    /// <summary>The catalogue index of a held item's cell that was tapped.</summary>
    public static Action<int>? Item_Select;

    public int index;
    public string itemname = "";
    public bool isHaving;

    public void SetValue(int ind, string img_name)
    {
        index = ind;
        itemname = img_name;
    }

    /// <summary>Marks the cell held or not; a held cell gets its picture afresh, an unheld one keeps what it had.</summary>
    public void Reload(bool isHav)
    {
        isHaving = isHav;
        if (!isHav) return;
        PictureSlot.Set(itemImg, null);
        PictureSlot.Set(itemImg, PictureSlot.ItemPath(itemname));
    }

    public void Select()
    {
        if (isHaving) Item_Select?.Invoke(index);
    }

    public void OnPointerClick(PointerEvent e) => Select();

    public Picture? getItemSprite(string itemName) => string.IsNullOrEmpty(itemName) ? null : Util.getItemSprite("Item/" + itemName);
}
