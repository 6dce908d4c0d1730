/*
 * Builds the player's client-side state as a set of parts that live and die together. The
 * constructor creates each part once and the fields are readonly, so other code may hold on to a
 * part and see its later changes. UserInfoManager owns the instance, loads the local settings into
 * it, runs the timed checks on three of its parts and writes server replies into it.
 */
namespace Brimfold.OutGame;

/// <summary>The root of the player state: one part per concern, made in this order and kept as long as the owner.</summary>
public sealed class UserInfo
{
    public readonly UserStageInfo stageInfo_;
    public readonly UserQuestInfo questInfo_;
    public readonly CharacterInfo characterInfo;
    public readonly CharacterPuzzleInfo characterPuzzleInfo;
    public readonly UserMailInfo mailInfo;
    public readonly Goods goodsInfo;
    public readonly UserItemInfo itemInfo;
    public readonly EtcInfo etcInfo;
    public readonly UserSettingInfo settingInfo_;
    public readonly GameFriendInfo GameFriendInfo;
    public readonly StageFriendScoreInfo stageFriendScoreInfo_;
    public readonly FriendCharacterInfo friendCharacterInfo_;
    public readonly VillageRestoreInfo villageRestoreInfo_;
    public readonly TutorialInfo tutorialInfo_;
    public readonly NoticeInfo noticeInfo_;
    public readonly AttendanceEventInfo attendanceEventInfo_;
    public readonly LoginRewardInfo loginRewardInfo_;
    public readonly OnceInappItemInfo onceInappInfo;
    public readonly PackageRemainTime packageRemainTime;
    public readonly ReviewInfo reviewInfo_;
    public readonly SpecialGetStage specialGetStage;
    public readonly MonthlyInfo monthlyInfo;

    public UserInfo()
    {
        // Has to come before villageRestoreInfo_, which is handed this object below.
        // UserInfoManager also passes the same instance to RankInfo.
        stageInfo_ = new UserStageInfo();
        questInfo_ = new UserQuestInfo();
        characterInfo = new CharacterInfo();
        characterPuzzleInfo = new CharacterPuzzleInfo();
        mailInfo = new UserMailInfo();
        goodsInfo = new Goods();
        itemInfo = new UserItemInfo();
        etcInfo = new EtcInfo();
        // Construction alone reads no stored settings here; UserInfoManager.InitUserinfo calls
        // LoadInfoFromLLocal on this part later.
        settingInfo_ = new UserSettingInfo();
        GameFriendInfo = new GameFriendInfo();
        stageFriendScoreInfo_ = new StageFriendScoreInfo();
        friendCharacterInfo_ = new FriendCharacterInfo();
        // Receives the stage part itself, so both work on one set of stage data. Moved above the
        // stageInfo_ assignment, this line would pass null.
        villageRestoreInfo_ = new VillageRestoreInfo(stageInfo_);
        tutorialInfo_ = new TutorialInfo();
        noticeInfo_ = new NoticeInfo();
        attendanceEventInfo_ = new AttendanceEventInfo();
        loginRewardInfo_ = new LoginRewardInfo();
        onceInappInfo = new OnceInappItemInfo();
        packageRemainTime = new PackageRemainTime();
        reviewInfo_ = new ReviewInfo();
        specialGetStage = new SpecialGetStage();
        monthlyInfo = new MonthlyInfo();
    }

    /// <summary>The settings part (the name the protocol's version check reads).</summary>
    public UserSettingInfo settingInfo => settingInfo_;
}
