using System.Runtime.CompilerServices;
using Brimfold.Client.Tests.MasterData;
using Brimfold.Engine;
using Brimfold.Server;

namespace Brimfold.Client.Tests.Harness;

/// <summary>
/// What every client test stands on: a fresh engine (every registered reset run), a private data folder and
/// preference store, the headless host on a manual clock (a fixed length per frame), the log lines of this test,
/// and on request the authored master data and the real local server on loopback. Frames are stepped only here,
/// so an exception inside a component, routine, posted action or reported handler fails the test, and so does an
/// error line logged during the test that it did not declare with <see cref="ExpectError"/> (checked after every
/// step and at dispose). Waits carry labels: a time-out says which step never came. Disposing resets the engine
/// again and removes the folder.
/// </summary>
internal sealed class ClientScope : IDisposable, IAsyncDisposable
{
    // Client tests share the engine's statics, so one scope is open at a time (the assembly runs serially).
    private static ClientScope? _current;
    private readonly long _firstTransfer;

    private readonly Lock _linesGate = new();
    private readonly List<string> _lines = new();
    private readonly List<(string Message, LogType Type)> _errorLines = new();
    private readonly List<Expectation> _expected = new();
    private readonly HashSet<int> _hostErrorsSeen = new();
    private int _errorsChecked;
    private LocalGameServer? _server;
    private bool _disposed;

    /// <summary>The seed of the random stream each scope starts with.</summary>
    public const long TestSeed = 20261229;

    public ClientScope(float frameSeconds = 1f / 60f)
    {
        // A scope left open by a test whose constructor failed must not leak into this one.
        _current?.Dispose();
        GameLoop.Reset();
        _firstTransfer = HttpRequest.NextSequence;
        // Every test draws the same random stream: a board, a drop or a pick that goes wrong once goes wrong
        // every run, instead of now and then by the clock.
        GameRandom.InitState(TestSeed);
        // The backdrop's decor draws start from the clock in play; a test starts them from the same seed every run.
        Brimfold.Game.DecorRandom.InitState(TestSeed);
        DataFolder = Path.Combine(Path.GetTempPath(), "brimfold-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        AppPaths.SetPersistentDataPath(DataFolder);
        PrefsFile = Path.Combine(DataFolder, "prefs.json");
        Preferences.Use(new PreferenceStore(PrefsFile));
        Log.MessageReceived += OnLog;
        Host = new HeadlessHost(frameSeconds: frameSeconds);
        _current = this;
    }

    /// <summary>The open scope; the static helpers of the board and blast fixtures step through it.</summary>
    public static ClientScope Current => _current ?? throw new InvalidOperationException("No client test scope is open: make one in the test's constructor.");

    /// <summary>Closes the open scope, if any (a base class whose tests build fixtures with scopes of their own).</summary>
    public static void CloseCurrent() => _current?.Dispose();

    public HeadlessHost Host { get; }

    public string DataFolder { get; }

    public string PrefsFile { get; }

    /// <summary>The step the test is in, named in time-outs.</summary>
    public string StepName { get; private set; } = "set-up";

    /// <summary>Runs before every frame, also those a tap or a drag steps (a rig waits here for transfers in flight to land).</summary>
    public Action? BeforeFrame
    {
        get => Host.BeforeEachStep;
        set => Host.BeforeEachStep = value;
    }

    /// <summary>
    /// Blocks until every HTTP transfer this scope's test started has landed, so the next frame sees its reply
    /// however loaded the machine is. As a <see cref="BeforeFrame"/> it makes game-time waits (request time-outs)
    /// independent of how long the loopback server takes on another thread. Transfers an earlier test left behind
    /// are not waited for. Fails the test when one has not landed in 10 s.
    /// </summary>
    public void WaitForTransfers()
    {
        if (!SpinWait.SpinUntil(() => HttpRequest.InFlightSince(_firstTransfer) == 0, TimeSpan.FromSeconds(10)))
        {
            Assert.Fail($"Step '{StepName}': {HttpRequest.InFlightSince(_firstTransfer)} transfer(s) did not land within 10 s.");
        }
    }

    /// <summary>The log lines so far (a copy: other threads may be logging).</summary>
    public List<string> Lines
    {
        get
        {
            lock (_linesGate)
            {
                return _lines.ToList();
            }
        }
    }

    public LocalGameServer Server => _server ?? throw new InvalidOperationException("This scope started no server; call StartServerAsync.");

    /// <summary>Reopens the store from its file, as the next run of the program would.</summary>
    public PreferenceStore Reopen() => new(PrefsFile);

    /// <summary>Opens the master database built from the authored sources.</summary>
    public static void OpenMasterData() => MasterDataFixture.OpenAuthored();

    /// <summary>Starts the real local server on a free loopback port, on the authored master data and stage plan.</summary>
    public async Task<LocalGameServer> StartServerAsync(Action<ServerOptions>? configure = null)
    {
        var data = Path.Combine(DataFolder, "server");
        Directory.CreateDirectory(data);
        var master = Path.Combine(data, "SqliteData");
        await File.WriteAllBytesAsync(master, MasterDataFixture.DatabaseBytes);
        var options = new ServerOptions
        {
            MasterDataPath = master,
            StagePlanPath = Path.Combine(MasterDataFixture.RepositoryRoot, "content", "stages", "stage_plan.csv"),
        };
        configure?.Invoke(options);
        _server = await LocalGameServer.StartAsync(data, 0, options);
        Assert.Null(_server.MasterDataError);
        return _server;
    }

    /// <summary>
    /// Declares an error line the test provokes on purpose: error lines containing <paramref name="substring"/> do not
    /// fail the test, and the test fails at dispose when none was logged.
    /// </summary>
    public void ExpectError(string substring)
    {
        ArgumentException.ThrowIfNullOrEmpty(substring);
        lock (_linesGate)
        {
            _expected.Add(new Expectation(substring));
        }
    }

    /// <summary>Fails the test on an error line logged since the last check that nobody expected.</summary>
    public void CheckErrors()
    {
        var unexpected = TakeUnexpectedErrors();
        if (unexpected.Count > 0)
        {
            Assert.Fail($"Step '{StepName}': " + DescribeUnexpected(unexpected));
        }
    }

    private static string DescribeUnexpected(List<string> lines) =>
        $"{lines.Count} error line(s) logged that the test does not expect (declare one logged on purpose with ExpectError):"
        + Environment.NewLine + "  " + string.Join(Environment.NewLine + "  ", lines);

    private List<string> TakeUnexpectedErrors()
    {
        var unexpected = new List<string>();
        lock (_linesGate)
        {
            for (; _errorsChecked < _errorLines.Count; _errorsChecked++)
            {
                var (message, type) = _errorLines[_errorsChecked];
                var expectation = _expected.FirstOrDefault(e => message.Contains(e.Substring, StringComparison.Ordinal));
                if (expectation != null)
                {
                    expectation.Seen = true;
                }
                else if (type != LogType.Exception || !ReportedByHost(message))
                {
                    unexpected.Add($"{type}: {message}");
                }
            }
        }
        return unexpected;
    }

    // An exception the host recorded has failed a step already (or the test caught that failure on purpose):
    // its log line is the same failure, not a second one.
    private bool ReportedByHost(string message)
    {
        var errors = Host.Errors;
        for (var i = 0; i < errors.Count; i++)
        {
            if (!_hostErrorsSeen.Contains(i) && errors[i].EndsWith(": " + message, StringComparison.Ordinal))
            {
                _hostErrorsSeen.Add(i);
                return true;
            }
        }
        return false;
    }

    /// <summary>Names the step the test enters; a later time-out names it.</summary>
    public void Step(string name) => StepName = name;

    /// <summary>One frame that lasted <paramref name="seconds"/> (the scope's frame length when not given).</summary>
    public void Frame(float? seconds = null)
    {
        Host.Step(seconds ?? Host.FrameSeconds);
        CheckErrors();
    }

    public void Frames(int count, float? seconds = null)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(seconds);
        }
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool Until(Func<bool> condition, int maxFrames, float? seconds = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Frame(seconds);
        }
        return condition();
    }

    /// <summary>Runs frames until <paramref name="label"/> comes true; fails the test, naming the step and the wait, when it does not.</summary>
    public void RunUntil(string label, Func<bool> condition, int maxFrames, float? seconds = null)
    {
        if (!Until(condition, maxFrames, seconds))
        {
            Assert.Fail($"Step '{StepName}': '{label}' did not come within {maxFrames} frames.");
        }
    }

    /// <summary>As <see cref="RunUntil(string, Func{bool}, int, float?)"/>, labelled with the condition's own text.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames, float? seconds = null,
        [CallerArgumentExpression(nameof(condition))] string label = "") => RunUntil(label, condition, maxFrames, seconds);

    private void OnLog(string message, string stack, LogType type)
    {
        lock (_linesGate)
        {
            _lines.Add(message);
            if (type is LogType.Error or LogType.Assert or LogType.Exception)
            {
                _errorLines.Add((message, type));
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        Log.MessageReceived -= OnLog;
        var unexpected = TakeUnexpectedErrors();
        List<string> missing;
        lock (_linesGate)
        {
            missing = _expected.Where(e => !e.Seen).Select(e => e.Substring).ToList();
        }
        if (_current == this)
        {
            _current = null;
        }
        if (_server != null)
        {
            _server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            _server = null;
        }
        Host.Dispose();
        GameLoop.Reset();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
        catch (UnauthorizedAccessException)
        {
            // Likewise.
        }
        if (unexpected.Count > 0)
        {
            Assert.Fail(DescribeUnexpected(unexpected));
        }
        if (missing.Count > 0)
        {
            Assert.Fail("Expected error line(s) never logged: " + string.Join(", ", missing.Select(m => $"'{m}'")));
        }
    }

    private sealed class Expectation(string substring)
    {
        public string Substring { get; } = substring;

        public bool Seen { get; set; }
    }

    public async ValueTask DisposeAsync()
    {
        if (_server != null)
        {
            await _server.DisposeAsync();
            _server = null;
        }
        Dispose();
    }
}
