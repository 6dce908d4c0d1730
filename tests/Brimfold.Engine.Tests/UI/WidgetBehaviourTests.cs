/*
 * Checks buttons, event lists, toggles, progress bars, grids, tables and refreshes through their
 * public results. Input tests tap at UI points through UiFixture, which runs the frames that
 * deliver the press and release. Layout tests mostly call Reposition and read child positions at
 * once, with y falling as rows go down. Widgets hang under a root made anew for a test, and
 * Dispose resets the shared engine state.
 */
using System.Numerics;
using Brimfold.Engine.UI;

namespace Brimfold.Engine.Tests.UI;

public sealed class WidgetBehaviourTests : IDisposable
{
    private readonly UIRoot _root = UiFixture.NewRoot();

    public void Dispose() => GameLoop.Reset();

    private Button MakeButton(string name, Vector2 at)
    {
        var sprite = UiFixture.Add<Widget>(_root.Transform, name, at);
        sprite.Width = sprite.Height = 100;
        sprite.GameObject.AddComponent<UIBoxCollider>();
        return sprite.GameObject.AddComponent<Button>();
    }

    [Fact]
    public void Button_runs_its_actions_only_while_enabled()
    {
        var button = MakeButton("ok", Vector2.Zero);
        var clicks = 0;
        Button? current = null;
        // Button.Current is read inside the action because it tells which button is running its
        // actions at that moment.
        button.OnClick.Add(() =>
        {
            clicks++;
            current = Button.Current;
        });
        UiFixture.Idle();

        UiFixture.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.Same(button, current);

        button.IsEnabled = false;
        UiFixture.Tap(Vector2.Zero);
        // A direct call must respect the disabled state just as a tap does, so the count stays at
        // 1 after both.
        button.Click();
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, button.TweenTarget!.Color);

        button.IsEnabled = true;
        UiFixture.Frame(Vector2.Zero, true);
        Assert.Equal(ButtonState.Pressed, button.State);
        // The action runs on release, not on press, and brings the count to 2.
        UiFixture.Frame(Vector2.Zero, false);
        Assert.Equal(ButtonState.Normal, button.State);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Event_lists_keep_order_and_drop_one_shots()
    {
        var list = new UIEventList();
        var calls = new List<string>();
        list.Add(() => calls.Add("a"));
        // The one-shot keeps its place between its neighbours in the first run and is gone in the
        // second, giving three calls and then two.
        list.AddOnce(() => calls.Add("once"));
        list.Add(() => calls.Add("b"));
        list.Execute();
        list.Execute();
        Assert.Equal(["a", "once", "b", "a", "b"], calls);
    }

    [Fact]
    public void Toggles_of_a_group_exclude_each_other()
    {
        Toggle Make(string name, Vector2 at, bool on)
        {
            var w = UiFixture.Add<Widget>(_root.Transform, name, at);
            w.GameObject.AddComponent<UIBoxCollider>();
            var mark = UiFixture.Add<Widget>(w.Transform, "mark");
            var t = w.GameObject.AddComponent<Toggle>();
            t.Group = 3;
            // Set before the first frame, when the toggle takes up its starting state.
            t.StartsActive = on;
            t.ActiveSprite = mark;
            return t;
        }
        var a = Make("a", new Vector2(-200, 0), true);
        var b = Make("b", new Vector2(0, 0), false);
        var c = Make("c", new Vector2(200, 0), false);
        var changes = 0;
        // Attached before the first frame, so the count of 1 after the first tap also shows that b
        // starting in the off state raises no change.
        b.OnChange.Add(() => changes++);
        UiFixture.Idle();
        Assert.Same(a, Toggle.GetActiveToggle(3));

        UiFixture.Tap(Vector2.Zero);
        Assert.True(b.Value);
        Assert.False(a.Value);
        Assert.False(c.Value);
        Assert.Equal(0f, a.ActiveSprite!.Alpha);
        Assert.Equal(1f, b.ActiveSprite!.Alpha);
        Assert.Equal(1, changes);

        // The only active option stays on when clicked again, unless the group may have none.
        UiFixture.Tap(Vector2.Zero);
        Assert.True(b.Value);
        b.OptionCanBeNone = true;
        UiFixture.Tap(Vector2.Zero);
        Assert.False(b.Value);
        Assert.Null(Toggle.GetActiveToggle(3));
        // Three taps but two changes: on, refused, off. The refused tap raises no event.
        Assert.Equal(2, changes);
    }

    /// <summary>
    /// NaN needs handling of its own, since Math.Clamp would return it unchanged; here it counts as
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-3f, 0f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Progress_bar_clamps_its_value_and_fills_its_foreground(float value, float shown)
    {
        var atlas = TestAtlas.Make();
        var fill = UiFixture.Add<AtlasSprite>(_root.Transform, "fill");
        fill.Atlas = atlas;
        fill.SpriteName = "white";
        fill.Type = SpriteType.Filled;
        var bar = fill.GameObject.AddComponent<ProgressBar>();
        bar.Foreground = fill;
        bar.Value = value;
        // Value reads back the clamped number, not the one assigned.
        Assert.Equal(shown, bar.Value);
        Assert.Equal(shown, fill.FillAmount);

        var plain = UiFixture.Add<Widget>(_root.Transform, "plain");
        // Set before the bar takes the widget as its foreground, so 300 is the full length. A
        // plain widget has no fill amount and is resized instead: 0.25 gives a width of 75.
        plain.Width = 300;
        var bar2 = plain.GameObject.AddComponent<ProgressBar>();
        bar2.Foreground = plain;
        bar2.Value = value;
        Assert.Equal(300 * shown, plain.Width, 3);
    }

    [Fact]
    public void Grid_places_children_in_cells_by_name()
    {
        var grid = UiFixture.Add<Grid>(_root.Transform, "grid");
        grid.CellWidth = 100;
        grid.CellHeight = 50;
        grid.MaxPerLine = 2;
        grid.Sorting = GridSorting.Alphabetic;
        // Added out of order, so a grid that kept child order would put c in the first cell.
        foreach (var n in new[] { "c", "a", "e", "b", "d" })
        {
            UiFixture.Add<Widget>(grid.Transform, n);
        }
        // This name would sort before a; if the inactive child took a cell, a would shift to (100,
        // 0).
        var hidden = UiFixture.Add<Widget>(grid.Transform, "0-hidden");
        hidden.GameObject.SetActive(false);
        var repositions = 0;
        grid.Repositioned += () => repositions++;
        grid.Reposition();

        Vector3 At(string n) => grid.Transform.Find(n)!.LocalPosition;
        Assert.Equal(new Vector3(0, 0, 0), At("a"));
        Assert.Equal(new Vector3(100, 0, 0), At("b"));
        Assert.Equal(new Vector3(0, -50, 0), At("c"));
        Assert.Equal(new Vector3(100, -50, 0), At("d"));
        Assert.Equal(new Vector3(0, -100, 0), At("e"));
        Assert.Equal(1, repositions);

        // MaxPerLine now limits a column, giving a b, c d and e. The cell centres span 200 by 50,
        // so centring puts the columns at -100, 0 and 100 and the rows at 25 and -25.
        grid.Arrangement = GridArrangement.Vertical;
        grid.Pivot = UIPivot.Center;
        grid.Reposition();
        // Three columns of two, centred: a at the top left of the block.
        Assert.Equal(new Vector3(-100, 25, 0), At("a"));
        Assert.Equal(new Vector3(-100, -25, 0), At("b"));
        Assert.Equal(new Vector3(100, 25, 0), At("e"));
    }

    [Fact]
    public void Table_sizes_columns_and_rows_by_content()
    {
        var table = UiFixture.Add<Table>(_root.Transform, "table");
        table.Columns = 2;
        table.Padding = new Vector2(5, 5);
        (float W, float H)[] sizes = [(100, 40), (60, 80), (120, 20)];
        for (var i = 0; i < sizes.Length; i++)
        {
            var w = UiFixture.Add<Widget>(table.Transform, "cell" + i);
            (w.Width, w.Height) = sizes[i];
        }
        var done = false;
        table.Repositioned += () => done = true;
        table.Reposition();
        Assert.True(done);

        // Widgets are placed by their centre, so half the size is taken off to compare corners.
        Vector2 TopLeft(int i)
        {
            var t = table.Transform.GetChild(i);
            var w = t.GameObject.GetComponent<Widget>()!;
            return new Vector2(t.LocalPosition.X - (w.Width / 2), t.LocalPosition.Y + (w.Height / 2));
        }
        // Column 0 is as wide as its widest cell (120 + padding); row 0 as tall as its tallest (80 + padding).
        Assert.Equal(new Vector2(5, -5), TopLeft(0));
        // Padding applies on both sides of a cell: column 0 takes 5 + 120 + 5 = 130, and the next
        // cell starts 5 further in.
        Assert.Equal(new Vector2(130 + 5, -5), TopLeft(1));
        // The third cell wraps to a second row, below a first row of 5 + 80 + 5 = 90.
        Assert.Equal(new Vector2(5, -(90 + 5)), TopLeft(2));
    }

    [Fact]
    public void Table_stacks_wrapped_labels_by_their_laid_out_height()
    {
        var table = UiFixture.Add<Table>(_root.Transform, "table");
        table.Columns = 1;
        var labels = new List<Brimfold.Engine.Text.Label>();
        foreach (var text in new[] { "one line", "a much longer text that wraps onto several lines in a narrow box", "end" })
        {
            var l = UiFixture.Add<Brimfold.Engine.Text.Label>(table.Transform, "l" + labels.Count);
            // With this pivot a label's y is its top edge, so positions can be compared directly
            // with the heights above.
            l.Pivot = UIPivot.TopLeft;
            l.Overflow = Brimfold.Engine.Text.TextOverflow.ResizeHeight;
            l.Width = 150;
            l.Text = text;
            labels.Add(l);
        }
        // The table lays out before any label has drawn: it must see the heights the text takes.
        UiFixture.Idle();
        // Guards the test itself: unless the text really wraps, the heights below would prove
        // little.
        Assert.True(labels[1].LineCount >= 3);
        var top1 = labels[1].Transform.LocalPosition.Y;
        var top2 = labels[2].Transform.LocalPosition.Y;
        // No padding is set, so a label starts exactly where the one above ends.
        Assert.Equal(-labels[0].Height, top1, 1);
        Assert.Equal(top1 - labels[1].Height, top2, 1);
    }

    [Fact]
    public void Refresh_reaches_inactive_widgets()
    {
        var parent = UiFixture.Add<Widget>(_root.Transform, "dialog");
        var child = UiFixture.Add<Brimfold.Engine.Text.Label>(parent.Transform, "body");
        child.GameObject.SetActive(false);
        var changed = 0;
        // Attached after the child is switched off, so the count covers the refresh alone; exactly
        // 1 means the child is reached once.
        child.Changed += _ => changed++;
        UIRoot.RefreshAllBelow(parent.GameObject);
        Assert.Equal(1, changed);
    }
}
