namespace Brimfold.OutGame;

/// <summary>
/// Runs a list of named steps one after another: each step is started when the one before it called its next
/// action. A step's next action counts once, a run started anew leaves the older run's next actions without
/// effect, and the gate is asked before every step after the first, so a chain whose screen went inactive stops.
/// </summary>
public sealed class ReturnChainRunner
{
    private readonly ReturnStep[] _steps;
    private readonly Func<bool> _mayGoOn;
    private int _run;

    /// <param name="steps">The steps in the order they run; two steps of one name are refused.</param>
    /// <param name="mayGoOn">Asked before each following step; false stops the run there.</param>
    public ReturnChainRunner(IEnumerable<ReturnStep> steps, Func<bool> mayGoOn)
    {
        _steps = steps.ToArray();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var step in _steps)
        {
            if (!seen.Add(step.Name))
            {
                throw new ArgumentException("The step \"" + step.Name + "\" is in the chain twice.", nameof(steps));
            }
        }
        _mayGoOn = mayGoOn;
    }

    public IReadOnlyList<ReturnStep> Steps => _steps;

    /// <summary>The steps' names in the order they run.</summary>
    public IReadOnlyList<string> Names => _steps.Select(static s => s.Name).ToArray();

    /// <summary>The name of the step the current run is in, or null when no run is under way.</summary>
    public string? Current { get; private set; }

    /// <summary>Times a run went past its last step.</summary>
    public int CompletedRuns { get; private set; }

    public ReturnStep Find(string name) => _steps[IndexOf(name)];

    /// <summary>Starts the chain at its first step.</summary>
    public void Run()
    {
        if (_steps.Length == 0)
        {
            CompletedRuns++;
            return;
        }
        Start(0, ++_run);
    }

    /// <summary>Starts the chain at the named step; a run started before goes no further.</summary>
    public void RunFrom(string name) => Start(IndexOf(name), ++_run);

    private int IndexOf(string name)
    {
        for (var i = 0; i < _steps.Length; i++)
        {
            if (string.Equals(_steps[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        throw new KeyNotFoundException("The chain has no step \"" + name + "\"; its steps are: " + string.Join(", ", Names) + ".");
    }

    private void Start(int index, int run)
    {
        var step = _steps[index];
        Current = step.Name;
        var went = false;
        step.Run(() =>
        {
            if (went || run != _run)
            {
                return;
            }
            went = true;
            if (index + 1 == _steps.Length)
            {
                Current = null;
                CompletedRuns++;
                return;
            }
            if (!_mayGoOn())
            {
                Current = null;
                return;
            }
            Start(index + 1, run);
        });
    }
}
