using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

// The main menu's badge on the character button for a production that has finished.
public sealed partial class muMainMenu
{
    /// <summary>The skill type of the production skill whose finish the badge reports.</summary>
    public const int ProductionSkillType = 1001;

    public GameObject? characterCompleteIcon;

    /// <summary>Shows the badge while any held character's production has finished.</summary>
    public void UpdateCharProductionSkillCompleteIcon() => characterCompleteIcon?.SetActive(HasFinishedProduction(GameTime.Time));

    /// <summary>Whether a held character's production skill ended before <paramref name="now"/>.</summary>
    public static bool HasFinishedProduction(float now)
    {
        var characters = UserInfoManager.Instance?.UserInfo.characterInfo.characterInfos;
        if (characters == null)
        {
            return false;
        }
        foreach (var c in characters)
        {
            if (CharacterView.Row(c.char_midx) is { skill1_id: > 0 } row
                && MyData.Data.DataManager.TryGetmst_character_skill(row.skill1_id) is { skill_type: ProductionSkillType }
                && c.skill1_endtime < now)
            {
                return true;
            }
        }
        return false;
    }
}
