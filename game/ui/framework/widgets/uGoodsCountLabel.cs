using Brimfold.Engine;
using Brimfold.Engine.Text;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Shows the player's live count of one goods ("1,234").</summary>
public sealed class uGoodsCountLabel : Component
{
    public Label? goodsCount_;
    public string goodsTypeName_ = string.Empty;
    public eGoodsType goodsType_;

    private int _shown = -1;

    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(goodsTypeName_) && Enum.IsDefined(typeof(eGoodsType), goodsTypeName_))
        {
            goodsType_ = Enum.Parse<eGoodsType>(goodsTypeName_);
        }
    }

    protected override void Update()
    {
        if (goodsCount_ == null || UserInfoManager.Instance is not { } player)
        {
            return;
        }
        var count = player.UserInfo.goodsInfo.GetGoodsCount(goodsType_);
        // Only a changed count is formatted again: the label is on screen every frame.
        if (count != _shown)
        {
            _shown = count;
            goodsCount_.Text = TextFormat.Number(count, "N0");
        }
    }
}
