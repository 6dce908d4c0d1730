namespace Brimfold.OutGame;

// The one-time products bought: starter packages and time-limited character packages.
public sealed class OnceInappItemInfo
{
    /// <summary>The starter packages whose flags the login reply carries, in its order.</summary>
    public static readonly int[] StartPackIds = [500201, 500202, 500203, 500204, 500205];

    /// <summary>Product id → its value; a present key means the product was bought (every path inserts 0).</summary>
    public readonly Dictionary<int, int> OnceInapTable = new();

    /// <summary>A present key: value 1 removes it, any other overwrites it. An absent key: value 0 inserts it, any other does nothing.</summary>
    public void Add(int key, int value)
    {
        if (OnceInapTable.ContainsKey(key))
        {
            if (value == 1)
            {
                OnceInapTable.Remove(key);
            }
            else
            {
                OnceInapTable[key] = value;
            }
        }
        else if (value == 0)
        {
            OnceInapTable[key] = 0;
        }
    }

    public void AddInappItem(int tableid, bool isbuy) => Add(tableid, isbuy ? 0 : 1);

    public void AddInappItem(int tableid, int state) => Add(tableid, state);

    /// <summary>The login reply's flags of the starter packages 500201 to 500205: 0 bought, 1 not.</summary>
    public void SetStartPack(int sp1, int sp2, int sp3, int sp4, int sp5)
    {
        Add(StartPackIds[0], sp1);
        Add(StartPackIds[1], sp2);
        Add(StartPackIds[2], sp3);
        Add(StartPackIds[3], sp4);
        Add(StartPackIds[4], sp5);
    }

    public bool IsBuyOnceInapp(int tableid) => OnceInapTable.ContainsKey(tableid);
}
