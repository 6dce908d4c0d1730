namespace Wendrasil;

/// <summary>
/// Callable actions by name and argument type, filled by the components that <see cref="ExecuteFunction"/>
/// may call. Registered in code, so no method is found by its name at run time.
/// </summary>
public sealed class FunctionTable
{
    private readonly Dictionary<(string Name, Type? Argument), Delegate> _actions = new();

    public void Add(string name, Action action) => _actions[(name, null)] = action;

    public void Add(string name, Action<int> action) => _actions[(name, typeof(int))] = action;

    public void Add(string name, Action<float> action) => _actions[(name, typeof(float))] = action;

    public void Add(string name, Action<bool> action) => _actions[(name, typeof(bool))] = action;

    public void Add(string name, Action<string> action) => _actions[(name, typeof(string))] = action;

    internal Delegate? Find(string name, Type? argument) => _actions.GetValueOrDefault((name, argument));
}
