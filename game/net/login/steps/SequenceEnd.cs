using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The closing pause: one second of game time, so the full bar can be seen.</summary>
public sealed class SequenceEnd : SequenceBase
{
    public float EndTime;

    public override SequenceType type => SequenceType.END;

    public override string Message => "완료";

    public override void SetSequence()
    {
        ResetSequence();
        EndTime = GameTime.Time + 1f;
    }

    public override void PerCheckState()
    {
        if (GameTime.Time >= EndTime)
        {
            SetNext();
        }
    }
}
