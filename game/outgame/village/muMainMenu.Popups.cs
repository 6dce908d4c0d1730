using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;
using MyData.Data;

namespace Brimfold.OutGame;

// The main menu's announcements, one at a time in a fixed order, each calling the chain again when it is done;
// last, a won stage whose report never reached the server is sent again.
public sealed partial class muMainMenu
{
    private bool _checkAttendanceEvent;
    private bool _checkLoginReward;

    /// <summary>
    /// Runs the first due step; every step calls this again with the same end action once it is done. False
    /// when nothing was due and <paramref name="end"/> ran.
    /// </summary>
    public bool CheckPopupAndDisplay(Action? end)
    {
        var user = UserInfoManager.Instance;
        var ui = OutGameUIManager.Instance;
        if (user == null || ui == null)
        {
            end?.Invoke();
            return false;
        }
        // A scene without the request queue (the developer map) has no server to ask: its steps are passed over.
        var online = WWWManager.Instance != null;
        var notices = user.UserInfo.noticeInfo_;
        if (online && notices.IsTimeToRequestNoticeInfo())
        {
            notices.SetNoticeInfoCheckedTime(WallClock.UtcNow);
            WWWRequest.Requestimage_notice_info(DelegateSet<cs_image_notice_info_c>.ErrorNDataDel(reply =>
            {
                user.UpdateNoticeInfo(reply);
                Again(end);
            }), user);
            return true;
        }
        if (DueServerNotice(notices) is { } notice)
        {
            ui.OpenServerNoticePopup(notice, false, () =>
            {
                notices.SetShownNotice(notice.msg_type);
                Again(end);
            });
            return true;
        }
        if (online && !_checkAttendanceEvent)
        {
            _checkAttendanceEvent = true;
            var set = DelegateSet<cs_attendance_event_info_c>.ErrorNDataDel(reply =>
            {
                user.SetAttendanceEventInfo(reply);
                if (reply.type == 1)
                {
                    ShowAttendanceEvent(ui, user, reply, () => Again(end));
                }
                else
                {
                    Again(end);
                }
            }).AddErrorClassDel(_ => Again(end));
            WWWRequest.Requestattendance_event_info(set, user);
            return true;
        }
        if (online && !_checkLoginReward)
        {
            _checkLoginReward = true;
            var set = DelegateSet<cs_daily_attendance_c>.ErrorNDataDel(reply =>
            {
                user.SetLoginRewardInfo(reply);
                var shown = user.UserInfo.loginRewardInfo_;
                if (shown.IsAlreadyDisplayed())
                {
                    Again(end);
                    return;
                }
                shown.SetAlreadyDisplayed();
                ui.OpenPopUpUI(eOutGamePopUpUIType.POP_LoginReward).onClosed_ = () => Again(end);
            }).AddErrorClassDel(_ => Again(end));
            WWWRequest.Requestdaily_attendance(set, user);
            return true;
        }
        var monthly = user.MonthlyInfo.monthlyData_;
        if (monthly != null && IsMonthlyTimeout(monthly))
        {
            monthly.guide_flag = 0;
            ui.OpenPopUpUI(eOutGamePopUpUIType.POP_TwoBtn, new popTwoBtnData(
                StringLocalUtil.GetStrTable("popup_title01"),
                StringLocalUtil.GetStrTable("store_daily_ruby_04"),
                () => ui.OpenPopUpUI(eOutGamePopUpUIType.POP_RubyShop, new RubyShopData((int)suRubyShop.ShopTabs.Package)).onClosed_ = () => Again(end),
                () => Again(end)));
            return true;
        }
        if (monthly is { mail_box_info.Length: > 0 } && (monthly.end_time != -1 || monthly.end_time_2 != -1))
        {
            monthly.mail_box_info = null;
            // The monthly popup tells which day's delivery is in the mailbox.
            ui.OpenPopUpUI(eOutGamePopUpUIType.POP_MonthlyGet, new popMonthlyGetData(user.MonthlyInfo)).onClosed_ = () => Again(end);
            return true;
        }
        if (_inGameResultSuccessFlag != 1 || !online)
        {
            end?.Invoke();
            return false;
        }
        ResendStoredResult(ui, end);
        return true;
    }

    private void Again(Action? end)
    {
        if (IsActiveAndEnabled)
        {
            CheckPopupAndDisplay(end);
        }
    }

    private static notice_list? DueServerNotice(NoticeInfo notices)
    {
        foreach (var (type, notice) in notices.DicNoticeInfo_)
        {
            if (notice.msg_type > 9 && notices.isTimeToShow(type) && !notices.isNoticeAlreadyShown(type) && !notices.IsNotShowAgainToday(type))
            {
                return notice;
            }
        }
        return null;
    }

    /// <summary>Both monthly packages have ended and their end was not announced yet.</summary>
    public static bool IsMonthlyTimeout(cs_monthly_info_c monthly) =>
        monthly.end_time == -1 && monthly.end_time_2 == -1 && monthly.guide_flag != 0 && monthly.guide_flag_2 != 0;

    /// <summary>
    /// The attendance calendar with the reply's stamps; once it closes, a stamp given by this reply shows the
    /// day's reward as received goods (the goods themselves wait in the mailbox).
    /// </summary>
    public static void ShowAttendanceEvent(OutGameUIManager ui, UserInfoManager user, cs_attendance_event_info_c reply, Action? next)
    {
        var popup = ui.OpenPopUpUI(eOutGamePopUpUIType.POP_AttendanceEvent,
            new AttendanceEventPopupData { recievedEventInfo_ = reply });
        popup.onClosed_ = () =>
        {
            user.UserInfo.attendanceEventInfo_.SetAlreadyDisplayed();
            var row = reply.type == 1 ? AttendanceRow(reply.num, reply.event_id) : null;
            if (row == null)
            {
                next?.Invoke();
                return;
            }
            var goods = new GoodsData(row.goods_type, row.goods_price, row.goods_vol);
            var mail = new mail_box_info { goods_type = (int)row.goods_type, goods_price = row.goods_price, goods_vol = row.goods_vol };
            ui.ItemGetPopUpBase(goods, mail, StringLocalUtil.GetStrTable("event_reward_title"), next);
        };
    }

    private static mst_attendance_event? AttendanceRow(int day, int eventId) =>
        MyData.MasterRead.IfOpen(() => DataManager.Getmst_attendance_event_day_id_event_id(day, eventId).FirstOrDefault(), null, "mst_attendance_event");

    // Step 6: the stored win goes to the server again; once it is applied, the whole return chain starts over. A
    // win not counted (the report failed, or the record was dropped) leaves the chain to go on with the visit.
    private void ResendStoredResult(OutGameUIManager ui, Action? end)
    {
        _inGameResultSuccessFlag = 0;
        StoredStageResult.Resend(reply =>
        {
            if (reply == null)
            {
                if (IsActiveAndEnabled)
                {
                    end?.Invoke();
                }
                return;
            }
            var popup = ui.OpenPopUpUI(eOutGamePopUpUIType.POP_OneBtn, new popOneBtnData(
                StringLocalUtil.GetStrTable("popup_title01"), StringLocalUtil.GetStrTable("Save_stage"), null, string.Empty));
            popup.onClosed_ = () =>
            {
                if (IsActiveAndEnabled)
                {
                    ProgressMapEffect();
                }
            };
        });
    }
}
