namespace Brimfold.OutGame;

/// <summary>
/// What the start-up hands to screens built elsewhere: the map's stage table for the standing stage, and the
/// start of a stage from the first-run opening with the way into play. Each stays empty until its owner fills it at start-up.
/// </summary>
public static class MainMenuHooks
{
    static MainMenuHooks() => Brimfold.Engine.ProcessState.Register(nameof(MainMenuHooks), () =>
    {
        InitCurStage = null;
        StartFirstStage = null;
        EnterPlay = null;
    });

    /// <summary>Builds the map's stage table for the player's standing stage (after the last login step).</summary>
    public static Action<int>? InitCurStage { get; set; }

    /// <summary>Asks the server to start the selected stage for a new player; the action runs on its start reply.</summary>
    public static Action<Action>? StartFirstStage { get; set; }

    /// <summary>Empties the map's stage index and enters the loading scene toward play.</summary>
    public static Action? EnterPlay { get; set; }
}
