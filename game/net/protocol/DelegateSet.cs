namespace Brimfold.OutGame;

/// <summary>
/// The callbacks of one request. On success: <c>complateDataDel</c>, <c>complateAddDataDel</c>, then
/// <c>completeDel</c>; on error: <c>errorstringDel</c>, <c>errorclassDel</c>, then <c>errorDel</c>.
/// </summary>
public sealed class DelegateSet<T> where T : BaseProtocolClient
{
    private Action<T>? complateDataDel;
    private Action<T>? complateAddDataDel;
    private Action? completeDel;
    private Action<string>? errorstringDel;
    private Action<BaseProtocolClient?>? errorclassDel;
    private Action? errorDel;

    /// <summary>True when any of the three error slots is set.</summary>
    public bool IsErrorDel => errorstringDel != null || errorclassDel != null || errorDel != null;

    /// <summary>A new set with no slot set.</summary>
    public static DelegateSet<T> None => new();

    /// <summary>A new set whose errors go to the application-wide error policy.</summary>
    public static DelegateSet<T> DefaultErrorParsing => new() { errorclassDel = WWWResponse.DefaultErrorParsing };

    public static DelegateSet<T> ErrorNDataDel(Action<T> datadel) =>
        new() { errorclassDel = WWWResponse.DefaultErrorParsing, complateDataDel = datadel };

    public static DelegateSet<T> OnlyDataDel(Action<T> datadel) => new() { complateDataDel = datadel };

    public DelegateSet<T> SetCompleteDel(Action? del)
    {
        completeDel = del;
        return this;
    }

    /// <summary>Adds a data callback that runs after the one a factory set.</summary>
    public DelegateSet<T> AddCompleteDataDel(Action<T> del)
    {
        complateAddDataDel += del;
        return this;
    }

    public DelegateSet<T> SetErrorDel(Action? del)
    {
        errorDel = del;
        return this;
    }

    public DelegateSet<T> SetErrorStringDel(Action<string>? del)
    {
        errorstringDel = del;
        return this;
    }

    public DelegateSet<T> SetErrorClassDel(Action<BaseProtocolClient?>? del)
    {
        errorclassDel = del;
        return this;
    }

    public DelegateSet<T> AddErrorClassDel(Action<BaseProtocolClient?> del)
    {
        errorclassDel += del;
        return this;
    }

    internal void RunComplete(T data)
    {
        complateDataDel?.Invoke(data);
        complateAddDataDel?.Invoke(data);
        completeDel?.Invoke();
    }

    /// <summary>The text slot, then the no-argument slot (the front-server packets' address checks).</summary>
    internal void RunErrorText(string message)
    {
        errorstringDel?.Invoke(message);
        errorDel?.Invoke();
    }

    internal void RunErrorClass(BaseProtocolClient? data) => errorclassDel?.Invoke(data);

    internal void RunError(string message, BaseProtocolClient? data)
    {
        errorstringDel?.Invoke(message);
        errorclassDel?.Invoke(data);
        errorDel?.Invoke();
    }
}
