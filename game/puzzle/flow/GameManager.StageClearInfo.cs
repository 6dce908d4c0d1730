using Brimfold.OutGame;

namespace Brimfold.Game;

public sealed partial class GameManager
{
    /// <summary>What the clear dialog shows: the grade before and after, the character before the reward, the mails.</summary>
    public sealed class StageClearInfo
    {
        public int oldMedalGrade;
        public int oldLevel = 1;
        public int oldExp;
        public int medalGrade = 1;
        public mail_box_info[]? mailBoxInfoArray;

        public void Init()
        {
            oldMedalGrade = 0;
            oldLevel = 1;
            oldExp = 0;
            medalGrade = 1;
            mailBoxInfoArray = null;
        }

        /// <summary>
        /// Starts a win's record: the stage's grade and the playing character's level and experience as they stand
        /// before the win's reply changes them, so the dialog fills the gauge from there.
        /// </summary>
        public void Begin(UserInfoManager user, int stage, int character_idx)
        {
            Init();
            oldMedalGrade = user.UserInfo.stageInfo_.GetStageClearGrade(stage);
            if (user.SearchCharInfoFromIDX(character_idx) is { } owned)
            {
                oldLevel = owned.lv;
                oldExp = owned.exp;
            }
        }
    }

    /// <summary>What the fail dialog shows: why the play ended and the server's failure count and gifts.</summary>
    public sealed class StageFailInfo
    {
        public int failType;
        public int stageFailCount;
        public sb_info[]? smartBalanceInfoArray;

        public void Init()
        {
            failType = 0;
            stageFailCount = 0;
            smartBalanceInfoArray = null;
        }
    }
}
