using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>Settings, notices and the small start-up fetches that hold no player data yet.</summary>
internal static class SettingsPages
{
    /// <summary>Language ids the client knows (an index into its language list).</summary>
    private const int MaxLanguage = 16;

    public static void Register(PageCatalog catalog)
    {
        catalog.Session("cs_settings_info", SettingsInfo);
        catalog.Session("cs_settings_set", SettingsSet, mutating: true);
        catalog.Session("cs_image_notice_info", ImageNotices);
        catalog.Session("cs_etc_info", ctx =>
        {
            using var w = new ReplyWriter();
            return w.Int("ad_cnt", 0).Int("ad_remain_time", 0).Int("ad_next_remain_time", 0)
                .Array("package_remain_time", Array.Empty<int>(), (_, _) => { }).ToBytes();
        });
        // Campaign gifts: none are configured on the local server, so the answer is always empty.
        catalog.Session("cs_push_gift", ctx => PlayerDataPages.EmptyMails());
    }

    private static byte[] SettingsInfo(PageContext ctx)
    {
        var p = ctx.Player();
        using var w = new ReplyWriter();
        return w.Int("music", p.music).Int("sound", p.sound).Int("lang", p.lang).Int("push", p.push)
            .Int("mirelo_alert", p.mirelo_alert).Int("random_friend", p.random_friend).ToBytes();
    }

    private static byte[] SettingsSet(PageContext ctx)
    {
        var f = ctx.Form;
        var music = f.Int("music", 0, 1);
        var sound = f.Int("sound", 0, 1);
        var lang = f.Int("lang", 0, MaxLanguage);
        var push = f.Int("push", 0, 1);
        var alert = f.Int("mirelo_alert", 0, 1);
        var randomFriend = f.Int("random_friend", 0, 1);
        PlayerRepository.SetSettings(ctx.Db, ctx.Uid, music, sound, lang, push, alert, randomFriend);
        using var w = new ReplyWriter();
        return w.ToBytes();
    }

    private static byte[] ImageNotices(PageContext ctx)
    {
        var now = ctx.NowUtc;
        using var w = new ReplyWriter();
        return w.Array("notice_list", ctx.Services.Options.Notices.Where(n => n.msg_type >= 10 && n.IsActive(now)),
            (r, n) => WireRecords.Notice(r, n, now)).ToBytes();
    }

    /// <summary>A hot-time notice (type 10) running now waives the heart a start costs.</summary>
    public static bool IsHotTime(PageContext ctx) => ctx.Services.Options.Notices.Any(n => n.msg_type == 10 && n.IsActive(ctx.NowUtc));
}
