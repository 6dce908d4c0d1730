using System.Collections;
using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// The only road to the game server: a first-in first-out queue of requests with one in flight, whose routine
/// takes a reply at the end of the frame that sent it when it has landed by then (else in the first later frame
/// it has landed by), re-sent on time-out, reporting through five installable callbacks.
/// </summary>
public sealed class WWWManager : Component
{
    static WWWManager() => ProcessState.Register(nameof(WWWManager), () => Instance = null);

    public const string GameStartPage = "cs_game_start";

    /// <summary>Least game time between a send that failed in transport and its re-send, when nobody confirms re-sends.</summary>
    private const float _resendSpacing = 0.2f;

    private Action? _requestFailed;
    private Action<CorutineWait>? _requestWait;
    private Action<string>? _requestError;
    private Action<WWWPacketDeco>? _requestStart;
    private Action? _requestEnd;
    private readonly Queue<WWWPacketDeco> _requestQueue = new();
    private WWWPacketDeco? _currentWWW;
    private Routine? _currentRoutine;

    public static WWWManager? Instance { get; private set; }

    /// <summary>True while a request is in flight; the puzzle ignores touches meanwhile.</summary>
    public bool IsRequest => _currentWWW != null;

    /// <summary>The page of the request in flight, or null.</summary>
    public string? CurrentPage => _currentWWW?.Packet.PageName;

    /// <summary>Requests waiting their turn.</summary>
    public int QueueCount => _requestQueue.Count;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (_currentWWW != null || _requestQueue.Count == 0)
        {
            return;
        }
        var entry = _requestQueue.Dequeue();
        _currentWWW = entry;
        _currentRoutine = StartCoroutine(RequestCorutineQueue(entry));
    }

    public void AddRequestQueue(Packet packet, float timeout, int repeatcount)
    {
        if (_currentWWW != null)
        {
            // Nothing may overtake a stage start: its reply carries the key of the play. The packet is let go
            // without a word, as is a repeat of the request in flight (a double tap): its caller hears nothing.
            if (_currentWWW._packetData.PageName == GameStartPage)
            {
                return;
            }
            if (_currentWWW._packetData.Equal(packet))
            {
                Log.Info("Already Request CurrentWWW");
                return;
            }
        }
        if (packet.PageName == GameStartPage)
        {
            ClearAllRequest();
        }
        _requestQueue.Enqueue(new WWWPacketDeco(packet, timeout, repeatcount));
        Log.Debug("AddRequestQueue : " + packet.PageName + " _ " + _requestQueue.Count);
    }

    /// <summary>
    /// Abandons the request in flight (a reply that still comes is never handed to its packet) and empties the
    /// queue. The requests let go get no callback of any kind.
    /// </summary>
    public void ClearAllRequest()
    {
        var current = _currentWWW;
        if (current != null)
        {
            current.Abandoned = true;
            StopCoroutine(_currentRoutine);
            _currentRoutine = null;
            current.ClearItem();
            _currentWWW = null;
        }
        if (_requestQueue.Count > 0)
        {
            Log.Info("ClearAllRequest : " + _requestQueue.Count + " waiting");
            _requestQueue.Clear();
        }
    }

    public void AddCallbackFailed(Action faile) => _requestFailed += faile;

    public void AddCallbackError(Action<string> error) => _requestError += error;

    public void SetCallbackWait(Action<CorutineWait>? wait) => _requestWait = wait;

    public void SetCallbackStart(Action<WWWPacketDeco>? start) => _requestStart = start;

    public void SetCallbackEnd(Action? end) => _requestEnd = end;

    public void ClearCallback()
    {
        _requestFailed = null;
        _requestWait = null;
        _requestError = null;
        _requestStart = null;
        _requestEnd = null;
    }

    public void CallRequestError(string msg) => Guard("the queue's error callback", () => _requestError?.Invoke(msg));

    private IEnumerator RequestCorutineQueue(WWWPacketDeco entry)
    {
        var packet = entry._packetData;
        Guard("the queue's start callback", () => _requestStart?.Invoke(entry));
        if (entry.Abandoned)
        {
            yield break;
        }
        var www = packet.GetWWW();
        entry.StartClock(GameTime.Time);
        var wait = new WWWSendWait();
        Log.Debug("Start Time : " + GameTime.Time + " : " + www.Url);
        while (true)
        {
            // A reply on loopback often lands while the frame of its send is still being drawn: it is taken at
            // that frame's end. Otherwise the routine resumes in the first later frame the reply lands in (or
            // the send runs out), not at a fixed poll.
            yield return WaitForEndOfFrame.Instance;
            if (entry.Abandoned)
            {
                yield break;
            }
            if (!www.IsDone)
            {
                yield return wait.For(entry, www);
            }
            if (entry.Abandoned)
            {
                yield break;
            }
            if (!www.IsDone)
            {
                Log.Debug("End Time : " + GameTime.Time);
                if (!entry.IsRepeat())
                {
                    GiveUp();
                    yield break;
                }
                Log.Info("Wait");
            }
            else
            {
                Log.Debug("End Time : " + GameTime.Time + " : " + www.Url);
                if (www.Error == null)
                {
                    Answer(entry, www.Text);
                    yield break;
                }
                Log.Info("Http Error : " + www.Error + " _ " + packet.PageName);
                if (entry._repeatCount != WWWPacketDeco.Unlimited)
                {
                    TransportFailure(www.Error);
                    yield break;
                }
                // A server that refuses at once is not asked again every frame: the re-send keeps its spacing.
                var spacing = _resendSpacing - entry.SinceSend(GameTime.Time);
                if (_requestWait == null && spacing > 0f)
                {
                    yield return new WaitForSeconds(spacing);
                    if (entry.Abandoned)
                    {
                        yield break;
                    }
                }
            }

            // Wait hand-off: somebody confirms before the re-send.
            if (_requestWait != null)
            {
                RunEnd();
                var token = new CorutineWait(packet);
                Guard("the queue's wait callback", () => _requestWait?.Invoke(token));
                if (entry.Abandoned)
                {
                    yield break;
                }
                yield return token;
                if (entry.Abandoned)
                {
                    yield break;
                }
                packet.Clear();
            }
            var next = entry.Repeat();
            if (next == null)
            {
                GiveUp();
                yield break;
            }
            www = next;
            entry.StartClock(GameTime.Time);
            Guard("the queue's start callback", () => _requestStart?.Invoke(entry));
            if (entry.Abandoned)
            {
                yield break;
            }
        }
    }

    private void Answer(WWWPacketDeco entry, string text)
    {
        if (text.Length == 0)
        {
            RunEnd();
            Guard("the queue's error callback", () => _requestError?.Invoke("Result Is Empty"));
            Log.Info("Result Is Empty");
        }
        else
        {
            var body = text.Trim('\uFEFF');
            Guard($"reply handler of '{entry._packetData.PageName}'", () => entry._packetData.OnSuccess(body));
            RunEnd();
        }
        // A handler that abandoned the queue owns it now.
        if (!entry.Abandoned)
        {
            Finish(entry);
        }
    }

    private void Finish(WWWPacketDeco entry)
    {
        entry._packetData.Clear();
        if (_currentWWW == entry)
        {
            _currentWWW = null;
            _currentRoutine = null;
        }
    }

    private void GiveUp()
    {
        RunEnd();
        Log.Info("Not Repeat");
        ClearAllRequest();
        Guard("the queue's failed callback", () => _requestFailed?.Invoke());
    }

    private void TransportFailure(string error)
    {
        RunEnd();
        Guard("the queue's error callback", () => _requestError?.Invoke(error));
        // Whatever the error callbacks queued goes with the rest.
        ClearAllRequest();
    }

    private void RunEnd() => Guard("the queue's end callback", () => _requestEnd?.Invoke());

    // A throwing callback must not kill the routine (the queue would stay blocked for good): the request's
    // flow goes on to its end, which hides the busy indicator, and the failure is reported as the frame's.
    private static void Guard(string handler, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            GameLoop.ReportFailure(handler, e);
        }
    }
}
