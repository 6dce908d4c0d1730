/*
 * Serves the friend pages: changing and listing friendships, comparing stage scores, sending
 * hearts and boasting. Posted platform ids are resolved to accounts first, and from there on the
 * code works with uids. The list, add and suggestion pages each collect uids and end in List,
 * which loads one view per uid and writes the shared reply. Friendship and heart rules are left to
 * FriendRules, while the daily boast count is kept here in player flags.
 */
using System.Text.Json;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Friends are players of the platform: the client posts its platform friends' player ids and the
/// server makes friends of those that play here (both ways), and drops those it posts for removal.
/// Hearts, heart requests, rankings, boasts and invitations work between such friends.
/// </summary>
internal static class FriendPages
{
    /// <summary>
    /// Posted ids are looked up under this identity code only, and List hands out a platform id
    /// only for accounts that carry it.
    /// </summary>
    private const string Platform = "vessa";
    private const int MaxIds = 64;

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_friend_list", ctx => List(ctx, FriendRules.Friends(ctx.Db, ctx.Uid)));
        catalog.Session("cs_friend_add", Add, mutating: true);
        catalog.Session("cs_friend_del", Delete, mutating: true);
        catalog.Session("cs_random_friend", Random);
        catalog.Session("cs_friend_char", FriendCharacters);
        catalog.Session("cs_stage_friend_score", StageScores);
        // Sending and asking for a heart share one handler; only the kind passed to FriendRules
        // differs.
        catalog.Session("cs_friend_heart", ctx => Heart(ctx, FriendRules.SendKind), mutating: true);
        catalog.Session("cs_friend_heart_demand", ctx => Heart(ctx, FriendRules.AskKind), mutating: true);
        catalog.Session("cs_friend_boast", Boast, mutating: true);
    }

    /// <summary>
    /// One element that is not a string, or is longer than 128 characters, refuses the whole
    /// request. The platform name is read from the form, but its value is not used.
    /// </summary>
    private static List<string> PlayerIds(PageContext ctx)
    {
        ctx.Form.Text("platform_name", 16);
        return ctx.Form.Records("playerid", e => e.ValueKind == JsonValueKind.String && e.GetString()!.Length <= 128
            ? e.GetString()! : throw new PageError(ResultCode.ERROR_TYPE, "player id"), MaxIds);
    }

    /// <summary>
    /// The reply lists the posted players who are friends after the call, including those who were
    /// before, and not the whole friend list.
    /// </summary>
    private static byte[] Add(PageContext ctx)
    {
        var added = new List<int>();
        var limit = ctx.Master.Economy.Social.game_friends;
        // Without Distinct an id posted twice would appear twice in the reply, since existing
        // friends are listed as well.
        foreach (var id in PlayerIds(ctx).Distinct())
        {
            // An id with no account here, or the caller's own, is skipped without an error.
            if (AccountRepository.ByIdentity(ctx.Db, Platform, id) is not { } other || other.uid == ctx.Uid)
                continue;
            // The count is read again on each pass because Befriend changes it. With a limit of 50
            // and 49 friends, the first new id is added and the second ends the loop; someone who
            // is already a friend passes even at the limit.
            if (!FriendRules.AreFriends(ctx.Db, ctx.Uid, other.uid) && FriendRules.Friends(ctx.Db, ctx.Uid).Count >= limit)
                break;
            FriendRules.Befriend(ctx.Db, ctx.Uid, other.uid);
            added.Add(other.uid);
        }
        return List(ctx, added);
    }

    /// <summary>
    /// Ids without an account here are passed over, and the reply has no fields of its own.
    /// </summary>
    private static byte[] Delete(PageContext ctx)
    {
        foreach (var id in PlayerIds(ctx))
        {
            if (AccountRepository.ByIdentity(ctx.Db, Platform, id) is { } other)
                FriendRules.Unfriend(ctx.Db, ctx.Uid, other.uid);
        }
        using var w = new ReplyWriter();
        return w.ToBytes();
    }

    /// <summary>Players who allow suggestions, own a draw character and are not friends yet, drawn at random.</summary>
    private static byte[] Random(PageContext ctx)
    {
        var friends = FriendRules.Friends(ctx.Db, ctx.Uid).ToHashSet();
        // The join follows p.char_idx, so only the player's selected character is tested, and a
        // player without one is no candidate. The limit applies before friends are removed: 500
        // rows with 20 friends among them leave 480.
        var candidates = ctx.Db.Rows("""
            SELECT p.uid FROM player p JOIN character c ON c.char_idx = p.char_idx
            WHERE p.random_friend = 1 AND p.uid <> $uid AND c.char_midx > 199999 AND p.withdraw_at = 0 ORDER BY p.uid LIMIT 500
            """, r => r.GetInt32(0), ("$uid", ctx.Uid)).Where(u => !friends.Contains(u)).ToList();
        var chosen = new List<int>();
        var count = Math.Max(0, ctx.Master.Economy.Social.random_friends);
        // Each pick is removed from the candidates, so nobody is suggested twice. If 10 are wanted
        // and 4 remain, the loop ends with 4.
        while (chosen.Count < count && candidates.Count > 0)
        {
            var i = ctx.Services.Random.Next(candidates.Count);
            chosen.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        return List(ctx, chosen);
    }

    /// <summary>
    /// Keeps the order of the uids given. A uid without an account and player row yields null from
    /// Friend, and OfType drops it.
    /// </summary>
    private static byte[] List(PageContext ctx, List<int> uids)
    {
        using var w = new ReplyWriter();
        return w.Array("friend_list", uids.Select(u => Friend(ctx, u)).OfType<FriendView>(), (r, f) => r
            .Int("f_uidx", f.Uid).Text("f_playerid", f.PlayerId).Text("f_idpcode", f.IdpCode)
            // A friend's platform identity id, which the caller posted itself from its own platform friends
            // (friends are made only from those lists); a guest has none to hand out.
            .Text("f_idpid", f.IdpCode == Platform ? f.PlayerId : "")
            .Int("heart_time", FriendRules.CoolDownLeft(ctx, f.Uid, FriendRules.SendKind))
            .Int("heart_demand_time", FriendRules.CoolDownLeft(ctx, f.Uid, FriendRules.AskKind))
            .Int("stage_max", f.StageMax).Int("char_midx", f.CharMidx).Int("char_lv", f.CharLv).Int("stage_acc_gold", f.TotalGold)
            .Text("fb_pic_url", f.PicUrl).Text("fb_name", f.Name).Int("sl64WeeklyTotalScore", f.WeeklyScore)).ToBytes();
    }

    /// <summary>
    /// WeeklyScore is already 0 here when the stored score belongs to another week.
    /// </summary>
    private sealed record FriendView(int Uid, string PlayerId, string IdpCode, int StageMax, int CharMidx, int CharLv, int TotalGold,
        string PicUrl, string Name, long WeeklyScore);

    /// <summary>
    /// The stored weekly score is reset only when its owner next clears a stage, so it can be left
    /// over from an earlier week. It counts only if the score_week flag, column 10, equals the
    /// current week; otherwise 0 is shown. A player without a selected character gets character 0
    /// at level 0.
    /// </summary>
    private static FriendView? Friend(PageContext ctx, int uid)
        => ctx.Db.Row("""
            SELECT a.uid, a.playerid, a.idpcode, p.stage_max, coalesce(c.char_midx, 0), coalesce(c.lv, 0), p.total_gold,
                p.fb_pic_url, p.fb_name, p.weekly_score, coalesce((SELECT value FROM player_flag f WHERE f.uid = a.uid AND f.name = 'score_week'), 0)
            FROM account a JOIN player p ON p.uid = a.uid LEFT JOIN character c ON c.char_idx = p.char_idx WHERE a.uid = $uid
            """, r => new FriendView(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5),
                r.GetInt32(6), r.GetString(7), r.GetString(8), r.GetInt64(10) == StageRules.Week(ctx.Now) ? r.GetInt64(9) : 0), ("$uid", uid));

    private static byte[] FriendCharacters(PageContext ctx)
    {
        var friend = ctx.Form.Int("f_uidx", 1, int.MaxValue);
        // The player's own uid is accepted too, as nobody is listed as their own friend.
        if (friend != ctx.Uid && !FriendRules.AreFriends(ctx.Db, ctx.Uid, friend))
            throw new PageError(ResultCode.ERROR_NORMAL, "not a friend");
        var characters = ProgressRepository.Characters(ctx.Db, friend, ctx.Now);
        using var w = new ReplyWriter();
        return w.Int("count", characters.Count).Array("char_info", characters, WireRecords.Character).ToBytes();
    }

    /// <summary>The best score and grade of the player and each friend on one stage, best first.</summary>
    private static byte[] StageScores(PageContext ctx)
    {
        var stage = ctx.Form.Int("stage_idx", 1, StagePages.MaxStage);
        var players = FriendRules.Friends(ctx.Db, ctx.Uid).Append(ctx.Uid);
        // A stage that was only ever failed has a record with grade 0 and is left out. Equal
        // scores are ordered by the lower uid, so the ranking is stable between calls.
        var rows = players.Select(u => (Uid: u, Account: AccountRepository.ByUid(ctx.Db, u), Record: ProgressRepository.Stage(ctx.Db, u, stage)))
            .Where(x => x.Account is not null && x.Record is { grade: > 0 })
            .OrderByDescending(x => x.Record!.score).ThenBy(x => x.Uid).ToList();
        using var w = new ReplyWriter();
        return w.Int("stage_idx", stage).Array("friend_ranking_info", rows, (r, x) => r
            .Int("f_uidx", x.Uid).Text("f_fb_id", x.Account!.playerid).Int("score", x.Record!.score).Int("grade", x.Record.grade)).ToBytes();
    }

    /// <summary>
    /// The form field is a list but must hold exactly one positive id; an empty list gets past the
    /// reader's maximum and is caught by the count check.
    /// </summary>
    private static byte[] Heart(PageContext ctx, int kind)
    {
        var ids = ctx.Form.Records("friend_id", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v > 0
            ? v : throw new PageError(ResultCode.ERROR_TYPE, "friend id"), 1);
        if (ids.Count != 1)
            throw new PageError(ResultCode.ERROR_TYPE, "one friend per heart");
        FriendRules.Send(ctx, ids[0], kind);
        using var w = new ReplyWriter();
        return w.ToBytes();
    }

    /// <summary>A boast rewards by mail up to <c>boast_limit</c> times a UTC day (<c>MST_BOAST_REWARD</c> rows in turn).</summary>
    private static byte[] Boast(PageContext ctx)
    {
        // Days are numbered from 1, so a flag value of 0 matches no day: second 86399 falls on day
        // 1 and second 86400 on day 2.
        var day = ctx.Now / 86400 + 1;
        // A count stored on another day reads as 0, so no reset is needed at midnight.
        var count = PlayerRepository.Flag(ctx.Db, ctx.Uid, "boast_day") == day ? (int)PlayerRepository.Flag(ctx.Db, ctx.Uid, "boast_count") : 0;
        var rewards = ctx.Master.Economy.Boast;
        // Past the limit, or with no reward rows, nothing is mailed or stored, and the client
        // still gets the same successful reply.
        if (count < ctx.Master.Economy.Social.boast_limit && rewards.Count > 0)
        {
            // Uses the count from before this boast: with 3 rows, five boasts in a day give rows
            // 0, 1, 2, 0 and 1.
            new Delivery(ctx).Mail(rewards[count % rewards.Count]);
            // The day and the count are written together, because the count is only valid for the
            // day stored beside it.
            PlayerRepository.SetFlag(ctx.Db, ctx.Uid, "boast_day", day);
            PlayerRepository.SetFlag(ctx.Db, ctx.Uid, "boast_count", count + 1);
        }
        using var w = new ReplyWriter();
        return w.ToBytes();
    }
}
