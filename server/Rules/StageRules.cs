using Brimfold.Server.MasterData;

namespace Brimfold.Server.Rules;

/// <summary>How a cleared stage is graded and rewarded.</summary>
internal static class StageRules
{
    /// <summary>Highest score a play can report; anything above is refused as implausible.</summary>
    public const int MaxScore = 100_000_000;

    /// <summary>Gold for a clear: one per 100 points.</summary>
    public const int ScorePerGold = 100;

    /// <summary>Gold of the mail sent for the first clear of a stage, per chapter number.</summary>
    public const int FirstClearGoldPerChapter = 100;

    /// <summary>Failures from which the smart-balance help runs at the start.</summary>
    public const int SmartBalanceFailures = 10;

    /// <summary>Medal grade of a score: 3 from the third mark, 2 from the second, else 1.</summary>
    public static int Grade(int score, int[] medalScores)
    {
        if (score >= medalScores[2])
            return 3;
        return score >= medalScores[1] ? 2 : 1;
    }

    public static int GoldFor(int score) => score / ScorePerGold;

    public static int ExpFor(int grade, ConfigRow config) => grade switch
    {
        3 => config.gold_exp,
        2 => config.silver_exp,
        1 => config.bronze_exp,
        _ => 0,
    };

    /// <summary>Level and experience after gaining <paramref name="gain"/>, levels capped at <paramref name="lvMax"/>.</summary>
    public static (int Lv, int Exp) AddExp(int lv, int exp, int gain, int expPerLevel, int lvMax)
    {
        if (lv >= lvMax)
            return (lvMax, 0);
        exp += Math.Max(0, gain);
        if (expPerLevel <= 0)
            return (lv, exp);
        while (exp >= expPerLevel && lv < lvMax)
        {
            exp -= expPerLevel;
            lv++;
        }
        return lv >= lvMax ? (lvMax, 0) : (lv, exp);
    }
}
