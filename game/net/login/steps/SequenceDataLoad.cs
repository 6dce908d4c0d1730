using Brimfold.Game;

namespace Brimfold.OutGame;

/// <summary>Waits while the bundle loader loads the bundles from the shipped copies or the cache.</summary>
public sealed class SequenceDataLoad : SequenceBase
{
    public override SequenceType type => SequenceType.DATALOAD;

    public override string Message => "데이타 로딩중";

    public override void PerCheckState() => IsEnd = !AssetBundleManager.IsPatching && !AssetBundleManager.IsLoading;
}
