using System.Numerics;

namespace Brimfold.Engine.UI;

/// <summary>
/// A list that shows many rows with a few objects: its children stand <see cref="ItemSize"/> apart along the
/// scroll direction, and a row that scrolls out past one end is moved to the other and filled anew with
/// <see cref="UpdateItem"/>. Row data indices run 0, 1, 2… down (or right). Subclasses extend every step.
/// </summary>
public class WrapContent : Component
{
    private Action<Panel>? _onMove;

    /// <summary>Distance between rows in local units.</summary>
    public int ItemSize { get; set; } = 100;

    /// <summary>Deactivate rows outside the view.</summary>
    public bool CullContent { get; set; } = true;

    /// <summary>Data indices allowed (equal values: no limit).</summary>
    public int MinIndex { get; set; }

    public int MaxIndex { get; set; }

    /// <summary>Raised for every row placed: (row object, position among rows, data index).</summary>
    public event Action<GameObject, int, int>? InitializeItem;

    protected ScrollView? CachedScrollView { get; set; }

    protected Panel? CachedPanel { get; set; }

    protected List<Transform> ChildList { get; } = new();

    protected bool FirstTime { get; set; } = true;

    protected bool IsHorizontal { get; set; }

    protected internal override void Start()
    {
        SortBasedOnScrollMovement();
        WrapChildren();
        if (CachedPanel != null)
        {
            _onMove = OnMove;
            CachedPanel.ClipMoved += _onMove;
        }
        FirstTime = false;
    }

    protected internal override void OnDestroy()
    {
        if (CachedPanel != null && _onMove != null)
        {
            CachedPanel.ClipMoved -= _onMove;
        }
    }

    /// <summary>Called whenever the panel scrolls.</summary>
    protected virtual void OnMove(Panel panel) => WrapChildren();

    /// <summary>Orders the rows by their place along the scroll direction and lines them up.</summary>
    public virtual void SortBasedOnScrollMovement()
    {
        if (!CacheScrollView())
        {
            return;
        }
        CollectChildren();
        if (IsHorizontal)
        {
            ChildList.Sort(static (a, b) => a.LocalPosition.X.CompareTo(b.LocalPosition.X));
        }
        else
        {
            ChildList.Sort(static (a, b) => b.LocalPosition.Y.CompareTo(a.LocalPosition.Y));
        }
        ResetChildPositions();
    }

    /// <summary>Orders the rows by name and lines them up.</summary>
    public virtual void SortAlphabetically()
    {
        if (!CacheScrollView())
        {
            return;
        }
        CollectChildren();
        ChildList.Sort(static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
        ResetChildPositions();
    }

    protected virtual bool CacheScrollView()
    {
        CachedPanel = GameObject.GetComponentInParent<Panel>();
        CachedScrollView = CachedPanel?.GetComponent<ScrollView>();
        if (CachedScrollView == null)
        {
            return false;
        }
        IsHorizontal = CachedScrollView.Movement == ScrollMovement.Horizontal;
        return true;
    }

    /// <summary>Puts row i at i item sizes from the origin and fills it.</summary>
    protected virtual void ResetChildPositions()
    {
        for (var i = 0; i < ChildList.Count; i++)
        {
            var t = ChildList[i];
            t.LocalPosition = IsHorizontal ? new Vector3(i * ItemSize, 0, 0) : new Vector3(0, -i * ItemSize, 0);
            UpdateItem(t, i);
        }
    }

    /// <summary>Moves rows that left the view to the other end and refills them.</summary>
    public virtual void WrapChildren()
    {
        if (CachedPanel == null || ChildList.Count == 0)
        {
            return;
        }
        var extents = ItemSize * ChildList.Count * 0.5f;
        var clip = CachedPanel.WorldClipRect;
        var center = Transform.InverseTransformPoint(new Vector3(clip.X + (clip.Width / 2), clip.Y + (clip.Height / 2), 0));
        var allWithinRange = true;
        for (var i = 0; i < ChildList.Count; i++)
        {
            var t = ChildList[i];
            var pos = t.LocalPosition;
            var distance = IsHorizontal ? pos.X - center.X : pos.Y - center.Y;
            if (distance < -extents || distance > extents)
            {
                var shift = distance < -extents ? extents * 2 : -extents * 2;
                var moved = IsHorizontal ? pos with { X = pos.X + shift } : pos with { Y = pos.Y + shift };
                var realIndex = DataIndex(moved);
                if (MinIndex == MaxIndex || (realIndex >= MinIndex && realIndex <= MaxIndex))
                {
                    t.LocalPosition = moved;
                    UpdateItem(t, i);
                    distance = IsHorizontal ? moved.X - center.X : moved.Y - center.Y;
                }
                else
                {
                    allWithinRange = false;
                }
            }
            else if (FirstTime)
            {
                UpdateItem(t, i);
            }
            if (CullContent && t.GameObject != UICamera.PressedObject)
            {
                var visible = distance > -extents && distance < extents;
                if (t.GameObject.ActiveSelf != visible)
                {
                    t.GameObject.SetActive(visible);
                }
            }
        }
        if (CachedScrollView != null)
        {
            CachedScrollView.RestrictWithinPanel = !allWithinRange;
        }
    }

    /// <summary>Fills a row for its data index (raises <see cref="InitializeItem"/>).</summary>
    protected virtual void UpdateItem(Transform item, int index)
    {
        InitializeItem?.Invoke(item.GameObject, index, DataIndex(item.LocalPosition));
    }

    private int DataIndex(Vector3 pos) => IsHorizontal ? (int)MathF.Round(pos.X / ItemSize) : (int)MathF.Round(-pos.Y / ItemSize);

    private void CollectChildren()
    {
        ChildList.Clear();
        foreach (var c in Transform.Children)
        {
            ChildList.Add(c);
        }
    }
}
