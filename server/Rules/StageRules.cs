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

    /// <summary>Turns of the ready item that adds turns; the random ready item may turn out to be it.</summary>
    public const int ReadyItemTurns = 3;

    private const int ThreeTurnsItem = 110010;
    private const int RandomReadyItem = 130010;

    /// <summary>Turns a bought continue adds.</summary>
    public const int ContinueTurns = 5;

    /// <summary>Gold a player may earn from the scores of stage ends in one clock hour; a clear past it is credited no more.</summary>
    public const int StageGoldPerHour = 60_000;

    /// <summary>The turns the ready items of a start add.</summary>
    public static int ReadyTurns(IReadOnlyCollection<int> items)
        => items.Contains(ThreeTurnsItem) || items.Contains(RandomReadyItem) ? ReadyItemTurns : 0;

    /// <summary>
    /// The most turns a play can have had, so the most it can have left at its end: the stage's turns, those of its
    /// ready items and continues, and what a character skill adds, at the start and every few moves of them all.
    /// 0 when the stage's turns are not known.
    /// </summary>
    public static int MostTurns(int stageTurns, int readyTurns, int continues, int skillAtStart, (int Turns, int Moves) skillRepeating)
    {
        if (stageTurns <= 0)
            return 0;
        var fixedTurns = (long)stageTurns + Math.Max(0, readyTurns) + ((long)Math.Max(0, continues) * ContinueTurns) + Math.Max(0, skillAtStart);
        var (turns, moves) = skillRepeating;
        if (turns <= 0 || moves <= 0)
            return (int)Math.Min(fixedTurns, MaxTurns);
        if (turns >= moves)
            return MaxTurns;
        // Each move of the total may count towards the repeating skill: the least total that holds its own gains.
        var total = fixedTurns;
        for (long next; (next = fixedTurns + (total / moves * turns)) != total && total < MaxTurns;)
            total = next;
        return (int)Math.Min(total, MaxTurns);
    }

    /// <summary>The most turns any end may report left.</summary>
    public const int MaxTurns = 10_000;

    /// <summary>
    /// The highest score an end of a stage may report: the stage's score bound when the content gives one, with
    /// <see cref="LastFeverScorePerTurn"/> for each turn the play had beyond the stage's own; else the plausible score.
    /// </summary>
    public static int MostScore(StageRow stage, int mostTurns)
        => stage.scoreBound <= 0
            ? MostPlausibleScore(stage.medalScores, Math.Max(stage.turns, mostTurns))
            : (int)Math.Clamp(stage.scoreBound + ((long)Math.Max(0, mostTurns - stage.turns) * LastFeverScorePerTurn), 0, MaxScore);

    /// <summary>The clock hour of a time, for <see cref="StageGoldPerHour"/>.</summary>
    public static long Hour(long unixSeconds) => unixSeconds / 3600;

    /// <summary>Gold for a clear: one per 100 points.</summary>
    public const int ScorePerGold = 100;

    /// <summary>Gold of the mail sent for the first clear of a stage, per chapter number.</summary>
    public const int FirstClearGoldPerChapter = 100;

    /// <summary>Failures from which the smart-balance help runs at the start.</summary>
    public const int SmartBalanceFailures = 10;

    /// <summary>A failed play gives a cheer-up heart at every this many failures on a stage.</summary>
    public const int CheerUpEveryFailures = 5;

    /// <summary>Whether a failure, the <paramref name="failCount"/>-th on its stage, earns a cheer-up heart.</summary>
    public static bool EarnsCheerUp(int failCount) => failCount > 0 && failCount % CheerUpEveryFailures == 0;

    /// <summary>
    /// Whether a start may reveal the stage's hidden piece: the stage hides one of a character with a puzzle, the
    /// stage has not given it yet, the puzzle is not complete, and the draw falls within the stage's chance.
    /// </summary>
    public static bool GrantsSpecialPiece(StageRow stage, CharacterRow? character, bool alreadyFound, string? storedPiece, int roll)
    {
        if (!stage.special_check || character is null || character.piece_vol <= 0 || alreadyFound)
            return false;
        var complete = storedPiece is { Length: > 0 } piece && piece.Length == character.piece_vol && !piece.Contains('0', StringComparison.Ordinal);
        return !complete && roll < stage.special_probability;
    }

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
