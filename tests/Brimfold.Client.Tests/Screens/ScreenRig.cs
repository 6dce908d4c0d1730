using Brimfold.Engine;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>
/// A fresh engine with the "OutgameUI" scene's screen manager, stepped by the headless host, and the log lines
/// of the test. Sub screens and popups named in <see cref="Recorded"/> get recording templates.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    private readonly Action<string, string, LogType> _hook;

    public ScreenRig()
    {
        GameLoop.Reset();
        OutGameUIServices.Reset();
        _hook = (message, _, _) => Lines.Add(message);
        Log.MessageReceived += _hook;
        Host = new HeadlessHost();
        RecordingScreens.Register();
        OutgameUIScene.Build();
        Ui = OutGameUIManager.Instance!;
        new GameObject("AppStart").AddComponent<EscapeRelay>();
    }

    public HeadlessHost Host { get; }

    public OutGameUIManager Ui { get; }

    public List<string> Lines { get; } = new();

    /// <summary>Steps until the condition holds; fails the test when it does not within the frames.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 120) =>
        Assert.True(Host.RunUntil(condition, maxFrames), "the condition did not come true");

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Lets the blind finish a switch: black, swap, clear again.</summary>
    public void SettleBlind() => RunUntil(() => !Ui.BlindTexture_!.IsVisible && Ui.InputBlockerRefCount == 0);

    public void Dispose()
    {
        Log.MessageReceived -= _hook;
        Host.Dispose();
        OutGameUIServices.Reset();
        GameLoop.Reset();
    }
}
