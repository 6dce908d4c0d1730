using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Brimfold.Game;
using MyData;
using MyData.Data;

namespace Brimfold.OutGame;

// The quest panel and the badges of finished production and of daily missions waiting to be collected.
public sealed partial class muMainMenu
{
    public const int ProductionSkillType = 1001;

    public MapQuestList? mapQuestList_;
    public GameObject? characterCompleteIcon;
    public GameObject? dailyMissionNotiCountIcon;

    /// <summary>Hides the quest panel while no quest is held, else rebuilds its icons.</summary>
    public void InitQuestIconList()
    {
        if (mapQuestList_ == null)
        {
            return;
        }
        var quests = UserInfoManager.Instance?.UserInfo.questInfo_.DicUserQuestInfo_;
        if (quests == null || quests.Count == 0)
        {
            mapQuestList_.GameObject.SetActive(false);
            return;
        }
        mapQuestList_.GameObject.SetActive(true);
        mapQuestList_.InitQuestIconList();
    }

    // Opening: the held quests on the panel, the mission list made once and its status asked for again.
    private void InitQuestsAndMissions()
    {
        InitQuestIconList();
        if (UserInfoManager.Instance is not { } user)
        {
            return;
        }
        user.DMissionInfo.init();
        if (WWWManager.Instance != null)
        {
            NetworkManager.ReqMissionDaiylStatus(CheckAndShowDailyMissionNotiCount);
        }
        UpdateCharProductionSkillCompleteIcon();
    }

    /// <summary>Shows the production badge when a held character's production skill has finished.</summary>
    public void UpdateCharProductionSkillCompleteIcon() =>
        characterCompleteIcon?.SetActive(UserInfoManager.Instance is { } user && IsAnyProductionDone(user.UserInfo.characterInfo.characterInfos, GameTime.Time));

    /// <summary>True when a character of <paramref name="characters"/> with a production skill has its end time before <paramref name="now"/>.</summary>
    public static bool IsAnyProductionDone(IEnumerable<char_info> characters, float now)
    {
        if (!DataManager.IsOpen)
        {
            return false;
        }
        foreach (var c in characters)
        {
            try
            {
                if (DataManager.TryGetmst_character(c.char_midx) is not { skill1_id: > 0 } row
                    || DataManager.TryGetmst_character_skill(row.skill1_id)?.skill_type != ProductionSkillType)
                {
                    continue;
                }
            }
            catch (MasterDataException e)
            {
                Log.Error("mst_character : " + e.Message);
                return false;
            }
            if ((float)c.skill1_endtime < now)
            {
                return true;
            }
        }
        return false;
    }

    public void CheckAndShowDailyMissionNotiCount()
    {
        if (UserInfoManager.Instance is not { } user)
        {
            return;
        }
        var count = DailyMissionNotiCount(user.DMissionInfo);
        dailyMissionNotiCountIcon?.SetActive(count > 0);
        if (count > 0 && dailyMissionNotiCountIcon?.Transform.Find("Label")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Missions reached but not collected, and one more when all are reached and the all-clear is not collected.</summary>
    public static int DailyMissionNotiCount(DailyMissionInfo missions)
    {
        var reached = missions._listDMission.Count(m => m.curCount >= m.goalCount);
        var count = missions._listDMission.Count(m => m.curCount >= m.goalCount && !m.isRewared);
        if (missions._listDMission.Count > 0 && reached == missions._listDMission.Count && missions._allClear is { isRewared: false })
        {
            count++;
        }
        return count;
    }
}
