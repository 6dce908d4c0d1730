using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Waits while the bundle loader downloads what changed.</summary>
public sealed class SequenceDataPacth : SequenceBase
{
    public override SequenceType type => SequenceType.DATAPATCH;

    public override string Message => "데이타 패치";

    public override void PerCheckState() => IsEnd = !AssetBundleManager.IsPatching && !AssetBundleManager.IsLoading;
}
