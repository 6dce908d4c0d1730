using Brimfold.Server.MasterData;

namespace Brimfold.Server.Rules;

/// <summary>How a cleared stage is graded and rewarded.</summary>
internal static class StageRules
{
    /// <summary>Highest score a play can report; anything above is refused as implausible.</summary>
    public const int MaxScore = 100_000_000;

    /// <summary>How many times the stage's gold-medal score a play may report before it is refused as implausible.</summary>
    public const int PlausibleTimesGoldMedal = 20;

    /// <summary>Floor of the plausible score, for stages whose medal scores are small or missing.</summary>
    public const int PlausibleScoreFloor = 100_000;

    /// <summary>
    /// What one turn left at the clear may add in the last fever: each becomes a special block whose blast scores,
    /// and where none can be made the client pays a fixed score per turn.
    /// </summary>
    public const int LastFeverScorePerTurn = 10_000;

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

    /// <summary>
    /// The highest score a play of a stage can plausibly report: far above its gold-medal mark (the
    /// best players reach a few times that), far below what would buy the economy in a few plays; the
    /// last fever adds what the stage's turns can give.
    /// </summary>
    public static int MostPlausibleScore(int[] medalScores, int turns = 0)
        => (int)Math.Clamp(((long)medalScores[2] * PlausibleTimesGoldMedal) + ((long)Math.Max(turns, 0) * LastFeverScorePerTurn),
            PlausibleScoreFloor, MaxScore);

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

    /// <summary>The week of the weekly scores: weeks since the epoch, each from Monday 00:00 UTC.</summary>
    public static long Week(long unixSeconds) => (unixSeconds + 3 * 86400) / (7 * 86400);
}
