namespace Brimfold.OutGame;

/// <summary>One named step of a chain run by <see cref="ReturnChainRunner"/>.</summary>
public abstract class ReturnStep(string name)
{
    /// <summary>The step's name: the chain finds it by this, and no two steps of a chain share one.</summary>
    public string Name { get; } = name;

    /// <summary>
    /// Starts the step. <paramref name="next"/> goes on to the following step, at once for a step that only starts
    /// something beside the chain, or when what the step waits for is over; a step that cannot go on (its screen
    /// could not open) never calls it, and the chain stops there.
    /// </summary>
    public abstract void Run(Action next);
}
