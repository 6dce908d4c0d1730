namespace Brimfold.Server;

/// <summary>Everything the local game server needs to start; defaults suit the desktop host.</summary>
public sealed class ServerOptions
{
    /// <summary>Folder of the player database (created when missing).</summary>
    public string DataDir { get; set; } = "";

    /// <summary>The master database file the client ships ("SqliteData"); null looks in <see cref="DataDir"/>.</summary>
    public string? MasterDataPath { get; set; }

    /// <summary>The content's stage plan (CSV of medal scores by stage); null looks for "stage_plan.csv" in <see cref="DataDir"/>.</summary>
    public string? StagePlanPath { get; set; }

    /// <summary>
    /// Address clients reach the server at, when it is not the one it listens on (behind a proxy, or listening on
    /// every interface); the front server hands out addresses on it. Null uses the listening address.
    /// </summary>
    public string? PublicUrl { get; set; }

    /// <summary>
    /// Starts even when the master data cannot be read, every page needing it answering 900. The desktop host
    /// allows it so the window still opens and says what is wrong; a server on its own refuses to start.
    /// </summary>
    public bool AllowMissingMasterData { get; set; }

    /// <summary>Folder whose files the content server hands out as bundles; null serves nothing.</summary>
    public string? ContentDir { get; set; }

    /// <summary>Wall clock of the rules (hearts, timers); tests replace it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    public RateLimitOptions Limits { get; set; } = new();

    /// <summary>Lowest level of the server's own log lines (answers and refusals are Debug, faults Error).</summary>
    public Microsoft.Extensions.Logging.LogLevel LogLevel { get; set; } = Microsoft.Extensions.Logging.LogLevel.Warning;

    /// <summary>Notices handed out by the version check and the image-notice page.</summary>
    public List<NoticeDefinition> Notices { get; } = [];

    /// <summary>
    /// Key of the platform access tokens (HMAC-SHA256 over "playerid|idpid", hex). Null makes a random
    /// key per process, which the in-process host can read from <see cref="LocalGameServer.PlatformKey"/>.
    /// </summary>
    public string? PlatformKey { get; set; }

    /// <summary>
    /// Key the store stand-in signs receipts with (HMAC-SHA256 of the purchase record). Null makes a
    /// random key per process, readable from <see cref="LocalGameServer.StoreKey"/>.
    /// </summary>
    public string? StoreKey { get; set; }

    /// <summary>Seed of the draws (gacha, capsules, suggested friends); null draws unpredictably.</summary>
    public int? RandomSeed { get; set; }

    /// <summary>Most replies of <c>req_id</c> requests kept per player (each for at most a week); the oldest go first.</summary>
    public int RepliesKeptPerPlayer { get; set; } = 100;

    /// <summary>Most invited platform ids remembered per player; the oldest invitations go first.</summary>
    public int InvitesKeptPerPlayer { get; set; } = 200;

    /// <summary>Most diagnostics kept per player; older ones are dropped first.</summary>
    public int DiagnosticsKeptPerPlayer { get; set; } = 200;

    /// <summary>Most characters of one diagnostic text that are stored.</summary>
    public int DiagnosticTextLimit { get; set; } = 4096;

    /// <summary>What a new account starts with.</summary>
    public NewPlayerSeed Seed { get; set; } = new();

    /// <summary>Makes the players among the local set-up's messenger friends (<see cref="Rules.SocialFixture"/>) at start.</summary>
    public bool SocialFixture { get; set; }
}

/// <summary>Token buckets: a sustained rate per second and a burst.</summary>
public sealed class RateLimitOptions
{
    public double LoginPerAddressPerSecond { get; set; } = 1;
    public int LoginPerAddressBurst { get; set; } = 30;
    public double MutatingPerPlayerPerSecond { get; set; } = 20;
    public int MutatingPerPlayerBurst { get; set; } = 60;
    /// <summary>Requests of any page under one session (uid and key as posted); a client makes a few a second.</summary>
    public double RequestsPerSessionPerSecond { get; set; } = 30;
    public int RequestsPerSessionBurst { get; set; } = 120;
    public double MutatingPerAddressPerSecond { get; set; } = 500;
    public int MutatingPerAddressBurst { get; set; } = 1000;

    /// <summary>
    /// Wrong session keys posted for one account from addresses it has not used (and for one account at each
    /// address it has used); past them its keys are not checked from there and the sender gets "busy". The
    /// session itself is never ended by them.
    /// </summary>
    public double SessionFailuresPerAccountPerSecond { get; set; } = 1;
    public int SessionFailuresPerAccountBurst { get; set; } = 50;

    /// <summary>Wrong session keys posted from one address for accounts that have not used it, whichever accounts they name.</summary>
    public double SessionFailuresPerAddressPerSecond { get; set; } = 1;
    public int SessionFailuresPerAddressBurst { get; set; } = 50;

    /// <summary>How long a "busy" answer is held back before it goes out.</summary>
    public TimeSpan BusyReplyDelay { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Limits high enough never to bite, and refusals not held back; benches and load tests use it.</summary>
    public static RateLimitOptions Unlimited() => new()
    {
        LoginPerAddressPerSecond = 1e9, LoginPerAddressBurst = int.MaxValue,
        MutatingPerPlayerPerSecond = 1e9, MutatingPerPlayerBurst = int.MaxValue,
        MutatingPerAddressPerSecond = 1e9, MutatingPerAddressBurst = int.MaxValue,
        RequestsPerSessionPerSecond = 1e9, RequestsPerSessionBurst = int.MaxValue,
        SessionFailuresPerAccountPerSecond = 1e9, SessionFailuresPerAccountBurst = int.MaxValue,
        SessionFailuresPerAddressPerSecond = 1e9, SessionFailuresPerAddressBurst = int.MaxValue,
        BusyReplyDelay = TimeSpan.Zero,
    };
}

/// <summary>The goods of a fresh account (master data has no column for them).</summary>
public sealed class NewPlayerSeed
{
    public int Gold { get; set; } = 1000;
    public int Ruby { get; set; } = 10;
    public int Heart { get; set; } = 5;
    public int StageMax { get; set; } = 1;
    /// <summary>Items given at creation, by item id.</summary>
    public Dictionary<int, int> Items { get; } = new() { [110010] = 1, [110020] = 1, [110030] = 1 };
}

/// <summary>One notice: <c>msg_type</c> 1–5 on the title, 10 hot time (no heart needed to start), others in the menu.</summary>
public sealed class NoticeDefinition
{
    public int msg_type { get; set; }
    public DateTime StartUtc { get; set; }
    public DateTime EndUtc { get; set; }
    public string image_url { get; set; } = "";
    public string link_url { get; set; } = "";
    public int msg_index { get; set; }
    public string msg_title { get; set; } = "";
    public string msg { get; set; } = "";

    public bool IsActive(DateTime nowUtc) => StartUtc <= nowUtc && nowUtc < EndUtc;
}
