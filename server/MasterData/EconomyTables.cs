/*
 * Builds the in-memory price, draw, quest and reward tables from an open SQLite connection.
 * MasterDataStore.Read calls Read as its last step and keeps the result as its Economy; a store
 * that failed to load holds the shared Empty instance instead. Read goes through one master table
 * after another, using Group for one-to-many tables, Offers for draw prices and Steps for
 * invitation rewards, and Goods turns three columns into one entry. Where a lookup is filled with
 * TryAdd, the first row for a key wins. Exceptions are not caught here, so they reach
 * MasterDataStore.Load.
 */
using System.Globalization;
using Brimfold.Server.Storage;
using Microsoft.Data.Sqlite;

namespace Brimfold.Server.MasterData;

/// <summary>
/// The master tables of the shop, the draws, quests, attendance, invitations and the social rules.
/// A table the file lacks reads as empty, so its pages refuse what it would have priced.
/// </summary>
internal sealed class EconomyTables
{
    /// <summary>
    /// Shared by every store that has no economy data. Its collections are mutable, so nothing may
    /// be added to them; Read fills a new instance for that reason.
    /// </summary>
    public static readonly EconomyTables Empty = new();

    public Dictionary<int, ProductRow> RubyPacks { get; } = [];
    public Dictionary<int, ProductRow> Packages { get; } = [];
    public Dictionary<int, MonthlyRow> Monthly { get; } = [];
    public Dictionary<int, PackageRow> CharacterPackages { get; } = [];
    /// <summary>
    /// Keyed by offer id, not by draw table: an offer's table_id is the key into CapsulePrizes, so
    /// several offers can share one prize list.
    /// </summary>
    public Dictionary<int, DrawOffer> Capsules { get; } = [];
    public Dictionary<int, List<WeightedGoods>> CapsulePrizes { get; } = [];
    /// <summary>
    /// Works like Capsules, except that table_id here leads into GradeWeights.
    /// </summary>
    public Dictionary<int, DrawOffer> RandomBoxes { get; } = [];
    /// <summary>Character grade weights by draw table (<c>randombox_id</c>).</summary>
    public Dictionary<int, List<(int Grade, int Weight)>> GradeWeights { get; } = [];
    /// <summary>Grade weights of the plain gacha box, with the grades only a ruby box draws.</summary>
    public List<(int Grade, int Weight, bool OnlyRuby)> KindWeights { get; } = [];
    public Dictionary<int, SkillRow> Skills { get; } = [];
    public Dictionary<int, QuestMasterRow> Quests { get; } = [];

    /// <summary>
    /// Null until ChainStarts is first read. The array is not rebuilt afterwards, so Quests must be
    /// complete before that first read.
    /// </summary>
    private QuestMasterRow[]? _chainStarts;

    /// <summary>The quests no other quest leads to (the first of each chain), by id; made once from <see cref="Quests"/>.</summary>
    public IReadOnlyList<QuestMasterRow> ChainStarts => _chainStarts ??= MakeChainStarts();

    private QuestMasterRow[] MakeChainStarts()
    {
        // With quests 1→2, 2→3, 3→0 and 10→0 the set is {2, 3, 0}, which leaves 1 and 10 as
        // starts. A next_id that matches no quest excludes nothing, while a quest that names
        // itself is never a start.
        var followers = Quests.Values.Select(q => q.next_id).ToHashSet();
        return [.. Quests.Values.Where(q => !followers.Contains(q.id)).OrderBy(q => q.id)];
    }
    /// <summary>
    /// Keyed by event and day together, since the same day number occurs in different events.
    /// </summary>
    public Dictionary<(int EventId, int Day), GoodsEntry> Attendance { get; } = [];
    public List<InviteStep> InviteRewards { get; } = [];
    public List<InviteStep> PlatformInvites { get; } = [];
    public List<GoodsEntry> Reservation { get; } = [];
    public List<GoodsEntry> Boast { get; } = [];
    public List<DailyEventRow> DailyEvents { get; } = [];
    /// <summary>
    /// Stays null when MST_DAILY_REWARD is absent or has no rows.
    /// </summary>
    public GoodsEntry? LoginReward { get; private set; }
    /// <summary>First-clear rewards by stage (<c>MST_CLEAR_REWARD</c>).</summary>
    public Dictionary<int, GoodsEntry> ClearRewards { get; } = [];
    /// <summary>Rewards of a chapter's first full clear (<c>mst_chapter_clear_reward</c>).</summary>
    public Dictionary<int, GoodsEntry> ChapterRewards { get; } = [];
    /// <summary>
    /// These values apply when MST_CONFIG is absent or empty. They repeat the fallbacks passed to
    /// config.Int in Read, so change both together.
    /// </summary>
    public SocialConfig Social { get; private set; } = new(24, 24, 7, 30, 24, 5, 50, 3, 24, 20, 1);

    /// <summary>The goods triple of a row (<c>goods_type</c>, <c>goods_price</c>, <c>goods_vol</c>, or another prefix).</summary>
    public static GoodsEntry Goods(MasterTable t, int r, string type = "goods_type", string price = "goods_price", string vol = "goods_vol")
        => new(t.Int(r, type), t.Int(r, price), t.Int(r, vol));

    public static EconomyTables Read(SqliteConnection c)
    {
        var e = new EconomyTables();
        // Grouped before the two price tables are read, because ruby packs and packages both look
        // up their contents here by product_id.
        var contents = Group(c, "mst_product_all", "product_id", (t, r) => Goods(t, r, "item_type", "item_price", "item_vol"));
        if (MasterTable.Read(c, "mst_product_price", "id") is { } price)
        {
            foreach (var r in price.Rows)
            {
                var id = price.Int(r, "product_id");
                // A product without content rows is kept with an empty list, not dropped.
                e.RubyPacks.TryAdd(id, new ProductRow(price.Int(r, "product_code"), id, price.Text(r, "google_id"), contents.GetValueOrDefault(id, [])));
            }
        }
        if (MasterTable.Read(c, "mst_product_set", "id") is { } set)
        {
            foreach (var r in set.Rows)
            {
                var id = set.Int(r, "product_id");
                e.Packages.TryAdd(id, new ProductRow(set.Int(r, "product_code"), id, set.Text(r, "google_id"), contents.GetValueOrDefault(id, [])));
            }
        }
        if (MasterTable.Read(c, "mst_product_daily_all", "id") is { } daily)
        {
            foreach (var r in daily.Rows)
            {
                // The length is held to at least one day, so a row with 0 or a negative number
                // still gives a package of one day.
                var row = new MonthlyRow(daily.Int(r, "product_id"), Math.Max(1, daily.Int(r, "day", 30)),
                    Goods(daily, r, "im_item_type", "im_item_price", "im_item_vol"), Goods(daily, r, "da_item_type", "da_item_price", "da_item_vol"));
                e.Monthly.TryAdd(row.product_id, row);
            }
        }
        var packageContents = Group(c, "mst_package_all", "package_id", (t, r) => Goods(t, r, "item_type", "item_price", "item_vol"));
        if (MasterTable.Read(c, "mst_package_price", "id") is { } packages)
        {
            foreach (var r in packages.Rows)
            {
                var id = packages.Int(r, "package_id");
                // An unreadable start becomes the earliest date and an unreadable end the latest,
                // so a package with neither is open at any time. Daily events choose the opposite
                // fallbacks.
                e.CharacterPackages.TryAdd(id, new PackageRow(packages.Int(r, "package_code"), id, packages.Text(r, "google_id"),
                    Date(packages.Text(r, "start_date"), DateTime.MinValue), Date(packages.Text(r, "end_date"), DateTime.MaxValue, endOfDay: true),
                    packageContents.GetValueOrDefault(id, [])));
            }
        }
        Offers(c, "mst_capsule", "capsule_id", e.Capsules);
        // The normal_rate column serves as the prize's weight. Group returns each key once, so the
        // assignment below replaces nothing.
        foreach (var (table, prizes) in Group(c, "mst_capsule_rate", "capsule_id", (t, r) => new WeightedGoods(Goods(t, r), t.Int(r, "normal_rate"))))
            e.CapsulePrizes[table] = prizes;
        Offers(c, "mst_character_randombox", "randombox_id", e.RandomBoxes);
        foreach (var (table, grades) in Group(c, "mst_randombox_grade", "randombox_id", (t, r) => (t.Int(r, "random_grade"), t.Int(r, "random_rate"))))
            e.GradeWeights[table] = grades;
        // Not grouped by table as GradeWeights is: the rows form one list, and each carries a flag
        // that is true only when only_ruby is exactly 1.
        if (MasterTable.Read(c, "mst_randombox_kind", "id") is { } kind)
            e.KindWeights.AddRange(kind.Rows.Select(r => (kind.Int(r, "char_grade"), kind.Int(r, "item_rate"), kind.Int(r, "only_ruby") == 1)));
        if (MasterTable.Read(c, "mst_character_skill", "id") is { } skills)
        {
            foreach (var r in skills.Rows)
                e.Skills.TryAdd(skills.Int(r, "id"), new SkillRow(skills.Int(r, "id"), skills.Int(r, "skill_type"), Goods(skills, r), skills.Int(r, "item_time")));
        }
        if (MasterTable.Read(c, "MST_QUEST", "id") is { } quests)
        {
            foreach (var r in quests.Rows)
            {
                // The goal is raised to at least 1, so no quest has a goal of zero that would be
                // met before any progress.
                var q = new QuestMasterRow(quests.Int(r, "id"), quests.Int(r, "kind"), quests.Int(r, "group_kind"), quests.Int(r, "quest_type"),
                    quests.Int(r, "location"), quests.Int(r, "next_id"), quests.Int(r, "goal_block"), Math.Max(1, quests.Int(r, "goal_val", 1)),
                    quests.Int(r, "goal_time"), Goods(quests, r));
                e.Quests.TryAdd(q.id, q);
            }
        }
        if (MasterTable.Read(c, "mst_attendance_event", "id") is { } attendance)
        {
            foreach (var r in attendance.Rows)
                e.Attendance.TryAdd((attendance.Int(r, "event_id"), attendance.Int(r, "day_id")), Goods(attendance, r));
        }
        // Both invitation tables have the same columns and go through Steps, which leaves them
        // sorted by the number of invitations needed.
        Steps(c, "MST_INVITE_REWARD", e.InviteRewards);
        Steps(c, "MST_MIRELO_INVITE", e.PlatformInvites);
        if (MasterTable.Read(c, "MST_MIRELO_RESERVATION", "id") is { } reservation)
            e.Reservation.AddRange(reservation.Rows.Select(r => Goods(reservation, r)));
        if (MasterTable.Read(c, "MST_BOAST_REWARD", "id") is { } boast)
            e.Boast.AddRange(boast.Rows.Select(r => Goods(boast, r)));
        if (MasterTable.Read(c, "MST_CLEAR_REWARD", "stage") is { } clear)
        {
            foreach (var r in clear.Rows)
                e.ClearRewards.TryAdd(clear.Int(r, "stage"), Goods(clear, r));
        }
        if (MasterTable.Read(c, "mst_chapter_clear_reward", "reward_id") is { } chapters)
        {
            // Rows are stored under chapter_index, not reward_id, so when two rewards name the
            // same chapter the first row read is the one kept.
            foreach (var r in chapters.Rows)
                e.ChapterRewards.TryAdd(chapters.Int(r, "chapter_index"), Goods(chapters, r));
        }
        if (MasterTable.Read(c, "MST_DAILYRUBY_REWARD", "id") is { } events)
        {
            // An unreadable start becomes the latest date and an unreadable end the earliest.
            // Either one leaves a window that no ordinary time falls in, so an event with a broken
            // date does not run.
            e.DailyEvents.AddRange(events.Rows.Select(r => new DailyEventRow(events.Int(r, "id"), events.Int(r, "mail_id"),
                Goods(events, r, "item_type", "item_price", "item_vol"), Date(events.Text(r, "start_date"), DateTime.MaxValue),
                Date(events.Text(r, "end_date"), DateTime.MinValue, endOfDay: true))));
        }
        // Only the first row is used, and the count check keeps index 0 valid.
        if (MasterTable.Read(c, "MST_DAILY_REWARD", "id") is { } login && login.Count > 0)
            e.LoginReward = Goods(login, 0);
        if (MasterTable.Read(c, "MST_CONFIG", "id") is { } config && config.Count > 0)
        {
            // Rows yields row indexes, so r is a position and not an id. MasterDataStore.Read has
            // already made sure that row 1 exists when it calls this method.
            var r = config.Rows.FirstOrDefault(i => config.Int(i, "id") == 1);
            // The arguments are positional and must follow the order of SocialConfig. Times and
            // the invitation cycle go through Positive, while the limits and friend counts are
            // taken as they are, so 0 remains possible there.
            e.Social = new SocialConfig(Positive(config.Int(r, "heart_send_cool_time", 24)), Positive(config.Int(r, "heart_ask_cool_time", 24)),
                Positive(config.Int(r, "msg_friend_time", 7)), Positive(config.Int(r, "msg_reward_time", 30)),
                Positive(config.Int(r, "free_capsule_time", 24)), config.Int(r, "random_friends", 5), config.Int(r, "game_friends", 50),
                config.Int(r, "boast_limit", 3), Positive(config.Int(r, "withdraw_hour_mirelo", 24)), config.Int(r, "invite_limit_mirelo", 20),
                Positive(config.Int(r, "invite_cycle_mirelo", 1)));
        }
        return e;
    }

    /// <summary>
    /// Raises 0 and negative values to 1, so a period is never empty.
    /// </summary>
    private static int Positive(int value) => Math.Max(1, value);

    /// <summary>
    /// Collects rows under a key that may repeat, keeping row order within each list. A missing
    /// table gives an empty dictionary, so callers can loop over it or look keys up without a null
    /// check.
    /// </summary>
    private static Dictionary<int, List<T>> Group<T>(SqliteConnection c, string table, string key, Func<MasterTable, int, T> read)
    {
        var groups = new Dictionary<int, List<T>>();
        if (MasterTable.Read(c, table, "id") is { } t)
        {
            foreach (var r in t.Rows)
            {
                var k = t.Int(r, key);
                if (!groups.TryGetValue(k, out var list))
                    groups[k] = list = [];
                list.Add(read(t, r));
            }
        }
        return groups;
    }

    /// <summary>
    /// The name of the column that holds the draw table's id is passed in, since it differs between
    /// capsules and random boxes.
    /// </summary>
    private static void Offers(SqliteConnection c, string table, string tableColumn, Dictionary<int, DrawOffer> into)
    {
        if (MasterTable.Read(c, table, "id") is not { } t)
            return;
        foreach (var r in t.Rows)
            into.TryAdd(t.Int(r, "id"), new DrawOffer(t.Int(r, "id"), t.Int(r, tableColumn), Goods(t, r)));
    }

    private static void Steps(SqliteConnection c, string table, List<InviteStep> into)
    {
        // The sort is stable, so steps with equal invite_success keep their row order.
        if (MasterTable.Read(c, table, "id") is { } t)
            into.AddRange(t.Rows.Select(r => new InviteStep(t.Int(r, "id"), t.Int(r, "invite_success"), Goods(t, r))).OrderBy(s => s.invite_success));
    }

    /// <summary>
    /// Text without a zone is read as UTC. With endOfDay, a time of exactly midnight moves to the
    /// next midnight, so an end date of the 10th becomes 00:00 on the 11th and the whole 10th
    /// counts; an end of 18:30 is left alone. The fallback is returned unchanged, so
    /// DateTime.MaxValue is not pushed past its range.
    /// </summary>
    private static DateTime Date(string text, DateTime fallback, bool endOfDay = false)
        => DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var d)
            ? (endOfDay && d.TimeOfDay == TimeSpan.Zero ? d.AddDays(1) : d)
            : fallback;
}
