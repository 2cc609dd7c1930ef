/*
 * Drives the hint screen and the item screen through a simulated player: each test starts a stage,
 * taps objects by name, then checks which views are active, what the labels say and which saved
 * flags changed. Both screens are opened from the room, and their closing taps must lead back to
 * it. Saved state is read through the static Util calls, while the cells of the item page are read
 * from the live ItemView. Shown turns those cells into the list of item ids a player would see.
 */
using Solarine.Game.Escape;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Escape;

/// <summary>The hint screen and the item screen, opened from the room screen as a player does.</summary>
public sealed class HintAndItemScreenTests
{
    [Fact]
    public void Hint_6_of_stage_2_shows_its_title_and_text_sets_its_flag_and_closing_returns_to_the_list_then_the_room()
    {
        // Hint ids count from 0 while titles count from 1, so SelectHint5 opens id 5 under the
        // title ヒント6. Id 4 is checked afterwards to show that the flag belongs to one hint, not to
        // the stage.
        using var d = EscapeTesting.Start(2, 4);
        d.Tap("ShowHint");
        Assert.True(d.IsActive("HintView/view01"));
        Assert.False(Util.isWatchedHint(2, 5));
        d.Tap("SelectHint5");
        Assert.Equal("ヒント6", d.Label("detail_title"));
        Assert.Equal(Util.GetHint(2, 5), d.Label("detail_desc"));
        Assert.NotEqual("", Util.GetHint(2, 5));
        Assert.True(Util.isWatchedHint(2, 5));
        Assert.False(Util.isWatchedHint(2, 4));
        Assert.Equal(new[] { "2 5" }, d.TraceOf("hint"));

        d.Tap("HideHintDetail");
        Assert.False(d.IsActive("view03"));
        Assert.True(d.IsActive("HintView/view01"));
        d.Tap("CloseHint");
        Assert.False(d.IsActive("HintView"));
        Assert.True(d.IsActive("TapRight"));
    }

    /// <summary>
    /// An empty text must not stop the hint from opening: the title is still numbered and the
    /// watched flag is still set.
    /// </summary>
    [Fact]
    public void A_template_stage_has_hints_without_text()
    {
        using var d = EscapeTesting.Start(7, 3);
        d.Tap("ShowHint");
        d.Tap("SelectHint0");
        Assert.Equal("ヒント1", d.Label("detail_title"));
        Assert.Equal("", d.Label("detail_desc"));
        Assert.True(Util.isWatchedHint(7, 0));
    }

    /// <summary>
    /// The false rows sit just outside the valid ranges: stage 6 and stage 0, and id 6 in stage 1,
    /// which has no text although that stage counts 7 hints.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(5, 5, true)]
    [InlineData(6, 0, false)]
    [InlineData(1, 6, false)]
    [InlineData(0, 0, false)]
    public void Hint_texts_exist_for_stages_1_to_5_and_ids_0_to_5(int stage, int id, bool has) =>
        Assert.Equal(has, Util.GetHint(stage, id) != "");

    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 5)]
    [InlineData(3, 9)]
    [InlineData(10, 8)]
    [InlineData(11, 0)]
    public void Hint_counts(int stage, int count) => Assert.Equal(count, Util.GetHintCount(stage));

    [Fact]
    public void The_item_page_lists_the_held_items_of_every_stage_and_a_tap_shows_the_item_close_up()
    {
        // The held flag is written under the key prefix, an underscore and the item id before the
        // screen opens. Item 21 therefore counts as held without having been found in this stage.
        using var d = EscapeTesting.Start(2, 4, progress: s => s.SetInt(Util.ITEM_HAVING_KEY + "_item_21", 1));
        d.Tap("TapItemView");
        Assert.True(d.IsActive("selectView"));
        d.Tap("ShowList2");
        var view = d.Engine.FindObjectOfType<ItemView>()!;
        // There is one cell per catalogue item, held or not; being active is what marks a cell as
        // held. The count is checked again after reopening, so a second visit must not add another
        // 25.
        Assert.Equal(25, view.itemObjs.Count);
        Assert.Equal(new[] { "item_21" }, Shown(view));

        d.Tap("CloseList");
        Assert.False(d.IsActive("ItemView"));
        // An item found while the page is closed must appear at the next opening, in catalogue
        // order: item_05 comes before item_21 although it was obtained later.
        d.Find(Const.ITEM_05);
        d.Tap("TapItemView");
        d.Tap("ShowList1");
        Assert.True(d.IsActive("suiriPage"));
        d.Tap("BackToSelect");
        d.Tap("ShowList2");
        Assert.Equal(new[] { "item_05", "item_21" }, Shown(view));
        Assert.Equal(25, view.itemObjs.Count);

        d.Tap("ItemCell_item_05");
        Assert.True(d.IsActive("itemZoom"));
        Assert.Equal("映画の半券", d.Label("itemZoom_Text"));
        Assert.Equal("Item/item_05", view.itemZoom_Img!.GetComponent<Solarine.Platform.UI.Image>()!.spritePath);
        d.Tap("CloseZoom");
        Assert.True(d.IsActive("itemListView"));
        d.Tap("CloseList");
        Assert.True(d.IsActive("TapRight"));
    }

    [Fact]
    public void With_nothing_held_the_item_page_is_empty()
    {
        using var d = EscapeTesting.Start(1, 4);
        d.Tap("TapItemView");
        d.Tap("ShowList2");
        Assert.Empty(Shown(d.Engine.FindObjectOfType<ItemView>()!));
        Assert.True(d.IsActive("empty"));
    }

    [Fact]
    public void With_every_item_held_every_cell_lies_inside_the_page()
    {
        using var d = EscapeTesting.Start(1, 4, progress: s =>
        {
            foreach (var id in Util.ItemList) s.SetInt(Util.ITEM_HAVING_KEY + "_" + id, 1);
        });
        d.Tap("TapItemView");
        d.Tap("ShowList2");
        var view = d.Engine.FindObjectOfType<ItemView>()!;
        Assert.Equal(25, Shown(view).Length);
        var grid = view.list_bases[0];
        // The far edges may touch the border of the grid but not pass it, and a failure names the
        // cell. The next check compares positions, because 25 cells stacked on one spot would pass
        // this one.
        Assert.All(view.itemObjs, c => Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.Width <= grid.Width && c.Y + c.Height <= grid.Height, c.Name));
        Assert.Equal(25, view.itemObjs.Select(c => (c.X, c.Y)).Distinct().Count());
    }

    /// <summary>
    /// Ids come in the order of itemObjs and inactive cells are skipped, so the result shows
    /// display order as well as content.
    /// </summary>
    private static string[] Shown(ItemView view) =>
        view.itemObjs.Where(c => c.ActiveSelf).Select(c => c.GetComponent<ItemListObj>()!.itemname).ToArray();
}
