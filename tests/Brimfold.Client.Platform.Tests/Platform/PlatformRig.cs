using Brimfold.Client.Tests.App;
using Brimfold.Client.Tests.EndToEnd;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Client.Tests.Zephyl;
using Brimfold.Engine;
using Brimfold.Engine.UI;
using Brimfold.Engine.Store;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.Server;
using Brimfold.Server.Rules;
using Brimfold.VessaPlatform;
using Zephyl;
using PlatformResultBase = Brimfold.VessaPlatform.PlatformResultBase;

namespace Brimfold.Client.Tests.Platform;

/// <summary>
/// A headless client on the manual clock with the platform SDK's managed fake (its tokens signed as the platform
/// signs them), the store stand-in signing with the server's key, and the real local server over loopback HTTP.
/// The client's long-lived managers sit on one root; <see cref="Restart"/> starts the program again on the same
/// data folder, platform sign-in and store files, as the next run would.
/// </summary>
internal sealed class PlatformRig : IAsyncDisposable
{
    public const float FrameSeconds = 0.25f;
    public const string PlayerIdentity = "vessa-me";

    private readonly ClientScope _app = new(FrameSeconds);
    private readonly List<HttpRequest> _started = new();
    private readonly Action<HttpRequest> _onStarted;
    private readonly string _serverData;
    private HeadlessHost _host = null!;

    private PlatformRig(string serverData)
    {
        _serverData = serverData;
        _onStarted = r =>
        {
            lock (_started)
            {
                _started.Add(r);
            }
        };
        StoreFolder = Path.Combine(_app.DataFolder, "store");
    }

    public LocalGameServer Server { get; private set; } = null!;

    public LoopbackHandler Transport { get; } = new();

    public ManagedZephylFake Platform { get; } = new() { Mode = ManagedZephylFake.AnswerMode.Sync, IdentityId = PlayerIdentity, DisplayName = "Wren" };

    public string StoreFolder { get; }

    public StoreStandIn Store { get; private set; } = null!;

    public UserInfoManager User { get; private set; } = null!;

    public OutGameUIManager Screens { get; private set; } = null!;

    public Purchaser Purchaser { get; private set; } = null!;

    public HeadlessHost Host => _host;

    public static async Task<PlatformRig> StartAsync()
    {
        var data = Path.Combine(Path.GetTempPath(), "brimfold-platform-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var master = Path.Combine(data, "SqliteData");
        await File.WriteAllBytesAsync(master, MasterDataFixture.DatabaseBytes);
        var rig = new PlatformRig(data);
        rig.Server = await LocalGameServer.StartAsync(data, 0, new ServerOptions
        {
            MasterDataPath = master,
            StagePlanPath = Path.Combine(MasterDataFixture.RepositoryRoot, "content", "stages", "stage_plan.csv"),
        });
        Assert.Null(rig.Server.MasterDataError);
        rig.Platform.TokenFactory = id => PlatformTokens.Make(rig.Server.PlatformKey, id, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600);
        // Records of earlier tests belong to the library installed then: the manager's go now, and dropped proxies
        // are finalized, before the fake goes in.
        PlatformVessaManager.Reset();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        ZephylPINVOKE.UseEntrySource(rig.Platform);
        rig.Boot();
        return rig;
    }

    /// <summary>The program starts again: a fresh engine and managers; the preferences, sign-in and store files stay.</summary>
    public void Restart()
    {
        WWWTransport.Started -= _onStarted;
        // The scope's host attaches itself again after the reset.
        GameLoop.Reset();
        Boot();
    }

    private void Boot()
    {
        // A plain singleton kept across engine resets, as in a process that logs out and in again: a boot starts it afresh.
        PlatformVessaManager.Reset();
        HttpRequest.UseHandler(Transport);
        WWWTransport.Started += _onStarted;
        _host = _app.Host;
        MasterDataFixture.OpenAuthored();
        WWWUtil.Configure(Server.BaseUrl);
        Store = new StoreStandIn(StoreFolder, Server.StoreKey);
        StoreStandIn.Current = Store;
        var root = new GameObject("AppStart");
        root.AddComponent<WWWManager>();
        User = root.AddComponent<UserInfoManager>();
        // As the out-game scene builds it: the interface root's camera hands the pointer to the title's buttons.
        Screens = UIRoot.Create("OutgameUI").GameObject.AddComponent<OutGameUIManager>();
        PlatformVessaManager.Instance.StartPlatform();
        RunFrames(1);
        // The version check installs the game server's address.
        var installed = false;
        var check = new ServerStatePacket();
        check.SetDelegateSet(DelegateSet<cs_version_c>.None.AddCompleteDataDel(_ => installed = true));
        WWWManager.Instance!.AddRequestQueue(check, WWWRequest.TimeOut, WWWRequest.RepeatCount);
        RunUntil(() => installed);
    }

    /// <summary>The store component comes up (it delivers purchases left pending again).</summary>
    public Purchaser StartStore()
    {
        Purchaser = new GameObject("Purchaser").AddComponent<Purchaser>();
        Purchaser.InitializePurchasing(null);
        RunFrames(1);
        return Purchaser;
    }

    /// <summary>A platform account another player holds on this server, with its display name.</summary>
    public int OtherPlatformPlayer(string identity, string name)
    {
        cs_mirelo_login_c? reply = null;
        WWWRequest.Requestmirelo_login(DelegateSet<cs_mirelo_login_c>.None.AddCompleteDataDel(r => reply = r), 1, identity, identity,
            PlatformTokens.Make(Server.PlatformKey, identity, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600), cs_mirelo_login_s.IdpCodeVessa,
            StringLocalUtil.ViewVersion, 0, "us", "en", string.Empty, string.Empty, name, 0, "linux", "desktop", "dev-2", new EndToEndRig.Account(0, 0));
        RunUntil(() => reply != null);
        Assert.Equal(0, reply!.error);
        // A player who plays has chosen a character; the roster takes no friend without one.
        cs_char_select_c? chosen = null;
        WWWRequest.Requestchar_select(DelegateSet<cs_char_select_c>.None.AddCompleteDataDel(r => chosen = r), 201101,
            new EndToEndRig.Account(reply.uid, reply.ukey));
        RunUntil(() => chosen != null);
        return reply.uid;
    }

    /// <summary>Signs in with the platform and then with the game server, as the title's platform button does.</summary>
    public void PlatformLogIn()
    {
        PlatformResultBase? login = null;
        PlatformVessaManager.Instance.Login(r => login = r);
        RunUntil(() => login != null);
        Assert.True(login!.isSuccess, login.message);
        LogInAccount();
    }

    /// <summary>The game-server half of a platform log in: the title's account step.</summary>
    public void LogInAccount() => RunLoginSteps(SequenceType.JOINCHECK);

    /// <summary>Runs these login steps in order, as the title's login chain runs them, to their end.</summary>
    public void RunLoginSteps(params SequenceType[] steps)
    {
        // The game-friend step runs its routine on the facade; the facade brings a store component of its own, so
        // it comes only when that step needs it.
        if (steps.Contains(SequenceType.GAMEFRIEND) && NetworkManager.Instance == null)
        {
            User.GameObject.AddComponent<NetworkManager>();
        }
        var done = false;
        var chain = new SequenceWrapper();
        chain.SetSequenceList(steps);
        chain.SetDelegate(() => done = true, null, null, step => Assert.Fail($"the login step {step.type} failed: {step.ErrorStr}"));
        chain.StartSequence(steps[0]);
        for (var i = 0; i < 400 && !done; i++)
        {
            chain.UpdateSequenceWrapper();
            RunFrames(1);
        }
        Assert.True(done, "the login steps did not end");
        Assert.Empty(_host.Errors);
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Settle();
            _host.Step();
        }
    }

    /// <summary>Closes the top popup by its confirm button, as the player would.</summary>
    public void ClosePopup() => PopupPresses.CloseTop(Screens, () =>
    {
        Settle();
        _host.Step();
    });

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Settle();
            _host.Step();
        }
        Assert.True(condition(), "condition not reached");
        Assert.Empty(_host.Errors);
    }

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
        WWWTransport.Started -= _onStarted;
        HttpRequest.UseHandler(null);
        GameLoop.Reset();
        // The manager's records belong to the fake: they go while it is still installed, proxies dropped on the way too.
        PlatformVessaManager.Reset();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        ZephylPINVOKE.UseNativeLibrary();
        await Server.DisposeAsync();
        Transport.Dispose();
        Platform.Dispose();
        _app.Dispose();
        try
        {
            Directory.Delete(_serverData, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    // The transfers run on other threads: wait for the ones the server answers, never for replies held back.
    private void Settle()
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
}
