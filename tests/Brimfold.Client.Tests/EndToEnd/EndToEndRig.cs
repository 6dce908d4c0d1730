using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using Brimfold.Client.Tests.App;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.Server;
using Brimfold.Server.Rules;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.EndToEnd;

/// <summary>
/// The real local server on 127.0.0.1 with a temporary database and the shipped master data, and a headless
/// client whose request queue talks to it over loopback HTTP. Frames last 0.25 s of game time; between
/// frames the rig waits for the transfers in flight to land (never for replies held back).
/// </summary>
internal sealed class EndToEndRig : IAsyncDisposable
{
    public const float FrameSeconds = 0.25f;

    private readonly ClientScope _scope = new(FrameSeconds);

    /// <summary>The test scope under the rig: its host, data folder and log.</summary>
    public ClientScope Scope => _scope;
    private readonly List<HttpRequest> _started = new();

    private EndToEndRig()
    {
        HttpRequest.UseHandler(Transport);
        WWWTransport.Started += r =>
        {
            lock (_started)
            {
                _started.Add(r);
            }
        };
        _scope.BeforeFrame = Settle;
        Queue = new GameObject("AppStart").AddComponent<WWWManager>();
    }

    public LocalGameServer Server => _scope.Server;

    public LoopbackHandler Transport { get; } = new();

    public WWWManager Queue { get; }

    /// <summary>The identity of the last log in.</summary>
    public Account Player { get; set; } = new(0, 0);

    public static async Task<EndToEndRig> StartAsync(Action<ServerOptions>? configure = null)
    {
        var rig = new EndToEndRig();
        var server = await rig._scope.StartServerAsync(configure);
        WWWUtil.Configure(server.BaseUrl);
        return rig;
    }

    /// <summary>Queues through <paramref name="send"/> and runs frames until the reply has been handed over.</summary>
    public T Call<T>(Action<DelegateSet<T>> send) where T : BaseProtocolClient
    {
        var reply = Reply(send);
        Assert.True(reply.error <= 0, $"{typeof(T).Name} answered {reply.error}");
        return (T)reply;
    }

    /// <summary>The reply record, successful or not (a failure as the error record handed to the caller).</summary>
    public BaseProtocolClient Reply<T>(Action<DelegateSet<T>> send) where T : BaseProtocolClient
    {
        BaseProtocolClient? reply = null;
        var done = false;
        send(Catching<T>(r => (reply, done) = (r, true)));
        RunUntil(() => done, label: typeof(T).Name + " reply");
        return reply!;
    }

    /// <summary>Queues a finished packet and runs frames until its reply, or its failure, has been handed over.</summary>
    public BaseProtocolClient Send<T>(BasePacket<T> packet) where T : BaseProtocolClient
    {
        BaseProtocolClient? reply = null;
        var done = false;
        packet.SetDelegateSet(Catching<T>(r => (reply, done) = (r, true)));
        Queue.AddRequestQueue(packet, WWWRequest.TimeOut, WWWRequest.RepeatCount);
        RunUntil(() => done, label: typeof(T).Name + " reply");
        return reply!;
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>, naming the step and the wait.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 400, [CallerArgumentExpression(nameof(condition))] string label = "") =>
        _scope.RunUntil(label, condition, maxFrames);

    /// <summary>Names the step the test enters; a wait that times out names it.</summary>
    public void Step(string name) => _scope.Step(name);

    // The title's first steps: the version check, then a new guest account.
    public cs_mirelo_login_c NewGuest()
    {
        var installed = false;
        var check = new ServerStatePacket();
        check.SetDelegateSet(DelegateSet<cs_version_c>.None.AddCompleteDataDel(_ => installed = true));
        Queue.AddRequestQueue(check, WWWRequest.TimeOut, WWWRequest.RepeatCount);
        RunUntil(() => installed, label: "version check");
        Assert.StartsWith(Server.BaseUrl, WWWUtil.ServerUrl, StringComparison.Ordinal);

        var created = SendLogin(1, string.Empty, string.Empty);
        Assert.Equal(1, created.first_login);
        Assert.False(string.IsNullOrEmpty(created.playerid));
        Assert.False(string.IsNullOrEmpty(created.idpid));
        return created;
    }

    // A guest's log in posts the account stored on this device and its two ids.
    public cs_mirelo_login_c LogIn(cs_mirelo_login_c account) => SendLogin(0, account.playerid!, account.idpid!);

    /// <summary>Links the guest account to a platform identity signed in just now (the platform's token made here).</summary>
    public BaseProtocolClient Link(cs_mirelo_login_c guest, string playerid, string idpid) =>
        Reply<cs_mirelo_login_c>(d => WWWRequest.Requestmirelo_login(d, 2, playerid, idpid, PlatformToken(playerid, idpid),
            cs_mirelo_login_s.IdpCodeVessa, StringLocalUtil.ViewVersion, 0, "us", "en", string.Empty, string.Empty, string.Empty, 0,
            "linux", "desktop", "dev-1", Player, guest.playerid, guest.idpid, cs_mirelo_login_s.IdpCodeGuest));

    /// <summary>A platform log in of an account the device knows.</summary>
    public BaseProtocolClient LogInPlatform(int uid, string playerid, string idpid, string? zat = null) =>
        Reply<cs_mirelo_login_c>(d => WWWRequest.Requestmirelo_login(d, 0, playerid, idpid, zat ?? PlatformToken(playerid, idpid),
            cs_mirelo_login_s.IdpCodeVessa, StringLocalUtil.ViewVersion, 0, "us", "en", string.Empty, string.Empty, string.Empty, 0,
            "linux", "desktop", "dev-1", new Account(uid, 0)));

    /// <summary>A guest log in as the device would post it, successful or not.</summary>
    public BaseProtocolClient TryGuestLogIn(cs_mirelo_login_c account) =>
        Reply<cs_mirelo_login_c>(d => SendGuest(d, 0, account.playerid!, account.idpid!));

    private cs_mirelo_login_c SendLogin(int command, string playerid, string idpid)
    {
        var reply = Call<cs_mirelo_login_c>(d => SendGuest(d, command, playerid, idpid));
        Assert.True(reply.uid > 0);
        SaveLocalUtil.SaveValue(SaveLocalUtil.GuestUID, reply.uid);
        Player = new Account(reply.uid, reply.ukey);
        // A later log in posts the ids the first one handed out.
        reply.playerid = string.IsNullOrEmpty(reply.playerid) ? playerid : reply.playerid;
        reply.idpid = string.IsNullOrEmpty(reply.idpid) ? idpid : reply.idpid;
        return reply;
    }

    private void SendGuest(DelegateSet<cs_mirelo_login_c> d, int command, string playerid, string idpid) =>
        WWWRequest.Requestmirelo_login(d, command, playerid, idpid, string.Empty, cs_mirelo_login_s.IdpCodeGuest, StringLocalUtil.ViewVersion,
            0, "us", "en", string.Empty, string.Empty, string.Empty, 0, "linux", "desktop", "dev-1", Player);

    // The messenger platform's access token for the identity, as its stand-in signs one.
    private string PlatformToken(string playerid, string idpid) =>
        PlatformTokens.Make(Server.PlatformKey, playerid, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600);

    /// <summary>Sends of one page started so far.</summary>
    public int SendsOf(string page)
    {
        lock (_started)
        {
            return _started.Count(r => r.Url.EndsWith("/" + page + ".php", StringComparison.Ordinal));
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _scope.DisposeAsync();
        Transport.Dispose();
    }

    // Hands over the reply record, or the error record of a failure.
    private static DelegateSet<T> Catching<T>(Action<BaseProtocolClient> landed) where T : BaseProtocolClient =>
        DelegateSet<T>.None.AddCompleteDataDel(d => landed(d)).SetErrorClassDel(e => landed(e ?? BaseProtocolClient.ERRORDEFAULT));

    // The transfers run on other threads: wait for the ones the server answers, never for replies held back.
    /// <summary>Waits until every transfer started has landed (or is held back for good).</summary>
    public void Settle()
    {
        var settled = SpinWait.SpinUntil(
            () =>
            {
                lock (_started)
                {
                    return _started.Count(r => r.IsDone) + Transport.HangingCount >= _started.Count;
                }
            },
            TimeSpan.FromSeconds(10));
        Assert.True(settled, "a transfer to the local server did not finish");
    }

    /// <summary>The identity requests carry.</summary>
    internal sealed record Account(int uid, int ukey) : IUserInfo
    {
        public string StageStartKey => string.Empty;

        public int LastPlayStageId => 0;
    }
}
