using Brimfold.Engine;
namespace Brimfold.Game;

/// <summary>
/// A plain, process-wide object made the first time its class is used, then initialised once through
/// <see cref="Init"/>. It is never replaced, so it outlives scene restarts (the platform login, device data).
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    static Singleton() => ProcessState.Register(typeof(T).Name, () => _instance = null);

    private static T? _instance;

    protected Singleton() { }

    public static T Instance
    {
        get
        {
            if (_instance != null)
            {
                return _instance;
            }
            var created = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
            // Set before Init so that Init may reach Instance without making a second object.
            _instance = created;
            try
            {
                created.Init();
            }
            catch
            {
                // A failed start must not leave a half-made object behind for every later caller.
                _instance = null;
                throw;
            }
            return created;
        }
    }

    protected abstract void Init();
}
