/*
 * Turns stored rows and definitions into reply fields, one writer method per record kind. Page
 * handlers pass these methods to ReplyWriter.Array as the callback for a row; those that also need
 * the current time are wrapped in a lambda that supplies it. Absolute end times leave here as
 * seconds remaining, so the client needs no clock in step with the server's.
 */
using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>The shared reply records, keys in the order the client declares them.</summary>
internal static class WireRecords
{
    public static void Goods(ReplyWriter w, GoodsEntry g)
        => w.Int("goods_type", g.goods_type).Int("goods_price", g.goods_price).Int("goods_vol", g.goods_vol);

    public static void Item(ReplyWriter w, ItemRow i) => w.Int("item_midx", i.item_midx).Int("vol", i.vol);

    public static void Stage(ReplyWriter w, StageRecordRow s) => w.Int("stage_idx", s.stage_idx).Int("score", s.score).Int("grade", s.grade);

    public static void Village(ReplyWriter w, VillageStateRow v)
        => w.Int("chapter", v.chapter).Int("build_num", v.build_num).Int("reward_flag", v.reward_flag);

    /// <summary>
    /// The skill times are constants, not values of the row.
    /// </summary>
    public static void Character(ReplyWriter w, CharacterRowData c)
        => w.Int("char_idx", c.char_idx).Int("char_midx", c.char_midx).Int("lv", c.lv).Int("exp", c.exp)
            .Int("skill1_time", -1).Int("skill2_time", -1).Int("skill3_time", -1).Int("skill1_endtime", 0);

    public static void Piece(ReplyWriter w, PieceRow p) => w.Int("char_midx", p.char_midx).Text("piece", p.piece);

    public static void Tutorial(ReplyWriter w, TutorialRow t) => w.Int("tuto_id", t.tuto_id).Int("clear", t.clear);

    /// <summary>
    /// An end_at of 0 means no limit and is sent as 0, so a limit already passed is sent as 1 to
    /// stay distinct. With end_at 5000, now 4400 gives 600 and now 6000 gives 1.
    /// </summary>
    public static void Quest(ReplyWriter w, QuestRow q, long now)
        => w.Int("quest_idx", q.quest_idx).Int("kind", q.kind).Int("group_kind", q.group_kind).Int("quest_type", q.quest_type)
            .Int("state", q.state).Int("goal_vol", q.goal_vol).Int("end_date", q.end_at == 0 ? 0 : Math.Max(1, q.end_at - now));

    public static void Mail(ReplyWriter w, MailRow m, long now)
        => w.Int("tab", m.tab).Int("seq", m.seq).Text("nick", m.nick).Int("msg_idx", m.msg_idx)
            .Int("goods_type", m.goods_type).Int("goods_price", m.goods_price).Int("goods_vol", m.goods_vol)
            .Int("end_date", m.end_at == 0 ? 0 : Math.Max(1, m.end_at - now)).Text("fb_pic_url", m.fb_pic_url)
            .Text("msg", m.msg).Int("f_uidx", m.f_uidx);

    /// <summary>
    /// The day texts carry the time too, and the separate time fields stay 0. Here a remain_sec of
    /// 0 does mean the notice is over; fractions are cut, so 90.7 becomes 90.
    /// </summary>
    public static void Notice(ReplyWriter w, NoticeDefinition n, DateTime nowUtc)
        => w.Int("msg_type", n.msg_type).Text("start_day", UtcText(n.StartUtc)).Int("start_time", 0)
            .Text("end_day", UtcText(n.EndUtc)).Int("end_time", 0).Text("image_url", n.image_url).Text("link_url", n.link_url)
            .Int("msg_index", n.msg_index).Text("msg_title", n.msg_title).Text("msg", n.msg)
            .Int("remain_sec", (long)Math.Max(0, (n.EndUtc - nowUtc).TotalSeconds));

    /// <summary>
    /// Only formats, without converting, so the caller must pass UTC. The invariant culture keeps
    /// the separators and calendar the same on every machine.
    /// </summary>
    private static string UtcText(DateTime utc) => utc.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
