using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// The wrap part of the recycling list: a fixed pool of row objects one pitch apart downward from the origin.
/// The row object at local y shows data row −round(y / itemSize); position indexes run from
/// <see cref="minIndex"/> (1 − number of data rows) to <see cref="maxIndex"/> (0).
/// </summary>
public sealed class UIWrap_Infinite : WrapContent
{
    private readonly List<IListItem?> mClassChildren = new();
    private int _minIndex;
    private int _maxIndex;

    public EventUpdateItem? onUpdateItem_;
    public EventpdateClassItem? onUpdateClassItem_;
    public Action? onInit_;

    public UIWrap_Infinite()
    {
        // Rows outside the data are switched off by the refresh, never switched back on by the kit's culling.
        CullContent = false;
    }

    public int minIndex
    {
        get => _minIndex;
        set
        {
            _minIndex = value;
            SyncKitRange();
        }
    }

    public int maxIndex
    {
        get => _maxIndex;
        set
        {
            _maxIndex = value;
            SyncKitRange();
        }
    }

    public int RowCount => ChildList.Count;

    public bool IsFirstTime => FirstTime;

    public Transform GetRow(int slot) => ChildList[slot];

    public IListItem? GetChildren(int slot) => slot >= 0 && slot < mClassChildren.Count ? mClassChildren[slot] : null;

    public ScrollView? ScrollView => CachedScrollView;

    public Panel? ScrollPanel => CachedPanel;

    public bool Horizontal => IsHorizontal;

    /// <summary>The position index of a row object (≤ 0 for rows on the list).</summary>
    public int PositionIndex(Transform row) => (int)MathF.Round(row.LocalPosition.Y / ItemSize);

    protected override void Start()
    {
        // Only the list-item list: the owner's Init lays the rows out once the data is known.
    }

    public void Init(int total, int perRow)
    {
        var first = FirstTime;
        minIndex = 1 - Rows(total, perRow);
        maxIndex = 0;
        SortAlphabetically();
        if (first)
        {
            if (CachedPanel != null)
            {
                base.Start();
            }
            else
            {
                FirstTime = false;
            }
            onInit_?.Invoke();
        }
    }

    /// <summary>Data rows of <paramref name="total"/> items shown <paramref name="perRow"/> to a row: ceil(total / perRow).</summary>
    public static int Rows(int total, int perRow) => total <= 0 ? 0 : (int)Math.Ceiling(total / (double)Math.Max(1, perRow));

    public override void SortAlphabetically()
    {
        if (!CacheScrollView())
        {
            return;
        }
        ChildList.Clear();
        mClassChildren.Clear();
        foreach (var child in Transform.Children)
        {
            ChildList.Add(child);
        }
        ChildList.Sort(static (a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
        foreach (var child in ChildList)
        {
            mClassChildren.Add(child.GameObject.GetComponent<IListItem>());
        }
        ResetChildPositions();
    }

    protected override void ResetChildPositions()
    {
        for (var i = 0; i < ChildList.Count; i++)
        {
            var t = ChildList[i];
            t.LocalPosition = IsHorizontal ? new Vector3(i * ItemSize, 0, 0) : new Vector3(0, -i * ItemSize, 0);
            UpdateItem(t, i);
        }
    }

    protected override void UpdateItem(Transform item, int index)
    {
        var p = PositionIndex(item);
        if (p >= _minIndex && p <= _maxIndex)
        {
            onUpdateItem_?.Invoke(item, -p);
            onUpdateClassItem_?.Invoke(GetChildren(index), -p);
            base.UpdateItem(item, index);
        }
        else
        {
            item.GameObject.SetActive(false);
            if (CachedScrollView != null)
            {
                CachedScrollView.RestrictWithinPanel = true;
            }
        }
    }

    /// <summary>Refreshes one pooled row where it stands.</summary>
    public void RefreshRow(int slot) => UpdateItem(ChildList[slot], slot);

    /// <summary>Moves every row object by (0, amount), refreshes each, then re-places them.</summary>
    public void MoveChildPositionWithAmount(float amount)
    {
        for (var i = 0; i < ChildList.Count; i++)
        {
            var t = ChildList[i];
            t.LocalPosition += new Vector3(0, amount, 0);
            UpdateItem(t, i);
        }
        WrapChildren();
    }

    /// <summary>Places a row object at the data row <paramref name="dataRow"/> and refreshes it.</summary>
    internal void PlaceRow(int slot, int dataRow)
    {
        var t = ChildList[slot];
        t.LocalPosition = new Vector3(t.LocalPosition.X, -dataRow * ItemSize, t.LocalPosition.Z);
        UpdateItem(t, slot);
    }

    // The kit's container counts data indexes 0, 1, 2… downward; ours are the negated position indexes.
    private void SyncKitRange()
    {
        MinIndex = -_maxIndex;
        MaxIndex = -_minIndex;
    }
}
