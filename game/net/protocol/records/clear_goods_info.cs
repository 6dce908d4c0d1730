namespace Brimfold.OutGame;

/// <summary>Wire record: the amount of a goods a stage clear earned.</summary>
public sealed class clear_goods_info : GoodsTriple
{
}
