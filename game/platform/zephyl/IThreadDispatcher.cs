namespace Zephyl;

/// <summary>Runs an action later on a thread of its own choosing.</summary>
public interface IThreadDispatcher
{
    void Dispatch(Action action);
}
