using Brimfold.Server.Storage;

namespace Brimfold.Server.Pages;

/// <summary>Client diagnostics (<c>cs_check_d</c> free text, <c>cs_check_e</c> funnel steps): stored, size-capped, never logged.</summary>
internal static class DiagnosticsPages
{
    public static void Register(PageCatalog catalog)
    {
        catalog.Add(new PageDefinition("cs_check_d", PageAccess.Diagnostic, true, ctx => Store(ctx, -1_000_000, 1_000_000)));
        catalog.Add(new PageDefinition("cs_check_e", PageAccess.Diagnostic, true, ctx => Store(ctx, 0, 1000)));
    }

    private static byte[] Store(PageContext ctx, int minCheck, int maxCheck)
    {
        var f = ctx.Form;
        f.Int("uid", 0, int.MaxValue);
        // The code may be a whole reply body the client could not read; keep its head only.
        var code = f.Text("code", PageRouter.MaxBodyBytes);
        f.Text("uuid", 256);
        var check = f.Int("check", minCheck, maxCheck);
        f.Text("playerid", 128);
        var limit = ctx.Services.Options.DiagnosticTextLimit;
        var truncated = code.Length > limit;
        RequestLog.AddDiagnostic(ctx.Db, ctx.Uid, ctx.Page, check, truncated ? code[..limit] : code, truncated, ctx.Now,
            ctx.Services.Options.DiagnosticsKeptPerPlayer);
        using var w = new ReplyWriter();
        return w.ToBytes();
    }
}
