namespace Brimfold.OutGame;

// The one-time products bought: starter packages and time-limited character packages.
public sealed class OnceInappItemInfo
{
    /// <summary>The starter packages whose bought flags the login reply carries, in its order.</summary>
    public static readonly int[] StartPackIds = [500201, 500202, 500203, 500204, 500205];

    public readonly HashSet<int> boughtItems_ = new();

    /// <summary>A present key: value 1 removes it, any other keeps it. An absent key: value 0 inserts it, any other does nothing.</summary>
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

    public void AddInappItem(int tableid, bool isbuy) => Add(tableid, isbuy ? 0 : 1);

    /// <summary>The login reply's flags of the starter packages 500201 to 500205: 1 bought, 0 not.</summary>
    public void SetStartPack(int sp1, int sp2, int sp3, int sp4, int sp5)
    {
        int[] flags = [sp1, sp2, sp3, sp4, sp5];
        for (var i = 0; i < flags.Length; i++)
        {
            AddInappItem(StartPackIds[i], flags[i] == 1);
        }
    }

    public bool IsBought(int product) => boughtItems_.Contains(product);
}
