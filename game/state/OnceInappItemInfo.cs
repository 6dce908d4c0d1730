namespace Brimfold.OutGame;

// The one-time products bought.
public sealed class OnceInappItemInfo
{
    public readonly HashSet<int> boughtItems_ = new();

    /// <summary>Value 0 records the product as bought, 1 removes it.</summary>
    public void Add(int product, int value)
    {
        if (value == 0)
        {
            boughtItems_.Add(product);
        }
        else if (value == 1)
        {
            boughtItems_.Remove(product);
        }
    }

    public void AddInappItem(int tableid, bool isbuy)
    {
        if (isbuy)
        {
            boughtItems_.Add(tableid);
        }
        else
        {
            boughtItems_.Remove(tableid);
        }
    }

    /// <summary>Starter packs 1 to 5 from the login reply: 0 bought, 1 not.</summary>
    public void SetStartPack(int sp1, int sp2, int sp3, int sp4, int sp5)
    {
        int[] flags = [sp1, sp2, sp3, sp4, sp5];
        for (var i = 0; i < flags.Length; i++)
        {
            Add(i + 1, flags[i]);
        }
    }

    public bool IsBought(int product) => boughtItems_.Contains(product);
}
