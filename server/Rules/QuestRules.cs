using Brimfold.Server.Pages;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Rules;

/// <summary>
/// Map quests: the first quest of each chain is handed out once its stage (<c>location</c>) is
/// open; block quests (8800, 8900) count the cleared board objects of their <c>goal_block</c> in
/// won plays up to <c>goal_val</c>, the plain quest (8600) completes with the clear of stage
/// <c>goal_val</c>. A quest with a <c>goal_time</c> runs that many seconds from being handed out.
/// </summary>
internal static class QuestRules
{
    public const int InProgress = 0, Complete = 1, Rewarded = 2;
    private const int BlockQuestA = 8800, BlockQuestB = 8900, StageQuest = 8600;

    /// <summary>Hands out the chain-start quests whose stage is open; the new ones are returned.</summary>
    public static List<QuestRow> Offer(PageContext ctx, int stageMax)
    {
        var given = new List<QuestRow>();
        Offer(ctx, stageMax, given);
        return given;
    }

    /// <summary>As above, the new ones added to <paramref name="given"/>.</summary>
    public static void Offer(PageContext ctx, int stageMax, List<QuestRow> given)
    {
        foreach (var q in ctx.Master.Economy.ChainStarts)
        {
            if (q.location > stageMax || ProgressRepository.Quest(ctx.Db, ctx.Uid, q.id) is not null)
                continue;
            given.Add(Give(ctx, q));
        }
    }

    public static QuestRow Give(PageContext ctx, MasterData.QuestMasterRow q)
    {
        var row = new QuestRow(q.id, q.kind, q.group_kind, q.quest_type, InProgress, 0, q.goal_time > 0 ? ctx.Now + q.goal_time : 0);
        ctx.Write(static (db, s) => ProgressRepository.SaveQuest(db, s.Uid, s.Row), (ctx.Uid, Row: row));
        return row;
    }

    /// <summary>Progress of a won play; the quests that changed are returned.</summary>
    public static List<QuestRow> Progress(PageContext ctx, int stageIdx, IReadOnlyList<(int Kind, int Vol)> blocks)
    {
        var changed = new List<QuestRow>();
        foreach (var quest in ProgressRepository.Quests(ctx.Db, ctx.Uid))
        {
            if (quest.state != InProgress || (quest.end_at != 0 && quest.end_at <= ctx.Now))
                continue;
            if (ctx.Master.Economy.Quests.GetValueOrDefault(quest.quest_idx) is not { } row)
                continue;
            var vol = row.quest_type switch
            {
                BlockQuestA or BlockQuestB => Math.Min(row.goal_val, quest.goal_vol + Removed(blocks, row.goal_block)),
                StageQuest => stageIdx == row.goal_val ? row.goal_val : quest.goal_vol,
                _ => quest.goal_vol,
            };
            if (vol == quest.goal_vol)
                continue;
            var next = quest with { goal_vol = vol, state = vol >= row.goal_val ? Complete : InProgress };
            ctx.Write(static (db, s) => ProgressRepository.SaveQuest(db, s.Uid, s.Next), (ctx.Uid, Next: next));
            changed.Add(next);
        }
        return changed;
    }

    /// <summary>
    /// How many blocks of a kind the play removed. Two open quests on one block kind make the client report that
    /// kind twice: it counts once (the larger report).
    /// </summary>
    private static int Removed(IReadOnlyList<(int Kind, int Vol)> blocks, int kind)
    {
        var removed = 0;
        for (var i = 0; i < blocks.Count; i++)
        {
            if (blocks[i].Kind == kind)
                removed = Math.Max(removed, blocks[i].Vol);
        }
        return removed;
    }
}
