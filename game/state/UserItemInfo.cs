namespace Brimfold.OutGame;

/// <summary>The items the player owns with their amounts, and the ready items chosen for the next stage.</summary>
public sealed class UserItemInfo
{
    public readonly List<item_info> readySelectItemList = new();
    public readonly Dictionary<int, item_info> userItemTable = new();

    /// <summary>Replaces the table; a second record of one item adds its amount.</summary>
    public void SetItemTable(item_info[]? items)
    {
        userItemTable.Clear();
        foreach (var item in items ?? [])
        {
            if (userItemTable.TryGetValue(item.item_midx, out var held))
            {
                held.vol += item.vol;
            }
            else
            {
                userItemTable[item.item_midx] = Copy(item.item_midx, item.vol);
            }
        }
    }

    public void SetItemTable(item_info item) => SetItemTable(item.item_midx, item.vol);

    public void SetItemTable(int item, int amount)
    {
        if (userItemTable.TryGetValue(item, out var held))
        {
            held.vol = amount;
        }
        else
        {
            userItemTable[item] = Copy(item, amount);
        }
    }

    public void AddItem(item_info item) => AddItem(item.item_midx, item.vol);

    public void AddItem(int item, int amount)
    {
        if (userItemTable.TryGetValue(item, out var held))
        {
            held.vol += amount;
        }
        else if (amount > 0)
        {
            userItemTable[item] = Copy(item, amount);
        }
    }

    public void AddItem(get_goods_info[]? goods)
    {
        foreach (var g in goods ?? [])
        {
            if (g.goods_type == (int)MyData.Data.eGoodsType.Item)
            {
                AddItem(g.goods_price, g.goods_vol);
            }
        }
    }

    public item_info? GetItemInfo(int item) => userItemTable.GetValueOrDefault(item);

    public void SetReadySelectItemList(IEnumerable<int> items)
    {
        readySelectItemList.Clear();
        readySelectItemList.AddRange(items.Select(id => Copy(id, 1)));
    }

    public item_info[] GetReadySelectItemList() => readySelectItemList.Select(i => Copy(i.item_midx, i.vol)).ToArray();

    // Records are copied in, so a reply object kept elsewhere never changes with the table.
    private static item_info Copy(int item, int amount) => new() { item_midx = item, vol = amount };
}
