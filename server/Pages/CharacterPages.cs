/*
 * Lets a player take one starter character and later switch between owned ones. Select takes
 * char_midx, a master data id, and may add a character; Change takes char_idx, which identifies a
 * character the player already owns. Both finish by storing a char_idx as the player's selection,
 * though Select does so only when none is set.
 */
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>Choosing the starter character and changing the selected one.</summary>
internal static class CharacterPages
{
    /// <summary>The two characters the first-run opening offers.</summary>
    private static readonly int[] Starters = [201101, 202101];

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_char_select", Select, mutating: true);
        catalog.Session("cs_char_change", Change, mutating: true);
    }

    /// <summary>
    /// Safe to repeat: a player who owns 201101 and posts 202101 gets 201101 back, and no second
    /// starter is added.
    /// </summary>
    private static byte[] Select(PageContext ctx)
    {
        var midx = ctx.Form.Int("char_midx", 0, int.MaxValue);
        if (Array.IndexOf(Starters, midx) < 0 || ctx.Master.Character(midx) is null)
            throw new PageError(ResultCode.ERROR_CHAR, "not a starter character");
        var player = ctx.Player();
        var owned = ProgressRepository.Characters(ctx.Db, ctx.Uid);
        // The starter is chosen once; asking again answers with the character already chosen.
        var chosen = owned.FirstOrDefault(c => Array.IndexOf(Starters, c.char_midx) >= 0) ?? ProgressRepository.AddCharacter(ctx.Db, ctx.Uid, midx);
        // A char_idx of 0 means nothing is selected yet. Without this test, a repeated request
        // would undo a later Change.
        if (player.char_idx == 0)
            PlayerRepository.SetCharacter(ctx.Db, ctx.Uid, chosen.char_idx);
        using var w = new ReplyWriter();
        return w.Array("char_info", [chosen], WireRecords.Character).ToBytes();
    }

    private static byte[] Change(PageContext ctx)
    {
        var charIdx = ctx.Form.Int("char_idx", 1, int.MaxValue);
        // The lookup is limited to the session's uid, so another player's char_idx is refused
        // before the selection is written.
        if (ProgressRepository.Character(ctx.Db, ctx.Uid, charIdx) is null)
            throw new PageError(ResultCode.ERROR_CHAR, "character not owned");
        PlayerRepository.SetCharacter(ctx.Db, ctx.Uid, charIdx);
        using var w = new ReplyWriter();
        return w.Int("char_idx", charIdx).ToBytes();
    }
}
