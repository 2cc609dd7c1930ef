using Solarine.Platform.Resources;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;

namespace Solarine.Game.Escape;

/// <summary>
/// The item screen (part "Item"): a first page choosing between the item page — every item the progress store
/// says is held, across all stages, in catalogue order — and the deduction page of notes. It only reads the
/// store; the strip is not touched.
/// </summary>
public sealed class ItemView : Behaviour
{
    public const string Tag = "Item";

    /// <summary>Page id of the deduction notes; any other id opens the item page (2 from the page buttons).</summary>
    public const int SuiriPage = 1;
    public const int ItemPage = 2;

    public static Action<int>? ItemView_Select;

    public GameObject? selectView;
    public GameObject? itemListView;
    public GameObject? itemListTitle;
    public GameObject[] list_bases = new GameObject[2];
    /// <summary>Template path of an item cell (it carries an <see cref="ItemListObj"/>).</summary>
    public string cellTemplate = "";
    /// <summary>Where the cells go inside the item grid; the grid itself when not set.</summary>
    public GameObject? cellParent;
    public GameObject? itemZoom;
    public GameObject? itemZoom_Img;
    public GameObject? itemZoom_Text;
    public GameObject? itemZoom02;
    public GameObject? itemZoom02_Img;
    public GameObject? itemZoom02_Text;
    public GameObject? itemZoom02_Text2;
    public GameObject? itemZoom02_Scroll;
    public GameObject? itemZoom03;
    public GameObject? itemZoom03_Img;
    public string[] itemlisttitle_sp = new string[2];
    public bool isSuiriInit;
    public bool isItemInit;
    public List<GameObject> itemObjs = new();
    public List<GameObject> suiriObjs = new();
    public List<string> itemImgnames = new();
    public int view_id;
    public int itemnames_index;

    /// <summary>Grid placement of the shown cells: held items fill it in catalogue order, without gaps.</summary>
    public int gridColumns = 4;
    public float cellWidth = 150;
    public float cellHeight = 150;
    public float cellGap = 16;

    private readonly PanelKeys _keys = new();

    public void Show()
    {
        selectView?.SetActive(true);
        itemListView?.SetActive(false);
    }

    public void ShowList(int id)
    {
        view_id = id;
        selectView?.SetActive(false);
        itemListView?.SetActive(true);
        PictureSlot.Set(itemListTitle, null);
        if (id == SuiriPage)
        {
            PictureSlot.Set(itemListTitle, itemlisttitle_sp[1]);
            list_bases[0]?.SetActive(false);
            list_bases[1]?.SetActive(true);
            return;
        }
        PictureSlot.Set(itemListTitle, itemlisttitle_sp[0]);
        if (!isItemInit)
        {
            for (var i = 0; i < Util.ItemList.Length; i++)
            {
                var cell = (cellParent ?? list_bases[0]) is { } grid ? Engine.Instantiate(cellTemplate, grid) : null;
                if (cell is null) continue;
                cell.GetComponent<ItemListObj>()?.SetValue(i, Util.ItemList[i]);
                // Named after its item, so every cell of the grid can be told apart.
                cell.Name = "ItemCell_" + Util.ItemList[i];
                itemObjs.Add(cell);
            }
            isItemInit = true;
        }
        var shown = 0;
        foreach (var cell in itemObjs)
        {
            var obj = cell.GetComponent<ItemListObj>();
            var held = obj is not null && Util.isHavingItem(obj.itemname);
            if (held)
            {
                obj!.Reload(true);
                cell.X = shown % gridColumns * (cellWidth + cellGap);
                cell.Y = shown / gridColumns * (cellHeight + cellGap);
                shown++;
            }
            cell.SetActive(held);
        }
        list_bases[0]?.SetActive(true);
        list_bases[1]?.SetActive(false);
    }

    public void Select(int id)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        ZoomItem(id);
    }

    public void ZoomItem(int id)
    {
        itemListView?.SetActive(false);
        itemZoom?.SetActive(true);
        PictureSlot.Set(itemZoom_Img, null);
        if (view_id != ItemPage || id < 0 || id >= Util.ItemList.Length) return;
        var item = Util.ItemList[id];
        PictureSlot.Set(itemZoom_Img, PictureSlot.ItemPath(item));
        if (itemZoom_Text?.GetComponent<Label>() is { } label) label.text = Const.GetItemDesc(item);
    }

    public void ZoomSuiriItem(int id)
    {
        if (itemZoom02_Scroll?.GetComponent<ScrollView>() is { } scroll) scroll.verticalNormalizedPosition = 1;
        itemListView?.SetActive(false);
        itemZoom02?.SetActive(true);
        PictureSlot.Set(itemZoom02_Img, null);
    }

    public void Zoom03Item(int id)
    {
        itemListView?.SetActive(false);
        itemZoom03?.SetActive(true);
        PictureSlot.Set(itemZoom03_Img, null);
        itemImgnames.Clear();
        itemnames_index = 0;
        ShowZoom03Picture();
    }

    public void Zoom03Tap()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        itemnames_index++;
        if (itemnames_index >= itemImgnames.Count) itemnames_index = 0;
        ShowZoom03Picture();
    }

    public void CloseZoom() => CloseZoomPanel(itemZoom);

    public void CloseZoom2() => CloseZoomPanel(itemZoom02);

    public void CloseZoom3() => CloseZoomPanel(itemZoom03);

    public void TapSound() => SoundControl.Instance.playSE(SEConst.tap, false);

    public void Close()
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        ItemView_Select?.Invoke(999);
    }

    public Picture? getItemSprite(string itemName) => string.IsNullOrEmpty(itemName) ? null : Util.getItemSprite("Item/" + itemName);

    protected override void OnEnable()
    {
        ItemListObj.Item_Select += Select;
        _keys.Enable(this, OnEscape);
    }

    protected override void OnDisable()
    {
        ItemListObj.Item_Select -= Select;
        _keys.Disable();
    }

    /// <summary>Escape steps back as the page's own back button would: a close-up, then the list, then the screen.</summary>
    private void OnEscape()
    {
        if (itemZoom is { ActiveSelf: true }) CloseZoom();
        else if (itemZoom02 is { ActiveSelf: true }) CloseZoom2();
        else if (itemZoom03 is { ActiveSelf: true }) CloseZoom3();
        else if (itemListView is { ActiveSelf: true })
        {
            TapSound();
            Show();
        }
        else Close();
    }

    private void CloseZoomPanel(GameObject? panel)
    {
        SoundControl.Instance.playSE(SEConst.tap, false);
        itemListView?.SetActive(true);
        panel?.SetActive(false);
    }

    private void ShowZoom03Picture()
    {
        if (itemnames_index < itemImgnames.Count) PictureSlot.Set(itemZoom03_Img, PictureSlot.ItemPath(itemImgnames[itemnames_index]));
    }
}
