using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// A plain list of character rows placed on slot transforms laid out by hand under a grid (profile screens):
/// each initialisation makes the rows anew from the row template, one per slot while data lasts.
/// </summary>
public sealed class uCharacterListView : uListViewBase
{
    /// <summary>With more rows than this the rows pass their drags to the scroll view.</summary>
    public const int DragRows = 12;

    public Transform? grid;
    public List<Transform> items = new();

    /// <summary>Makes a row under a slot when no row template is set (a code-built list's own builder).</summary>
    public Func<Transform, GameObject?>? makeRow;

    private readonly List<GameObject> _rows = new();

    public override void InitItem(int count)
    {
        for (var i = _rows.Count - 1; i >= 0; i--)
        {
            GameObject.Destroy(_rows[i]);
        }
        _rows.Clear();
        instanceItems.Clear();
        for (var i = 0; i < count && i < items.Count; i++)
        {
            var row = listItemPrefab?.Instantiate(items[i]) ?? makeRow?.Invoke(items[i]);
            if (row == null)
            {
                continue;
            }
            _rows.Add(row);
            var item = row.GetComponent<IListItem>() ?? row.GetComponentInChildren<CharacterItem>(true);
            if (count > DragRows && item?.DragScrollView is { } drag && scrollview != null)
            {
                drag.ScrollView = scrollview;
            }
            if (item != null)
            {
                instanceItems.Add(item);
                InstancePerDel?.Invoke(item, i);
            }
        }
    }

    /// <summary>Takes the grid's children as the slots.</summary>
    public void EditorSet()
    {
        items.Clear();
        if (grid != null)
        {
            items.AddRange(grid.Children);
        }
    }
}
