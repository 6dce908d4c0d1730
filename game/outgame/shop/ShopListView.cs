using System.Numerics;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

/// <summary>
/// One tab's list of the ruby shop: rows stacked from the top of a clipped scroll view, made anew at every
/// opening by the row maker of the tab (the row's template) and handed with their index to the shop's per-row
/// action.
/// </summary>
public class ShopListView : uListViewBase
{
    public Transform? content;
    public float top;

    /// <summary>Makes the row of a list index under the content; null leaves that index out.</summary>
    public Func<Transform, int, ShopRow?>? MakeRow { get; set; }

    public readonly List<ShopRow> rows = new();

    public override void InitItem(int count)
    {
        foreach (var row in rows)
        {
            row.GameObject.Transform.SetParent(null, false);
            GameObject.Destroy(row.GameObject);
        }
        rows.Clear();
        instanceItems.Clear();
        if (content == null || MakeRow == null)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            if (MakeRow(content, i) is not { } row)
            {
                continue;
            }
            rows.Add(row);
            instanceItems.Add(row);
            InstancePerDel?.Invoke(row, i);
        }
        Relayout();
        scrollview?.ResetPosition();
    }

    /// <summary>Places the shown rows one below the other from the top.</summary>
    public void Relayout()
    {
        var y = top;
        foreach (var row in rows)
        {
            if (!row.GameObject.ActiveSelf)
            {
                continue;
            }
            var height = row.RowHeight;
            row.Transform.LocalPosition = new Vector3(0, y - (height / 2), 0);
            y -= height + 10;
        }
    }

    public int ActiveCount => rows.Count(r => r.GameObject.ActiveSelf);
}
