using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>One mail row: icon, message, amount (gift tab), time left rewritten every frame, and the receive button.</summary>
public class uMailScrollViewElementBase : Component
{
    public uIcon? icon_;
    public Label? message_;
    public Label? countLabel_;
    public Label? remainTime_;
    public MailInfo? curMailInfo_;

    public virtual void SetInfo(uMailList.MailType mailType, int index)
    {
        var mails = uMailList.Mails(mailType);
        if (index < 0 || index >= mails.Count)
        {
            GameObject.SetActive(false);
            curMailInfo_ = null;
            return;
        }
        curMailInfo_ = mails[index];
        GameObject.SetActive(true);
        var record = curMailInfo_.recievedInfo_;
        icon_?.SetInfo(curMailInfo_);
        message_!.Text = Define.GetMailMessageText(record);
        countLabel_!.Text = mailType == uMailList.MailType.Gift && record.goods_vol > 0
            ? string.Format(TextFormat.Culture, "+{0:#,##0}", record.goods_vol)
            : string.Empty;
        ShowRemainTime();
        GameObject.Name = "MailScrollViewElement_" + index.ToString("000", TextFormat.Culture);
    }

    protected override void Update()
    {
        if (curMailInfo_ is { recievedInfo_.end_date: > 0 })
        {
            ShowRemainTime();
        }
    }

    private void ShowRemainTime()
    {
        remainTime_!.Text = curMailInfo_!.recievedInfo_.end_date <= 0
            ? StringLocalUtil.GetStrTable("unlimited")
            : GetRemainTimeText(Countdown.TimeLeft(curMailInfo_.endTime_));
    }

    /// <summary>The two largest units of the time left: days and hours, hours and minutes, or minutes and seconds.</summary>
    public static string GetRemainTimeText(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
        {
            span = TimeSpan.Zero;
        }
        if (span.TotalDays >= 1)
        {
            return UnitText("day", (int)span.TotalDays, "0") + " " + UnitText("hour", span.Hours, "0");
        }
        if (span.TotalHours >= 1)
        {
            return UnitText("hour", span.Hours, "00") + " " + UnitText("minute", span.Minutes, "00");
        }
        return UnitText("minute", span.Minutes, "00") + " " + UnitText("second", span.Seconds, "00");
    }

    /// <summary>A number with its unit: a unit text with a placeholder takes the number there; a bare unit ("d") follows it.</summary>
    public static string UnitText(string key, int value, string digits)
    {
        var number = value.ToString(digits, TextFormat.Culture);
        var unit = StringLocalUtil.GetStrTable(key);
        return unit.Contains("{0}", StringComparison.Ordinal) ? string.Format(TextFormat.Culture, unit, number) : number + unit;
    }

    public void OnClickRecieveItemButton()
    {
        if (curMailInfo_ != null)
        {
            suMail.Instance_!.OnClickRecieveItemButton(curMailInfo_);
        }
    }
}
