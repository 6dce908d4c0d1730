using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.OutGame;

/// <summary>
/// What the screen manager asks of subsystems built after it (the out-game tutorial, the puzzle's interface,
/// the messenger platform's token check). Each subsystem sets its hook when it starts; unset hooks answer "no".
/// </summary>
public static class OutGameUIServices
{
    static OutGameUIServices() => ProcessState.Register(nameof(OutGameUIServices), Reset);

    /// <summary>True while the out-game tutorial runs a step list, shown or waiting for its screen.</summary>
    public static Func<bool>? IsTutorialRunning { get; set; }

    /// <summary>
    /// True while a step of the out-game tutorial is on screen (the back key is ignored then). A step that waits
    /// for its screen does not hold the key: the player may be on any screen meanwhile.
    /// </summary>
    public static Func<bool>? IsTutorialStepShown { get; set; }

    /// <summary>Tells the out-game tutorial that one of its step-start events happened.</summary>
    public static Action<eTutoStepStartEvent>? TutorialStepStart { get; set; }

    /// <summary>Asks the out-game tutorial to start the tutorial of an opening trigger.</summary>
    public static Action<eTutoOpenID>? TutorialOpen { get; set; }

    /// <summary>Tells the out-game tutorial that one of its completion events happened.</summary>
    public static Action<eTutoCompleteID>? TutorialComplete { get; set; }

    /// <summary>Indexes the out-game tutorial's table (the last login step, once the master data is open).</summary>
    public static Action? InitTutorial { get; set; }

    /// <summary>True while the puzzle's in-game interface exists.</summary>
    public static Func<bool>? IsPuzzleInterfaceShown { get; set; }

    /// <summary>Verifies the messenger platform's token; the action gets whether it is still valid.</summary>
    public static Action<Action<bool>>? VerifyPlatformToken { get; set; }

    /// <summary>Called for a screen opened in the puzzle scene, so the puzzle's back key closes it.</summary>
    public static Action<uOutGameUIBase>? AttachPuzzleBackKey { get; set; }

    internal static bool TutorialRunning => IsTutorialRunning?.Invoke() ?? false;

    internal static bool TutorialStepShown => IsTutorialStepShown?.Invoke() ?? false;

    internal static void BroadcastTutorialStep(eTutoStepStartEvent step) => TutorialStepStart?.Invoke(step);

    /// <summary>Forgets every hook (between tests, or when the client restarts).</summary>
    public static void Reset()
    {
        IsTutorialRunning = null;
        IsTutorialStepShown = null;
        TutorialStepStart = null;
        TutorialOpen = null;
        TutorialComplete = null;
        InitTutorial = null;
        IsPuzzleInterfaceShown = null;
        VerifyPlatformToken = null;
        AttachPuzzleBackKey = null;
    }
}
