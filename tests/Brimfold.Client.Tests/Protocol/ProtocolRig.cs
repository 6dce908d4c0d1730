using System.Runtime.CompilerServices;
using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;
using Brimfold.VessaPlatform;

namespace Brimfold.Client.Tests.Protocol;

/// <summary>
/// A headless client with the request queue on a surviving root, the screen-manager stand-in, a player
/// identity and the scripted server. Frames last 0.25 s unless a step gives its own length.
/// </summary>
internal sealed class ProtocolRig : IDisposable
{
    public const float FrameSeconds = 0.25f;

    private readonly ClientScope _scope = new(FrameSeconds);
    private readonly List<HttpRequest> _started = new();

    public ProtocolRig(bool applicationCallbacks = false)
    {
        // The forms below are compared whole; the machine's own device id would differ from one machine to the next.
        DeviceInfoManager.Instance.cachedDeviceId = string.Empty;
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
        WWWTransport.Started += r =>
        {
            lock (_started)
            {
                _started.Add(r);
            }
        };
        _scope.BeforeFrame = Settle;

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

    /// <summary>The log lines of the test so far.</summary>
    public List<string> LogLines => _scope.Lines;

    /// <summary>Names the step the test enters; a wait that times out names it.</summary>
    public void Step(string name) => _scope.Step(name);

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
    public void Frame() => _scope.Frame();

    /// <summary>Like <see cref="Frame()"/>, with a frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds) => _scope.Frame(seconds);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames until the condition holds; fails the test, naming the wait, after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 400, [CallerArgumentExpression(nameof(condition))] string label = "")
    {
        _scope.RunUntil(label, condition, maxFrames);
        Settle();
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
    public void ClosePopup() => PopupPresses.CloseTop(Screens, Frame);

    public popOneBtnData? TopMessage => Screens.CurPopUpUI?.Option as popOneBtnData;

    public void Dispose()
    {
        Settle();
        _scope.Dispose();
        Server.Dispose();
    }
}
