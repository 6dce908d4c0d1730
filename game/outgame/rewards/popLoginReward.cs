/*
 * Fills the login reward popup: OnOpened calls Init, which reads daily reward row 1 and writes the
 * message, amount and icon into widgets bound by the template. If it gets no row, it falls back to
 * the mailbox line alone. Awake, OnDestroy and Instance maintain one shared reference to the
 * popup.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>Today's login reward: the goods of the daily reward table and a word that they wait in the mailbox.</summary>
public sealed class popLoginReward : uOutGamePopUpUIAnimationBase
{
    private static popLoginReward? instance_;

    public uGoodsIcon? rewardIcon_;
    public Label? message_;
    public Label? itemName_;

    /// <summary>
    /// A cached popup that has been destroyed is dropped and the scene searched again.
    /// </summary>
    public static popLoginReward? Instance => instance_ is { IsDestroyed: false } ? instance_ : instance_ = GameObject.FindObjectOfType<popLoginReward>();

    public override eOutGamePopUpUIType GetUIType() => eOutGamePopUpUIType.POP_LoginReward;

    protected override void Awake()
    {
        base.Awake();
        instance_ = this;
    }

    protected override void OnDestroy()
    {
        // Only the registered popup clears the reference, so an old one destroyed late cannot wipe
        // its successor's.
        if (instance_ == this)
        {
            instance_ = null;
        }
    }

    public override void OnOpened(OutGameUIOptionBase? option = null)
    {
        base.OnOpened(option);
        Init();
    }

    public void Init()
    {
        var row = MasterRead.IfOpen(() => DataManager.TryGetMST_DAILY_REWARD(1), null, "MST_DAILY_REWARD");
        // The icon keeps its earlier picture here and no sound plays.
        if (row == null)
        {
            message_!.Text = StringLocalUtil.GetStrTable("check_maill");
            itemName_!.Text = string.Empty;
            return;
        }
        var goods = new GoodsData(row.goods_type, row.goods_price, row.goods_vol);
        message_!.Text = StringLocalUtil.GoodsGetDescString(goods, null) + "\n" + StringLocalUtil.GetStrTable("check_maill");
        // An amount of 1500 becomes +1,500 where the culture groups digits with commas.
        itemName_!.Text = string.Format(TextFormat.Culture, "+{0:#,##0}", row.goods_vol);
        rewardIcon_?.Init(row.goods_type, row.goods_price, row.goods_vol);
        SoundManager.Instance?.PlayFx("congratulation", false);
    }
}
