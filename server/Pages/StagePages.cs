using Brimfold.Server.MasterData;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// A play between its start and its end: the start spends a heart and the ready items and issues
/// the only start key the end, the continues and their re-sends are accepted under. A won end gives
/// the heart back (<see cref="HeartRules.GiveBack"/>); a lost, given-up or never-ended play keeps it.
/// </summary>
internal static class StagePages
{
    public const int MaxStage = 1_000_000;

    /// <summary>The boss tutorial's stage index.</summary>
    public const int BossTutorialStage = 0;
    public const int StartKeyLength = 32;
    private const int MaxReadyItems = 8;

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_game_start", Start, mutating: true, aheadOnReader: true);
        catalog.Session("cs_game_end", GameEndPage.End, mutating: true, aheadOnReader: true);
        catalog.Session("cs_game_use_item", UseItem, mutating: true);
        catalog.Session("cs_game_consecutively", Continue, mutating: true);
        catalog.Session("cs_stage_info", StageInfo);
    }

    private static byte[] Start(PageContext ctx)
    {
        var stageIdx = ctx.Form.Int("stage_idx", 0, MaxStage);
        var items = ctx.Form.Records("item_info", OneItem, MaxReadyItems);
        if (stageIdx == BossTutorialStage)
            return TutorialStart(ctx, items);
        var stage = ctx.Master.Stage(stageIdx) ?? throw new PageError(ResultCode.ERROR_GAME_STAGE, "no such stage");
        var player = ctx.Player();
        if (stageIdx > player.stage_max)
            throw new PageError(ResultCode.ERROR_GAME_STAGE, "stage not opened");
        if (items.Distinct().Count() != items.Count)
            throw new PageError(ResultCode.ERROR_TYPE, "ready item repeated");

        var config = ctx.Master.Config;
        var hearts = Hearts.Of(player, ctx.Now, config.heart_charge_time);
        var heart = hearts.Count;
        var clock = hearts.Clock;
        var heartLeft = -1;
        if (hearts.UnlimitedSeconds <= 0 && !SettingsPages.IsHotTime(ctx))
        {
            if (heart < 1)
                throw new PageError(ResultCode.ERROR_GAME_HEART, "no heart");
            heart--;
            heartLeft = heart;
            clock = HeartRules.ClockAfterSpend(heart, hearts.Clock, ctx.Now);
        }
        // Taking a ready item is decided by its write, and the reply reads the count it leaves.
        ctx.NeedWriter(items.Count > 0);
        var (uid, now) = (ctx.Uid, ctx.Now);
        ctx.Write(db => PlayerRepository.SetHearts(db, uid, heart, clock));
        foreach (var item in items)
        {
            if (!PlayerRepository.AddItem(ctx.Db, ctx.Uid, item, -1))
                throw new PageError(ResultCode.ERROR_GAME_ITEM, "ready item not held");
        }

        var boosts = items.Count;
        ctx.Write(db =>
        {
            DailyMissions.Count(db, uid, DailyMissions.GamePlay, now);
            DailyMissions.Count(db, uid, DailyMissions.BoostItem, now, boosts);
        });
        var startKey = Session.NewSecret();
        var specialDrop = SpecialDrop(ctx, stage) ? 1 : 0;
        var stageIndex = stage.stage_index;
        var readyTurns = StageRules.ReadyTurns(items);
        ctx.Write(db => PlayRepository.Start(db, uid, startKey, stageIndex, specialDrop, heartLeft, now, readyTurns));
        var fails = ProgressRepository.Stage(ctx.Db, ctx.Uid, stageIdx)?.fail_count ?? 0;
        var goods = new List<GoodsEntry> { Goods.Heart(heart) };
        goods.AddRange(items.Select(i => Goods.Item(ctx.Db, ctx.Uid, i)));
        using var w = new ReplyWriter();
        return w.Int("add_turn", 0).Int("stage_idx", stageIdx).Text("start_key", startKey)
            .Array("final_goods_info", goods, WireRecords.Goods)
            .Array("quest_info", Array.Empty<QuestRow>(), (_, _) => { })
            .Int("special_char_drop", specialDrop).Int("heart", heart)
            .Int("heart_time", HeartRules.SecondsToNext(heart, clock, ctx.Now, config.heart_charge_time))
            .Int("heart_charge_time", config.heart_charge_time).Int("stage_fail", fails)
            .Int("sb_drop_flag", fails >= StageRules.SmartBalanceFailures ? 1 : 0).ToBytes();
    }

    /// <summary>
    /// The boss tutorial, stage 0, that a new player meets after the starter choice: it has no master row and
    /// reports no end, so its start spends no heart, takes no ready item and records no play. The start key it hands
    /// out opens nothing.
    /// </summary>
    private static byte[] TutorialStart(PageContext ctx, IReadOnlyCollection<int> items)
    {
        if (items.Count > 0)
            throw new PageError(ResultCode.ERROR_TYPE, "the boss tutorial takes no ready item");
        var config = ctx.Master.Config;
        var hearts = Hearts.Of(ctx.Player(), ctx.Now, config.heart_charge_time);
        using var w = new ReplyWriter();
        return w.Int("add_turn", 0).Int("stage_idx", BossTutorialStage).Text("start_key", Session.NewSecret())
            .Array("final_goods_info", [Goods.Heart(hearts.Count)], WireRecords.Goods)
            .Array("quest_info", Array.Empty<QuestRow>(), (_, _) => { })
            .Int("special_char_drop", 0).Int("heart", hearts.Count)
            .Int("heart_time", HeartRules.SecondsToNext(hearts.Count, hearts.Clock, ctx.Now, config.heart_charge_time))
            .Int("heart_charge_time", config.heart_charge_time).Int("stage_fail", 0).Int("sb_drop_flag", 0).ToBytes();
    }

    /// <summary>Whether this start may reveal the stage's hidden piece; the end accepts a found piece only then.</summary>
    private static bool SpecialDrop(PageContext ctx, StageRow stage)
    {
        if (!stage.special_check)
            return false;
        var character = ctx.Master.Character(stage.special_character);
        var stored = ProgressRepository.Pieces(ctx.Db, ctx.Uid).FirstOrDefault(p => p.char_midx == stage.special_character)?.piece;
        var found = ProgressRepository.HasSpecialStage(ctx.Db, ctx.Uid, stage.stage_index);
        return StageRules.GrantsSpecialPiece(stage, character, found, stored, ctx.Services.Random.Next(100));
    }

    private static byte[] UseItem(PageContext ctx)
    {
        var items = ctx.Form.Records("item_info", OneItem, 1);
        if (items.Count != 1)
            throw new PageError(ResultCode.ERROR_TYPE, "one item per use");
        var item = items[0];
        if (!PlayerRepository.AddItem(ctx.Db, ctx.Uid, item, -1))
            throw new PageError(ResultCode.ERROR_GAME_ITEM, "item not held");
        using var w = new ReplyWriter();
        return w.Array("quest_info", Array.Empty<QuestRow>(), (_, _) => { })
            .Array("final_goods_info", [Goods.Item(ctx.Db, ctx.Uid, item)], WireRecords.Goods).ToBytes();
    }

    /// <summary>An <c>item_info</c> record of one item (<c>vol</c> 1): its id.</summary>
    private static int OneItem(System.Text.Json.JsonElement e)
    {
        PageForm.Member(e, "vol", 1, 1);
        return PageForm.Member(e, "item_midx", 1, int.MaxValue);
    }

    /// <summary>A continue: priced by how many the play bought already; a re-send of one gets its first reply.</summary>
    private static byte[] Continue(PageContext ctx)
    {
        var stageIdx = ctx.Form.Int("stage_idx", 0, MaxStage);
        var startKey = ctx.Form.Text("start_key", 64);
        var bought = ctx.Form.Int("add_turn", 0, 1000);
        var play = LivePlay(ctx, stageIdx, startKey);
        if (bought < play.add_turn)
            return PlayRepository.ContinueReply(ctx.Db, ctx.Uid, startKey, bought) ?? throw new PageError(ResultCode.ERROR_GAME_ADD_TURN, "unknown continue");
        if (bought > play.add_turn)
            throw new PageError(ResultCode.ERROR_GAME_ADD_TURN, "continue count ahead of the play");
        var offers = ctx.Master.AddTurns;
        if (offers.Count == 0)
            throw new PageError(ResultCode.ERROR_MST_INFO, "no continue offers");
        // Past the last offer the last one repeats.
        var offer = offers[Math.Min(bought, offers.Count - 1)];
        Goods.Spend(ctx.Db, ctx.Uid, (int)eGoodsType.Ruby, offer.goods_vol);
        var goods = new List<GoodsEntry> { Goods.Total(ctx.Db, ctx.Uid, (int)eGoodsType.Ruby) };
        foreach (var (type, id) in new[] { (offer.item2_type, offer.item2_price), (offer.item3_type, offer.item3_price) })
        {
            if (type != (int)eGoodsType.Item || id <= 0)
                continue;
            PlayerRepository.AddItem(ctx.Db, ctx.Uid, id, 1);
            goods.Add(Goods.Item(ctx.Db, ctx.Uid, id));
        }
        using var w = new ReplyWriter();
        var reply = w.Int("add_turn", bought + 1).Array("final_goods_info", goods, WireRecords.Goods).ToBytes();
        PlayRepository.Continued(ctx.Db, ctx.Uid, startKey, bought, reply);
        return reply;
    }

    /// <summary>The player's last start, when it is the one named and not yet ended.</summary>
    private static StagePlayRow LivePlay(PageContext ctx, int stageIdx, string startKey)
    {
        var play = PlayRepository.Last(ctx.Db, ctx.Uid);
        if (play is null || play.start_key != startKey || play.end_hash is not null)
            throw new PageError(ResultCode.ERROR_GAME_KEY, "not the live start key");
        if (play.stage_idx != stageIdx)
            throw new PageError(ResultCode.ERROR_GAME_STAGE, "start key of another stage");
        return play;
    }

    private static byte[] StageInfo(PageContext ctx)
    {
        var chapter = ctx.Form.Int("chapter_index", 0, MaxStage);
        var stages = ctx.Master.Stages.Where(s => s.chapter_index == chapter).ToList();
        if (stages.Count == 0)
            throw new PageError(ResultCode.ERROR_STAGE_CHAPTER, "no such chapter");
        var player = ctx.Player();
        var first = stages.Min(s => s.stage_index);
        var last = stages.Max(s => s.stage_index);
        var records = ProgressRepository.Stages(ctx.Db, ctx.Uid, first, last);
        // The chapter's last stage is cleared and the furthest stage opens the next chapter.
        var maxOpen = player.stage_max - 1 >= first && player.stage_max - 1 <= last
            && ctx.Master.Stage(player.stage_max)?.chapter_index > chapter;
        using var w = new ReplyWriter();
        return w.Int("stage_max", player.stage_max).Int("stage_cur", player.stage_max)
            .Array("stage_info", records, WireRecords.Stage)
            .Array("village_restore_info", VillageRules.States(ctx, chapter), WireRecords.Village)
            .Int("max_open_flag", maxOpen ? 1 : 0).ToBytes();
    }
}
