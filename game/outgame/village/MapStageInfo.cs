namespace Brimfold.OutGame;

// Stand-in until the village map is built: a stage button of the map.
public sealed class MapStageInfo
{
    public int StageId { get; init; }
}
