using Brimfold.Engine;

namespace Wendrasil;

/// <summary>
/// A list of named calls set up with the scene, run by <see cref="ExcuteAll"/> or one by one. It accepts calls
/// only from the end of its first frame on, unless <see cref="startActive"/>.
/// </summary>
public sealed class ExecuteFunction : Component, IAnimationEventReceiver
{
    /// <summary>One call: a target (component preferred over object), a name and an optional typed argument.</summary>
    public sealed class ExecuteFuctionData
    {
        public GameObject? gameObject;
        public Component? component;
        public string functionName = string.Empty;

        /// <summary>Empty for no argument; else "int", "float", "bool" or "string" (or their System names).</summary>
        public string parameterTypeName = string.Empty;
        public int intParameter;
        public float floatParameter;
        public bool boolParameter;
        public string stringParameter = string.Empty;
    }

    public List<ExecuteFuctionData> fuctionDataList = new();
    public bool startActive;
    public bool active;

    protected override void Start()
    {
        active = startActive;
        if (!startActive)
        {
            StartCoroutine(ActivateAtEndOfFrame());
        }
    }

    /// <summary>Clips on the object call the list by the events "ExcuteAll" and "Execute" (with the entry's index).</summary>
    public void RegisterAnimationEvents(AnimationEventTable table)
    {
        table.Add(nameof(ExcuteAll), ExcuteAll);
        table.Add(nameof(Execute), Execute);
    }

    public void ExcuteAll()
    {
        if (!active)
        {
            return;
        }
        for (var i = 0; i < fuctionDataList.Count; i++)
        {
            Execute(i);
        }
    }

    /// <summary>Runs one entry; an entry whose action or argument type is not known does nothing.</summary>
    public void Execute(int index_)
    {
        if (!active || index_ < 0 || index_ >= fuctionDataList.Count)
        {
            return;
        }
        var data = fuctionDataList[index_];
        var argument = ArgumentType(data.parameterTypeName);
        if (data.parameterTypeName.Length > 0 && argument == null)
        {
            return;
        }
        var action = Find(data, argument);
        switch (action)
        {
            case Action a:
                a();
                break;
            case Action<int> a:
                a(data.intParameter);
                break;
            case Action<float> a:
                a(data.floatParameter);
                break;
            case Action<bool> a:
                a(data.boolParameter);
                break;
            case Action<string> a:
                a(data.stringParameter);
                break;
        }
    }

    private static Delegate? Find(ExecuteFuctionData data, Type? argument)
    {
        if (data.component != null)
        {
            return data.component is IFunctionTarget target ? TableOf(target).Find(data.functionName, argument) : null;
        }
        if (data.gameObject is not { } obj)
        {
            return null;
        }
        // The object's own calls, then those of its components in order.
        if (data.functionName == "SetActive" && argument == typeof(bool))
        {
            return new Action<bool>(obj.SetActive);
        }
        foreach (var c in obj.Components)
        {
            if (c is IFunctionTarget target && TableOf(target).Find(data.functionName, argument) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private static FunctionTable TableOf(IFunctionTarget target)
    {
        var table = new FunctionTable();
        target.RegisterFunctions(table);
        return table;
    }

    private static Type? ArgumentType(string name) => name switch
    {
        "" => null,
        "int" or "Int32" or "System.Int32" => typeof(int),
        "float" or "Single" or "System.Single" => typeof(float),
        "bool" or "Boolean" or "System.Boolean" => typeof(bool),
        "string" or "String" or "System.String" => typeof(string),
        _ => null,
    };

    private System.Collections.IEnumerator ActivateAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        active = true;
    }
}
