namespace Brimfold.Engine;

/// <summary>A loaded scene: its name; objects created at its root belong to it.</summary>
public sealed class SceneInstance(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}

/// <summary>A background scene load: yield it from a routine or poll <see cref="IsDone"/>.</summary>
public sealed class SceneLoadOperation : YieldInstruction
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>True when a later single load replaced this one before it took effect; the scene was not loaded.</summary>
    public bool Superseded { get; internal set; }

    public float Progress => IsDone ? 1f : 0.9f;

    /// <summary>Frames left before the load takes effect; a background load takes at least one whole frame.</summary>
    internal int FramesLeft { get; set; } = 1;

    public override bool KeepWaiting => !IsDone;
}

/// <summary>
/// Scenes registered in code by name. A load replaces every object that is not persistent; it takes effect at
/// the end of the frame, after every hook of the frame has run.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly List<SceneLoadOperation> _pending = new();
    private SceneInstance _active = new("(none)");

    public SceneInstance ActiveScene => _active;

    public string ActiveSceneName => _active.Name;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    internal SceneInstance CurrentSceneForNewObjects => _active;

    public IReadOnlyCollection<string> RegisteredScenes => _builders.Keys;

    /// <summary>Registers the builder that creates a scene's root objects.</summary>
    public void Register(string name, Action build) => _builders[name] = build;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// The registered name a typed one stands for: the exact name, else the only one equal to it ignoring case
    /// (so "gallery" opens "Gallery"); null when none or several match.
    /// </summary>
    public string? FindRegistered(string name)
    {
        if (_builders.ContainsKey(name))
        {
            return name;
        }
        string? found = null;
        foreach (var key in _builders.Keys)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase))
            {
                if (found != null)
                {
                    return null;
                }
                found = key;
            }
        }
        return found;
    }

    /// <summary>Loads a scene in place of the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        EnsureKnown(name);
        // A load in place of everything supersedes the loads asked for before it: a restart must not be
        // followed by a background load that the discarded scene had started.
        foreach (var op in _pending)
        {
            op.IsDone = true;
            op.Superseded = true;
        }
        _pending.Clear();
        _pending.Add(new SceneLoadOperation(name) { FramesLeft = 0 });
    }

    /// <summary>Loads a scene in the background; it replaces the current one at the end of a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        EnsureKnown(name);
        var op = new SceneLoadOperation(name);
        _pending.Add(op);
        return op;
    }

    private void EnsureKnown(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        }
    }

    internal void ApplyPendingLoads()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        SceneLoadOperation? due = null;
        for (var i = 0; i < _pending.Count; i++)
        {
            var op = _pending[i];
            if (op.FramesLeft > 0)
            {
                op.FramesLeft--;
                continue;
            }
            // Of several loads due in one frame the last asked for wins; the others are done with it.
            due = op;
        }
        if (due == null)
        {
            return;
        }
        FinishDue(due);
    }

    // Kept apart from ApplyPendingLoads: a lambda capturing a local there would allocate on every frame.
    private void FinishDue(SceneLoadOperation due)
    {
        var finished = _pending.FindAll(op => op.FramesLeft == 0 && op != due);
        _pending.RemoveAll(static op => op.FramesLeft == 0);
        Load(due.SceneName);
        due.IsDone = true;
        foreach (var op in finished)
        {
            op.IsDone = true;
        }
    }

    /// <summary>Tears the current scene down and builds <paramref name="name"/> at once.</summary>
    internal void Load(string name)
    {
        Teardown();
        _active = new SceneInstance(name);
        Log.Info($"Scene loaded: {name}");
        _builders[name]();
        SceneLoaded?.Invoke(name);
    }

    /// <summary>Destroys every root object that is not persistent, with disable and destroy hooks.</summary>
    internal void Teardown()
    {
        var roots = new List<GameObject>();
        foreach (var obj in GameLoop.Objects.AllObjects)
        {
            if (obj.Transform.Parent == null && !obj.Persistent)
            {
                roots.Add(obj);
            }
        }
        foreach (var root in roots)
        {
            root.DestroyNow();
        }
        GameLoop.Objects.FlushDestroys();
    }

    internal void Clear()
    {
        _pending.Clear();
        _active = new SceneInstance("(none)");
    }
}
