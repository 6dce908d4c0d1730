using Brimfold.Engine;
using Brimfold.Game;
using Brimfold.OutGame;

namespace Brimfold.Client.Tests.Screens;

/// <summary>
/// A fresh engine with the "OutgameUI" scene's screen manager, stepped by the headless host, a private
/// preference store, and the log lines of the test. The screen types of <see cref="RecordingScreens"/> get
/// recording templates.
/// </summary>
internal sealed class ScreenRig : IDisposable
{
    private readonly ClientScope _scope = new();

    public ScreenRig()
    {
        // Tests before may have loaded a string table; every text here shows its key unless a test sets one.
        StringLocalUtil.SetTable(new Dictionary<string, string>());
        OutGameUIServices.Reset();
        RecordingScreens.Register();
        OutgameUIScene.Build();
        Ui = OutGameUIManager.Instance!;
        new GameObject("AppStart").AddComponent<EscapeRelay>();
    }

    public HeadlessHost Host => _scope.Host;

    public OutGameUIManager Ui { get; }

    public List<string> Lines => _scope.Lines;

    /// <summary>Steps until the condition holds; fails the test when it does not within the frames.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 120,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string label = "") =>
        _scope.RunUntil(label, condition, maxFrames);

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Lets the blind finish a switch: black, swap, clear again.</summary>
    public void SettleBlind() => RunUntil(() => !Ui.BlindTexture_!.IsVisible && Ui.InputBlockerRefCount == 0);

    public void Dispose()
    {
        OutGameUIServices.Reset();
        StringLocalUtil.SetTable(new Dictionary<string, string>());
        _scope.Dispose();
    }
}
