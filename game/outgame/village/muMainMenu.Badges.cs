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
    public static bool IsAnyProductionDone(List<char_info> characters, float now)
    {
        if (!DataManager.IsOpen)
        {
            return false;
        }
        // Indexed, not foreach over an interface: the badge runs every second and allocates nothing.
        for (var i = 0; i < characters.Count; i++)
        {
            var c = characters[i];
            if (!HasProductionSkill(c.char_midx, out var failed))
            {
                if (failed)
                {
                    return false;
                }
                continue;
            }
            if ((float)c.skill1_endtime < now)
            {
                return true;
            }
        }
        return false;
    }

    // Whether a character's first skill is a production skill, asked of the master data once per character and
    // database: the badge asks every second, and each master-data query allocates.
    private static readonly Dictionary<int, bool> productionByCharacter_ = new();
    private static SqliteDatabase? productionDatabase_;

    private static void ForgetProductionSkills()
    {
        productionByCharacter_.Clear();
        productionDatabase_ = null;
    }

    private static bool HasProductionSkill(int char_midx, out bool failed)
    {
        failed = false;
        if (!ReferenceEquals(productionDatabase_, DataManager.OpenDb()))
        {
            productionByCharacter_.Clear();
            productionDatabase_ = DataManager.OpenDb();
        }
        if (productionByCharacter_.TryGetValue(char_midx, out var known))
        {
            return known;
        }
        try
        {
            var has = DataManager.TryGetmst_character(char_midx) is { skill1_id: > 0 } row
                && DataManager.TryGetmst_character_skill(row.skill1_id)?.skill_type == ProductionSkillType;
            productionByCharacter_[char_midx] = has;
            return has;
        }
        catch (MasterDataException e)
        {
            Log.Error("mst_character : " + e.Message);
            failed = true;
            return false;
        }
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
