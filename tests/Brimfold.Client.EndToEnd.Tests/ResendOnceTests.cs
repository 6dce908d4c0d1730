/*
 * Plays each request twice, on a server of its own each time, once answered at once and once with
 * its first reply lost, and compares the account and the reply. A Case holds the page, the
 * preparation and the request; Table pairs case names with a re-send count, and RunAsync plays one
 * pair into an Outcome. Order matters within a run: the preparation comes before the first
 * snapshot, so its effects are not counted as the request's. The loss is armed after that
 * snapshot, right before the request under test.
 */
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// Each request that spends or grants, its first reply lost so the queue sends it again: the account ends exactly
/// as the same request answered at once leaves it, with the re-send limit and without. Both runs use a server of
/// the same random seed, so draws pick the same prizes when each is drawn once.
/// </summary>
public sealed class ResendOnceTests
{
    /// <summary>
    /// A marker and not a count to send: a case turns it into the overload without a count or into
    /// WWWRequest.RepeatCount. Cases whose request takes no count ignore it.
    /// </summary>
    private const int Limited = 0;
    private const int Unlimited = WWWPacketDeco.Unlimited;

    /// <summary>What a case needs before its request (a started stage, a mail), then the request itself.</summary>
    private sealed record Case(string Page, Func<EndToEndRig, object?> Prepare, Action<EndToEndRig, object?, int, Action<BaseProtocolClient?>> Send);

    /// <summary>
    /// The page must be the one the request really sends, since both the lost reply and the count
    /// of sends are looked up by it. The object that Prepare returns is handed to Send, such as a
    /// start key or a mail's seq.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new(StringComparer.Ordinal)
    {
        ["heart buy"] = new("cs_heart_buy", _ => null,
            (rig, _, _, d) => WWWRequest.Requestheart_buy(As<cs_heart_buy_c>(d), 1, rig.Player)),
        ["item buy"] = new("cs_item_buy", _ => null, (rig, _, count, d) =>
        {
            // The overload without a count is the one used for the limited row; the other passes
            // the count through as given.
            if (count == Limited)
            {
                WWWRequest.Requestitem_buy(As<cs_item_buy_c>(d), 1, rig.Player);
            }
            else
            {
                WWWRequest.Requestitem_buy(As<cs_item_buy_c>(d), 1, count, rig.Player);
            }
        }),
        ["gacha"] = new("cs_char_gacha", _ => null,
            (rig, _, _, d) => WWWRequest.Requestchar_gacha(As<cs_char_gacha_c>(d), 11001, rig.Player)),
        ["capsule"] = new("cs_lucky_capsule", _ => null,
            (rig, _, _, d) => WWWRequest.Requestlucky_capsule(As<cs_lucky_capsule_c>(d), 32001, rig.Player)),
        ["stage end"] = new("cs_game_end", StartStage, (rig, key, count, d) =>
            WWWRequest.Requestgame_end(As<cs_game_end_c>(d), 1, (string)key!, 1, 5000, 3, [new quest_block_info { block_midx = 1, vol = 12 }], 0, 2, null,
                count == Limited ? WWWRequest.RepeatCount : count, rig.Player)),
        ["continue"] = new("cs_game_consecutively", StartStage, (rig, key, count, d) =>
            WWWRequest.Requestgame_consecutively(As<cs_game_consecutively_c>(d), 1, (string)key!, 0, count == Limited ? WWWRequest.RepeatCount : count, rig.Player)),
        ["mail acquire"] = new("cs_mailbox_acquire", rig =>
        {
            // A mail has to be earned first, so a stage is started and cleared. The mailbox is
            // asked for its mails, and the clear's own reply serves when the mailbox comes back
            // empty.
            var key = (string)StartStage(rig)!;
            var end = rig.Call<cs_game_end_c>(d => WWWRequest.Requestgame_end(d, 1, key, 1, 5000, 3, null, 0, 2, null, -1, rig.Player));
            var mails = rig.Call<cs_mailbox_info_c>(d => WWWRequest.Requestmailbox_info(d, rig.Player)).mail_box_info ?? [];
            Assert.True(mails.Length > 0 || end.mail_box_info is { Length: > 0 }, "the clear left no mail to take");
            return (mails.Length > 0 ? mails : end.mail_box_info!)[0].seq;
        }, (rig, seq, _, d) => WWWRequest.Requestmailbox_acquire(As<cs_mailbox_acquire_c>(d), (int)seq!, rig.Player)),
        // A stage started with a ready item completes daily mission 107, whose reward is then taken.
        ["daily mission reward"] = new("cs_mission_daily_rewardreceive",
            rig => rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [new item_info { item_midx = 110010, vol = 1 }], rig.Player)),
            (rig, _, _, d) => WWWRequest.Request_missionDailyRewardReceive(As<cs_mission_daily_rewardreceive_c>(d), 107, rig.Player)),
    };

    /// <summary>
    /// Rows carry the case's name and not the Case, whose delegates the test runner could not
    /// serialize. Eight limited rows and three unlimited ones make eleven.
    /// </summary>
    public static TheoryData<string, int> Table()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in Cases.Keys)
        {
            data.Add(name, Limited);
        }
        // The families whose callers pass their own count, re-sent without limit.
        foreach (var name in new[] { "item buy", "stage end", "continue" })
        {
            data.Add(name, Unlimited);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Table))]
    public async Task A_request_re_sent_after_a_lost_reply_is_applied_once(string name, int count)
    {
        var answered = await RunAsync(Cases[name], count, lose: false);
        var resent = await RunAsync(Cases[name], count, lose: true);

        // Guards the comparison below: if the request changed nothing, equal end states would
        // prove nothing about it being applied once.
        Assert.NotEqual(answered.Before, answered.After);
        Assert.Equal(answered.After, resent.After);
        Assert.Equal(answered.Reply, resent.Reply);
    }

    private sealed record Outcome(string Before, string After, string Reply);

    private static async Task<Outcome> RunAsync(Case c, int count, bool lose)
    {
        var rig = await EndToEndRig.StartAsync(o =>
        {
            // Seed and starting goods are the same in both runs, so a difference at the end can
            // come only from the re-send. A request drawn twice would move the random sequence on.
            o.RandomSeed = 4242;
            o.Seed.Gold = 100_000;
            o.Seed.Ruby = 1_000;
            o.Seed.Heart = 1;
        });
        try
        {
            rig.NewGuest();
            var state = c.Prepare(rig);
            var before = Snapshot(rig);
            if (lose)
            {
                rig.Transport.LoseNextReply(c.Page);
            }
            BaseProtocolClient? reply = null;
            // Kept apart from reply because the callback may deliver null; waiting on reply alone
            // would then run through all 4000 frames.
            var done = false;
            c.Send(rig, state, count, r => (reply, done) = (r, true));
            rig.RunUntil(() => done, maxFrames: 4000, label: c.Page + " reply");
            // A null reply counts as -1, so it fails here like an error code.
            Assert.Equal(0, reply?.error ?? -1);
            // With the reply lost there must be exactly two sends, which also shows that the loss
            // took place. The count covers the whole run, so Prepare must not send the page under
            // test.
            Assert.Equal(lose ? 2 : 1, rig.SendsOf(c.Page));
            return new Outcome(before, Snapshot(rig), Shown(reply!));
        }
        finally
        {
            // Stops the server even when an assertion above throws.
            await rig.DisposeAsync();
        }
    }

    private static object? StartStage(EndToEndRig rig) =>
        rig.Call<cs_game_start_c>(d => WWWRequest.Requestgame_start(d, 1, [], rig.Player)).start_key;

    // What the server holds for the player: goods, tickets, stages, items, characters and mail.
    private static string Snapshot(EndToEndRig rig)
    {
        var me = rig.Player;
        var items = rig.Call<cs_item_info_c>(d => WWWRequest.Requestitem_info(d, me)).item_info ?? [];
        var chars = rig.Call<cs_char_info_c>(d => WWWRequest.Requestchar_info(d, me)).char_info ?? [];
        var mails = rig.Call<cs_mailbox_info_c>(d => WWWRequest.Requestmailbox_info(d, me)).mail_box_info ?? [];
        var stages = rig.Call<cs_stage_info_c>(d => WWWRequest.Requeststage_info(d, 1, me));
        var account = rig.Call<cs_account_info_c>(d => WWWRequest.Requestaccount_info(d, me));
        // Rows are sorted by id so that the server's order does not matter: item 5 with 2 and item
        // 3 with 1 give "items=3x1,5x2". Mails are compared by number only.
        return string.Join(" ",
            string.Create(CultureInfo.InvariantCulture, $"ruby={account.ruby} gold={account.gold} heart={account.heart} max={stages.stage_max}"),
            "items=" + string.Join(",", items.OrderBy(i => i.item_midx).Select(i => i.item_midx + "x" + i.vol)),
            "chars=" + string.Join(",", chars.OrderBy(ch => ch.char_midx).Select(ch => ch.char_midx + "/" + ch.lv)),
            "mails=" + mails.Length);
    }

    /// <summary>
    /// The replies of two runs are separate objects, so they are compared by their content as JSON
    /// text.
    /// </summary>
    private static string Shown(BaseProtocolClient reply) => JsonMapper.ToJson(reply);

    // The cases share one delegate type; each operation takes its own, which hands the reply on.
    private static DelegateSet<T> As<T>(Action<BaseProtocolClient?> done) where T : BaseProtocolClient =>
        DelegateSet<T>.None.AddCompleteDataDel(r => done(r)).SetErrorClassDel(r => done(r));
}
