using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Reads the shipped version file; a registered step no login list uses.</summary>
public sealed class SequenceIntro : SequenceBase
{
    public override SequenceType type => SequenceType.INTROSTATE;

    public override string Message => string.Empty;

    public override void SetSequence()
    {
        ResetSequence();
        Log.Info("Start Sequence");
        StringLocalUtil.ReadVersionFile(Path.Combine(AppPaths.StreamingAssetsPath, "version_info.txt"));
        SetNext();
    }
}
