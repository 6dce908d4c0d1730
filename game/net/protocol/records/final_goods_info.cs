namespace Brimfold.OutGame;

/// <summary>Wire record: the player's new total of a goods after the operation (set, not added).</summary>
public sealed class final_goods_info : GoodsTriple
{
}
