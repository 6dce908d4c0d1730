using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// A scene component that registers itself as the single instance when it wakes. A later object of the class
/// takes over the slot; the slot is not cleared when the object is destroyed.
/// </summary>
public abstract class SingletonMono<T> : Component where T : class
{
    static SingletonMono() => ProcessState.Register(typeof(T).Name, () => Instance = null);

    public static T? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = GetComponent<T>();
        Init();
    }

    protected virtual void Init() { }
}
