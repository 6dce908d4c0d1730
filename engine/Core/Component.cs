using System.Collections;

namespace Brimfold.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Override the hooks you need; the frame loop calls them
/// in the order documented in docs/engine-lifecycle.md.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;
    private List<Action>? _unsubscribes;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    /// <summary>True between an enable hook and the matching disable hook.</summary>
    internal bool EnabledCalled { get; set; }

    /// <summary>Registration serial: creation order, the order of every per-frame call.</summary>
    internal long Serial { get; set; }

    /// <summary>Whether this component takes part in the frame; disabling runs its disable hook at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
            {
                return;
            }
            _enabled = value;
            if (_gameObject == null || !_gameObject.ActiveInHierarchy)
            {
                return;
            }
            if (value)
            {
                GameLoop.Objects.InvokeEnable(this);
            }
            else
            {
                GameLoop.Objects.InvokeDisable(this);
            }
        }
    }

    /// <summary>Enabled, attached, not destroyed and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _gameObject != null && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => _gameObject = owner;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>A collider of this object began touching another (see <see cref="Physics2D"/>); runs in the fixed pass.</summary>
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }

    /// <summary>A contact that began with <see cref="OnCollisionEnter2D"/> ended.</summary>
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }

    /// <summary>
    /// Starts a routine owned by this component. It runs at once up to its first yield, then resumes in the
    /// routine pass of later frames. It stops when its object is deactivated or destroyed (disabling only the component does not stop it).
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine) => GameLoop.Routines.Start(this, routine);

    public void StopCoroutine(Routine? routine) => GameLoop.Routines.Stop(routine);

    public void StopAllCoroutines() => GameLoop.Routines.StopAll(this);

    /// <summary>Removes this component at the end of the frame (its disable and destroy hooks run then).</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed)
        {
            return;
        }
        GameLoop.Objects.QueueDestroy(component);
    }

    /// <summary>
    /// Adds <paramref name="handler"/> to an event that outlives this component (a static event, a manager's) and
    /// removes it when the component is destroyed, so no destroy hook has to remember it.
    /// </summary>
    /// <example><c>Subscribe(h => Log.MessageReceived += h, h => Log.MessageReceived -= h, OnMessage);</c></example>
    protected void Subscribe<T>(Action<T> add, Action<T> remove, T handler) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(add);
        ArgumentNullException.ThrowIfNull(remove);
        add(handler);
        (_unsubscribes ??= new()).Add(() => remove(handler));
    }

    /// <summary>Runs the removals <see cref="Subscribe"/> recorded, newest first; each runs once.</summary>
    internal void Unsubscribe()
    {
        if (_unsubscribes == null)
        {
            return;
        }
        var pending = _unsubscribes;
        _unsubscribes = null;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            pending[i]();
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => GameObject.GetComponentsInChildren<T>(includeInactive);
}
