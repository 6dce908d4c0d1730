using System.Text.RegularExpressions;
using Brimfold.Server.Pages;
using Brimfold.Server.Rules;

namespace Brimfold.Server.Front;

/// <summary>
/// The front server's version check: it hands out the game-server address (<c>con_url</c>, ending
/// with the separator the client puts before a page name) and the bundle address, both on this
/// server's configured address, plus the title notices of the moment.
/// </summary>
internal static partial class FrontServer
{
    public const string GamePath = "/game/";
    public const string BundlePath = "/bundles/";

    [GeneratedRegex(@"^\d{1,6}\.\d{1,6}\.\d{1,6}$")]
    private static partial Regex VersionText();

    public static void Register(PageCatalog catalog)
    {
        catalog.Add(new PageDefinition("cs_version", PageAccess.Open, false, Version) { FrontOnly = true });
        catalog.Add(new PageDefinition("cs_string_url", PageAccess.Open, false, StringUrl) { FrontOnly = true });
    }

    private static byte[] Version(PageContext ctx)
    {
        var form = ctx.Form;
        var version = form.Text("version", 32);
        form.Int("os", 0, 16);
        form.OptionalText("nation", 16);
        form.OptionalText("lang", 16);
        if (!VersionText().IsMatch(version))
            throw new PageError(ResultCode.ERROR_VERSION_NONEXIST, "unknown version");
        var now = ctx.NowUtc;
        using var w = new ReplyWriter();
        return w.Text("con_url", ctx.Services.PublicBaseUrl + GamePath).Text("ab_down_url", ctx.Services.PublicBaseUrl + BundlePath)
            .Array("notice_list", ctx.Services.Options.Notices.Where(n => n.msg_type is >= 1 and <= 5 && n.IsActive(now)),
                (r, n) => WireRecords.Notice(r, n, now)).ToBytes();
    }

    private static byte[] StringUrl(PageContext ctx)
    {
        ctx.Form.Text("version", 32);
        ctx.Form.Int("os", 0, 16);
        using var w = new ReplyWriter();
        return w.Text("ab_down_url", ctx.Services.PublicBaseUrl + BundlePath).ToBytes();
    }
}
