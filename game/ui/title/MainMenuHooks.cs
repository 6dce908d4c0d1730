namespace Brimfold.OutGame;

/// <summary>
/// What the start-up hands to screens built elsewhere: the map's stage table for the standing stage, and the
/// start of a stage from the first-run opening. Each stays empty until its owner fills it at start-up.
/// </summary>
public static class MainMenuHooks
{
    static MainMenuHooks() => Brimfold.Engine.ProcessState.Register(nameof(MainMenuHooks), () =>
    {
        InitCurStage = null;
        StartFirstStage = null;
    });

    /// <summary>Builds the map's stage table for the player's standing stage (after the last login step).</summary>
    public static Action<int>? InitCurStage { get; set; }

    /// <summary>Starts the first stage of a new player (the boss tutorial); the action runs first.</summary>
    public static Action<Action>? StartFirstStage { get; set; }
}
