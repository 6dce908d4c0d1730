/*
 * Tests a scrolling list that shows many data rows with a small pool of row objects, moving and
 * refilling them as the view travels. Make builds the list and records in a dictionary which data
 * row the owner was asked to put into which row object. The helpers work back from positions to
 * data rows, so a test can compare what is laid out with what was filled. Rows lie downwards from
 * zero, so their y values and the kit's indices are negative, while the scroll view's y grows as
 * the list advances.
 */
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>The recycling list's index arithmetic, refreshes and jumps, on a view of six 100-pixel rows and a pool of eight.</summary>
public sealed class RecyclingListTests : IDisposable
{
    private const int Pitch = 100;
    private const float ViewHeight = 600f;
    private readonly ClientScope _scope = new();
    /// <summary>
    /// Keeps the last data row given to a row object, by name. Entries stay when a row is switched
    /// off, so tests combine it with ActiveSelf.
    /// </summary>
    private readonly Dictionary<string, int> _shown = new();

    private HeadlessHost _host => _scope.Host;

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// The total counts items, not rows: 7 items at 3 to a row make 3 data rows. The step at the
    /// end lets the kit settle before a test looks at positions.
    /// </summary>
    private InfiniteScrollViewControl Make(int total, int perRow = 1, int pool = 8)
    {
        var root = UIRoot.Create("List UI");
        var list = RecyclingListTemplate.Build(root.Transform, "List", 600, ViewHeight, Pitch, pool, perRow);
        list.Init((row, dataRow) => _shown[row.GameObject.Name] = dataRow, total);
        _host.Step();
        return list;
    }

    /// <summary>
    /// A row object at y -300 stands for data row 3. The result is sorted, because recycling
    /// changes which object holds which row.
    /// </summary>
    private static List<int> ActiveDataRows(InfiniteScrollViewControl list) =>
        list.list_WrapElement.Where(r => r.ActiveSelf).Select(r => -(int)MathF.Round(r.Transform.LocalPosition.Y / Pitch)).Order().ToList();

    /// <summary>The data row at the top of the view: the content has moved up by the scroll view's y.</summary>
    private static int TopRow(InfiniteScrollViewControl list) => (int)MathF.Round(list.ScrollView_!.Transform.LocalPosition.Y / Pitch);

    [Theory]
    [InlineData(1000, 1, -999)]
    [InlineData(7, 3, -2)]
    [InlineData(6, 3, -1)]
    [InlineData(1, 1, 0)]
    [InlineData(0, 1, 1)]
    public void The_index_range_counts_data_rows(int total, int perRow, int min)
    {
        // The lowest index is 1 minus the number of rows: 7 items at 3 to a row give 3 rows and
        // -2. An empty list gives 1, which lies above the highest index 0, so the range holds no
        // row.
        var list = Make(total, perRow);
        Assert.Equal(min, list.uiwrap_!.minIndex);
        Assert.Equal(0, list.uiwrap_.maxIndex);
    }

    [Fact]
    public void Init_lays_the_pool_from_row_zero_and_asks_the_owner_for_each_row()
    {
        var list = Make(1000);
        Assert.Equal(Enumerable.Range(0, 8), ActiveDataRows(list));
        Assert.Equal(Enumerable.Range(0, 8), _shown.Values.Order());
        Assert.Equal(0, _shown["Row00"]);
        Assert.Equal(7, _shown["Row07"]);
    }

    [Fact]
    public void An_empty_list_switches_every_row_off()
    {
        var list = Make(0);
        Assert.All(list.list_WrapElement, r => Assert.False(r.ActiveSelf));
        Assert.Empty(_shown);
    }

    [Fact]
    public void Seven_items_three_to_a_row_show_only_the_first_slot_of_the_third_row()
    {
        var list = Make(7, perRow: 3);
        Assert.Equal([0, 1, 2], ActiveDataRows(list));
        // The default of -1 keeps a row object that was never filled from matching. Data row 2
        // starts at item 6, the last of the seven, so just its first slot is on.
        var third = list.list_WrapElement.Single(r => _shown.GetValueOrDefault(r.Name, -1) == 2 && r.ActiveSelf);
        Assert.Equal([true, false, false], third.Transform.Children.Select(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void RefreshData_keeps_the_place_and_makes_new_rows_reachable()
    {
        var list = Make(3);
        Assert.Equal([0, 1, 2], ActiveDataRows(list));
        var y = list.ScrollView_!.Transform.LocalPosition.Y;

        // Growing from 3 to 20 rows moves the lowest index from -2 to -19 and switches on the five
        // pool rows that had been idle, without moving the view.
        list.RefreshData(20);

        Assert.Equal(y, list.ScrollView_.Transform.LocalPosition.Y);
        Assert.Equal(-19, list.uiwrap_!.minIndex);
        Assert.Equal(Enumerable.Range(0, 8), ActiveDataRows(list));
    }

    [Fact]
    public void Scrolling_moves_rows_that_leave_the_view_to_the_other_end_and_refills_them()
    {
        var list = Make(1000);
        for (var i = 0; i < 50; i++)
        {
            // Small steps make rows recycle one after another. They add up to 50 × 37 = 1850
            // pixels, or 18.5 rows, and MathF.Round takes a half to the even number, hence 18.
            list.MoveScroll_TeleportWithRelativeAmount(37f);
            _host.Step();
        }
        var top = TopRow(list);
        Assert.Equal(18, top);
        var rows = ActiveDataRows(list);
        // The pool still covers the six rows in view, each shown by exactly one row object.
        Assert.Subset(rows.ToHashSet(), Enumerable.Range(top, 6).ToHashSet());
        Assert.Equal(rows.Count, rows.Distinct().Count());
        Assert.All(list.list_WrapElement.Where(r => r.ActiveSelf), r => Assert.Equal(-(int)MathF.Round(r.Transform.LocalPosition.Y / Pitch), _shown[r.Name]));
    }

    [Fact]
    public void A_jump_to_row_500_leads_with_it_and_fills_the_rows_below()
    {
        var list = Make(1000);
        list.MoveScroll_TeleportWithAbsoluteIndex(500);
        _host.Step();

        Assert.Equal(500, TopRow(list));
        // The kit keeps the pool around the view: the six rows in view are covered, each by the row it was filled for.
        Assert.Subset(ActiveDataRows(list).ToHashSet(), Enumerable.Range(500, 6).ToHashSet());
        Assert.All(list.list_WrapElement.Where(r => r.ActiveSelf), r => Assert.Equal(-(int)MathF.Round(r.Transform.LocalPosition.Y / Pitch), _shown[r.Name]));
    }

    [Fact]
    public void A_jump_to_the_last_row_puts_the_spare_rows_above_and_the_last_row_on_the_lower_edge()
    {
        var list = Make(1000);
        list.MoveScroll_TeleportWithAbsoluteIndex(999);
        _host.Step();

        // Row 999 cannot lead the view, as nothing lies below it. The content ends at 100000
        // pixels, so the view stops at 99400, and the two spare pool rows, 992 and 993, sit above
        // it.
        Assert.Equal(Enumerable.Range(992, 8), ActiveDataRows(list));
        // The last row's bottom is the view's bottom: the top shows row 994.
        Assert.Equal(994, TopRow(list));
        Assert.Equal(1000 * Pitch - ViewHeight, list.ScrollView_!.Transform.LocalPosition.Y);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_jump_outside_the_rows_does_nothing(int index)
    {
        var list = Make(1000);
        // Starting from row 100 matters: from the top, a wrong jump that fell back to row 0 would
        // go unnoticed. The two indices tried lie just outside the valid range 0 to 999.
        list.MoveScroll_TeleportWithAbsoluteIndex(100);
        var y = list.ScrollView_!.Transform.LocalPosition.Y;
        var rows = ActiveDataRows(list);
        // Copied into a new dictionary, since _shown changes whenever a row is refilled.
        var shown = list.list_WrapElement.Where(r => r.ActiveSelf).ToDictionary(r => r.Name, r => _shown[r.Name]);

        list.MoveScroll_TeleportWithAbsoluteIndex(index);
        // Neither the view, nor which rows are out, nor what they show moved.
        Assert.Equal(y, list.ScrollView_.Transform.LocalPosition.Y);
        Assert.Equal(rows, ActiveDataRows(list));
        Assert.Equal(shown, list.list_WrapElement.Where(r => r.ActiveSelf).ToDictionary(r => r.Name, r => _shown[r.Name]));
    }

    [Fact]
    public void With_several_items_per_row_a_jump_is_checked_against_the_rows_not_the_items()
    {
        // Thirty items make ten rows, 0 to 9. Index 12 would be valid as an item but not as a row,
        // so the view stays put; 9 is the last row and brings in the pool rows 2 to 9.
        var list = Make(30, perRow: 3);
        list.MoveScroll_TeleportWithAbsoluteIndex(12);
        Assert.Equal(0, TopRow(list));
        list.MoveScroll_TeleportWithAbsoluteIndex(9);
        Assert.Equal(Enumerable.Range(2, 8), ActiveDataRows(list));
    }

    [Theory]
    [InlineData(0, -40f, 0f)]
    [InlineData(0, 40f, 40f)]
    [InlineData(3, -40f, 260f)]
    public void The_extra_offset_of_a_jump_is_ignored_only_when_negative_at_row_zero(int index, float extra, float y)
    {
        var list = Make(1000);
        list.MoveScroll_TeleportWithAbsoluteIndex(index, extra);
        // The offset is added to the row's position: row 3 with -40 gives 300 - 40 = 260. At row 0
        // a negative offset would scroll above the start, so it is dropped, while +40 still
        // counts.
        Assert.Equal(y, list.ScrollView_!.Transform.LocalPosition.Y);
    }
}
