/*
 * Loads the game's master data once and serves it as in-memory lookups. Load opens the database,
 * Read fills the tables and ends with EconomyTables.Read, and then an optional stage plan and
 * score bounds file replace values on the stage records. The mst_stage and MST_CONFIG tables are
 * required, while the others leave their defaults when absent. Expected read failures become a
 * store with Error set instead of an exception, and LocalGameServer then decides whether to start
 * without the data. Stage records sit both in the Stages list and in the _stages lookup, so a
 * change to them must update both.
 */
using Microsoft.Data.Sqlite;

namespace Brimfold.Server.MasterData;

/// <summary>
/// The master data the server computes results from: the same SQLite file the client ships, opened
/// read-only and read once at start. Pages that need it answer 900 when it could not be read.
/// </summary>
internal sealed class MasterDataStore
{
    /// <summary>Medal scores when a stage row carries none (the stage format's own defaults).</summary>
    private static readonly int[] DefaultMedals = [0, 1000, 2000];

    /// <summary>Column names a stage row may carry its three medal scores under.</summary>
    private static readonly string[][] MedalColumns =
    [
        ["medal_score1", "medal_score2", "medal_score3"],
        ["medal_score_1", "medal_score_2", "medal_score_3"],
        ["medal1", "medal2", "medal3"],
        ["bronze_score", "silver_score", "gold_score"],
    ];

    /// <summary>
    /// Holds the same records as Stages, by stage_index. UseMedals and UseScoreBounds make new
    /// records and must write them back here, or Stage() would return old values.
    /// </summary>
    private readonly Dictionary<int, StageRow> _stages = [];
    private readonly Dictionary<int, ItemShopRow> _itemShop = [];
    private readonly Dictionary<int, CharacterRow> _characters = [];
    private readonly Dictionary<int, int> _expByGrade = [];

    /// <summary>
    /// Null means loaded. A new instance therefore counts as loaded before Read has run, which is
    /// why Load returns it only once everything has been read.
    /// </summary>
    public string? Error { get; private set; }
    public bool IsLoaded => Error is null;
    /// <summary>
    /// The first value is the heart charge period. It is above 0 here too, so a store made by
    /// Unavailable still offers a divisor that is not zero.
    /// </summary>
    public ConfigRow Config { get; private set; } = new(1800, 0, 0, 0, 0, 0, 0);
    public IReadOnlyList<StageRow> Stages { get; private set; } = [];
    public IReadOnlyList<AddTurnRow> AddTurns { get; private set; } = [];

    /// <summary>The most turns a character skill adds at the start of a play (<c>mst_character_skill</c> type 2102).</summary>
    public int SkillTurnsAtStart { get; private set; }

    /// <summary>The skill that adds turns every few moves (type 3201) giving most per move: its turns and its moves.</summary>
    public (int Turns, int Moves) SkillTurnsRepeating { get; private set; }
    public IReadOnlyList<VillageRow> Village { get; private set; } = [];
    public IReadOnlyList<int> Tutorials { get; private set; } = [];
    public IReadOnlySet<int> ItemIds { get; private set; } = new HashSet<int>();
    public EconomyTables Economy { get; private set; } = EconomyTables.Empty;
    public IEnumerable<CharacterRow> Characters => _characters.Values;

    /// <summary>
    /// Returns null for an unknown index, which is the answer for every index when the store is
    /// unavailable.
    /// </summary>
    public StageRow? Stage(int stageIndex) => _stages.GetValueOrDefault(stageIndex);
    public ItemShopRow? ItemShop(int shopId) => _itemShop.GetValueOrDefault(shopId);
    public CharacterRow? Character(int midx) => _characters.GetValueOrDefault(midx);

    /// <summary>Experience per level for characters of a grade; 0 when the table has no row.</summary>
    public int ExpPerLevel(int grade) => _expByGrade.GetValueOrDefault(grade);

    /// <summary>
    /// Only Error is set: the lists stay empty, Economy stays the shared empty instance and lookups
    /// give null or 0.
    /// </summary>
    public static MasterDataStore Unavailable(string reason) => new() { Error = reason };

    /// <summary>
    /// A missing stage plan is skipped without an error. One that exists but fails with a caught
    /// exception makes the whole store unavailable, even though the database was read.
    /// </summary>
    public static MasterDataStore Load(string? path, string? stagePlanPath = null)
    {
        if (string.IsNullOrEmpty(path) || !File.Exists(path))
            return Unavailable($"master data not found ({path ?? "no path"})");
        try
        {
            // Read-only mode fails on a missing file instead of creating one. With pooling off,
            // disposing the connection really closes it, so no handle to the file outlives the
            // load.
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            var store = new MasterDataStore();
            store.Read(connection);
            if (stagePlanPath is not null && File.Exists(stagePlanPath))
            {
                store.UseMedals(StagePlan.ReadMedals(stagePlanPath), StagePlan.ReadTurns(stagePlanPath));
                // The bounds file is looked for beside the stage plan, and only when the plan
                // exists. The full path is taken first because a bare file name has an empty
                // folder part.
                var bounds = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(stagePlanPath))!, StagePlan.ScoreBoundsFile);
                if (File.Exists(bounds))
                    store.UseScoreBounds(StagePlan.ReadScoreBounds(bounds));
            }
            return store;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException)
        {
            // The partly filled store is dropped, so callers never see half of the data. Exception
            // types outside the filter above still reach the caller.
            return Unavailable($"master data unreadable: {e.Message}");
        }
    }

    private void Read(SqliteConnection connection)
    {
        var stages = MasterTable.Read(connection, "mst_stage", "stage_index")
            ?? throw new InvalidDataException("table mst_stage is missing");
        // Chosen once for the whole table: the first set whose three names all exist. A table with
        // medal1 and medal2 but no medal3 does not match that set.
        var medals = MedalColumns.FirstOrDefault(names => names.All(stages.Has));
        var stageList = new List<StageRow>();
        foreach (var r in stages.Rows)
        {
            // Rows without medal columns all share the one DefaultMedals array, so a stage's
            // scores must be replaced and not edited in place.
            var scores = medals is null ? DefaultMedals : medals.Select(c => stages.Int(r, c)).ToArray();
            var row = new StageRow(stages.Int(r, "stage_index"), stages.Int(r, "chapter_index"), scores)
            {
                special_check = stages.Int(r, "Special_check") == 1,
                special_probability = Math.Clamp(stages.Int(r, "Special_Probability"), 0, 100),
                special_character = stages.Int(r, "Special_character"),
            };
            // When a stage_index repeats, the last row wins in the lookup, while the list keeps
            // both rows in table order.
            _stages[row.stage_index] = row;
            stageList.Add(row);
        }
        Stages = stageList;

        var config = MasterTable.Read(connection, "MST_CONFIG", "id")
            ?? throw new InvalidDataException("table MST_CONFIG is missing");
        // The fallback is -1 because 0 is a valid row index and could not be told apart from a
        // match in the first row.
        var configRow = config.Rows.FirstOrDefault(r => config.Int(r, "id") == 1, -1);
        if (configRow < 0)
            throw new InvalidDataException("MST_CONFIG has no row 1");
        // The arguments are positional, so their order must match ConfigRow.
        Config = new ConfigRow(
            config.Int(configRow, "heart_charge_time"), config.Int(configRow, "heart_buy_one"),
            config.Int(configRow, "heart_buy_price"), config.Int(configRow, "heart_buy_ten"),
            config.Int(configRow, "bronze_exp"), config.Int(configRow, "silver_exp"), config.Int(configRow, "gold_exp"));
        // Hearts recharge by this period; zero or less would divide by zero in every heart rule.
        if (Config.heart_charge_time <= 0)
            throw new InvalidDataException("MST_CONFIG.heart_charge_time must be above 0");

        if (MasterTable.Read(connection, "MST_ITEM_SHOP", "shop_id") is { } shop)
        {
            foreach (var r in shop.Rows)
            {
                var row = new ItemShopRow(shop.Int(r, "shop_id"), shop.Int(r, "item_type"), shop.Int(r, "item_price"),
                    shop.Int(r, "item_vol"), shop.Int(r, "goods_type"), shop.Int(r, "goods_vol"));
                // The first row for a shop_id wins here, unlike characters and stages, where a
                // later row replaces an earlier one.
                _itemShop.TryAdd(row.shop_id, row);
            }
        }
        if (MasterTable.Read(connection, "MST_ITEM_ADD_TURN", "shop_id") is { } addTurn)
        {
            AddTurns = addTurn.Rows.Select(r => new AddTurnRow(addTurn.Int(r, "shop_id"), addTurn.Int(r, "goods_vol"),
                addTurn.Int(r, "item2_type"), addTurn.Int(r, "item2_price"),
                addTurn.Int(r, "item3_type"), addTurn.Int(r, "item3_price"))).ToList();
        }
        if (MasterTable.Read(connection, "mst_character", "id") is { } characters)
        {
            foreach (var r in characters.Rows)
            {
                // The level cap is at least 1, even when the column holds 0 or less.
                var row = new CharacterRow(characters.Int(r, "id"), characters.Int(r, "grade"), Math.Max(1, characters.Int(r, "lv_max", 1)))
                {
                    kind = characters.Int(r, "kind", 1), open = characters.Int(r, "open", 1), skill1_id = characters.Int(r, "skill1_id"),
                    lv_up_add_skilltime = characters.Int(r, "lv_up_add_skilltime"), piece_kind = characters.Int(r, "piece_kind"),
                    piece_vol = characters.Int(r, "piece_vol"),
                };
                _characters[row.id] = row;
            }
        }
        if (MasterTable.Read(connection, "mst_character_skill", "id") is { } skills)
        {
            foreach (var r in skills.Rows)
            {
                var (type, value, moves) = (skills.Int(r, "skill_type"), skills.Int(r, "value"), skills.Int(r, "cool_time"));
                // Takes the largest value and not the sum: skills giving 1, 3 and 2 turns leave 3.
                if (type == StartAddTurnSkill)
                    SkillTurnsAtStart = Math.Max(SkillTurnsAtStart, value);
                else if (type == RepeatAddTurnSkill && value > 0
                    && (SkillTurnsRepeating.Turns == 0 || (long)value * SkillTurnsRepeating.Moves > (long)SkillTurnsRepeating.Turns * Math.Max(1, moves)))
                    SkillTurnsRepeating = (value, Math.Max(1, moves));
            }
        }
        if (MasterTable.Read(connection, "mst_character_exp", "id") is { } exp)
        {
            foreach (var r in exp.Rows)
                _expByGrade[exp.Int(r, "id")] = exp.Int(r, "exp");
        }
        if (MasterTable.Read(connection, "mst_village_restore", "id") is { } village)
        {
            // Columns stage1 to stage7 are gathered into one array without the values of 0 or
            // less, so 4, 9, 0, 0, 0, 0, 0 becomes [4, 9]. The finished list runs by chapter and
            // then by build_num.
            Village = village.Rows.Select(r => new VillageRow(village.Int(r, "id"), village.Int(r, "chapter"), village.Int(r, "build_num"))
                {
                    need_stage_num = village.Int(r, "need_stage_num"),
                    ResourceStages = Enumerable.Range(1, 7).Select(i => village.Int(r, "stage" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))).Where(s => s > 0).ToArray(),
                    Reward = EconomyTables.Goods(village, r), orders = village.Int(r, "orders"),
                })
                .OrderBy(v => v.chapter).ThenBy(v => v.build_num).ToList();
        }
        if (MasterTable.Read(connection, "mst_tutorial", "tuto_id") is { } tutorial)
            Tutorials = tutorial.Rows.Select(r => tutorial.Int(r, "tuto_id")).ToList();
        if (MasterTable.Read(connection, "MST_ITEM", "id") is { } items)
            ItemIds = items.Rows.Select(r => items.Int(r, "id")).ToHashSet();
        // Uses the same open connection, so it must run before Load disposes it. It reads
        // MST_CONFIG and mst_character_skill again for columns not kept above.
        Economy = EconomyTables.Read(connection);
    }

    private const int StartAddTurnSkill = 2102;
    private const int RepeatAddTurnSkill = 3201;

    /// <summary>
    /// Runs after UseMedals and copies each record with only scoreBound changed, so the plan's
    /// medals and turns survive. Stages without a bound keep their record.
    /// </summary>
    private void UseScoreBounds(Dictionary<int, int> bounds)
    {
        var stages = Stages.Select(s => bounds.TryGetValue(s.stage_index, out var b) ? s with { scoreBound = b } : s).ToList();
        Stages = stages;
        foreach (var stage in stages)
            _stages[stage.stage_index] = stage;
    }

    /// <summary>Takes the medal scores and turns of a stage plan over those of the stage rows.</summary>
    private void UseMedals(Dictionary<int, int[]> medals, Dictionary<int, int> turns)
    {
        // Medals and turns are applied separately, so a stage listed in only one of them keeps its
        // own value for the other.
        var stages = Stages
            .Select(s => medals.TryGetValue(s.stage_index, out var m) ? s with { medalScores = m } : s)
            .Select(s => turns.TryGetValue(s.stage_index, out var t) ? s with { turns = t } : s)
            .ToList();
        Stages = stages;
        foreach (var stage in stages)
            _stages[stage.stage_index] = stage;
    }

    /// <summary>The first stage of the chapter after <paramref name="stageIndex"/>'s, or null when it is the last.</summary>
    public StageRow? NextStage(int stageIndex) => Stage(stageIndex + 1);
}
