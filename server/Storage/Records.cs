namespace Brimfold.Server.Storage;

/// <summary>An account row; <c>idpid_hash</c> is the SHA-256 of the identity id, never the id itself.</summary>
internal sealed record AccountRow(int uid, string idpcode, string playerid, byte[] idpid_hash, int ukey, string nick, int login_count);

/// <summary>The player's goods, timers and settings as stored.</summary>
internal sealed record PlayerRow(
    int uid, int gold, int ruby, int heart, long heart_clock, long unlimit_heart_end,
    int ticket_normal, int ticket_premium, int ticket_capsule, long free_capsule_at,
    int stage_max, int char_idx, int tutorial_clear_flag, int review, int total_gold, long weekly_score,
    int music, int sound, int lang, int push, int mirelo_alert, int random_friend);

internal sealed record GoodsEntry(int goods_type, int goods_price, int goods_vol);

internal sealed record ItemRow(int item_midx, int vol);

internal sealed record StageRecordRow(int stage_idx, int score, int grade, int fail_count);

internal sealed record CharacterRowData(int char_idx, int char_midx, int lv, int exp)
{
    /// <summary>Seconds left of the production skill; -1 when none runs.</summary>
    public int skill1_time { get; init; } = -1;
}

internal sealed record PieceRow(int char_midx, string piece);

internal sealed record QuestRow(int quest_idx, int kind, int group_kind, int quest_type, int state, int goal_vol, long end_at);

internal sealed record TutorialRow(int tuto_id, int clear);

internal sealed record VillageStateRow(int chapter, int build_num, int reward_flag);

internal sealed record MailRow(
    int seq, int tab, string nick, int msg_idx, int goods_type, int goods_price, int goods_vol,
    long end_at, string fb_pic_url, string msg, int f_uidx);

/// <summary>The player's last start; <c>heart_left</c> is the heart count its start left, -1 when it took no heart.</summary>
internal sealed record StagePlayRow(int uid, string start_key, int stage_idx, int add_turn, int special_drop, byte[]? end_hash, byte[]? end_reply,
    int heart_left, int ready_turns = 0);

/// <summary>What a write decided on a reader rests on: the session key, the withdrawal time and the player row.</summary>
internal sealed record PlayerStanding(int Ukey, long WithdrawAt, PlayerRow Player);
