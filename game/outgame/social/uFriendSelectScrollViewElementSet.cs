using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>A row of a selectable friend list: two elements that share the row's click action.</summary>
public sealed class uFriendSelectScrollViewElementSet : uListRowSet<uFriendSelectScrollViewElement>
{
    /// <summary>Binds both elements to entries 2 × row and 2 × row + 1 of a list.</summary>
    public void SetInfo(uSelectableFriendList list, int rowIndex, SelectableFriendType type)
    {
        for (var i = 0; i < items.Length; i++)
        {
            items[i].GameObject.SetActive(true);
            items[i].SetInfo(list, (2 * rowIndex) + i, type);
        }
    }
}
