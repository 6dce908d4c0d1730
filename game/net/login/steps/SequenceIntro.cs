using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Reads the shipped version file across frames; a registered step no login list uses.</summary>
public sealed class SequenceIntro : SequenceBase
{
    /// <summary>The read of the version file while it runs.</summary>
    public HttpRequest? readVersion;

    public override SequenceType type => SequenceType.INTROSTATE;

    public override string Message => string.Empty;

    public override void SetSequence()
    {
        ResetSequence();
        Log.Info("Start Sequence");
        readVersion?.Dispose();
        readVersion = HttpRequest.Get(StringLocalUtil.VersionFileUrl());
    }

    public override void PerCheckState()
    {
        if (readVersion is not { IsDone: true } read)
        {
            return;
        }
        readVersion = null;
        read.Dispose();
        if (read.Error != null)
        {
            Log.Warning("Read Version Error : " + read.Error);
            StringLocalUtil.ServerPatchVersion = "18";
        }
        else
        {
            StringLocalUtil.ApplyVersionText(read.Text);
        }
        SetNext();
    }
}
