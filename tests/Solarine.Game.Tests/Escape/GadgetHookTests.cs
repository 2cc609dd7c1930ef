/*
 * Calls the static hooks of the phone, phone book, key view, kids' phone and clear panel directly,
 * as the gadgets would, and checks how EscapeManager answers. The constructor registers bare parts
 * in place of the gadgets, after the field initialiser has started stage 4; the controller builds
 * a part from its template when it is first needed. Two probes record the calls made to them, and
 * other effects are read from the trace, the item bar and the current scene. The numbers passed to
 * a hook are the gadget's own codes, so the same number can mean different things to different
 * gadgets.
 */
using Solarine.Game.Escape;
using Solarine.Platform.Scenes;
using Solarine.Platform.UI;
using Solarine.TestSupport;

namespace Solarine.Game.Tests.Escape;

/// <summary>The controller's reactions to the gadget hooks and the clear panel, with stand-in gadgets that record what they are told.</summary>
public sealed class GadgetHookTests : IDisposable
{
    /// <summary>
    /// Overrides SetLock to record each block the controller places, so a test can see both that a
    /// block was refused and where an accepted one went.
    /// </summary>
    private sealed class Phone02Probe : Phone02View
    {
        public readonly List<(int Slot, int Block)> locks = new();
        public override void SetLock(int id, int item) => locks.Add((id, item));
        public override void Show() { } // a stand-in: no screens of its own to open
    }

    private sealed class KeyProbe : KeyView
    {
        public readonly List<string> parts = new();
        public override void GetItem(string item_name) => parts.Add(item_name);
    }

    /// <summary>
    /// Runs before the constructor body, which needs the engine for its templates. The test
    /// framework creates a new instance of the class for each case, so every case has its own game,
    /// ended by Dispose.
    /// </summary>
    private readonly GameDriver _d = EscapeTesting.Start(4, 4);

    public GadgetHookTests()
    {
        Register<PhoneView>(PhoneView.Tag);
        Register<DenwachouView>(DenwachouView.Tag);
        Register<Phone02Probe>(Phone02View.Tag);
        Register<KeyProbe>(KeyView.Tag);
    }

    public void Dispose() => _d.Dispose();

    private EscapeManager M => _d.Manager();

    private void Register<T>(string tag) where T : Behaviour, new() =>
        _d.Engine.Templates.Register(EscapeManager.UIPartsFolder + tag, parent =>
        {
            var root = Ui.Fill(parent, tag);
            root.Tag = tag;
            root.AddComponent<T>();
            root.SetActive(false);
            return root;
        });

    /// <summary>
    /// False both for a part that was never built and for one that is hidden.
    /// </summary>
    private bool Shown(string tag) => M.GetUIParts(tag) is { ActiveSelf: true };

    /// <summary>
    /// Throws if no popup has been traced yet, so use it only after one is expected.
    /// </summary>
    private string LastPop => _d.TraceOf("pop").Last();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Closing_a_gadget_brings_the_bar_back_as_it_was_before(bool arrowsUp, bool arrowsAfter)
    {
        // Code 1 closes the first three gadgets, while the kids' phone uses 999. The bar's mode is
        // set again for each gadget, so none of them depends on what the one before left behind.
        foreach (var (tag, close) in new (string, Action)[]
                 {
                     (PhoneView.Tag, () => PhoneView.Phone_Select!(1)),
                     (DenwachouView.Tag, () => DenwachouView.Denwachou_Select!(1)),
                     (KeyView.Tag, () => KeyView.Key_Select!(1)),
                     (Phone02View.Tag, () => Phone02View.Phone02_Select!(999)),
                 })
        {
            if (arrowsUp) M.ShowDefaultMode();
            else M.ShowPopMode();
            M.ShowUIParts(tag);
            Assert.True(Shown(tag));
            close();
            Assert.False(Shown(tag));
            Assert.True(_d.Bar().gameObject.ActiveSelf, tag);
            Assert.Equal(arrowsAfter, _d.Bar().MoveParts!.ActiveSelf);
        }
        Assert.Equal(new[] { "PhoneView", "DenwachouView", "KeyView", "Phone02View" }, _d.TraceOf("ui"));
    }

    [Fact]
    public void The_phone_plays_its_chat_and_photo_popups_and_the_key_view_trades_three_parts_for_the_key()
    {
        PhoneView.Phone_Select!(3);
        Assert.Equal(Util.POP_ST02_04.ToString(), LastPop);
        _d.FinishPopup();
        PhoneView.Phone_Select(4);
        Assert.Equal(Util.POP_ST02_05.ToString(), LastPop);
        // Code 7 plays nothing, so the count stays at the two popups from codes 3 and 4.
        PhoneView.Phone_Select(7);
        Assert.Equal(2, _d.TraceOf("pop").Count());

        var items = _d.Items();
        // ITEM_01 is not a key part. It sits among the three that are, to show that the trade
        // removes only those.
        foreach (var id in new[] { Const.ITEM_14, Const.ITEM_01, Const.ITEM_15, Const.ITEM_16 }) items.AddItem(id);
        M.GetKeyParts(Const.ITEM_16);
        Assert.Equal(new[] { Const.ITEM_16 }, M.GetUIParts(KeyView.Tag)!.GetComponent<KeyProbe>()!.parts);
        KeyView.Key_Select!(2);
        Assert.Equal(new[] { Const.ITEM_14, Const.ITEM_15, Const.ITEM_16 }, _d.TraceOf("item-delete"));
        // ITEM_14 was in slot 0 and ITEM_01 stays in slot 1, so the new key lands in the first
        // slot that the trade freed.
        Assert.Equal(Const.ITEM_17, items.getItems[0]);
        Assert.True(_d.IsActive("itemPopPanel"));
        Assert.Equal("記憶の鍵", _d.Label("itemPopupTxt"));
    }

    [Fact]
    public void The_kids_phone_takes_only_a_selected_block_gives_blocks_back_and_its_solution_plays_popup_22()
    {
        var items = _d.Items();
        foreach (var id in new[] { Const.ITEM_05, Const.ITEM_12 }) items.AddItem(id);
        M.ShowUIParts(Phone02View.Tag);
        var phone = M.GetUIParts(Phone02View.Tag)!.GetComponent<Phone02Probe>()!;

        // Slot 0 holds ITEM_05, which is no block, so the tap must place nothing. Slot 1 holds
        // ITEM_12; the same code 3 then places it through SetLock(1, 1) and takes it out of the
        // bar.
        items.SelectItem(0);
        Phone02View.Phone02_Select!(3);
        Assert.Empty(phone.locks);
        items.SelectItem(1);
        Phone02View.Phone02_Select(3);
        Assert.Equal(new[] { (1, 1) }, phone.locks);
        Assert.Equal(new[] { Const.ITEM_12 }, _d.TraceOf("item-delete"));

        // Code 9 gives the block back: the phone closes, ITEM_12 returns to the slot it left, and
        // its item popup opens. That popup is confirmed before the next code is sent.
        Phone02View.Phone02_Select(9);
        Assert.False(Shown(Phone02View.Tag));
        Assert.Equal(Const.ITEM_12, items.getItems[1]);
        Assert.True(_d.IsActive("itemPopPanel"));
        _d.Tap("onTapItemGetOk");

        foreach (var (code, block) in new[] { (5, Const.ITEM_11), (10, Const.ITEM_13), (12, Const.ITEM_12) })
        {
            // Removed first so that finding the block afterwards proves the hook gave it; ITEM_12
            // would otherwise still be there from the step above.
            items.DeleteItem(block);
            Phone02View.Phone02_Select(code);
            Assert.Contains(block, items.getItems);
            _d.Tap("onTapItemGetOk");
        }

        Phone02View.Phone02_Select(20);
        Assert.Equal(Util.POP_ST04_06.ToString(), LastPop);
        Assert.False(_d.Bar().gameObject.ActiveSelf);
    }

    /// <summary>
    /// Both choices lead to the same place: the stage list is set as the loading target, and the
    /// loading scene opens about 0.3 s later.
    /// </summary>
    [Theory]
    [InlineData(ClearView.NEXT)]
    [InlineData(ClearView.STAGE_SELECT)]
    public void Either_clear_panel_choice_leaves_for_the_stage_list_0_3_seconds_later(int choice)
    {
        var at = _d.Engine.Time;
        ClearView.Clear_Select!(choice);
        _d.RunUntil(() => _d.SceneName == Util.SCENE_LOADING, 2, "the loading scene");
        Assert.InRange(_d.Engine.Time - at, 0.29, 0.35);
        Assert.Equal(Util.SCENE_STAGE_SELECT, GameManager.CurrentScene);
    }

    [Fact]
    public void Other_clear_panel_values_do_nothing()
    {
        // 3 is neither of the two choices, and the full second that follows is well past the 0.3 s
        // delay of a real one.
        ClearView.Clear_Select!(3);
        _d.Run(1);
        Assert.Equal(Util.SCENE_ESCAPE, _d.SceneName);
    }
}
