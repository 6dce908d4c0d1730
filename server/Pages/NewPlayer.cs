using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>A new account's state: goods from the seed, tutorials and the first chapter's buildings from master data.</summary>
internal static class NewPlayer
{
    public static void Seed(PageContext ctx, int uid)
    {
        var seed = ctx.Services.Options.Seed;
        var heart = Math.Max(0, seed.Heart);
        PlayerRepository.Create(ctx.Db, uid, seed.Gold, seed.Ruby, heart, Math.Max(1, seed.StageMax));
        PlayerRepository.SetHearts(ctx.Db, uid, heart, Rules.HeartRules.ClockAfterSpend(heart, 0, ctx.Now));
        foreach (var (item, count) in seed.Items)
            PlayerRepository.AddItem(ctx.Db, uid, item, count);
        foreach (var tutorial in ctx.Master.Tutorials)
            ProgressRepository.AddTutorial(ctx.Db, uid, tutorial);
        var firstChapter = ctx.Master.Stage(Math.Max(1, seed.StageMax))?.chapter_index ?? 1;
        OpenChapter(ctx, uid, firstChapter);
    }

    /// <summary>Puts the chapter's buildings on the player's map, not yet restored.</summary>
    public static void OpenChapter(PageContext ctx, int uid, int chapter)
    {
        foreach (var building in ctx.Master.Village.Where(v => v.chapter == chapter))
            ProgressRepository.OpenBuilding(ctx.Db, uid, building.chapter, building.build_num);
    }
}
