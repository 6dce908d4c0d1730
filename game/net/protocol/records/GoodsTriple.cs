namespace Brimfold.OutGame;

/// <summary>The goods triple shared by the four goods records; they differ only in what the amount means.</summary>
public abstract class GoodsTriple
{
    /// <summary>Goods kind (<c>eGoodsType</c>).</summary>
    public int goods_type;

    /// <summary>Id of the character, item or package for the kinds that need one; 0 or less for currencies.</summary>
    public int goods_price;

    public int goods_vol;
}
