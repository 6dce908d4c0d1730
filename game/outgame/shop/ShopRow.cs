using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// A row of a shop list: a list item whose drags reach the list's scroll view and whose click hands the row to
/// the shop's action for its kind.
/// </summary>
public abstract class ShopRow : Component, IShopRow, IListItem
{
    public DragScrollView? dragview;

    public abstract float RowHeight { get; }

    public DragScrollView? DragScrollView => dragview ??= GetComponent<DragScrollView>();

    public GameObject CachedGameObject => GameObject;

    public Action<IListItem>? clickDel { get; set; }

    public void OnClickItem() => clickDel?.Invoke(this);
}
