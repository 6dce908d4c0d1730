using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>A list row of several cells that share the row's click action: setting it passes it on to every cell.</summary>
public abstract class uListRowSet<TItem> : Component, IListItem where TItem : IListItem
{
    public TItem[] items = [];
    private Action<IListItem>? cachingClickDel;

    public DragScrollView? DragScrollView => GetComponent<DragScrollView>();

    public GameObject CachedGameObject => GameObject;

    public Action<IListItem>? clickDel
    {
        get => cachingClickDel;
        set
        {
            cachingClickDel = value;
            foreach (var item in items)
            {
                item.clickDel = value;
            }
        }
    }
}
