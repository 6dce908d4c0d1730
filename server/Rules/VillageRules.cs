using Brimfold.Server.Pages;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Rules;

/// <summary>
/// A building is restored by the client's own rule: of its resource stages, those before
/// <c>stage_max</c> count as gathered resources and those with a gold medal as medals; with both
/// counts at <c>need_stage_num</c> its reward is due (flag 1) until taken (flag 2).
/// </summary>
internal static class VillageRules
{
    public const int InProgress = 0, Restored = 1, Rewarded = 2;

    public static bool IsRestored(PageContext ctx, MasterData.VillageRow building, int stageMax)
    {
        var resources = building.ResourceStages.Count(s => s >= 1 && s <= stageMax - 1);
        var medals = building.ResourceStages.Count(s => ProgressRepository.Stage(ctx.Db, ctx.Uid, s) is { grade: >= 3 });
        return resources >= building.need_stage_num && medals >= building.need_stage_num;
    }

    /// <summary>The chapter's buildings with their flags as the client computes them.</summary>
    public static List<VillageStateRow> States(PageContext ctx, int chapter)
    {
        var stageMax = ctx.Player().stage_max;
        return ProgressRepository.Village(ctx.Db, ctx.Uid, chapter).Select(v =>
        {
            if (v.reward_flag == Rewarded)
                return v;
            var row = ctx.Master.Village.FirstOrDefault(b => b.chapter == v.chapter && b.build_num == v.build_num);
            return v with { reward_flag = row is not null && IsRestored(ctx, row, stageMax) ? Restored : InProgress };
        }).ToList();
    }
}
