using Brimfold.Server.MasterData;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// The result of a play. Accepted once, under the last start key issued: the same result sent again
/// (the client re-sends without limit) gets the first reply back, a different one is refused. The
/// grade is the server's own from the score and the stage's medal scores.
/// </summary>
internal static class GameEndPage
{
    private const int Cleared = 1;
    private const int Failed = 0;
    private const int RewardTab = 2;

    /// <summary>
    /// What makes two reports the same result, in ordinal order (the digest's). The block counts are left out: the
    /// client re-sends a stored win without them after a restart.
    /// </summary>
    /// <summary>The clock hour of the stage-end gold tally and the gold earned in it (player flags).</summary>
    private const string EndGoldHourFlag = "end_gold_hour";
    private const string EndGoldFlag = "end_gold";

    private static readonly string[] ResultFields = ["clear_flag", "grade", "remain_turn", "score", "special_char_drop", "stage_idx", "start_key", "uid"];

    public static byte[] End(PageContext ctx)
    {
        var f = ctx.Form;
        var stageIdx = f.Int("stage_idx", 0, StagePages.MaxStage);
        var startKey = f.Text("start_key", 64);
        var clearFlag = f.Int("clear_flag", 0, 2);
        var score = f.Int("score", 0, StageRules.MaxScore);
        f.Int("grade", 0, 3);
        var blocks = f.Records("quest_block_info", QuestBlock);
        var pieceFound = f.Int("special_char_drop", 0, 1) == 1;
        f.Int("remain_turn", 0, StageRules.MaxTurns);
        f.Records("fail_remain_mission", e => PageForm.Member(e, "ekind", 0, 1_000_000), 8);

        var play = PlayRepository.Last(ctx.Db, ctx.Uid);
        if (play is null || play.start_key != startKey)
            throw new PageError(ResultCode.ERROR_GAME_KEY, "not the last start key");
        if (play.stage_idx != stageIdx)
            throw new PageError(ResultCode.ERROR_GAME_STAGE, "start key of another stage");
        // A win gives back the heart its start took, and the reply reads the hearts back: the writer's (see
        // GiveHeartBack). Known already here, so a reader does none of the rest in vain.
        if (ctx.HandOff(play.end_hash is null && clearFlag == Cleared && play.heart_left >= 0))
            return [];
        var hash = f.RequestHash(ctx.Page, ResultFields);
        if (play.end_hash is not null)
        {
            return play.end_hash.AsSpan().SequenceEqual(hash)
                ? play.end_reply!
                : throw new PageError(ResultCode.ERROR_GAME_KEY, "result already reported for this start");
        }
        var stage = ctx.Master.Stage(stageIdx) ?? throw new PageError(ResultCode.ERROR_GAME_STAGE, "no such stage");
        var master = ctx.Master;
        var mostTurns = StageRules.MostTurns(stage.turns, play.ready_turns, play.add_turn, master.SkillTurnsAtStart, master.SkillTurnsRepeating);
        if (score > StageRules.MostScore(stage, mostTurns))
            throw new PageError(ResultCode.ERROR_TYPE, "score beyond what the stage can give");
        // A piece is only there to be found when this start hid one.
        if (pieceFound && (clearFlag != Cleared || play.special_drop != 1))
            throw new PageError(ResultCode.ERROR_TYPE, "a character piece this start did not hide");
        var reply = clearFlag == Cleared ? Clear(ctx, play, stage, score, blocks, pieceFound) : Fail(ctx, stageIdx, clearFlag);
        if (ctx.HandedOff)
            return reply;
        ctx.Write(static (db, s) => PlayRepository.End(db, s.Uid, s.Hash, s.Reply), (ctx.Uid, Hash: hash, Reply: reply));
        return reply;
    }

    /// <summary>A <c>quest_block_info</c> record: a block kind and how many were removed.</summary>
    private static (int Kind, int Vol) QuestBlock(System.Text.Json.JsonElement e)
        => (PageForm.Member(e, "block_midx", 0, 1_000_000), PageForm.Member(e, "vol", 0, 1_000_000));

    private static byte[] Clear(PageContext ctx, StagePlayRow play, StageRow stage, int score, List<(int Kind, int Vol)> blocks, bool pieceFound)
    {
        var uid = ctx.Uid;
        var config = ctx.Master.Config;
        var grade = StageRules.Grade(score, stage.medalScores);
        var now = ctx.Now;
        var before = ProgressRepository.Stage(ctx.Db, uid, stage.stage_index) ?? new StageRecordRow(stage.stage_index, 0, 0, 0);
        var record = new StageRecordRow(stage.stage_index, Math.Max(before.score, score), Math.Max(before.grade, grade), 0);
        // A first clear mails rewards (the reply lists the mails the writer numbers), a piece fills a puzzle,
        // and a new grade changes the buildings the reply reads back: those are the writer's.
        if (ctx.HandOff(before.grade == 0 || pieceFound || record.grade != before.grade))
            return [];
        var player = ctx.Player();
        ctx.Write(static (db, s) => ProgressRepository.SaveStage(db, s.uid, s.record), (uid, record));
        var week = StageRules.Week(ctx.Now);
        if (PlayerRepository.Flag(ctx.Db, uid, "score_week") != week)
        {
            ctx.Write(static (db, s) =>
            {
                db.Exec("UPDATE player SET weekly_score = 0 WHERE uid = $uid", ("$uid", s.uid));
                PlayerRepository.SetFlag(db, s.uid, "score_week", s.week);
            }, (uid, week));
        }
        var newGold = record.grade == 3 && before.grade < 3;
        ctx.Write(static (db, s) =>
        {
            PlayerRepository.AddGoldMedal(db, s.uid, s.newGold ? 1 : 0, s.score);
            DailyMissions.Count(db, s.uid, DailyMissions.StageClear, s.now);
            if (s.grade == 3)
                DailyMissions.Count(db, s.uid, DailyMissions.GoldMedal, s.now);
        }, (uid, newGold, score, now, grade));

        // Gold stops at the reward cap and at what stage ends may earn in the hour, and the reply says what was
        // credited, not what was earned.
        var hour = StageRules.Hour(now);
        var earned = PlayerRepository.Flag(ctx.Db, uid, EndGoldHourFlag) == hour ? PlayerRepository.Flag(ctx.Db, uid, EndGoldFlag) : 0;
        var gold = (int)Math.Clamp(Math.Min(GoodsCaps.Gold - (long)player.gold, StageRules.StageGoldPerHour - earned), 0, Math.Max(0, StageRules.GoldFor(score)));
        if (gold > 0)
        {
            ctx.Write(static (db, s) =>
            {
                // Below the cap by the amount just read, so the conditional update holds; the hour's tally as read.
                var tally = PlayerRepository.Flag(db, s.uid, EndGoldHourFlag) == s.hour ? PlayerRepository.Flag(db, s.uid, EndGoldFlag) : 0;
                if (tally != s.earned || !PlayerRepository.AddGold(db, s.uid, s.gold))
                    throw new WriterNeeded();
                PlayerRepository.SetFlag(db, s.uid, EndGoldHourFlag, s.hour);
                PlayerRepository.SetFlag(db, s.uid, EndGoldFlag, s.earned + s.gold);
            }, (uid, gold, hour, earned));
        }
        var mails = before.grade == 0 ? FirstClearMails(ctx, stage) : null;

        var openedChapter = 0;
        if (ctx.Master.NextStage(stage.stage_index) is { } next)
        {
            if (next.stage_index > player.stage_max)
            {
                ctx.NeedWriter(true);
                PlayerRepository.SetStageMax(ctx.Db, uid, next.stage_index);
                if (next.chapter_index != stage.chapter_index)
                {
                    NewPlayer.OpenChapter(ctx, uid, next.chapter_index);
                    openedChapter = next.chapter_index;
                }
            }
        }

        // The buildings as the new stage_max and medals leave them; a chapter just opened comes first.
        var villages = VillageRules.States(ctx, stage.chapter_index);
        if (openedChapter > 0)
            villages = [.. VillageRules.States(ctx, openedChapter), .. villages];

        var characters = new List<CharacterRowData>();
        // Only the character pages choose another character.
        var selected = player.char_idx;
        if (selected > 0 && ProgressRepository.Character(ctx.Db, uid, selected, ctx.Now) is { } character)
        {
            var row = ctx.Master.Character(character.char_midx);
            var (lv, exp) = StageRules.AddExp(character.lv, character.exp, StageRules.ExpFor(grade, config),
                row is null ? 0 : ctx.Master.ExpPerLevel(row.grade), row?.lv_max ?? character.lv);
            ctx.Write(static (db, s) => ProgressRepository.SetCharacterLevel(db, s.char_idx, s.lv, s.exp), (character.char_idx, lv, exp));
            characters.Add(character with { lv = lv, exp = exp });
        }

        var pieces = pieceFound ? new Delivery(ctx) : null;
        var pieceCharIdx = 0;
        if (pieces is not null)
        {
            pieces.Give(new GoodsEntry((int)eGoodsType.CharSpecialPiece, stage.special_character, 1));
            ProgressRepository.AddSpecialStage(ctx.Db, uid, stage.stage_index);
            characters.AddRange(pieces.Characters);
            pieceCharIdx = pieces.PieceCharIdx > 0 ? pieces.PieceCharIdx
                : ProgressRepository.CharacterByMidx(ctx.Db, uid, stage.special_character, ctx.Now)?.char_idx ?? 0;
        }

        GiveHeartBack(ctx, play);
        // Ahead on a reader only the gold of the player row changed (the stage opened nothing, no heart came back).
        var p = ctx.Deferred ? player with { gold = player.gold + gold } : ctx.Player();
        var quests = QuestRules.Progress(ctx, stage.stage_index, blocks);
        QuestRules.Offer(ctx, p.stage_max, quests);
        var hearts = Hearts.Of(p, ctx.Now, config.heart_charge_time);
        return Reply(ctx, p, hearts, [Goods.Gold(p), Goods.Heart(hearts.Count)], AsSpan(characters), record, AsSpan(villages),
            [new GoodsEntry((int)eGoodsType.Gold, 0, gold)], AsSpan(mails), 0, AsSpan(quests), AsSpan(pieces?.Pieces), pieceCharIdx, []);
    }

    /// <summary>A win returns the heart its start took; the end runs once per start, so it comes back once.</summary>
    private static void GiveHeartBack(PageContext ctx, StagePlayRow play)
    {
        if (play.heart_left < 0)
            return;
        // The reply reads the hearts back.
        ctx.NeedWriter(true);
        var hearts = Hearts.Of(ctx.Player(), ctx.Now, ctx.Master.Config.heart_charge_time);
        var (heart, clock) = HeartRules.GiveBack(hearts.Count, hearts.Clock, play.heart_left);
        PlayerRepository.SetHearts(ctx.Db, ctx.Uid, heart, clock);
    }

    /// <summary>
    /// The first clear's reward mails: 100 gold × chapter for every stage, the stage's
    /// <c>MST_CLEAR_REWARD</c> row, and for a chapter's last stage its <c>mst_chapter_clear_reward</c> row.
    /// </summary>
    /// <summary>The mail text of a stage's reward: "Stage reward: {goods} x{amount}".</summary>
    private const int StageRewardMessage = 802;

    private static List<MailRow> FirstClearMails(PageContext ctx, StageRow stage)
    {
        var economy = ctx.Master.Economy;
        var mails = new List<MailRow>(4)
        {
            MailRepository.Add(ctx.Db, ctx.Uid, RewardTab, StageRewardMessage, (int)eGoodsType.Gold, 0,
                StageRules.FirstClearGoldPerChapter * Math.Max(1, stage.chapter_index), 0, "stage clear reward"),
        };
        var lastOfChapter = ctx.Master.NextStage(stage.stage_index) is not { } next || next.chapter_index != stage.chapter_index;
        var reward = economy.ClearRewards.GetValueOrDefault(stage.stage_index);
        var chapterReward = lastOfChapter ? economy.ChapterRewards.GetValueOrDefault(stage.chapter_index) : null;
        if (reward is null && chapterReward is null)
            return mails;
        var delivery = new Delivery(ctx);
        if (reward is not null)
            delivery.Mail(reward, msgIdx: StageRewardMessage, msg: "stage clear reward");
        if (chapterReward is not null)
            delivery.Mail(chapterReward, msgIdx: StageRewardMessage, msg: "chapter clear reward");
        mails.AddRange(delivery.Mails);
        return mails;
    }

    private static byte[] Fail(PageContext ctx, int stageIdx, int clearFlag)
    {
        var before = ProgressRepository.Stage(ctx.Db, ctx.Uid, stageIdx) ?? new StageRecordRow(stageIdx, 0, 0, 0);
        // A give-up is no failure of play; the smart-balance help counts failures only.
        var record = clearFlag == Failed ? before with { fail_count = before.fail_count + 1 } : before;
        ctx.Write(static (db, s) => ProgressRepository.SaveStage(db, s.Uid, s.record), (ctx.Uid, record));
        // Repeated failures earn a cheer-up heart, given at once and shown by the failure dialog.
        var cheerUp = new List<GoodsEntry>();
        if (clearFlag == Failed && StageRules.EarnsCheerUp(record.fail_count))
        {
            // The gift's delivery decides between the hearts and the mailbox by what it writes.
            ctx.NeedWriter(true);
            var gift = new Delivery(ctx) { MailWhenFull = true };
            var heart = new GoodsEntry((int)eGoodsType.Heart, 0, 1);
            gift.Give(heart);
            cheerUp.Add(heart);
        }
        var p = ctx.Player();
        var hearts = Hearts.Of(p, ctx.Now, ctx.Master.Config.heart_charge_time);
        return Reply(ctx, p, hearts, [Goods.Heart(hearts.Count)], [], record, [], [], [], record.fail_count, [], [], 0, AsSpan(cheerUp));
    }

    private static ReadOnlySpan<T> AsSpan<T>(List<T>? list) => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);

    /// <summary>The reply of an end; its records are spans, so those made for it stay on the stack.</summary>
    private static byte[] Reply(PageContext ctx, PlayerRow p, Hearts hearts, ReadOnlySpan<GoodsEntry> goods, ReadOnlySpan<CharacterRowData> characters,
        StageRecordRow record, ReadOnlySpan<VillageStateRow> villages, ReadOnlySpan<GoodsEntry> cleared, ReadOnlySpan<MailRow> mails, int fails,
        ReadOnlySpan<QuestRow> quests, ReadOnlySpan<PieceRow> pieces, int pieceCharIdx, ReadOnlySpan<GoodsEntry> cheerUp)
    {
        using var w = new ReplyWriter();
        return w.Int("stage_max", p.stage_max)
            .Array("quest_info", quests, ctx.Now, WireRecords.Quest)
            .Array("final_goods_info", goods, WireRecords.Goods)
            .Array("char_info", characters, WireRecords.Character)
            .Array("stage_info", [record], WireRecords.Stage)
            .Array("village_restore_info", villages, WireRecords.Village)
            .Array("char_piece", pieces, WireRecords.Piece)
            .Int("char_piece_idx", pieceCharIdx).Int("e1_clear_flag", 0)
            .Int("heart", hearts.Count).Int("heart_time", hearts.SecondsToNext)
            .Int("heart_charge_time", ctx.Master.Config.heart_charge_time)
            .Array("clear_goods_info", cleared, WireRecords.Goods)
            .Array("mail_box_info", mails, ctx.Now, WireRecords.Mail)
            .Int("stage_fail", fails)
            .Array("sb_info", cheerUp, WireRecords.Goods).ToBytes();
    }
}
