/*
 * Works out the character's percentage bonus and turns it into score at the end of a cleared
 * stage. CharacterBonusPercent is the shared source: PayCharacterBonus applies it to the real
 * score, while StorePredictedResult applies it to a forecast that counts the remaining turns as
 * score and writes that forecast with its medal grade. remainTurn must be set before the forecast
 * is made.
 */
using Brimfold.Engine;
using Brimfold.OutGame;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

public sealed partial class GameManager
{
    /// <summary>The percentage of the character bonus: its base, its level and the grade already held on the stage.</summary>
    public float CharacterBonusPercent()
    {
        var user = UserInfoManager.Instance;
        if (user == null || !DataManager.IsOpen || characterMIDX == 0)
        {
            return 0f;
        }
        var row = DataManager.TryGetmst_character(characterMIDX);
        if (row == null)
        {
            return 0f;
        }
        // A character missing from the user's list counts as level 1, which adds nothing for
        // levels.
        var level = user.SearchCharInfoFromIDX(characterIDX)?.lv ?? 1;
        var grade = user.UserInfo.stageInfo_.GetStageClearGrade(stageId);
        var config = DataManager.TryGetMST_CONFIG(1);
        var gradeBonus = grade switch
        {
            3 => config?.gold_bonus ?? 0,
            2 => config?.silver_bonus ?? 0,
            1 => config?.bronze_bonus ?? 0,
            _ => 0,
        };
        // Level 1 is the base, so with a base of 10, 2 per level, level 3 and a grade bonus of 5
        // the result is 10 + 2 * 2 + 5 = 19.
        return row.bonus_percent + ((level - 1) * row.lv_up_add_percent) + gradeBonus;
    }

    private void PayCharacterBonus()
    {
        bonusPercent = CharacterBonusPercent();
        // The cast drops the fraction: a score of 1050 at 15 percent earns 157.
        bonusScore = (int)(score * (bonusPercent * 0.01f));
        SetScore(score + bonusScore);
        ShowCharacterBonus(bonusScore);
    }

    /// <summary>The medal grade of a score against the stage's three thresholds.</summary>
    public static int MedalGrade(int score_, int[] medal_scores) =>
        score_ >= medal_scores[2] ? 3 : score_ >= medal_scores[1] ? 2 : 1;

    private void StorePredictedResult()
    {
        if (UserInfoManager.Instance is not { } user)
        {
            return;
        }
        // With a score of 10000 and 4 turns left the base is 10000 + 3000 * 4 = 22000, and the
        // percentage is taken from that sum.
        var baseScore = score + (LastFeverTurnScore * remainTurn);
        var predicted = baseScore + (int)(CharacterBonusPercent() * 0.01f * baseScore);
        StoredStageResult.Write(user.StageStartKey, predicted, MedalGrade(predicted, board!.stageInfo.medalScores), stageId, characterPieceFindFlag, remainTurn);
    }
}
