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

    /// <summary>Starts stage 1 with the server and runs the action once the stage is under way.</summary>
    public static Action<Action>? StartFirstStage { get; set; }
}
