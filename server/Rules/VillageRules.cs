using Brimfold.Server.Pages;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Rules;

/// <summary>
/// A building is restored by the client's own rule: of its resource stages, those before
/// <c>stage_max</c> count as gathered resources, and those of them with a gold medal as medals; with both
/// counts at <c>need_stage_num</c> its reward is due (flag 1) until taken (flag 2).
/// </summary>
internal static class VillageRules
{
    public const int InProgress = 0, Restored = 1, Rewarded = 2;

    public static bool IsRestored(PageContext ctx, MasterData.VillageRow building, int stageMax)
    {
        var (resources, medals) = Count(building.ResourceStages, stageMax, s => ProgressRepository.Grade(ctx.Db, ctx.Uid, s));
        return resources >= building.need_stage_num && medals >= building.need_stage_num;
    }

    /// <summary>
    /// Resources: the resource stages below the highest opened stage <paramref name="stageMax"/>; medals: those of
    /// them cleared with grade 3. A stage at or beyond the front counts for neither, whatever its record.
    /// </summary>
    public static (int Resources, int Medals) Count(IReadOnlyList<int> stages, int stageMax, Func<int, int> grade)
    {
        int resources = 0, medals = 0;
        foreach (var s in stages)
        {
            if (s < 1 || s > stageMax - 1)
                continue;
            resources++;
            if (grade(s) >= 3)
                medals++;
        }
        return (resources, medals);
    }

    /// <summary>The chapter's buildings with their flags as the client computes them.</summary>
    public static List<VillageStateRow> States(PageContext ctx, int chapter)
    {
        var stageMax = ctx.Player().stage_max;
        var states = ProgressRepository.Village(ctx.Db, ctx.Uid, chapter);
        for (var i = 0; i < states.Count; i++)
        {
            var v = states[i];
            if (v.reward_flag == Rewarded)
                continue;
            var row = Building(ctx.Master.Village, v.chapter, v.build_num);
            var flag = row is not null && IsRestored(ctx, row, stageMax) ? Restored : InProgress;
            if (flag != v.reward_flag)
                states[i] = v with { reward_flag = flag };
        }
        return states;
    }

    private static MasterData.VillageRow? Building(IReadOnlyList<MasterData.VillageRow> buildings, int chapter, int buildNum)
    {
        for (var i = 0; i < buildings.Count; i++)
        {
            if (buildings[i].chapter == chapter && buildings[i].build_num == buildNum)
                return buildings[i];
        }
        return null;
    }
}
