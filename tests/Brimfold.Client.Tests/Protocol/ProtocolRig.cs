using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.Protocol;

/// <summary>
/// A headless client with the request queue on a surviving root, the screen-manager stand-in, a player
/// identity and the scripted server. Frames last 0.25 s, so every frame is exactly one 0.2 s poll.
/// </summary>
internal sealed class ProtocolRig : IDisposable
{
    public const float FrameSeconds = 0.25f;

    private readonly List<HttpRequest> _started = new();
    private readonly Action<HttpRequest> _onStarted;
    private readonly Action<string, string, LogType> _onLog;

    public ProtocolRig(bool applicationCallbacks = false)
    {
        GameLoop.Reset();
        WWWUtil.Reset();
        PlatformVessaManager.Reset();
        DeviceInfoManager.Reset();
        NetworkManager.Reset();
        StringLocalUtil.BuildNumber = "1";
        StringLocalUtil.ServerPatchVersion = "18";
        StringLocalUtil.SetTable(new Dictionary<string, string>
        {
            ["popup_title01"] = "Notice",
            ["error01"] = "Connection lost",
            ["error02"] = "Retry?",
            ["reward_max"] = "Reward cap reached",
            ["2"] = "Nothing there",
            ["23"] = "Not enough rubies",
        });
        HttpRequest.UseHandler(Server);
        _onStarted = r =>
        {
            lock (_started)
            {
                _started.Add(r);
            }
        };
        WWWTransport.Started += _onStarted;
        _onLog = (message, _, _) =>
        {
            lock (LogLines)
            {
                LogLines.Add(message);
            }
        };
        Log.MessageReceived += _onLog;

        var root = new GameObject("AppStart");
        Queue = root.AddComponent<WWWManager>();
        Response = root.AddComponent<WWWResponse>();
        User = root.AddComponent<UserInfoManager>();
        User.uid = 4242;
        User.ukey = 987654;
        Screens = new GameObject("OutgameUI").AddComponent<OutGameUIManager>();
        if (applicationCallbacks)
        {
            WWWResponse.RegistWWWCallback();
        }
    }

    public ScriptedServer Server { get; } = new();

    public WWWManager Queue { get; }

    public WWWResponse Response { get; }

    public UserInfoManager User { get; }

    public OutGameUIManager Screens { get; }

    public List<string> LogLines { get; } = new();

    /// <summary>Sends started so far, in order (seen at the moment each starts).</summary>
    public IReadOnlyList<HttpRequest> Started
    {
        get
        {
            lock (_started)
            {
                return _started.ToList();
            }
        }
    }

    /// <summary>Started sends of one page.</summary>
    public int SendsOf(string page) => Started.Count(r => r.Url.Contains("/" + page + ".php", StringComparison.Ordinal));

    /// <summary>Waits until every transfer the server answers has landed, then runs one frame.</summary>
    public void Frame()
    {
        Settle();
        GameLoop.RunFrame(FrameSeconds);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frame();
        }
        Settle();
        Assert.True(condition(), "condition not reached");
    }

    /// <summary>The transfers are real threads: wait for the answered ones, never for the hanging ones.</summary>
    public void Settle()
    {
        var settled = SpinWait.SpinUntil(
            () => Started.Count(r => r.IsDone) + Server.HangingCount >= Started.Count,
            TimeSpan.FromSeconds(10));
        Assert.True(settled, "a scripted transfer did not finish");
    }

    /// <summary>Presses the current popup's confirm button and runs frames until its closing has played out.</summary>
    public void ClosePopup()
    {
        var popup = Screens.CurPopUpUI;
        var closed = false;
        if (popup == null)
        {
            return;
        }
        var before = popup.onClosed_;
        popup.onClosed_ = () =>
        {
            closed = true;
            before?.Invoke();
        };
        switch (popup)
        {
            case popOneBtn one:
                one.OnClickComfirm();
                break;
            case popTwoBtn two:
                two.OnClickComfirm();
                break;
            default:
                Screens.ClosePopUpUI();
                break;
        }
        for (var i = 0; i < 120 && !closed; i++)
        {
            Frame();
        }
        Assert.True(closed, "the popup did not close");
    }

    public popOneBtnData? TopMessage => Screens.CurPopUpUI?.Option as popOneBtnData;

    public void Dispose()
    {
        Settle();
        WWWTransport.Started -= _onStarted;
        Log.MessageReceived -= _onLog;
        HttpRequest.UseHandler(null);
        Server.Dispose();
        GameLoop.Reset();
        WWWUtil.Reset();
        NetworkManager.Reset();
    }
}
