namespace Brimfold.OutGame;

/// <summary>Which map piece holds the button of a stage.</summary>
public sealed class MapStageTableInfo
{
    public int stageID_;
    public int mapID_;
}
