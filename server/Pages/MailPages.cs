using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Taking a mail. The <c>seq</c> is unique across the server, and a player can only take a mail of
/// their own box; a mail gone (taken before, expired) answers 221 with <c>del_seq</c>, which the
/// client applies like a taking. Goods beyond a cap leave the mail where it is (30).
/// </summary>
internal static class MailPages
{
    /// <summary>Notice mails that carry nothing to take.</summary>
    private static readonly int[] Untakable = [862, 869];
    public const int HeartRequest = 805;

    public static void Register(PageCatalog catalog) => catalog.Session("cs_mailbox_acquire", Acquire, mutating: true);

    private static byte[] Acquire(PageContext ctx)
    {
        var seq = ctx.Form.Int("seq", 1, int.MaxValue);
        var mail = MailRepository.Get(ctx.Db, ctx.Uid, seq);
        if (mail is null || (mail.end_at > 0 && mail.end_at <= ctx.Now))
        {
            MailRepository.Delete(ctx.Db, ctx.Uid, seq);
            using var gone = new ReplyWriter(ResultCode.ERROR_MAILBOX_SEQ);
            return Write(gone.Text("msg", "mail already taken").Int("del_seq", seq), new Delivery(ctx)).ToBytes();
        }
        if (Array.IndexOf(Untakable, mail.msg_idx) >= 0)
            throw new PageError(ResultCode.ERROR_MAILBOX_ACQUIRE, "notice mail");
        var delivery = new Delivery(ctx);
        if (mail.msg_idx == HeartRequest)
            FriendRules.AnswerHeartRequest(ctx, mail.f_uidx);
        else
        {
            var kind = (eGoodsType)mail.goods_type;
            // The client refuses hearts while hot time or unlimited hearts run: they would be wasted.
            if (kind is eGoodsType.Heart or eGoodsType.InfiniteHeart
                && (SettingsPages.IsHotTime(ctx) || ctx.Player().unlimit_heart_end > ctx.Now))
                throw new PageError(ResultCode.REWARD_MAX, "reward_max");
            if (kind == eGoodsType.InfiniteHeart && mail.goods_vol > GoodsCaps.InfiniteHeart)
                throw new PageError(ResultCode.REWARD_MAX, "reward_max");
            delivery.Give(new GoodsEntry(mail.goods_type, mail.goods_price, mail.goods_vol));
        }
        MailRepository.Delete(ctx.Db, ctx.Uid, seq);
        using var w = new ReplyWriter();
        return Write(w.Int("del_seq", seq), delivery).ToBytes();
    }

    private static ReplyWriter Write(ReplyWriter w, Delivery d)
    {
        d.WriteFinal(w);
        d.WriteCharacters(w);
        d.WritePieces(w);
        w.Int("unlimit_heart_time", d.UnlimitedSeconds);
        return d.WriteGiven(w);
    }
}
