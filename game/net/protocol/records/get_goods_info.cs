namespace Brimfold.OutGame;

/// <summary>Wire record: the amount of a goods an operation gave.</summary>
public sealed class get_goods_info : GoodsTriple
{
}
