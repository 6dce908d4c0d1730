using Brimfold.Game;
using Brimfold.Engine;
using Brimfold.Engine.UI;

namespace Brimfold.OutGame;

public sealed partial class muMainMenu
{
    /// <summary>
    /// The HUD buttons, their captions' string keys and the screens they open, in the bar's order. A button without
    /// a handler opens the sub screen its template names (<see cref="TemplateSubScreens"/>).
    /// </summary>
    public static readonly (string Name, string CaptionKey, Action<muMainMenu>? Click)[] HudButtons =
    [
        ("Btn_Gacha", "hud_gacha", m => m.OnClickBtn_Gacha()),
        ("Btn_Character", "hud_pets", m => m.OnClickBtn_Character()),
        ("Btn_Message", "hud_mail", m => m.OnClickBtn_Message()),
        ("Btn_Achieve", "hud_goals", m => m.OnClickBtn_Achieve()),
        ("Btn_DailyMission", "hud_daily", null),
        ("Btn_Ranking", "hud_ranking", null),
        ("Btn_Friend", "hud_friends", m => m.OnClickBtn_Friend()),
        ("Btn_Restore", "hud_village", m => m.OnClickBtn_Restore()),
        ("Btn_Attendance", "hud_checkin", m => m.OnClickAttendanceEventBtn()),
        ("Btn_Option", "hud_options", m => m.OnClickBtn_Option()),
    ];

    /// <summary>The sub screens that buttons of the template open by name; no code of the menu opens them.</summary>
    public static readonly Dictionary<string, eOutGameSubUIType> TemplateSubScreens = new(StringComparer.Ordinal)
    {
        ["Btn_DailyMission"] = eOutGameSubUIType.SU_DailyMission,
        ["Btn_Ranking"] = eOutGameSubUIType.SU_Ranking,
    };

    /// <summary>The position tweeners of the top and bottom HUD bars (each bar's starter plays its slide-in).</summary>
    public TweenPosition? topHudTweener_;
    public TweenPosition? bottomHudTweener_;

    /// <summary>Store-platform login buttons and the advert button with its cool-down: always hidden on this screen.</summary>
    public GameObject? googlePlayBtn_;
    public GameObject? gameCenterBtn_;
    public GameObject? showVideoAdsBtn_;
    public GameObject? waitingAdsBtn_;

    public void OnClickBtn_Gacha() => OpenMain(eOutGameMainUIType.MU_CharGacha);

    public void OnClickBtn_Character() => OpenMain(eOutGameMainUIType.MU_Character);

    public void OnClickBtn_Message() => OpenSub(eOutGameSubUIType.SU_Mail);

    public void OnClickBtn_Achieve() => OpenSub(eOutGameSubUIType.SU_Achieve);

    public void OnClickBtn_Option() => OpenSub(eOutGameSubUIType.SU_Option);

    // No store-platform login or advert belongs to this screen: their buttons stay hidden and do nothing.
    public void OnClickGooglePlayBtn()
    {
    }

    public void OnClickGameCenterBtn()
    {
    }

    public void OnClickShowVideoAdsBtn()
    {
    }

    public void showAds()
    {
    }

    private void InitPlatformLoginButton()
    {
        googlePlayBtn_?.SetActive(false);
        gameCenterBtn_?.SetActive(false);
    }

    private void UpdateAdsButton()
    {
        showVideoAdsBtn_?.SetActive(false);
        waitingAdsBtn_?.SetActive(false);
    }

    /// <summary>Places the player's figure on its standing stage again.</summary>
    public void OnUpdateMapScrollView() => StartCoroutine(InitCharacterPos());

    /// <summary>The friend popup on its invitation tab (the messenger friend popup under a platform login).</summary>
    public void OnClickBtn_Friend() =>
        OutGameUIManager.Instance?.OpenPopUpUI(eOutGamePopUpUIType.POP_Friend,
            new FriendUIOpenOption(FriendUIOpenOption.FriendInvite, FriendUIOpenOption.HeartSend));

    /// <summary>The restoration popup of the last opened building whose reward is not taken yet, else of row 1.</summary>
    public void OnClickBtn_Restore()
    {
        var id = RestoreTarget();
        OutGameUIManager.Instance?.OpenSubUI(eOutGameSubUIType.SU_BuildingRestoreInfoPopup, new BuildingRestoreInfoPopupUIOpenOption { restoreTableID_ = id });
    }

    /// <summary>Asks for today's stamp first, so the calendar shows it (and its reward mail joins the mailbox).</summary>
    public void OnClickAttendanceEventBtn()
    {
        var user = UserInfoManager.Instance!;
        WWWRequest.Requestattendance_event_info(DelegateSet<cs_attendance_event_info_c>.ErrorNDataDel(reply =>
        {
            user.SetAttendanceEventInfo(reply);
            ShowAttendanceEvent(OutGameUIManager.Instance!, user, reply, null);
        }), user);
    }

    public static int RestoreTarget()
    {
        var user = UserInfoManager.Instance;
        if (user == null || !MyData.Data.DataManager.IsOpen)
        {
            return 1;
        }
        var front = user.UserInfo.stageInfo_.lastOpenedStageID_;
        var rows = MyData.MasterRead.Or(MyData.Data.DataManager.Getmst_village_restores, [], "mst_village_restore");
        for (var i = rows.Length - 1; i >= 0; i--)
        {
            if (rows[i].stage1 > front)
            {
                continue;
            }
            if (user!.UserInfo.villageRestoreInfo_.GetTotalVillageRestoreInfo(rows[i].id).reward_flag == 0)
            {
                return rows[i].id;
            }
        }
        return 1;
    }

    // A main screen without a template shows a "coming soon" dialog instead of nothing.
    private void OpenMain(eOutGameMainUIType type)
    {
        var ui = OutGameUIManager.Instance;
        if (ui == null)
        {
            return;
        }
        if (Templates.Exists(OutGameUIManager.uiPrefabDirectoryFullPath_ + type))
        {
            ui.OpenMainUI(type);
        }
        else
        {
            ui.SimpleOneBtnPopUp(type.ToString(), StringLocalUtil.GetStrTable("screen_not_built"));
        }
    }

    private static void OpenSub(eOutGameSubUIType type) => OutGameUIManager.Instance?.OpenSubUI(type);
}
