/*
 * Lays out child transforms as a table whose column widths and row heights come from the measured
 * content. Reposition takes the filtered and sorted list from GetChildList, measures every child
 * first, then places them, since a column's width depends on all its rows. Setting RepositionNow
 * defers the work to the next Update, so several requests in one frame cost one layout.
 */
using System.Numerics;

namespace Brimfold.Engine.UI;

public enum TableDirection
{
    Down,
    Up,
}

/// <summary>
/// Places its children in rows of <see cref="Columns"/> cells sized by their content: each column as wide as its
/// widest child, each row as tall as its tallest.
/// </summary>
public sealed class Table : Component
{
    private readonly List<Transform> _children = new();

    /// <summary>Cells per row; 0 puts every child in one row.</summary>
    public int Columns { get; set; }

    public TableDirection Direction { get; set; }

    public GridSorting Sorting { get; set; }

    public Comparison<Transform>? CustomSort { get; set; }

    public bool HideInactive { get; set; } = true;

    /// <summary>Space around each cell's content.</summary>
    public Vector2 Padding { get; set; }

    public bool RepositionNow { get; set; }

    /// <summary>Raised after every layout ("reposition done").</summary>
    public event Action? Repositioned;

    /// <summary>
    /// Returns the table's own list, which the next call clears and refills; copy it to keep it.
    /// Without a matching sort the children stay in Transform.Children order.
    /// </summary>
    public List<Transform> GetChildList()
    {
        _children.Clear();
        foreach (var c in Transform.Children)
        {
            if (!HideInactive || c.GameObject.ActiveSelf)
            {
                _children.Add(c);
            }
        }
        if (Sorting == GridSorting.Alphabetic)
        {
            _children.Sort(static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
        }
        else if (Sorting == GridSorting.Custom && CustomSort != null)
        {
            _children.Sort(CustomSort);
        }
        return _children;
    }

    public void Reposition()
    {
        var list = GetChildList();
        var n = list.Count;
        var columns = Columns > 0 ? Columns : Math.Max(1, n);
        // Rounds up so a partly filled last row counts: 7 children in 3 columns give 6 / 3 + 1 = 3
        // rows.
        var rows = n == 0 ? 0 : ((n - 1) / columns) + 1;
        var mins = new Vector2[n];
        var maxs = new Vector2[n];
        var colWidth = new float[columns];
        var rowHeight = new float[rows];
        for (var i = 0; i < n; i++)
        {
            UIBounds.CalculateRelative(list[i], list[i], out mins[i], out maxs[i]);
            var size = maxs[i] - mins[i];
            colWidth[i % columns] = MathF.Max(colWidth[i % columns], size.X + (2 * Padding.X));
            rowHeight[i / columns] = MathF.Max(rowHeight[i / columns], size.Y + (2 * Padding.Y));
        }
        var y = 0f;
        for (var r = 0; r < rows; r++)
        {
            var x = 0f;
            for (var c = 0; c < columns; c++)
            {
                var i = (r * columns) + c;
                if (i >= n)
                {
                    break;
                }
                // Subtracting the minimum puts the content's left edge, not its pivot, at the
                // padding: with x = 0, padding 5 and a minimum of -50, px is 55 and the content
                // starts at 5.
                var px = x + Padding.X - mins[i].X;
                // Down hangs the content's top edge below y, Up stands its bottom edge above it.
                var py = Direction == TableDirection.Down ? -(y + Padding.Y) - maxs[i].Y : y + Padding.Y - mins[i].Y;
                list[i].LocalPosition = new Vector3(px, py, list[i].LocalPosition.Z);
                x += colWidth[c];
            }
            y += rowHeight[r];
        }
        Repositioned?.Invoke();
    }

    protected internal override void OnEnable() => RepositionNow = true;

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (RepositionNow)
        {
            // Cleared before the layout, so a Repositioned handler that sets it again gets another
            // pass on the next Update.
            RepositionNow = false;
            Reposition();
        }
    }
}
