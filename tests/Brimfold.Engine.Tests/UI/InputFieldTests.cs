/*
 * Each test builds a field from plain widgets, sends pointer, key or text input through the
 * engine's queue, lets frames run, and then reads the field's text, caret, selection, events or
 * the clipboard. Type and Press run those frames themselves, so their effect can be asserted on
 * the next line. Text reaches a field only while it has focus, which a test gives by a tap or by
 * Focus. The last test does the same for a drop-down list, which is driven by taps alone.
 */
using System.Numerics;
using Brimfold.Engine.Text;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

/// <summary>The text input field driven by the pointer and keys as a player types: caret, selection, clipboard, limits.</summary>
public sealed class InputFieldTests : IDisposable
{
    private readonly UIRoot _root = UiFixture.NewRoot();

    public void Dispose() => GameLoop.Reset();

    /// <summary>
    /// Builds the field's parts and connects them: a background with the collider that taps hit,
    /// and the label, caret and selection as its children. As siblings these three share one
    /// coordinate space, so their local positions can be compared. The label is 20 narrower than
    /// the field, leaving 10 at each side.
    /// </summary>
    private InputField Field(Vector2 at, float width = 300)
    {
        var back = UiFixture.Add<Widget>(_root.Transform, "Field", at);
        back.Width = width;
        back.Height = 48;
        back.GameObject.AddComponent<UIBoxCollider>();
        var field = back.GameObject.AddComponent<InputField>();
        var label = UiFixture.Add<Label>(back.Transform, "Text");
        label.Width = width - 20;
        label.Height = 40;
        label.FontSize = 24;
        label.Alignment = TextAlignment.Left;
        field.TextLabel = label;
        var caret = UiFixture.Add<TextureWidget>(back.Transform, "Caret");
        // Caret and selection have no texture assigned, so they must be told to fill their
        // rectangle anyway.
        caret.FillWhenEmpty = true;
        caret.Width = 2;
        caret.Height = 32;
        field.Caret = caret;
        var selection = UiFixture.Add<TextureWidget>(back.Transform, "Selection");
        selection.FillWhenEmpty = true;
        selection.Height = 32;
        field.Selection = selection;
        UiFixture.Idle();
        return field;
    }

    private static void Type(string text)
    {
        Input.QueueText(text);
        UiFixture.Idle();
    }

    private static void Press(Key key, params Key[] held)
    {
        // Held keys go down first so that Shift or Control is already in effect when the key
        // itself arrives. A frame runs before the release, and they are let go after the key.
        foreach (var h in held)
        {
            Input.QueueKeyDown(h);
        }
        Input.QueueKeyDown(key);
        UiFixture.Idle();
        Input.QueueKeyUp(key);
        foreach (var h in held)
        {
            Input.QueueKeyUp(h);
        }
        UiFixture.Idle();
    }

    [Fact]
    public void A_click_focuses_the_field_typing_goes_in_at_the_caret_and_each_change_is_reported()
    {
        var field = Field(Vector2.Zero);
        var other = Field(new Vector2(0, -200));
        var changes = new List<string>();
        field.ValueChanged += changes.Add;

        // Nothing has focus yet, so this text must go nowhere.
        Type("ignored");
        Assert.Equal(string.Empty, field.Text);

        UiFixture.Tap(Vector2.Zero);
        Assert.True(field.IsFocused);
        Type("helo");
        // Moves the caret from 4 to 3, between "l" and "o", so the next letter turns "helo" into
        // "hello".
        Press(Key.Left);
        Type("l");
        Press(Key.End);
        Type(" wörld");

        Assert.Equal("hello wörld", field.Text);
        Assert.Equal(field.Text.Length, field.CaretPosition);
        // One report for each piece of typed text, not for each character, and none for the caret
        // moves.
        Assert.Equal(["helo", "hello", "hello wörld"], changes);
        Assert.True(field.Caret!.GameObject.ActiveSelf || !field.IsFocused);

        UiFixture.Tap(new Vector2(0, -200));
        Assert.True(other.IsFocused);
        Type("x");
        Assert.Equal(("hello wörld", "x"), (field.Text, other.Text));
    }

    [Fact]
    public void Backspace_delete_home_and_a_surrogate_pair_move_and_remove_whole_characters()
    {
        var field = Field(Vector2.Zero);
        field.Focus();
        // The emoji takes two UTF-16 units, so the text is 4 long and the caret starts at 4. Left
        // goes to 3, then over the whole pair to 1, and Delete there removes both units.
        Type("a😀b");
        Press(Key.Left);
        Press(Key.Left);
        Assert.Equal(1, field.CaretPosition);
        Press(Key.Delete);
        Assert.Equal("ab", field.Text);
        Press(Key.Home);
        // Backspace at the start has nothing to remove and must leave the text alone.
        Press(Key.Backspace);
        Assert.Equal("ab", field.Text);
        Press(Key.Delete);
        Assert.Equal("b", field.Text);
        // Typed line breaks are dropped and a tab becomes a space, so " z" goes in before "b".
        Type("\n\r\tz");
        Assert.Equal(" zb", field.Text);
    }

    [Fact]
    public void Shift_selects_typing_replaces_the_selection_and_the_clipboard_copies_cuts_and_pastes()
    {
        var field = Field(Vector2.Zero);
        field.Focus();
        Type("one two three");
        Press(Key.Left, Key.Shift);
        Press(Key.Left, Key.Shift);
        Press(Key.Left, Key.Shift);
        Press(Key.Left, Key.Shift);
        Press(Key.Left, Key.Shift);
        Assert.Equal("three", field.SelectedText);
        Assert.True(field.Selection!.GameObject.ActiveSelf);

        Press(Key.C, Key.Control);
        Assert.Equal("three", Clipboard.Text);
        // Typing over the selection replaces it, and the caret ends up behind the new text.
        Type("3");
        Assert.Equal("one two 3", field.Text);

        Press(Key.A, Key.Control);
        Press(Key.X, Key.Control);
        Assert.Equal((string.Empty, "one two 3"), (field.Text, Clipboard.Text));
        Assert.False(field.Selection.GameObject.ActiveSelf);

        Press(Key.V, Key.Control);
        // The first paste leaves the caret at its end, so the second one is appended.
        Press(Key.V, Key.Control);
        Assert.Equal("one two 3one two 3", field.Text);

        // Left with a selection and no Shift puts the caret at its start and selects nothing.
        Press(Key.Home, Key.Shift);
        Press(Key.Left);
        Assert.Equal((0, false), (field.CaretPosition, field.HasSelection));
    }

    [Fact]
    public void A_pasted_text_beyond_the_limit_is_cut_and_line_breaks_of_a_paste_are_dropped()
    {
        var field = Field(Vector2.Zero);
        field.CharacterLimit = 8;
        field.Focus();
        // The line break is dropped before the limit is applied: 8 characters of "12,34,56,78,90"
        // are "12,34,56". Had the break counted, the result would have been "12,34,5".
        Clipboard.Text = "12,\n34,56,78,90";
        Press(Key.V, Key.Control);
        Assert.Equal("12,34,56", field.Text);
        // At the limit, further typing has no effect.
        Type("x");
        Assert.Equal("12,34,56", field.Text);
    }

    [Fact]
    public void A_long_text_shows_the_part_around_the_caret_and_the_caret_stays_inside_the_field()
    {
        var field = Field(Vector2.Zero, width: 200);
        field.Focus();
        var text = string.Concat(Enumerable.Repeat("abcdefghij", 20));
        Type(text);

        Assert.Equal(text, field.Text);
        Assert.NotEqual(text, field.TextLabel!.Text);
        // With the caret at the end, the label holds a tail of the text, while Text keeps all 200
        // characters.
        Assert.EndsWith(field.TextLabel.Text, text, StringComparison.Ordinal);
        var label = field.TextLabel;
        var right = label.Transform.LocalPosition.X + (label.Width * 0.5f);
        // The caret must lie between the label's edges; half a unit is allowed on the right, where
        // it stands after the last glyph.
        Assert.InRange(field.Caret!.Transform.LocalPosition.X, label.Transform.LocalPosition.X - (label.Width * 0.5f), right + 0.5f);

        Press(Key.Home);
        // With the caret at the start the label's text begins at the first character again, and
        // the caret stands on the label's left edge.
        Assert.Equal(text, field.TextLabel.Text);
        Assert.Equal(label.Transform.LocalPosition.X - (label.Width * 0.5f), field.Caret.Transform.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void Enter_ends_the_edit_and_a_read_only_field_can_be_copied_but_not_changed()
    {
        var field = Field(Vector2.Zero);
        string? submitted = null;
        field.Submitted += t => submitted = t;
        field.Focus();
        Type("abc");
        Press(Key.Enter);
        Assert.Equal("abc", submitted);
        Assert.False(field.IsFocused);

        field.ReadOnly = true;
        // Read-only stops the player's edits, not an assignment from code.
        field.Text = "log line";
        field.Focus();
        Type("zz");
        Press(Key.Backspace);
        Press(Key.A, Key.Control);
        Press(Key.C, Key.Control);
        Assert.Equal(("log line", "log line"), (field.Text, Clipboard.Text));
    }

    [Fact]
    public void A_drop_down_opens_its_options_below_and_a_click_chooses_one_and_closes_it()
    {
        var box = UiFixture.Add<Widget>(_root.Transform, "Level");
        box.Width = 240;
        box.Height = 44;
        box.GameObject.AddComponent<UIBoxCollider>();
        var list = box.GameObject.AddComponent<DropdownList>();
        list.CaptionLabel = UiFixture.Add<Label>(box.Transform, "Caption");
        list.Options.AddRange(["Off", "Fatal", "Error", "Warn", "Info", "Debug", "Trace"]);
        list.Value = 6;
        var chosen = new List<int>();
        // Subscribed after Value is set, so the list collects only what the taps choose.
        list.ValueChanged += chosen.Add;
        UiFixture.Idle();
        Assert.Equal("Trace", list.CaptionLabel.Text);

        UiFixture.Tap(Vector2.Zero);
        Assert.True(list.IsOpen);
        // Options hang below the box in rows of its own height, 44: the first is centred at y -44,
        // the third at -132, which is index 2, "Error".
        UiFixture.Tap(new Vector2(0, -44 * 3));
        Assert.False(list.IsOpen);
        Assert.Equal((2, "Error"), (list.Value, list.CaptionLabel.Text));

        UiFixture.Tap(Vector2.Zero);
        // A second tap on the box closes the list without a choice, so no further change is
        // reported.
        UiFixture.Tap(Vector2.Zero);
        Assert.False(list.IsOpen);
        Assert.Equal([2], chosen);
    }
}
