using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// The recycling list: a small pool of row objects shows any number of data rows. The owner says how many items
/// there are and fills a row object when asked; it never makes or destroys rows.
/// </summary>
public sealed class InfiniteScrollViewControl : Component
{
    public ScrollView? scrollView_;
    public UIWrap_Infinite? uiwrap_;
    public readonly List<GameObject> list_WrapElement = new();

    private EventUpdateScrollView? onUpdateScrollView_;
    private EventUpdateItem? _onRow;
    private int totalDataCount_;

    /// <summary>Items shown side by side in one row object.</summary>
    public int childPerElement_ = 1;

    public Action? onInit_;

    public ScrollView? ScrollView_ => scrollView_;

    public int TotalDataCount => totalDataCount_;

    public int GetChildOfElementCount => childPerElement_;

    /// <summary>Data rows: ceil(total / items per row).</summary>
    public int DataRowCount => UIWrap_Infinite.Rows(totalDataCount_, childPerElement_);

    protected override void Awake() => Bind();

    /// <summary>Subscribes to the wrap's row refresh (once; the wrap may be set after the component woke).</summary>
    public void Bind()
    {
        if (uiwrap_ != null && _onRow == null)
        {
            _onRow = OnUpdateRow;
            uiwrap_.onUpdateItem_ += _onRow;
        }
    }

    protected override void OnDestroy()
    {
        if (uiwrap_ != null && _onRow != null)
        {
            uiwrap_.onUpdateItem_ -= _onRow;
        }
    }

    /// <summary>(Re)binds the list to its owner and returns it to its start.</summary>
    public void Init(EventUpdateScrollView? callback, int total)
    {
        onUpdateScrollView_ = callback;
        totalDataCount_ = Math.Max(0, total);
        if (scrollView_ == null || uiwrap_ == null)
        {
            return;
        }
        var panel = scrollView_.Panel;
        scrollView_.Transform.LocalPosition = new Vector3(scrollView_.Transform.LocalPosition.X, 0, 0);
        panel.ClipOffset = new Vector2(panel.ClipOffset.X, 0);
        list_WrapElement.Clear();
        foreach (var child in uiwrap_.Transform.Children)
        {
            list_WrapElement.Add(child.GameObject);
        }
        foreach (var row in list_WrapElement)
        {
            row.SetActive(true);
        }
        uiwrap_.Init(totalDataCount_, childPerElement_);
    }

    public void SetClassItemUpdateDel(EventpdateClassItem? del)
    {
        if (uiwrap_ != null)
        {
            uiwrap_.onUpdateClassItem_ = del;
        }
    }

    /// <summary>New total; every row object is refreshed where it stands.</summary>
    public void RefreshData(int count)
    {
        totalDataCount_ = Math.Max(0, count);
        if (uiwrap_ == null)
        {
            return;
        }
        uiwrap_.minIndex = 1 - DataRowCount;
        for (var i = 0; i < uiwrap_.RowCount; i++)
        {
            uiwrap_.RefreshRow(i);
        }
    }

    public void MoveScroll_TeleportWithRelativeAmount(float amount) => scrollView_?.MoveRelative(new Vector3(0, amount, 0));

    /// <summary>
    /// Jumps so that data row <paramref name="index"/> leads the view. The index is checked against the data
    /// rows (not the items), so a list of several items per row cannot jump past its last row.
    /// </summary>
    public void MoveScroll_TeleportWithAbsoluteIndex(int index, float extra = 0f)
    {
        var rows = DataRowCount;
        if (index < 0 || index >= rows || scrollView_ == null || uiwrap_ == null)
        {
            return;
        }
        var e = extra < 0f && index == 0 ? 0f : extra;
        scrollView_.MoveRelative(new Vector3(0, (index * uiwrap_.ItemSize) - scrollView_.Transform.LocalPosition.Y + e, 0));
        SetChildPositionWithIndex(index, rows);
    }

    public float GetGoalPosY(int index) => (index * (uiwrap_?.ItemSize ?? 0)) - (scrollView_?.Transform.LocalPosition.Y ?? 0f);

    public void WrapContent() => uiwrap_?.WrapChildren();

    /// <summary>
    /// Lays the pool out from the row <paramref name="index"/> down; row objects that would pass the last row go,
    /// one by one, above the index, so the view stays filled. When the rows from the index to the end are
    /// fewer than the view holds, the list moves so the last row sits on the view's lower edge.
    /// </summary>
    private void SetChildPositionWithIndex(int index, int rows)
    {
        var wrap = uiwrap_!;
        var last = rows - 1;
        var over = 0;
        for (var i = 0; i < wrap.RowCount; i++)
        {
            int d;
            if (index + i <= last)
            {
                d = index + i;
            }
            else
            {
                d = index - over - 1;
                over++;
            }
            wrap.PlaceRow(i, d);
        }
        var view = scrollView_!.Panel.ViewSize.Y;
        var shown = (rows - index) * (float)wrap.ItemSize;
        if (scrollView_.Movement == ScrollMovement.Vertical && shown < view)
        {
            var lowest = MathF.Max(0f, (rows * (float)wrap.ItemSize) - view);
            scrollView_.MoveRelative(new Vector3(0, lowest - scrollView_.Transform.LocalPosition.Y, 0));
        }
        wrap.WrapChildren();
    }

    /// <summary>Shows the first ceil(total / per-row) row objects, and in each only the item slots below the total.</summary>
    public void InitWrapElementListWithTotalDataList()
    {
        var rows = DataRowCount;
        for (var r = 0; r < list_WrapElement.Count; r++)
        {
            var row = list_WrapElement[r];
            row.SetActive(r < rows);
            if (childPerElement_ >= 2)
            {
                ShowSlots(row.Transform, r);
            }
        }
    }

    private void OnUpdateRow(Transform row, int dataRow)
    {
        onUpdateScrollView_?.Invoke(row, dataRow);
        var wrap = uiwrap_!;
        for (var i = 0; i < list_WrapElement.Count; i++)
        {
            var t = list_WrapElement[i].Transform;
            var p = wrap.Horizontal ? 0 : wrap.PositionIndex(t);
            var on = p >= wrap.minIndex && p <= wrap.maxIndex;
            if (t.GameObject.ActiveSelf != on)
            {
                t.GameObject.SetActive(on);
            }
        }
        if (childPerElement_ >= 2 && totalDataCount_ > 0)
        {
            ShowSlots(row, dataRow);
        }
    }

    private void ShowSlots(Transform row, int dataRow)
    {
        var slot = 0;
        foreach (var item in row.Children)
        {
            var shown = (dataRow * childPerElement_) + slot < totalDataCount_;
            if (item.GameObject.ActiveSelf != shown)
            {
                item.GameObject.SetActive(shown);
            }
            slot++;
        }
    }
}
