namespace Brimfold.Game;

/// <summary>The class-wide switches and live counts of the board, reset once when a puzzle scene starts.</summary>
public static class BoardStatics
{
    public static void ResetForStage()
    {
        Cell.enableCreateBlock = true;
        BlockBase.enableDrop = true;
        Array.Clear(BlockBase._enableDropSoundPlayTime);
        BlockEffectBase.totalCount = 0;
        ObstacleStatics.ResetForStage();
        BlastStatics.ResetForStage();
    }
}
