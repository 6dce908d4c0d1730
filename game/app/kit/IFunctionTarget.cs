namespace Wendrasil;

/// <summary>A component whose actions <see cref="ExecuteFunction"/> entries may call by name.</summary>
public interface IFunctionTarget
{
    void RegisterFunctions(FunctionTable table);
}
