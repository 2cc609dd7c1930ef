/*
 * Checks which part of the screen receives Escape and the number keys when several could take
 * them. Whatever is in front goes first: a page or popup over a zoom view or gadget keeps the key
 * from reaching what lies beneath. The tests use the zoom views and digit pad of stage 6, then a
 * bare panel that registers its own handlers through EscapeKeys.
 */
using Solarine.Game.Escape;
using Solarine.Platform.Input;

namespace Solarine.Game.Tests.Escape;

/// <summary>Escape and the number keys on the rooms of a real stage, and what in front of a room takes them first.</summary>
public sealed class KeyboardTests
{
    [Fact]
    public void Escape_closes_an_open_zoom_view_as_its_back_button_would_but_not_while_a_page_is_over_it()
    {
        using var d = EscapeTesting.Start(6, fake: false);
        d.Tap("TapBox");
        Assert.True(d.IsActive("zoomView"));
        Assert.False(d.IsActive("TapRight"));

        // The menu now lies over the zoom view, so two Escapes are needed: the first closes the
        // menu alone, the second the zoom view.
        d.Tap("TapMenu");
        d.Key(Key.Escape);
        Assert.False(d.IsActive("MenuView"));
        Assert.True(d.IsActive("zoomView"));

        d.Key(Key.Escape);
        Assert.False(d.IsActive("zoomView"));
        Assert.True(d.IsActive("TapRight"));
    }

    [Fact]
    public void Number_keys_type_on_an_open_digit_pad_and_nothing_happens_without_one()
    {
        using var d = EscapeTesting.Start(6, fake: false);
        // Pressed before a pad is open, this key must leave no trace. The label later reads 407
        // without a 1, and the sound count stays at three, one for each digit typed on the pad.
        d.Key(Key.D1);
        d.Tap("TapLeft");
        Assert.Equal(2, d.Manager().position_id);
        d.Tap("TapInput");
        d.Tap("TapInput02");
        Assert.True(d.IsActive("zoomView_input"));
        foreach (var k in new[] { Key.D4, Key.D0, Key.D7 }) d.Key(k);
        Assert.Equal("407", d.Label("zoomView_input_txt"));
        Assert.Equal(3, d.TraceOf("se").Count(s => s == SEConst.nife));
    }

    [Fact]
    public void Gadgets_and_panels_can_register_their_own_back_and_digit_keys()
    {
        using var d = EscapeTesting.Start(7, 3);
        var panel = Solarine.Platform.UI.Ui.Fill(d.Manager().UIParts_Base[Util.UI_PHONE]!, "gadget");
        var typed = new List<int>();
        var backs = 0;
        EscapeKeys.AddDigits(panel, typed.Add, clear: typed.Clear);
        EscapeKeys.AddBack(panel, () => backs++);
        d.Step();
        d.Key(Key.D3);
        d.Key(Key.D9);
        d.Key(Key.Escape);
        Assert.Equal(new[] { 3, 9 }, typed);
        Assert.Equal(1, backs);

        // A popup in front blocks both handlers, so typed keeps 3 and 9 and backs stays at 1.
        d.Manager().LoadPop(Util.POP_NOT_YET);
        d.Step();
        d.Key(Key.D5);
        d.Key(Key.Escape);
        Assert.Equal(new[] { 3, 9 }, typed);
        Assert.Equal(1, backs);

        d.FinishPopup();
        // Handlers follow the panel's active state: once it is hidden its digits are ignored, with
        // no call to unregister them.
        panel.SetActive(false);
        d.Key(Key.D5);
        Assert.Equal(new[] { 3, 9 }, typed);
    }
}
