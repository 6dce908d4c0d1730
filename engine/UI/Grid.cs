using System.Numerics;

namespace Brimfold.Engine.UI;

public enum GridArrangement
{
    /// <summary>Children run left to right, then the next row.</summary>
    Horizontal,

    /// <summary>Children run top to bottom, then the next column.</summary>
    Vertical,
}

public enum GridSorting
{
    None,

    /// <summary>By object name (ordinal), so "Item 02" comes before "Item 10" when names are padded.</summary>
    Alphabetic,

    Horizontal,
    Vertical,

    /// <summary>By <see cref="Grid.CustomSort"/>.</summary>
    Custom,
}

/// <summary>Places its children in cells of a fixed size, in rows or columns, from the pivot corner.</summary>
public sealed class Grid : Component
{
    private readonly List<Transform> _children = new();

    public GridArrangement Arrangement { get; set; }

    public GridSorting Sorting { get; set; }

    public Comparison<Transform>? CustomSort { get; set; }

    /// <summary>Where the block of cells sits relative to the grid's position.</summary>
    public UIPivot Pivot { get; set; } = UIPivot.TopLeft;

    /// <summary>Cells per row (or column) before wrapping; 0 means no wrapping.</summary>
    public int MaxPerLine { get; set; }

    public float CellWidth { get; set; } = 200f;

    public float CellHeight { get; set; } = 200f;

    /// <summary>Inactive children take no cell.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Set to lay the children out on the next update.</summary>
    public bool RepositionNow { get; set; }

    public event Action? Repositioned;

    /// <summary>The children in cell order.</summary>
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
        switch (Sorting)
        {
            case GridSorting.Alphabetic:
                _children.Sort(static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
                break;
            case GridSorting.Horizontal:
                _children.Sort(static (a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X));
                break;
            case GridSorting.Vertical:
                _children.Sort(static (a, b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y));
                break;
            case GridSorting.Custom when CustomSort != null:
                _children.Sort(CustomSort);
                break;
        }
        return _children;
    }

    /// <summary>Lays the children out now.</summary>
    public void Reposition()
    {
        var list = GetChildList();
        var n = list.Count;
        var perLine = MaxPerLine > 0 ? MaxPerLine : Math.Max(1, n);
        var lines = n == 0 ? 0 : ((n - 1) / perLine) + 1;
        var cols = Arrangement == GridArrangement.Horizontal ? Math.Min(perLine, n) : lines;
        var rows = Arrangement == GridArrangement.Horizontal ? lines : Math.Min(perLine, n);
        var pivot = Pivot.ToOffset();
        var shift = new Vector2(-pivot.X * Math.Max(0, cols - 1) * CellWidth, (1 - pivot.Y) * Math.Max(0, rows - 1) * CellHeight);
        for (var i = 0; i < n; i++)
        {
            var along = i % perLine;
            var across = i / perLine;
            var (col, row) = Arrangement == GridArrangement.Horizontal ? (along, across) : (across, along);
            var z = list[i].LocalPosition.Z;
            list[i].LocalPosition = new Vector3(shift.X + (col * CellWidth), shift.Y - (row * CellHeight), z);
        }
        Repositioned?.Invoke();
    }

    protected internal override void OnEnable() => RepositionNow = true;

    protected internal override void Start() => Reposition();

    protected internal override void Update()
    {
        if (RepositionNow)
        {
            RepositionNow = false;
            Reposition();
        }
    }
}
