/*
 * Registers the handlers that answer the log-in fetches; each works on the rows of ctx.Uid and
 * builds its reply with a ReplyWriter. The plain fetches only read, while the reservation, daily
 * event and monthly pages also hand out goods. Those three compare a stored marker (a flag, or
 * last_day) with the request's time, move the marker on, mail through a Delivery and reply with
 * its mails. They write directly through ctx.Db rather than PageContext.Write, so they rely on
 * running with the writer's connection.
 */
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>The fetches of the log-in steps, answered from the player's stored state.</summary>
internal static class PlayerDataPages
{
    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_char_info", ctx =>
        {
            var characters = ProgressRepository.Characters(ctx.Db, ctx.Uid, ctx.Now);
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
            // A rewarded quest is kept only so it is not handed out again; the player holds it no more.
            var held = ProgressRepository.Quests(ctx.Db, ctx.Uid).Where(q => q.state != Rules.QuestRules.Rewarded);
            return w.Array("quest_info", held, (r, q) => WireRecords.Quest(r, q, ctx.Now)).ToBytes();
        });
        catalog.Session("cs_mailbox_info", ctx => Mails(ctx, MailRepository.Live(ctx.Db, ctx.Uid, ctx.Now)));
        catalog.Session("cs_tutorial_info", ctx =>
        {
            using var w = new ReplyWriter();
            return w.Array("tutorial_list", ProgressRepository.Tutorials(ctx.Db, ctx.Uid), WireRecords.Tutorial).ToBytes();
        });
        // These three change state, so the router keeps their reply under a posted req_id: a
        // re-send gets that reply back, where a second run would find the markers already moved
        // and mail nothing more.
        catalog.Session("cs_mirelo_reservation", Reservation, mutating: true);
        catalog.Session("cs_open_event", OpenEvent, mutating: true);
        catalog.Session("cs_monthly_info", Monthly, mutating: true);
        catalog.Session("cs_package_character_info", ctx =>
        {
            // Sorted so the reply lists ids in ascending order whatever order the dictionary
            // yields.
            var bought = ctx.Master.Economy.CharacterPackages.Keys.Order().Where(id => PurchasePages.Bought(ctx, id)).ToList();
            using var w = new ReplyWriter();
            return w.IntArray("package_id_list", bought).ToBytes();
        });
    }

    /// <summary>The dated events that run today mail their goods, once a UTC day each.</summary>
    private static byte[] OpenEvent(PageContext ctx)
    {
        var delivery = new Delivery(ctx);
        // Whole UTC days since 1970 plus one: second 86399 gives 1, second 86400 gives 2. It is
        // therefore never 0, the value the reservation check reads as not yet given.
        var day = ctx.Now / 86400 + 1;
        foreach (var e in ctx.Master.Economy.DailyEvents.Where(e => e.StartUtc <= ctx.NowUtc && ctx.NowUtc < e.EndUtc))
        {
            // One flag per event id, so two events running on the same day each mail their goods.
            var flag = "event_day:" + e.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (PlayerRepository.Flag(ctx.Db, ctx.Uid, flag) == day)
                continue;
            PlayerRepository.SetFlag(ctx.Db, ctx.Uid, flag, day);
            delivery.Mail(e.Goods, msgIdx: e.mail_id);
        }
        using var w = new ReplyWriter();
        return delivery.WriteMails(w).ToBytes();
    }

    /// <summary>The reservation reward (<c>MST_MIRELO_RESERVATION</c>), mailed once per account.</summary>
    private static byte[] Reservation(PageContext ctx)
    {
        var delivery = new Delivery(ctx);
        if (PlayerRepository.Flag(ctx.Db, ctx.Uid, "reservation") == 0)
        {
            // The stored time only has to be non-zero to block a second delivery. If ctx.Master
            // then refuses because master data is not loaded, the flag is undone with the request
            // and a later visit can still deliver.
            PlayerRepository.SetFlag(ctx.Db, ctx.Uid, "reservation", ctx.Now);
            foreach (var goods in ctx.Master.Economy.Reservation)
                delivery.Mail(goods);
        }
        using var w = new ReplyWriter();
        return delivery.WriteMails(w).ToBytes();
    }

    /// <summary>
    /// Running monthly packages: each UTC day since the last visit mails the day's goods until the
    /// days run out; the visit after the last day's mail answers the end notice once.
    /// </summary>
    private static byte[] Monthly(PageContext ctx)
    {
        var today = PurchasePages.MonthlyDay(ctx.Now);
        var delivery = new Delivery(ctx);
        var state = new Dictionary<int, (int EndTime, int Guide)>();
        var rows = ctx.Db.Rows("SELECT product_id, days_left, last_day, guide_flag FROM monthly WHERE uid = $uid",
            r => (Id: r.GetInt32(0), Left: r.GetInt32(1), Last: r.GetInt64(2), Guide: r.GetInt32(3)), ("$uid", ctx.Uid));
        foreach (var row in rows)
        {
            // A product that master data lacks keeps its row untouched, so its unmailed days are
            // still owed if the product appears there again.
            if (!ctx.Master.Economy.Monthly.TryGetValue(row.Id, out var monthly))
                continue;
            // Missed days are made up but never beyond the days left: last day 100, today 103 and
            // 5 left gives 3 mails and leaves 2; with 2 left it gives 2 and leaves 0. A last day
            // in the future gives 0.
            var due = (int)Math.Clamp(today - row.Last, 0, row.Left);
            for (var i = 0; i < due; i++)
                delivery.Mail(monthly.Daily);
            var left = row.Left - due;
            // True only when the row already stood at 0 before this visit and a later day has
            // begun. Deleting the row is what makes the notice appear once, as the next visit
            // finds nothing to report.
            if (due == 0 && left == 0 && today > row.Last)
            {
                ctx.Db.Exec("DELETE FROM monthly WHERE uid = $uid AND product_id = $id", ("$uid", ctx.Uid), ("$id", row.Id));
                state[row.Id] = (-1, 1);
                continue;
            }
            ctx.Db.Exec("UPDATE monthly SET days_left = $l, last_day = max(last_day, $d) WHERE uid = $uid AND product_id = $id",
                ("$l", left), ("$d", due > 0 ? today : row.Last), ("$uid", ctx.Uid), ("$id", row.Id));
            // The days still to come after today's mail; the client shows day (day count − this).
            state[row.Id] = (left, 0);
        }
        // Without a row the answer is -1 with guide 0; the end notice differs only by its guide of
        // 1. Rows of other product ids are mailed and counted down above but not reported here.
        var (end1, guide1) = state.GetValueOrDefault(510101, (-1, 0));
        var (end2, guide2) = state.GetValueOrDefault(510102, (-1, 0));
        using var w = new ReplyWriter();
        w.Int("end_time", end1);
        return delivery.WriteMails(w).Int("guide_flag", guide1).Int("end_time_2", end2).Int("guide_flag_2", guide2).ToBytes();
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
}
