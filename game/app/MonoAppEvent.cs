using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// Like <see cref="SingletonMono{T}"/>, and it relays the application's focus, pause and quit events to
/// subscribers. An action added twice runs twice; a removal takes its last occurrence.
/// </summary>
public class MonoAppEvent<T> : Component where T : class
{
    static MonoAppEvent() => ProcessState.Register(typeof(T).Name, () => Instance = null);

    public static T? Instance { get; private set; }

    protected Action<bool>? ApplicationFocus { get; private set; }

    protected Action<bool>? ApplicationPause { get; private set; }

    protected Action? ApplicationQuit { get; private set; }

    protected override void Awake()
    {
        Instance = GetComponent<T>();
        Init();
    }

    protected virtual void Init() { }

    protected override void OnApplicationFocus(bool focused) => ApplicationFocus?.Invoke(focused);

    protected override void OnApplicationPause(bool paused) => ApplicationPause?.Invoke(paused);

    protected override void OnApplicationQuit() => ApplicationQuit?.Invoke();

    // Delegate removal drops the last occurrence and leaves null when the list empties.
    public void AddApplicationFocus(Action<bool> action) => ApplicationFocus += action;

    public void RemoveApplicationFocus(Action<bool> action) => ApplicationFocus -= action;

    public void AddApplicationPause(Action<bool> action) => ApplicationPause += action;

    public void RemoveApplicationPause(Action<bool> action) => ApplicationPause -= action;

    public void AddApplicationQuit(Action action) => ApplicationQuit += action;

    public void RemoveApplicationQuit(Action action) => ApplicationQuit -= action;
}
