/*
 * Exercises the item strip of 12 slots: filling and freeing them, selecting, zooming, and
 * confirming a find in the popup. One driver is created per test and shared through _d, and the
 * slots are inspected through Items and Highlighted. A find has two stages, which the tests keep
 * apart: the popup puts the item in a slot, and the OK tap saves it and notifies listeners. Tests
 * that listen to the static SelectItemAction must remove their handler again, or it would stay
 * attached for later tests.
 */
using Solarine.Game.Escape;
using Solarine.Game.Tests.Screens;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Escape;

/// <summary>The item strip and its popup, driven through the slot and OK taps.</summary>
public sealed class InventoryTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test begins with its own
    /// driver and Dispose ends it.
    /// </summary>
    private readonly GameDriver _d = EscapeTesting.Start(7, 3);

    public void Dispose() => _d.Dispose();

    private ItemManager Items => _d.Items();

    /// <summary>
    /// A slot counts as highlighted when its background has any opacity; the colour itself is not
    /// checked.
    /// </summary>
    private bool Highlighted(int slot) => Items.itemBgList[slot].GetComponent<Image>()!.color.A > 0;

    [Fact]
    public void With_12_held_nothing_more_fits_and_a_find_shows_nothing_and_plays_nothing()
    {
        // ItemList is indexed from 0, so i from 1 to 12 finds item_01 to item_12 and leaves
        // ITEM_13 as the first that does not fit.
        for (var i = 1; i <= 12; i++) _d.Find(Util.ItemList[i - 1]);
        Assert.Equal(12, Items.GetHavingCount());
        var gm = _d.Engine.FindWithTag(GameManager.Tag)!.GetComponent<GameManager>()!;
        Assert.False(gm.IsItemGetOK());
        // Earlier finds may have played sounds of their own, so the count is taken here and
        // compared after the refused find.
        var sounds = _d.TraceOf("se").Count();
        Items.getItemPopup(Const.ITEM_13);
        _d.Step();
        Assert.False(_d.IsActive("itemPopPanel"));
        Assert.Equal(sounds, _d.TraceOf("se").Count());
        Assert.DoesNotContain(Const.ITEM_13, Items.getItems);

        _d.Items().DeleteItem(Const.ITEM_05);
        Assert.True(gm.IsItemGetOK());
    }

    /// <summary>
    /// Slots do not close up after a deletion. With items 1 to 4 held, deleting item 3 empties
    /// index 2 while item 4 stays at index 3, and item 5 then goes into index 2. The deleted item
    /// stops being held but still counts as obtained, because those are two separate flags.
    /// </summary>
    [Fact]
    public void A_used_item_leaves_a_gap_that_the_next_find_fills_first()
    {
        foreach (var item in new[] { Const.ITEM_01, Const.ITEM_02, Const.ITEM_03, Const.ITEM_04 }) _d.Find(item);
        Items.DeleteItem(Const.ITEM_03);
        Assert.Equal(Items.ITEM_NONE, Items.getItems[2]);
        Assert.False(Items.itemList[2].ActiveSelf);
        Assert.Equal(Const.ITEM_04, Items.getItems[3]);
        _d.Find(Const.ITEM_05);
        Assert.Equal(Const.ITEM_05, Items.getItems[2]);
        Assert.True(Items.itemList[2].ActiveSelf);
        Assert.Equal(new[] { Const.ITEM_03 }, _d.TraceOf("item-delete"));
        Assert.False(Util.isHavingItem(Const.ITEM_03));
        Assert.True(Util.isGetItem(Const.ITEM_03));
    }

    [Fact]
    public void A_find_is_saved_only_on_OK_then_the_callbacks_run_then_the_hook()
    {
        var order = new List<string>();
        // The callback records the held flag at the moment it runs, so the expected
        // "callback:True" proves that saving comes before the callbacks.
        Items.AddCallback(() => order.Add("callback:" + Util.isHavingItem(Const.ITEM_05)));
        // The delegate is kept in a variable so that the same instance can be unsubscribed in the
        // finally block.
        Action<string> hook = id => order.Add("hook:" + id);
        ItemManager.SelectItemAction += hook;
        try
        {
            Items.getItemPopup(Const.ITEM_05);
            _d.Step();
            Assert.True(_d.IsActive("itemPopPanel"));
            Assert.Equal("映画の半券", _d.Label("itemPopupTxt"));
            // The slot is already filled while the popup is open, yet the obtained flag is still
            // unset. The two must not be treated as one state before OK.
            Assert.Equal(Const.ITEM_05, Items.getItems[0]);
            Assert.False(Util.isGetItem(Const.ITEM_05));
            Assert.Contains(SEConst.get, _d.TraceOf("se"));
            _d.Tap("onTapItemGetOk");
            Assert.Equal(new[] { "callback:True", "hook:" + Const.ITEM_05 }, order);
            Assert.True(Util.isGetItem(Const.ITEM_05));
            Assert.Equal(new[] { Const.ITEM_05 }, _d.TraceOf("item-get"));
        }
        finally { ItemManager.SelectItemAction -= hook; }
    }

    [Fact]
    public void Tapping_the_selected_item_again_zooms_it_and_OK_then_saves_nothing_and_raises_nothing()
    {
        _d.Find(Const.ITEM_01);
        _d.Find(Const.ITEM_02);
        _d.Tap("SelectItem1");
        Assert.Equal(Const.ITEM_02, Items.selectedItem);
        Assert.True(Highlighted(1));
        Assert.False(Highlighted(0));

        var raised = 0;
        Action<string> hook = _ => raised++;
        ItemManager.SelectItemAction += hook;
        // Counting preference writes catches any save during the zoom, even one that would store
        // an unchanged value.
        var writes = _d.TraceOf("pref").Count();
        try
        {
            // The first tap on slot 1 selected it; this second tap on the same slot opens the
            // close-up and clears the selection and its highlight. The popup is the one used for
            // finds, so OK must tell a zoom from a find, and isTapZoom must be false again
            // afterwards.
            _d.Tap("SelectItem1");
            Assert.True(_d.IsActive("itemPopPanel"));
            Assert.Equal("白い紙を炙ったもの", _d.Label("itemPopupTxt"));
            Assert.Equal("", Items.selectedItem);
            Assert.False(Highlighted(1));
            _d.Tap("onTapItemGetOk");
            Assert.False(_d.IsActive("itemPopPanel"));
            Assert.Equal(0, raised);
            Assert.Equal(writes, _d.TraceOf("pref").Count());
            Assert.False(Items.isTapZoom);
        }
        finally { ItemManager.SelectItemAction -= hook; }
    }

    /// <summary>
    /// With ITEM_14 selected, a tap on another slot reports that slot's item through
    /// SelectItemAction instead of selecting it. Here slot 0 yields ITEM_01, and the selection and
    /// all 12 highlights are cleared.
    /// </summary>
    [Fact]
    public void A_selected_gadget_item_passes_the_next_tap_on_and_leaves_nothing_highlighted()
    {
        _d.Find(Const.ITEM_01);
        _d.Find(Const.ITEM_14);
        _d.Tap("SelectItem1");
        Assert.Equal(Const.ITEM_14, Items.selectedItem);
        var got = new List<string>();
        Action<string> hook = got.Add;
        ItemManager.SelectItemAction += hook;
        try
        {
            _d.Tap("SelectItem0");
            Assert.Equal(new[] { Const.ITEM_01 }, got);
            Assert.Equal("", Items.selectedItem);
            Assert.All(Enumerable.Range(0, 12), i => Assert.False(Highlighted(i)));
        }
        finally { ItemManager.SelectItemAction -= hook; }
    }

    /// <summary>
    /// Escape has to confirm the find, not just hide the popup, or the item would sit in a slot
    /// without being saved.
    /// </summary>
    [Fact]
    public void Escape_on_the_item_popup_is_its_OK()
    {
        _d.Find(Const.ITEM_01);
        Items.getItemPopup(Const.ITEM_07);
        _d.Step();
        _d.Key(Solarine.Platform.Input.Key.Escape);
        Assert.False(_d.IsActive("itemPopPanel"));
        Assert.True(Util.isGetItem(Const.ITEM_07));
    }

    /// <summary>
    /// Several ids may share one name, so a name cannot identify an item. Ids outside the
    /// catalogue, and the empty id, give an empty string instead of failing.
    /// </summary>
    [Theory]
    [InlineData("item_04", "記憶の鍵")]
    [InlineData("item_17", "記憶の鍵")]
    [InlineData("item_25", "記憶の鍵")]
    [InlineData("item_19", "電話帳")]
    [InlineData("item_24", "丸いオブジェ（桃）")]
    [InlineData("item_99", "")]
    [InlineData("item_103", "")]
    [InlineData("", "")]
    public void Item_names(string id, string name) => Assert.Equal(name, Const.GetItemDesc(id));

    /// <summary>
    /// The catalogue's order matters to code that indexes it: the id at index i is the number i + 1
    /// in two digits, from item_01 to item_25.
    /// </summary>
    [Fact]
    public void The_catalogue_is_the_25_ids_in_order_and_each_has_a_name()
    {
        Assert.Equal(Enumerable.Range(1, 25).Select(i => $"item_{i:00}"), Util.ItemList);
        Assert.All(Util.ItemList, id => Assert.NotEqual("", Const.GetItemDesc(id)));
    }
}
