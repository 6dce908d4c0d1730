/*
 * Polls the player's event and heart state on a real-time clock, shows or hides the mark and
 * writes the remaining time. The clock limits how often Update calls UpdateMark, and _shownSeconds
 * limits how often the label is rewritten.
 */
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>
/// A mark with the time left ("hh:mm:ss") of a hot-time event, or else of unlimited hearts, refreshed every 0.1 s;
/// hidden while neither runs.
/// </summary>
public sealed class uUnlimiteHeartTimeMark : Component
{
    public GameObject? markObj_;
    public Label? unlimitHeartRemainTime_;

    private RefreshClock _clock = new(uHeartRechargeTimer.RefreshSeconds);
    /// <summary>
    /// Starts at -1, which the clamped seconds can never equal, so the first time is written even
    /// when it is 0.
    /// </summary>
    private int _shownSeconds = -1;

    protected override void Update()
    {
        if (_clock.Due())
        {
            UpdateMark();
        }
    }

    public void UpdateMark()
    {
        if (UserInfoManager.Instance is not { } user)
        {
            return;
        }
        var info = user.UserInfo;
        // The hot-time event wins when both run; null means neither does.
        TimeSpan? left = !info.noticeInfo_.IsHotTimeEventEnd() ? info.noticeInfo_.GetHotTimeEventEndTimeSpan()
            : !info.goodsInfo.IsUnlimitHeartTimeEnd() ? info.goodsInfo.GetUnlimitHeartEndTimeSpan()
            : null;
        markObj_?.SetActive(left != null);
        if (left is { } span && unlimitHeartRemainTime_ != null)
        {
            // Fractions are cut off, so 59.9 s shows as 59, and a negative span shows as 0.
            var seconds = Math.Max(0, (int)span.TotalSeconds);
            if (seconds != _shownSeconds)
            {
                _shownSeconds = seconds;
                unlimitHeartRemainTime_.Text = SaveLocalUtil.SecondToTimeStr(seconds);
            }
        }
    }
}
