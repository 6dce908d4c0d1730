using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Option of the reward dialog: the goods, the mail they came from, and optional texts.</summary>
public sealed class popItemGetData : OutGameUIOptionBase
{
    public popItemGetData(GoodsData goods) => goodsData = goods;

    public popItemGetData(final_goods_info record) => goodsData = new GoodsData(record);

    public popItemGetData(mst_character_skill row) => goodsData = new GoodsData(row);

    public GoodsData goodsData;
    public mail_box_info? mailInfo_;
    public string title_ = string.Empty;
    public string message_ = string.Empty;
}
