using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>A row component of a list: its drag forwarder, its object, and its click action (given the row).</summary>
public interface IListItem
{
    DragScrollView? DragScrollView { get; }

    GameObject CachedGameObject { get; }

    Action<IListItem>? clickDel { get; set; }
}
