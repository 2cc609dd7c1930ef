using Solarine.Platform.Resources;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The strip of item slots and the popup that announces a find or shows a held item close up. Slots are never
/// compacted: an item keeps its slot until used, and the next find fills the lowest free slot. A find is saved
/// only when its popup is confirmed; the strip itself is never reloaded, so it starts empty with every visit.
/// </summary>
public sealed class ItemManager : Behaviour, IItemHolder
{
    public const string Tag = "ItemBox";

    public delegate void Callback();

    /// <summary>A confirmed find, a tap passed on by a selected gadget item, or a slot tap in battle mode.</summary>
    public static Action<string>? SelectItemAction;

    /// <summary>Gadget items: selected, they hand the next slot tap to the hook instead of taking a selection.</summary>
    public static readonly string[] GadgetItems = { Const.ITEM_06, Const.ITEM_14, Const.ITEM_15, Const.ITEM_16, Const.ITEM_19, Const.ITEM_20 };

    public GameObject? itemPopPanel;
    public GameObject? itemPopupImage;
    public GameObject? itemPopupTxt;
    public GameObject[] itemList = Array.Empty<GameObject>();
    public GameObject[] itemBgList = Array.Empty<GameObject>();
    public List<string> getItems = new();
    public string ITEM_NONE = "ITEM_NONE";
    public string tappedItem = "";
    public string selectedItem = "";
    public List<Callback> callback = new();
    public bool isButtleMode;
    public bool isTapZoom;
    public Color noncolor = new(1, 0, 1, 0);
    public Color selectedcolor = new(1, 0, 1, 1);

    public int HeldItemCount => GetHavingCount();

    protected override void Awake()
    {
        getItems = new List<string>(itemList.Length);
        EnsureSlots();
        ReloadItems();
    }

    /// <summary>One entry per slot, whatever was set up before the strip woke.</summary>
    private void EnsureSlots()
    {
        while (getItems.Count < itemList.Length) getItems.Add(ITEM_NONE);
    }

    /// <summary>A find: into the first free slot and onto the popup, with "get". Nothing at all with the strip full.</summary>
    public void getItemPopup(string itemName)
    {
        if (!isItemGetOK()) return;
        tappedItem = itemName;
        SetPopup(itemName);
        AddItem(itemName);
        itemPopPanel?.SetActive(true);
        SoundControl.Instance.playSE(SEConst.get, false);
    }

    /// <summary>The popup's OK: a find is saved, then the callbacks run, then the hook; a close-up only closes.</summary>
    public void onTapItemGetOk()
    {
        hideItemPop();
        if (isTapZoom || isButtleMode)
        {
            isTapZoom = false;
            return;
        }
        ReloadItems();
        SaveItemGet(tappedItem);
        Engine.Trace.Emit("item-get", tappedItem);
        if (callback.Count > 0)
            foreach (var c in callback.ToArray()) c();
        SelectItemAction?.Invoke(tappedItem);
    }

    public void hideItemPop() => itemPopPanel?.SetActive(false);

    /// <summary>A held item close up in the popup; the selection goes.</summary>
    public void ZoomItemPop(string itemName)
    {
        isTapZoom = true;
        SetPopup(itemName);
        itemPopPanel?.SetActive(true);
        selectedItem = "";
        foreach (var bg in itemBgList) SetColor(bg, noncolor);
    }

    /// <summary>A tap on slot <paramref name="id"/>: select, zoom on a second tap, or pass it on for a gadget item.</summary>
    public void SelectItem(int id)
    {
        if (id < 0 || id >= getItems.Count) return;
        var inSlot = getItems[id];
        if (isButtleMode)
        {
            SelectItemAction?.Invoke(inSlot);
            return;
        }
        var selected = -1;
        if (Array.IndexOf(GadgetItems, selectedItem) >= 0)
        {
            SelectItemAction?.Invoke(inSlot);
            selectedItem = "";
        }
        else if (selectedItem != "" && selectedItem == inSlot)
        {
            ZoomItemPop(inSlot);
            return;
        }
        else
        {
            selectedItem = inSlot == ITEM_NONE ? "" : inSlot;
            if (selectedItem != "") selected = id;
        }
        for (var i = 0; i < itemBgList.Length; i++) SetColor(itemBgList[i], i == selected ? selectedcolor : noncolor);
    }

    public void SelectItem() { }

    public string GetSelectItem() => selectedItem;

    /// <summary>Into the lowest free slot; unsaved. Nothing when every slot is taken.</summary>
    public void AddItem(string itemName)
    {
        EnsureSlots();
        var free = getItems.IndexOf(ITEM_NONE);
        if (free < 0) return;
        getItems[free] = itemName;
        ReloadItems();
    }

    /// <summary>Frees the item's slot (the gap stays), records it as no longer held and clears the selection.</summary>
    public void DeleteItem(string itemName)
    {
        var slot = getItems.IndexOf(itemName);
        if (slot < 0) return;
        getItems[slot] = ITEM_NONE;
        if (slot < itemBgList.Length) SetColor(itemBgList[slot], noncolor);
        Util.saveRemoveItem(itemName);
        Engine.Trace.Emit("item-delete", itemName);
        selectedItem = "";
        ReloadItems();
    }

    public void SaveItemGet(string name) => Util.saveFoundItem(name);

    public bool isItemGetOK() => GetHavingCount() < GameManager.MaxItems;

    public int GetHavingCount()
    {
        var n = 0;
        foreach (var item in getItems)
            if (item != ITEM_NONE) n++;
        return n;
    }

    public void AddCallback(Callback _callback) => callback.Add(_callback);

    public void DeleteCallback(Callback _callback) => callback.Remove(_callback);

    public void DeleteCallbackAll() => callback.Clear();

    public Picture? getItemSprite(string itemName) => string.IsNullOrEmpty(itemName) ? null : Util.getItemSprite("Item/" + itemName);

    /// <summary>Which slot holds the item, or -1.</summary>
    public int SlotOf(string itemName) => getItems.IndexOf(itemName);

    private void ReloadItems()
    {
        for (var i = 0; i < itemList.Length; i++)
        {
            var slot = itemList[i];
            var item = i < getItems.Count ? getItems[i] : ITEM_NONE;
            if (item == ITEM_NONE)
            {
                slot.SetActive(false);
                continue;
            }
            PictureSlot.Set(slot, null);
            PictureSlot.Set(slot, PictureSlot.ItemPath(item));
            slot.SetActive(true);
        }
    }

    private void SetPopup(string itemName)
    {
        PictureSlot.Set(itemPopupImage, string.IsNullOrEmpty(itemName) ? null : PictureSlot.ItemPath(itemName));
        if (itemPopupTxt?.GetComponent<Label>() is { } label) label.text = Const.GetItemDesc(itemName);
    }

    private static void SetColor(GameObject bg, Color color)
    {
        if (bg.GetComponent<Image>() is { } img) img.color = color;
    }

    protected override void OnDestroy()
    {
        Engine.Destroy(itemPopPanel);
        callback.Clear();
    }
}
