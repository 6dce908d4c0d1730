using System.Diagnostics;
using Brimfold.Server.Rules;
using Brimfold.Server.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Logging;

namespace Brimfold.Server.Pages;

/// <summary>
/// Turns one posted form into one reply. Every answer is a JSON object with <c>error</c>, also for
/// unknown pages, bad fields and oversized bodies; the log names the page, the account and the
/// result, never a field's value.
/// </summary>
internal sealed class PageRouter(ServerServices services, PageCatalog catalog, ILogger logger)
{
    public const int MaxBodyBytes = 64 * 1024;
    private const string BusyReason = "busy";
    private const string BadSessionReason = "bad session";
    private const int MaxFields = 64;
    private const int MaxReqIdLength = 64;

    public async Task HandleAsync(HttpContext http, string page, bool front)
    {
        var started = Stopwatch.GetTimestamp();
        var timing = StoreTiming.Start(page);
        var (code, reply) = await AnswerAsync(http, page, front).ConfigureAwait(false);
        timing?.Answered = StoreTiming.Now;
        // The page name comes from the address; only names of the catalogue reach the log.
        var shown = catalog.Find(page) is null ? "(unknown)" : page;
        // Refusals are what a hostile or outdated client makes all day long: a debug matter, or a flood
        // of them would fill the disk through the log.
        // The level is asked first: the calls' arguments are an array and boxed numbers even when it is off.
        if (logger.IsEnabled(LogLevel.Debug))
        {
            if (code > 0)
                logger.LogDebug("page {Page} refused with {Code} in {Ms:0.0} ms", shown, code, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            else
                logger.LogDebug("page {Page} answered in {Ms:0.0} ms", shown, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
        http.Response.StatusCode = StatusCodes.Status200OK;
        http.Response.ContentType = "application/json; charset=utf-8";
        http.Response.ContentLength = reply.Length;
        await http.Response.Body.WriteAsync(reply).ConfigureAwait(false);
        timing?.Finish();
    }

    private async Task<(int Code, byte[] Reply)> AnswerAsync(HttpContext http, string pageName, bool front)
    {
        try
        {
            var definition = catalog.Find(pageName);
            if (definition is null || (definition.FrontOnly && !front))
                throw new PageError(ResultCode.ERROR_NORMAL, "unknown page");
            var form = await ReadFormAsync(http.Request).ConfigureAwait(false);
            if (StoreTiming.Current is { } timing)
            {
                timing.FormRead = StoreTiming.Now;
                timing.Uid = PostedUid(form);
            }
            var address = http.Connection.RemoteIpAddress?.ToString() ?? "?";
            var limits = services.Options.Limits;
            if (definition.IsLogin && !services.Limiter.TryTake("login:" + address, limits.LoginPerAddressPerSecond, limits.LoginPerAddressBurst))
                throw Busy();
            if (definition.Mutating && !services.Limiter.TryTake("addr:" + address, limits.MutatingPerAddressPerSecond, limits.MutatingPerAddressBurst))
                throw Busy();
            var charge = Authenticates(definition, form) ? AdmitSession(form, address) : SessionGuard.Charge.None;
            var baseUrl = http.Request.Scheme + "://" + http.Request.Host.Value;
            // One player's requests in order, from the first read to the commit of the writes.
            using var turn = PostedUid(form) is > 0 and var posted ? await services.Players.EnterAsync(posted).ConfigureAwait(false) : default;
            var limited = false;
            if (definition.AheadOnReader && !form.Has("req_id"))
            {
                var (ahead, taken, passed) = await services.Store.ReadAsync(db => RunAhead(db, definition, form, baseUrl, address, charge)).ConfigureAwait(false);
                limited = taken;
                if (passed)
                    charge = SessionGuard.Charge.None;
                if (ahead is not null && await ApplyAsync(ahead).ConfigureAwait(false))
                    return (0, ahead.Reply);
            }
            return await services.Store.RunAsync(db => Run(db, definition, form, baseUrl, address, charge, limited)).ConfigureAwait(false);
        }
        catch (PageError refusal) when (refusal.Message is BusyReason or BadSessionReason)
        {
            // A client over its allowance that asks again at once is held back: without the wait, cheap
            // refusals let one sender spin as fast as the machine goes, at every other player's cost. A uid or
            // key spelled as no client writes it is such a sender too.
            await Task.Delay(services.Options.Limits.BusyReplyDelay, services.Options.Clock).ConfigureAwait(false);
            return (refusal.Code, ReplyWriter.Error(refusal.Code, refusal.Message));
        }
        catch (PageError refusal)
        {
            return (refusal.Code, ReplyWriter.Error(refusal.Code, refusal.Message));
        }
        catch (BadHttpRequestException)
        {
            return (ResultCode.ERROR_TYPE, ReplyWriter.Error(ResultCode.ERROR_TYPE, "request unreadable"));
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The type only: messages of storage errors can quote what was being written.
            logger.LogError("page {Page} failed: {Error}", catalog.Find(pageName) is null ? "(unknown)" : pageName, e.GetType().Name);
            return (ResultCode.ERROR_DB, ReplyWriter.Error(ResultCode.ERROR_DB, "server error"));
        }
    }

    /// <summary>The posted <c>uid</c> when it is a positive number; 0 otherwise (the rules refuse it in their own words).</summary>
    private static int PostedUid(PageForm form)
        => PageForm.TryNumber(form.Fields.GetValueOrDefault("uid"), out var uid) ? uid : 0;

    /// <summary>A request whose rules ran on a reader: its reply, and what its writes were decided on.</summary>
    private sealed record Ahead(PageContext Context, byte[] Reply, int Ukey, PlayerRow Player, long WithdrawAt);

    /// <summary>
    /// Runs a page's rules on a reader, their writes kept for the writer. Null hands the request to the writer: a
    /// session refusal (the writer counts wrong keys), a withdrawn account, or a rule that needs its own writes back.
    /// Taken: the player's allowance of mutating requests was drawn on already. Passed: the key was right and its
    /// check's charge went back, so the writer must not give it back again.
    /// </summary>
    private (Ahead? Ahead, bool Taken, bool Passed) RunAhead(Db db, PageDefinition definition, PageForm form, string baseUrl, string address, SessionGuard.Charge charge)
    {
        var context = new PageContext(services, db, definition.Name, form, services.Now, baseUrl, deferred: true) { Address = address };
        try
        {
            context.Uid = Session.Authenticate(db, form);
        }
        catch (PageError)
        {
            return (null, false, false);
        }
        services.Guard.Passed(context.Uid, address, charge);
        if (PlayerRepository.Standing(db, context.Uid) is not { Player: var player, WithdrawAt: var withdrawAt } || withdrawAt > 0 && withdrawAt <= context.Now)
            return (null, false, true);
        var limits = services.Options.Limits;
        if (definition.Mutating && !services.Limiter.TryTake("uid:" + context.Uid, limits.MutatingPerPlayerPerSecond, limits.MutatingPerPlayerBurst))
            throw Busy();
        try
        {
            var reply = definition.Handler(context);
            if (context.HandedOff)
                return (null, true, true);
            return (new Ahead(context, reply, form.Int("ukey", int.MinValue, int.MaxValue), player, withdrawAt), true, true);
        }
        catch (WriterNeeded)
        {
            return (null, true, true);
        }
    }

    /// <summary>
    /// The writes of a request run ahead, as one job of the writer; false when its player changed since its
    /// reader looked (another session, a withdrawal, goods given by someone else): then the writer runs it anew.
    /// </summary>
    private async Task<bool> ApplyAsync(Ahead ahead)
    {
        var context = ahead.Context;
        if (context.Writes.Count == 0)
            return true;
        try
        {
            return await services.Store.RunAsync(db =>
            {
                Ledger.Begin(db, context.Page, context.Now);
                if (PlayerRepository.Standing(db, context.Uid) is not { } now || now.Ukey != ahead.Ukey || now.WithdrawAt != ahead.WithdrawAt
                    || now.Player != ahead.Player)
                    throw new WriterNeeded();
                foreach (var write in context.Writes)
                    write(db);
                return true;
            }).ConfigureAwait(false);
        }
        catch (WriterNeeded)
        {
            return false;
        }
    }

    private (int Code, byte[] Reply) Run(Db db, PageDefinition definition, PageForm form, string baseUrl, string address, SessionGuard.Charge charge, bool limited)
    {
        var context = new PageContext(services, db, definition.Name, form, services.Now, baseUrl) { Address = address };
        Ledger.Begin(db, definition.Name, context.Now);
        if (Authenticates(definition, form))
        {
            var limits = services.Options.Limits;
            // A wrong key keeps the check's charge; the session it was aimed at goes on untouched.
            context.Uid = Session.Authenticate(db, form);
            services.Guard.Passed(context.Uid, address, charge);
            // A withdrawn account is gone: its last session ends with it.
            if (PlayerRepository.WithdrawAt(db, context.Uid) is > 0 and var gone && gone <= context.Now)
                throw new PageError(ResultCode.ERROR_UKEY, "account withdrawn");
            if (definition.Mutating && !limited && !services.Limiter.TryTake("uid:" + context.Uid, limits.MutatingPerPlayerPerSecond, limits.MutatingPerPlayerBurst))
                throw Busy();
        }
        // Only a change of state is worth answering once: a read simply runs again, and keeping its
        // reply would let anyone fill the disk with copies of their own data.
        if (context.Uid == 0 || !definition.Mutating || !form.Has("req_id"))
            return (0, definition.Handler(context));

        var reqId = form.Text("req_id", MaxReqIdLength);
        var hash = form.RequestHash(definition.Name);
        if (RequestLog.Reply(db, context.Uid, reqId) is { } kept)
        {
            return kept.Hash.AsSpan().SequenceEqual(hash)
                ? (0, kept.Reply)
                : throw new PageError(ResultCode.ERROR_ALREADY, "req_id used for another request");
        }
        var reply = definition.Handler(context);
        RequestLog.KeepReply(db, context.Uid, reqId, hash, reply, context.Now, services.Options.RepliesKeptPerPlayer);
        return (0, reply);
    }

    private static PageError Busy() => new(ResultCode.ERROR_NORMAL, BusyReason);

    private static bool Authenticates(PageDefinition definition, PageForm form)
        => definition.Access == PageAccess.Session
            || (definition.Access == PageAccess.Diagnostic && !(form.Fields.GetValueOrDefault("uid") is "0" or "" or null));

    /// <summary>
    /// Limits a session's pages before they cost the writer anything, keyed on the numbers read (never their
    /// spelling): the requests of one uid and key together, so only the key's holder draws on that allowance,
    /// and the key checks of the uid through <see cref="SessionGuard"/>.
    /// </summary>
    private SessionGuard.Charge AdmitSession(PageForm form, string address)
    {
        if (!form.Fields.TryGetValue("uid", out var uidText) || !form.Fields.TryGetValue("ukey", out var ukeyText))
            return SessionGuard.Charge.None;
        if (!PageForm.TryNumber(uidText, out var uid) || uid < 1 || !PageForm.TryNumber(ukeyText, out var ukey))
            throw new PageError(ResultCode.ERROR_UKEY, BadSessionReason);
        var limits = services.Options.Limits;
        var session = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"req:{uid}:{ukey}");
        if (!services.Limiter.TryTake(session, limits.RequestsPerSessionPerSecond, limits.RequestsPerSessionBurst))
            throw Busy();
        var charge = services.Guard.TryCharge(uid, address);
        return charge == SessionGuard.Charge.None ? throw Busy() : charge;
    }

    private static ValueTask<PageForm> ReadFormAsync(HttpRequest request) => PageForm.ReadAsync(request, MaxBodyBytes, MaxFields);
}
