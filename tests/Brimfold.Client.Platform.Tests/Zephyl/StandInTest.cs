using Brimfold.Engine;
using Zephyl;

namespace Brimfold.Client.Tests.Zephyl;

/// <summary>
/// Each test gets the stand-in with its files in a fresh folder, answers on worker threads, and an initialised SDK.
/// </summary>
public abstract class StandInTest : IDisposable
{
    private readonly List<string> errors = new();

    private readonly ClientScope _scope = new();

    protected StandInTest()
    {
        // Proxies dropped by earlier tests are finalized now, not while this test counts native objects.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        DataDir = Directory.CreateTempSubdirectory("zephyl-standin-").FullName;
        Log.MessageReceived += OnLog;
        if (!StandIn.Available)
        {
            return;
        }
        ZephylPINVOKE.UseNativeLibrary();
        StandIn.SetDataDir(DataDir);
        StandIn.Reset();
        Config = new ZephylConfiguration("brimfold-test-app", "brimfold-test-channel");
        Sdk.initialize(Config);
    }

    protected string DataDir { get; }

    protected ZephylConfiguration? Config { get; }

    protected static ZephylSDK Sdk => ZephylSDK.getInstance()!;

    protected static AuthManager Auth => Sdk.getAuthManager()!;

    protected static GraphService Graph => Sdk.getGraphService()!;

    /// <summary>Error lines the engine log received during the test.</summary>
    protected IReadOnlyList<string> LoggedErrors
    {
        get
        {
            lock (errors)
            {
                return errors.ToList();
            }
        }
    }

    public void Dispose()
    {
        if (StandIn.Available)
        {
            // Answers still held or in flight belong to this test only.
            StandIn.SetAnswerMode(StandIn.AnswerMode.Async);
            StandIn.ReleaseHeld(false);
            StandIn.PumpUntil(() => StandIn.AnswersInFlight() == 0);
            StandIn.SetFailure(0);
            Config?.Dispose();
        }
        _scope.Dispose();
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
            // A worker may still be writing the state file; the temp folder is cleaned later.
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>Signs in with direct delivery and waits for the answer.</summary>
    protected static void SignIn()
    {
        var done = false;
        Auth.login((ok, _, _, _) => done = ok, dispatchCallbackOnMainThread: false);
        Assert.True(StandIn.PumpUntil(() => Volatile.Read(ref done)), "no login answer");
    }

    /// <summary>Waits until the library has released every object it made for its answers, then counts what is left.</summary>
    protected static void AwaitLibraryIdle(int expectedLive)
    {
        Assert.True(StandIn.PumpUntil(() => StandIn.AnswersInFlight() == 0), "answers still in flight");
        Assert.Equal(expectedLive, StandIn.LiveObjects());
    }

    private void OnLog(string message, string stack, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
        {
            lock (errors)
            {
                errors.Add(message);
            }
        }
    }
}
