using Brimfold.Server.Storage;

namespace Brimfold.Server.MasterData;

/// <summary>A product of the store: its row's code, its store id and what it holds.</summary>
internal sealed record ProductRow(int product_code, int product_id, string google_id, IReadOnlyList<GoodsEntry> Contents);

/// <summary>A monthly package: paid at once, then a daily mail for <c>day</c> days.</summary>
internal sealed record MonthlyRow(int product_id, int day, GoodsEntry AtOnce, GoodsEntry Daily);

/// <summary>A time-limited character package (sold once between its dates).</summary>
internal sealed record PackageRow(int package_code, int package_id, string google_id, DateTime StartUtc, DateTime EndUtc, IReadOnlyList<GoodsEntry> Contents);

/// <summary>One prize of a weighted draw table.</summary>
internal sealed record WeightedGoods(GoodsEntry Goods, int Weight);

/// <summary>A draw offer: which table it draws from and its price.</summary>
internal sealed record DrawOffer(int id, int table_id, GoodsEntry Price);

internal sealed record SkillRow(int id, int skill_type, GoodsEntry Goods, int item_time);

internal sealed record QuestMasterRow(int id, int kind, int group_kind, int quest_type, int location, int next_id, int goal_block, int goal_val, int goal_time, GoodsEntry Reward);

internal sealed record InviteStep(int id, int invite_success, GoodsEntry Reward);

/// <summary>The values of <c>MST_CONFIG</c> row 1 the economy and social rules use.</summary>
internal sealed record SocialConfig(
    int heart_send_cool_time, int heart_ask_cool_time, int msg_friend_time, int msg_reward_time, int free_capsule_time,
    int random_friends, int game_friends, int boast_limit, int withdraw_hour_mirelo, int invite_limit_mirelo, int invite_cycle_mirelo);

/// <summary>A dated event that mails its goods once a UTC day while it runs (<c>MST_DAILYRUBY_REWARD</c>).</summary>
internal sealed record DailyEventRow(int id, int mail_id, GoodsEntry Goods, DateTime StartUtc, DateTime EndUtc);
