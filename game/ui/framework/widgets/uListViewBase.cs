using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>A plain list whose subclasses build their rows from a row template in <see cref="InitItem"/>.</summary>
public class uListViewBase : Component
{
    public ScrollView? scrollview;
    public ResourceTemplate? listItemPrefab;
    public readonly List<IListItem> instanceItems = new();

    public Action<IListItem, int>? InstancePerDel { get; set; }

    public virtual void InitItem(int count)
    {
    }
}
