namespace Brimfold.Engine.UI;

/// <summary>
/// Base of the layouts that place their children (grid, table): which children take part and in what order, and
/// when to lay out — at start, when enabled again, and when <see cref="RepositionNow"/> is set.
/// </summary>
public abstract class UILayoutGroup : Component
{
    private readonly List<Transform> _children = new();

    public GridSorting Sorting { get; set; }

    public Comparison<Transform>? CustomSort { get; set; }

    /// <summary>Inactive children take no place.</summary>
    public bool HideInactive { get; set; } = true;

    /// <summary>Set to lay the children out on the next update.</summary>
    public bool RepositionNow { get; set; }

    /// <summary>Raised after every layout ("reposition done").</summary>
    public event Action? Repositioned;

    /// <summary>The children taking part, in layout order.</summary>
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
        Layout(GetChildList());
        Repositioned?.Invoke();
    }

    protected abstract void Layout(List<Transform> children);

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
