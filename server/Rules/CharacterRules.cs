using Brimfold.Server.Pages;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Rules;

/// <summary>Owned characters: a new one, a copy of an owned one, and the production skill's period.</summary>
internal static class CharacterRules
{
    /// <summary>Production skills are the skill types 1001 to 1999.</summary>
    public static bool IsProduction(int skillType) => skillType is >= 1001 and <= 1999;

    /// <summary>Seconds of one production run: max(item_time − lv_up_add_skilltime × (lv − 1), lv_up_add_skilltime) minutes.</summary>
    public static int ProductionSeconds(int itemTimeMinutes, int addPerLevel, int lv)
        => Math.Max(itemTimeMinutes - addPerLevel * (lv - 1), addPerLevel) * 60;

    /// <summary>The production skill of a character, or null when its first skill produces nothing.</summary>
    public static MasterData.SkillRow? Production(PageContext ctx, int charMidx)
        => ctx.Master.Character(charMidx) is { } row && ctx.Master.Economy.Skills.GetValueOrDefault(row.skill1_id) is { } skill && IsProduction(skill.skill_type)
            ? skill : null;

    /// <summary>The end of a production run started now at level <paramref name="lv"/>; 0 without a production skill.</summary>
    public static long ProductionEnd(PageContext ctx, int charMidx, int lv)
    {
        if (Production(ctx, charMidx) is not { } skill)
            return 0;
        var add = ctx.Master.Character(charMidx)!.lv_up_add_skilltime;
        return ctx.Now + Math.Max(1, ProductionSeconds(skill.item_time, add, lv));
    }

    /// <summary>A new character at level 1 with its production started; an owned one is returned as it is.</summary>
    public static CharacterRowData Add(PageContext ctx, int charMidx)
        => ProgressRepository.AddCharacter(ctx.Db, ctx.Uid, charMidx, ProductionEnd(ctx, charMidx, 1), ctx.Now);

    /// <summary>A drawn or given character: new at level 1, or a copy that raises the owned one a level (up to <c>lv_max</c>).</summary>
    public static CharacterRowData Give(PageContext ctx, int charMidx)
    {
        var row = ctx.Master.Character(charMidx) ?? throw new PageError(ResultCode.ERROR_MST_INFO, "no such character");
        if (ProgressRepository.CharacterByMidx(ctx.Db, ctx.Uid, charMidx, ctx.Now) is not { } owned)
            return Add(ctx, charMidx);
        if (owned.lv >= row.lv_max)
            return owned;
        ProgressRepository.SetCharacterLevel(ctx.Db, owned.char_idx, owned.lv + 1, 0);
        return ProgressRepository.Character(ctx.Db, ctx.Uid, owned.char_idx, ctx.Now)!;
    }
}
