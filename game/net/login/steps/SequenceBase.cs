using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>
/// One login step: it starts its work in <see cref="SetSequence"/>, reports itself done through <see cref="IsEnd"/>,
/// and may ask the machine to jump elsewhere through <see cref="changeType"/>. A routine can wait on it.
/// </summary>
public abstract class SequenceBase : YieldInstruction
{
    protected bool isEnd;

    public SequenceType changeType = SequenceType.MAX;

    protected string errorStr = string.Empty;

    public SequenceBase? Prev;

    public SequenceBase? Next;

    public bool IsEnd
    {
        get => isEnd;
        set => isEnd = value;
    }

    public string ErrorStr
    {
        get => errorStr;
        set => errorStr = value ?? string.Empty;
    }

    public override bool KeepWaiting => keepWaiting;

    public virtual bool keepWaiting => !isEnd;

    public virtual SequenceType type => SequenceType.MAX;

    /// <summary>The step's caption; nothing shows it.</summary>
    public abstract string Message { get; }

    protected virtual void ResetSequence()
    {
        changeType = SequenceType.MAX;
        isEnd = false;
        errorStr = string.Empty;
    }

    public virtual void SetSequence() => ResetSequence();

    /// <summary>Called once per frame while the step is current.</summary>
    public virtual void PerCheckState()
    {
    }

    public void SetNext() => isEnd = true;
}
