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
        var quests = ctx.Master.Economy.Quests;
        var followers = quests.Values.Select(q => q.next_id).ToHashSet();
        var given = new List<QuestRow>();
        foreach (var q in quests.Values.Where(q => !followers.Contains(q.id) && q.location <= stageMax).OrderBy(q => q.id))
        {
            if (ProgressRepository.Quest(ctx.Db, ctx.Uid, q.id) is not null)
                continue;
            given.Add(Give(ctx, q));
        }
        return given;
    }

    public static QuestRow Give(PageContext ctx, MasterData.QuestMasterRow q)
    {
        var row = new QuestRow(q.id, q.kind, q.group_kind, q.quest_type, InProgress, 0, q.goal_time > 0 ? ctx.Now + q.goal_time : 0);
        var uid = ctx.Uid;
        ctx.Write(db => ProgressRepository.SaveQuest(db, uid, row));
        return row;
    }

    /// <summary>Progress of a won play; the quests that changed are returned.</summary>
    public static List<QuestRow> Progress(PageContext ctx, int stageIdx, IReadOnlyList<(int Kind, int Vol)> blocks)
    {
        // Two open quests on one block kind make the client report that kind twice: count it once.
        var removed = blocks.GroupBy(b => b.Kind).ToDictionary(g => g.Key, g => g.Max(b => b.Vol));
        var changed = new List<QuestRow>();
        foreach (var quest in ProgressRepository.Quests(ctx.Db, ctx.Uid).Where(q => q.state == InProgress && (q.end_at == 0 || q.end_at > ctx.Now)))
        {
            if (ctx.Master.Economy.Quests.GetValueOrDefault(quest.quest_idx) is not { } row)
                continue;
            var vol = row.quest_type switch
            {
                BlockQuestA or BlockQuestB => Math.Min(row.goal_val, quest.goal_vol + removed.GetValueOrDefault(row.goal_block)),
                StageQuest => stageIdx == row.goal_val ? row.goal_val : quest.goal_vol,
                _ => quest.goal_vol,
            };
            if (vol == quest.goal_vol)
                continue;
            var next = quest with { goal_vol = vol, state = vol >= row.goal_val ? Complete : InProgress };
            var uid = ctx.Uid;
            ctx.Write(db => ProgressRepository.SaveQuest(db, uid, next));
            changed.Add(next);
        }
        return changed;
    }
}
