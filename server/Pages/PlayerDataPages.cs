using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>The fetches of the log-in steps, answered from the player's stored state.</summary>
internal static class PlayerDataPages
{
    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_char_info", ctx =>
        {
            var characters = ProgressRepository.Characters(ctx.Db, ctx.Uid);
            using var w = new ReplyWriter();
            return w.Int("count", characters.Count).Array("char_info", characters, WireRecords.Character).ToBytes();
        });
        catalog.Session("cs_char_piece_info", ctx =>
        {
            using var w = new ReplyWriter();
            return w.Array("char_piece", ProgressRepository.Pieces(ctx.Db, ctx.Uid), WireRecords.Piece).ToBytes();
        });
        catalog.Session("cs_quest_info", ctx =>
        {
            using var w = new ReplyWriter();
            return w.Array("quest_info", ProgressRepository.Quests(ctx.Db, ctx.Uid), (r, q) => WireRecords.Quest(r, q, ctx.Now)).ToBytes();
        });
        catalog.Session("cs_mailbox_info", ctx => Mails(ctx, MailRepository.Live(ctx.Db, ctx.Uid, ctx.Now)));
        catalog.Session("cs_tutorial_info", ctx =>
        {
            using var w = new ReplyWriter();
            return w.Array("tutorial_list", ProgressRepository.Tutorials(ctx.Db, ctx.Uid), WireRecords.Tutorial).ToBytes();
        });
        // Events, reservations, monthly packages and character packages come with the economy; none is running yet.
        catalog.Session("cs_mirelo_reservation", _ => EmptyMails());
        catalog.Session("cs_open_event", _ => EmptyMails());
        catalog.Session("cs_monthly_info", _ =>
        {
            using var w = new ReplyWriter();
            return w.Int("end_time", -1).Array("mail_box_info", Array.Empty<MailRow>(), (_, _) => { })
                .Int("guide_flag", 0).Int("end_time_2", -1).Int("guide_flag_2", 0).ToBytes();
        });
        catalog.Session("cs_package_character_info", _ =>
        {
            using var w = new ReplyWriter();
            return w.IntArray("package_id_list", []).ToBytes();
        });
        // Friends are platform players; a guest has none, and the roster itself comes with the social rules.
        catalog.Session("cs_friend_list", _ => EmptyFriends());
        catalog.Session("cs_random_friend", _ => EmptyFriends());
    }

    public static byte[] EmptyMails()
    {
        using var w = new ReplyWriter();
        return w.Array("mail_box_info", Array.Empty<MailRow>(), (_, _) => { }).ToBytes();
    }

    private static byte[] Mails(PageContext ctx, List<MailRow> mails)
    {
        using var w = new ReplyWriter();
        return w.Array("mail_box_info", mails, (r, m) => WireRecords.Mail(r, m, ctx.Now)).ToBytes();
    }

    private static byte[] EmptyFriends()
    {
        using var w = new ReplyWriter();
        return w.Array("friend_list", Array.Empty<int>(), (_, _) => { }).ToBytes();
    }
}
