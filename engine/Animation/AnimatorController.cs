namespace Brimfold.Engine;

/// <summary>The states and transitions an <see cref="Animator"/> plays; shared by every copy of a template.</summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    /// <summary>The state entered when the animator is enabled; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state playing <paramref name="clip"/>, named after the clip unless a name is given.</summary>
    public AnimatorState AddState(AnimationClip clip, string? name = null)
    {
        var state = new AnimatorState(name ?? clip.Name, clip);
        _states[state.Name] = state;
        DefaultState ??= state.Name;
        return state;
    }

    public AnimatorController AddTransition(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    public AnimatorState? Find(string name) => _states.GetValueOrDefault(name);
}
