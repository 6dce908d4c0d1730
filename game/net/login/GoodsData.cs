namespace Brimfold.OutGame;

// Stand-in until the login flow is built: one goods triple of the player state.
public sealed class GoodsData : GoodsTriple
{
    public GoodsData()
    {
    }

    public GoodsData(int goodsType, int goodsPrice, int goodsVol)
    {
        goods_type = goodsType;
        goods_price = goodsPrice;
        goods_vol = goodsVol;
    }
}
