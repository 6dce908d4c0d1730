/*
 * Handles three requests that advance a player: taking the reward of a restored building,
 * recording a cleared tutorial, and taking the reward of a complete quest. Each handler reads its
 * form, makes its own checks against master data and stored rows, and throws PageError before its
 * first write. The reward handlers then store the "taken" mark, hand the goods to a Delivery and
 * let that same Delivery write its results into the reply, so one instance must serve the whole
 * request.
 */
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>Village restoration rewards, tutorial clear records and quest rewards.</summary>
internal static class VillagePages
{
    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_village_reward_req", VillageReward, mutating: true);
        catalog.Session("cs_tutorial_clear_req", TutorialClear, mutating: true);
        catalog.Session("cs_quest_reward", QuestReward, mutating: true);
    }

    private static byte[] VillageReward(PageContext ctx)
    {
        var chapter = ctx.Form.Int("chapter", 1, StagePages.MaxStage);
        var buildNum = ctx.Form.Int("build_num", 1, 1000);
        var building = ctx.Master.Village.FirstOrDefault(b => b.chapter == chapter && b.build_num == buildNum)
            ?? throw new PageError(ResultCode.ERROR_VILLAGE_NOT_EXIST, "no such building");
        // Master data only proves that the building exists; this looks for it among the player's
        // own states for the chapter.
        var state = VillageRules.States(ctx, chapter).FirstOrDefault(v => v.build_num == buildNum)
            ?? throw new PageError(ResultCode.ERROR_VILLAGE_NOT_EXIST, "building not on the map yet");
        if (state.reward_flag == VillageRules.Rewarded)
            throw new PageError(ResultCode.ERROR_VILLAGE_REWARD, "reward taken");
        // Rewarded is already ruled out above, so whatever else is not Restored gets its own error
        // code.
        if (state.reward_flag != VillageRules.Restored)
            throw new PageError(ResultCode.ERROR_VILLAGE_NOT_COMPLETE, "building not restored");
        ProgressRepository.SetVillageReward(ctx.Db, ctx.Uid, chapter, buildNum, VillageRules.Rewarded);
        var delivery = new Delivery(ctx);
        // The building's orders value goes along only with a CharacterPiece reward; other goods
        // types pass -1.
        delivery.Give(building.Reward, (eGoodsType)building.Reward.goods_type == eGoodsType.CharacterPiece ? building.orders : -1);
        using var w = new ReplyWriter();
        w.Int("chapter", chapter).Int("build_num", buildNum).Array("char_piece", delivery.Pieces, WireRecords.Piece);
        delivery.WriteCharacters(w).Array("quest_info", Array.Empty<QuestRow>(), (_, _) => { }).Int("char_piece_idx", delivery.PieceCharIdx);
        delivery.WriteFinal(w);
        return delivery.WriteGiven(w).ToBytes();
    }

    /// <summary>Marks a tutorial cleared (again is fine); all cleared sets the account's flag.</summary>
    private static byte[] TutorialClear(PageContext ctx)
    {
        var id = ctx.Form.Int("tuto_id", 1, int.MaxValue);
        if (!ctx.Master.Tutorials.Contains(id))
            throw new PageError(ResultCode.ERROR_TYPE, "no such tutorial");
        ProgressRepository.SetTutorialCleared(ctx.Db, ctx.Uid, id);
        // Read after the write, so the tutorial just cleared counts in the test below.
        var all = ProgressRepository.Tutorials(ctx.Db, ctx.Uid);
        // Each master tutorial needs a row with clear 1: with tutorials 1, 2 and 3 and rows for 1
        // and 2, the flag stays unset.
        if (ctx.Master.Tutorials.All(t => all.Any(x => x.tuto_id == t && x.clear == 1)))
            PlayerRepository.SetTutorialClear(ctx.Db, ctx.Uid, 1);
        using var w = new ReplyWriter();
        return w.Array("tutorial_list", all.Where(t => t.tuto_id == id), WireRecords.Tutorial).ToBytes();
    }

    /// <summary>A complete quest's reward, once; the quest after it in its chain is handed out.</summary>
    private static byte[] QuestReward(PageContext ctx)
    {
        var idx = ctx.Form.Int("quest_idx", 1, int.MaxValue);
        var quest = ProgressRepository.Quest(ctx.Db, ctx.Uid, idx) ?? throw new PageError(ResultCode.ERROR_QUEST_NONE_EXIST, "no such quest");
        // State 1 is complete and unpaid, 2 is paid; other values count as not complete.
        if (quest.state != 1)
            throw new PageError(ResultCode.ERROR_QUEST_REWARD_STATE, quest.state == 2 ? "reward taken" : "quest not complete");
        // Looked up before the state is saved, so a quest without master data fails while still
        // unpaid.
        var row = ctx.Master.Economy.Quests.GetValueOrDefault(idx) ?? throw new PageError(ResultCode.ERROR_MST_INFO, "quest not in master data");
        ProgressRepository.SaveQuest(ctx.Db, ctx.Uid, quest with { state = 2 });
        var delivery = new Delivery(ctx);
        delivery.Give(row.Reward);
        var next = new List<QuestRow>();
        // The chain ends quietly at a next_id of 0 or an unknown quest, and a quest the player
        // already has keeps its progress.
        if (row.next_id > 0 && ctx.Master.Economy.Quests.GetValueOrDefault(row.next_id) is { } following
            && ProgressRepository.Quest(ctx.Db, ctx.Uid, following.id) is null)
        {
            // The end is an absolute time, 0 for no limit: at Now 1000, a goal_time of 3600 stores
            // 4600.
            var q = new QuestRow(following.id, following.kind, following.group_kind, following.quest_type, 0, 0,
                following.goal_time > 0 ? ctx.Now + following.goal_time : 0);
            ProgressRepository.SaveQuest(ctx.Db, ctx.Uid, q);
            next.Add(q);
        }
        using var w = new ReplyWriter();
        w.Int("req_quest_idx", idx).Array("quest_info", next, (r, q) => WireRecords.Quest(r, q, ctx.Now));
        delivery.WriteFinal(w);
        delivery.WriteCharacters(w);
        delivery.WritePieces(w);
        return delivery.WriteGiven(w).ToBytes();
    }
}
