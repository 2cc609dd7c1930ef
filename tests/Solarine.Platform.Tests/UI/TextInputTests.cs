/*
 * Checks the text field's focus, typing, composition and key handling. Open builds a form with one
 * field and a button, and records the key presses the engine raises through KeyPressed; a key
 * missing from that list was kept by the field. Tests focus the field by Tap or Focus, queue
 * input, call Step to have it processed, then read the field's text and the recorded keys.
 */
using System.Numerics;
using Solarine.Platform.Input;
using Solarine.Platform.Tests.Support;
using Solarine.Platform.UI;

namespace Solarine.Platform.Tests.UI;

/// <summary>A text field: a tap focuses it, typed and composed text goes to it, editing keys stay with it.</summary>
public sealed class TextInputTests
{
    /// <summary>
    /// A limit of 0 means no limit: the six characters typed in the first test are kept whole with
    /// it.
    /// </summary>
    private static (Sim Sim, TextInput Field, List<Key> Keys) Open(bool multiLine = true, int limit = 0)
    {
        var sim = new Sim();
        TextInput field = null!;
        var keys = new List<Key>();
        sim.Open("form", e =>
        {
            var canvas = Ui.Canvas(e, "canvas");
            var go = Ui.Node(canvas, "message", 50, 100, 650, 300);
            field = go.AddComponent<TextInput>();
            field.multiLine = multiLine;
            field.characterLimit = limit;
            field.textComponent = Ui.Label(go, "text", 0, 0, 650, 300, "", 28, Color.Black);
            field.placeholder = Ui.Label(go, "placeholder", 0, 0, 650, 300, "ご意見をどうぞ", 28, Color.Black);
            Ui.Button(canvas, "Send", 50, 500, 300, 100, null, null);
            // Subscribed while the scene is built, so the list covers the whole test.
            e.Input.KeyPressed += keys.Add;
        });
        sim.Step();
        return (sim, field, keys);
    }

    /// <summary>
    /// Press and release are handled in separate frames, as in a real tap. Points are canvas
    /// positions: (375, 250) lies in the field and (200, 550) on the Send button.
    /// </summary>
    private static void Tap(Sim sim, Vector2 at)
    {
        sim.Engine.Input.PointerDown(at);
        sim.Step();
        sim.Engine.Input.PointerUp(at);
        sim.Step();
    }

    [Fact]
    public void Typing_goes_only_to_a_focused_field_and_the_placeholder_hides_while_there_is_text()
    {
        var (sim, field, _) = Open();
        using var _ = sim;

        // Typed before anything has focus, so the text must be lost rather than kept for the field
        // that is focused later.
        sim.Engine.Input.TextTyped("無視");
        sim.Step();
        Assert.Equal("", field.text);

        Tap(sim, new Vector2(375, 250));
        Assert.True(field.IsFocused);
        sim.Engine.Input.TextTyped("美味しい珈琲");
        sim.Step();

        Assert.Equal("美味しい珈琲", field.text);
        Assert.Equal("美味しい珈琲", field.textComponent!.text);
        Assert.False(field.placeholder!.gameObject.ActiveSelf);
    }

    [Fact]
    public void Composed_text_hides_the_placeholder_until_it_is_committed_or_dropped()
    {
        var (sim, field, _) = Open();
        using var _ = sim;
        field.Focus();

        sim.Engine.Input.Composition("こーひー");
        sim.Step();
        // Text still being composed is not part of the field's text, yet it hides the placeholder.
        Assert.Equal("", field.text);
        Assert.False(field.placeholder!.gameObject.ActiveSelf);

        sim.Engine.Input.Composition("");
        sim.Step();
        Assert.True(field.placeholder.gameObject.ActiveSelf);

        sim.Engine.Input.Composition("こーひー");
        // The commit arrives in the same frame as the composition and without an empty composition
        // before it; the typed text must clear the composed text by itself.
        sim.Engine.Input.TextTyped("コーヒー");
        sim.Step();
        Assert.Equal("コーヒー", field.text);
        Assert.Equal("", field.CompositionText);
        Assert.False(field.placeholder.gameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, "一行\n二行", "一行\n二行")]
    [InlineData(false, "一行\n二行", "一行二行")]
    [InlineData(true, "タブ\t鈴\u0007", "タブ鈴")]
    public void Control_characters_are_dropped_and_line_breaks_kept_only_when_multi_line(bool multiLine, string typed, string expected)
    {
        var (sim, field, _) = Open(multiLine);
        using var _ = sim;
        field.Focus();

        sim.Engine.Input.TextTyped(typed);
        sim.Step();

        Assert.Equal(expected, field.text);
    }

    [Fact]
    public void Backspace_removes_one_character_even_outside_the_basic_plane()
    {
        var (sim, field, keys) = Open();
        using var _ = sim;
        field.Focus();
        // The first character takes two UTF-16 units, so deleting by unit would leave half a pair
        // behind.
        field.text = "𠮷野";

        sim.Engine.Input.KeyDown(Key.Backspace);
        sim.Engine.Input.KeyDown(Key.Backspace);
        // One press more than there are characters: on an empty field Backspace does nothing and
        // is still not passed on.
        sim.Engine.Input.KeyDown(Key.Backspace);
        sim.Step();

        Assert.Equal("", field.text);
        Assert.Empty(keys);
    }

    [Theory]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Left, true)]
    [InlineData(Key.Right, true)]
    [InlineData(Key.Enter, false)] // single line: Enter is left for the screen
    [InlineData(Key.Escape, true)]
    [InlineData(Key.F11, false)]
    public void Editing_keys_stay_with_a_focused_field(Key key, bool taken)
    {
        var (sim, field, keys) = Open(multiLine: false);
        using var _ = sim;
        field.Focus();

        sim.Engine.Input.KeyDown(key);
        sim.Step();

        // A key that is taken leaves the list empty; otherwise it appears there once.
        Assert.Equal(taken ? Array.Empty<Key>() : new[] { key }, keys);
    }

    [Fact]
    public void Escape_and_a_tap_elsewhere_both_let_go_of_the_field()
    {
        var (sim, field, keys) = Open();
        using var _ = sim;
        field.Focus();
        sim.Engine.Input.KeyDown(Key.Escape);
        sim.Step();
        Assert.False(field.IsFocused);

        Tap(sim, new Vector2(375, 250));
        Assert.True(field.IsFocused);
        Tap(sim, new Vector2(200, 550));
        Assert.False(field.IsFocused);

        sim.Engine.Input.KeyDown(Key.Space);
        sim.Step();
        // With the focus gone, Space reaches the screen again. The earlier Escape is absent,
        // because the field used it up.
        Assert.Equal(new[] { Key.Space }, keys);
    }

    [Fact]
    public void The_character_limit_cuts_what_is_typed()
    {
        var (sim, field, _) = Open(limit: 5);
        using var _ = sim;
        field.Focus();

        // Ten characters against a limit of five: the first five are kept and the rest dropped,
        // not the whole input refused.
        sim.Engine.Input.TextTyped("ありがとうございます");
        sim.Step();

        Assert.Equal("ありがとう", field.text);
    }

    [Fact]
    public void Hiding_a_focused_field_lets_go_of_it()
    {
        var (sim, field, _) = Open();
        using var _ = sim;
        field.Focus();

        // No Step follows, so the focus has to be released at once and not in the next frame.
        field.gameObject.SetActive(false);

        Assert.Null(sim.Engine.Input.FocusedInput);
    }
}
