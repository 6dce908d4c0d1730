using MyData.Data;

namespace Brimfold.OutGame;

// Stand-in until the login flow is built: the player's goods counts.
public static class Goods
{
    public static Dictionary<eGoodsType, int> Counts { get; } = new();

    /// <summary>The player's count of a goods kind; 0 for a kind not kept.</summary>
    public static int GetGoodsCount(eGoodsType type) => Counts.GetValueOrDefault(type);
}
