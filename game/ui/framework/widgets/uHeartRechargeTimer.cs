using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// The time to the next heart ("mm:ss"), refreshed every 0.1 s: the hot-time text in orange during a hot-time event,
/// the full text while hearts do not recharge (5 or more, unlimited hearts, no recharge time received).
/// </summary>
public sealed class uHeartRechargeTimer : Component
{
    public const float RefreshSeconds = 0.1f;
    public static readonly Color HotTimeColor = new(1f, 0.3529412f, 0f);

    public Label? rechargeTimer_;

    private RefreshClock _clock = new(RefreshSeconds);
    private int _shownSeconds = -2;

    protected override void Update()
    {
        if (rechargeTimer_ != null && _clock.Due())
        {
            UpdateTimer();
        }
    }

    public void UpdateTimer()
    {
        if (UserInfoManager.Instance is not { } user || rechargeTimer_ == null)
        {
            return;
        }
        var info = user.UserInfo;
        var goods = info.goodsInfo;
        if (!info.noticeInfo_.IsHotTimeEventEnd())
        {
            Show(-1, "heart_hot", HotTimeColor);
            return;
        }
        if (goods.IsUnlimitHeartTimeEnd() && goods.GetGoodsCount(eGoodsType.Heart) <= 4 && goods.RecievedHeartRechargeRemainSecond_ != 0)
        {
            var left = Math.Max(0, Countdown.SecondsLeft(goods.HeartRechargeTime_));
            if (left != _shownSeconds)
            {
                _shownSeconds = left;
                rechargeTimer_.Color = Color.White;
                rechargeTimer_.Text = SaveLocalUtil.SecondToMinuteStr(left);
            }
            return;
        }
        Show(-3, "heart_max", Color.White);
    }

    // A fixed text is written once, not at every refresh.
    private void Show(int mark, string key, Color color)
    {
        if (_shownSeconds == mark)
        {
            return;
        }
        _shownSeconds = mark;
        rechargeTimer_!.Color = color;
        rechargeTimer_.Text = StringLocalUtil.GetStrTable(key);
    }
}
