/*
 * Answers the requests that pay for or claim a random or timed reward. Box and coupon draws take
 * their payment first and then meet in Drawn, which picks the character and writes the reply; the
 * capsule and the harvest each build their own. A Delivery gathers what is given and then writes
 * the matching reply sections, so the giving has to come before the writing. Refusals are thrown
 * as PageError. Odds, prices and prizes come from master data, and the form only names what is
 * wanted.
 */
using Brimfold.Server.MasterData;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>
/// Character draws (gold and ruby boxes, coupons), the lucky capsule and the production harvest.
/// A box draws a grade by its table's weights (<c>mst_randombox_grade</c>), then one of the
/// released draw characters (<c>kind</c> 1, <c>open</c> 1) of that grade, each alike; grades
/// without such a character are left out of the draw.
/// </summary>
internal static class DrawPages
{
    /// <summary>
    /// Ticket uses these ids to find the draw table a coupon stands for.
    /// </summary>
    private const int GoldBox = 11001, RubyBox = 12001;
    /// <summary>
    /// The one capsule id paid for by waiting instead of by goods.
    /// </summary>
    private const int FreeCapsule = 30001;

    public static void Register(PageCatalog catalog)
    {
        // This page and cs_char_gacha run the same draw and differ only in the form field that
        // carries the box id.
        catalog.Session("cs_char_random", ctx => BoxDraw(ctx, ctx.Form.Int("randombox_id", 1, int.MaxValue)), mutating: true);
        catalog.Session("cs_char_ticket", Ticket, mutating: true);
        catalog.Session("cs_char_gacha", ctx => BoxDraw(ctx, ctx.Form.Int("box_id", 1, int.MaxValue)), mutating: true);
        catalog.Session("cs_lucky_capsule", Capsule, mutating: true);
        catalog.Session("cs_char_skill_get", Harvest, mutating: true);
        catalog.Session("cs_ad_reward", AdReward, mutating: true);
    }

    /// <summary>The characters a draw can give, by grade.</summary>
    public static Dictionary<int, List<CharacterRow>> Pool(MasterDataStore master)
        => master.Characters.Where(c => c.kind == 1 && c.open == 1).GroupBy(c => c.grade)
            .ToDictionary(g => g.Key, g => g.OrderBy(c => c.id).ToList());

    /// <summary>One character of a draw table (<c>randombox_id</c>).</summary>
    public static int DrawCharacter(PageContext ctx, int table)
    {
        var pool = Pool(ctx.Master);
        // An unknown table gives an empty list, and the filter makes the pool lookup below certain
        // to succeed. With weights 70, 25 and 5 for grades 1, 2 and 3 and no released character of
        // grade 3, the pick sees only 70 and 25.
        var grades = (ctx.Master.Economy.GradeWeights.GetValueOrDefault(table) ?? []).Where(g => pool.ContainsKey(g.Grade)).ToList();
        if (grades.Count == 0)
            throw new PageError(ResultCode.ERROR_MST_INFO, "draw table empty");
        var grade = Draws.Pick(ctx.Services.Random, grades, g => g.Weight).Grade;
        var characters = pool[grade];
        // Next returns 0 to Count - 1, and a grade is in the pool only if it has a character, so
        // the list is not empty here.
        return characters[ctx.Services.Random.Next(characters.Count)].id;
    }

    /// <summary>
    /// An unknown box is refused before anything is spent, and the price is read from the box's
    /// master row.
    /// </summary>
    private static byte[] BoxDraw(PageContext ctx, int boxId)
    {
        var box = ctx.Master.Economy.RandomBoxes.GetValueOrDefault(boxId) ?? throw new PageError(ResultCode.ERROR_TYPE, "no such box");
        Goods.Spend(ctx.Db, ctx.Uid, box.Price.goods_type, box.Price.goods_vol);
        return Drawn(ctx, box.table_id, box.Price.goods_type);
    }

    /// <summary>
    /// A coupon replaces the box's price: the box row is read only for its draw table, and one
    /// coupon is taken.
    /// </summary>
    private static byte[] Ticket(PageContext ctx)
    {
        var type = ctx.Form.Int("type", 0, 99);
        // The normal coupon draws like the gold box, the premium one like the ruby box.
        var boxId = type switch
        {
            (int)eGoodsType.CouponNormal => GoldBox,
            (int)eGoodsType.CouponPremium => RubyBox,
            _ => throw new PageError(ResultCode.ERROR_GOODS_TYPE, "not a coupon"),
        };
        // The client did not choose this box id, so a missing row is reported as a master data
        // error and not as a bad request.
        var box = ctx.Master.Economy.RandomBoxes.GetValueOrDefault(boxId) ?? throw new PageError(ResultCode.ERROR_MST_INFO, "no box for the coupon");
        // A false result means the coupon could not be taken, and the request ends before the
        // draw.
        if (!PlayerRepository.AddBalance(ctx.Db, ctx.Uid, (eGoodsType)type, -1, GoodsCaps.Purchased))
            throw new PageError(ResultCode.ERROR_LACK, "no coupon");
        return Drawn(ctx, box.table_id, type);
    }

    /// <summary>
    /// Expects the payment to be taken already; paidType is only passed on to the delivery.
    /// </summary>
    private static byte[] Drawn(PageContext ctx, int table, int paidType)
    {
        var delivery = new Delivery(ctx);
        delivery.Touch(paidType);
        delivery.Give(new GoodsEntry((int)eGoodsType.Character, DrawCharacter(ctx, table), 1));
        // Boxes and coupons both count for the daily mission because both pass through here;
        // Capsule makes no such call.
        DailyMissions.Count(ctx.Db, ctx.Uid, DailyMissions.Gacha, ctx.Now);
        using var w = new ReplyWriter();
        delivery.WriteFinal(w);
        return delivery.WriteCharacters(w).ToBytes();
    }

    /// <summary>
    /// Payment takes one of three ways: the wait for the free capsule, capsule tickets, or any
    /// other goods through Goods.Spend. The prize is then picked by weight from the offer's table.
    /// </summary>
    private static byte[] Capsule(PageContext ctx)
    {
        var id = ctx.Form.Int("lucky_capsule_id", 1, int.MaxValue);
        var e = ctx.Master.Economy;
        var offer = e.Capsules.GetValueOrDefault(id) ?? throw new PageError(ResultCode.ERROR_TYPE, "no such capsule");
        var delivery = new Delivery(ctx) { MailWhenFull = true };
        if (id == FreeCapsule)
        {
            var p = ctx.Player();
            // A capsule due exactly now is allowed, as only a later time is refused.
            if (p.free_capsule_at > ctx.Now)
                throw new PageError(ResultCode.ERROR_NOTIME, "free capsule not ready");
            // The setting is in hours and the clock in seconds: 24 gives now + 86400. The next
            // wait counts from this draw and not from the old due time, so free capsules do not
            // pile up.
            PlayerRepository.SetFreeCapsule(ctx.Db, ctx.Uid, ctx.Now + e.Social.free_capsule_time * 3600L);
        }
        else if ((eGoodsType)offer.Price.goods_type == eGoodsType.CapsuleTicket)
        {
            if (!PlayerRepository.AddBalance(ctx.Db, ctx.Uid, eGoodsType.CapsuleTicket, -offer.Price.goods_vol, GoodsCaps.Purchased))
                throw new PageError(ResultCode.ERROR_LACK, "no capsule ticket");
            delivery.Touch(offer.Price.goods_type);
        }
        else
        {
            Goods.Spend(ctx.Db, ctx.Uid, offer.Price.goods_type, offer.Price.goods_vol);
            delivery.Touch(offer.Price.goods_type);
        }
        var prizes = e.CapsulePrizes.GetValueOrDefault(offer.table_id) ?? throw new PageError(ResultCode.ERROR_MST_INFO, "capsule without prizes");
        var prize = Draws.Pick(ctx.Services.Random, prizes, p => p.Weight).Goods;
        delivery.Give(prize);
        // A prize that yields no piece leaves this null, and the reply then carries an empty piece
        // and character 0.
        var piece = delivery.Pieces.FirstOrDefault();
        using var w = new ReplyWriter();
        delivery.WriteFinal(w);
        delivery.WriteGiven(w);
        delivery.WriteCharacters(w);
        delivery.WriteMails(w);
        // The wait is reported for paid capsules too. It is cut at 0, so a free capsule that fell
        // due 50 seconds ago gives 0 and not -50.
        return w.Text("piece", piece?.piece ?? "").Int("fix_char_midx", piece?.char_midx ?? 0)
            .Int("free_capsule_time", (int)Math.Max(0, ctx.Player().free_capsule_at - ctx.Now)).ToBytes();
    }

    /// <summary>
    /// Works by skill1_time as read for the current time: below 0 no run was ever started, 0 means
    /// the run is ready to harvest, and above 0 it is still going and the harvest is refused.
    /// </summary>
    private static byte[] Harvest(PageContext ctx)
    {
        var charIdx = ctx.Form.Int("char_idx", 1, int.MaxValue);
        var character = ProgressRepository.Character(ctx.Db, ctx.Uid, charIdx, ctx.Now) ?? throw new PageError(ResultCode.ERROR_CHAR, "character not owned");
        var skill = CharacterRules.Production(ctx, character.char_midx) ?? throw new PageError(ResultCode.ERROR_CHAR, "no production skill");
        if (character.skill1_time < 0)
        {
            // A character from before production was kept: its first run starts now, with nothing to harvest yet.
            ProgressRepository.SetSkillEnd(ctx.Db, charIdx, CharacterRules.ProductionEnd(ctx, character.char_midx, character.lv));
            using var started = new ReplyWriter();
            return started.Array("final_goods_info", Array.Empty<GoodsEntry>(), WireRecords.Goods)
                .Array("char_info", [ProgressRepository.Character(ctx.Db, ctx.Uid, charIdx, ctx.Now)!], WireRecords.Character)
                .Array("mail_box_info", Array.Empty<MailRow>(), (r, m) => WireRecords.Mail(r, m, ctx.Now)).ToBytes();
        }
        if (character.skill1_time != 0)
            throw new PageError(ResultCode.ERROR_NOTIME, "production not finished");
        // At a cap the harvest is mailed, and production starts again either way.
        var delivery = new Delivery(ctx) { MailWhenFull = true };
        delivery.Give(skill.Goods);
        ProgressRepository.SetSkillEnd(ctx.Db, charIdx, CharacterRules.ProductionEnd(ctx, character.char_midx, character.lv));
        // Read again after the new end is set, so that the reply shows the restarted run and not
        // the finished one.
        delivery.Characters.Add(ProgressRepository.Character(ctx.Db, ctx.Uid, charIdx, ctx.Now)!);
        using var w = new ReplyWriter();
        delivery.WriteFinal(w);
        delivery.WriteCharacters(w);
        return delivery.WriteMails(w).ToBytes();
    }

    /// <summary>Advertisements do not run here: the reward page answers that none is due.</summary>
    private static byte[] AdReward(PageContext ctx)
    {
        // The result code is set on the writer and not thrown as a PageError, so that the counters
        // and empty lists can go out with it.
        using var w = new ReplyWriter(ResultCode.ERROR_NOTIME);
        return w.Text("msg", "no advertisement watched").Int("ad_cnt", 0).Int("ad_remain_time", 0).Int("ad_next_remain_time", 0)
            .Array("final_goods_info", Array.Empty<GoodsEntry>(), WireRecords.Goods)
            .Array("get_goods_info", Array.Empty<GoodsEntry>(), WireRecords.Goods).ToBytes();
    }
}
