/*
 * Holds the stage-wide settings as public fields with usable defaults, next to the grid dimensions
 * that size and index the slot grid.
 */
namespace Brimfold.Game;

/// <summary>The stage record: settings and goal (line 2 of a stage file).</summary>
public sealed class StageInfo
{
    public const int xCellCount = 10;
    public const int yCellCount = 11;

    public int[] medalScores = new int[3];
    public int turn = 60;
    public bool startFillBlock = true;
    public bool alignToCenter;
    public MissionInfo missionInfo = new();
    public CreateMatchBlockInfo createMatchBlockInfo = new();
    public FrontSpiderWebInfo frontSpiderWebInfo = new();
    public DummyTurretInfo dummyTurretInfo = new();

    /// <summary>
    /// Resets the nested records in place, so they must not be null when this is called.
    /// </summary>
    public void Init()
    {
        medalScores = [0, 1000, 2000];
        turn = 60;
        startFillBlock = true;
        missionInfo.Init();
        createMatchBlockInfo.Default();
        frontSpiderWebInfo.Init();
        dummyTurretInfo.Init();
    }

    /// <summary>
    /// Shallow: the copy shares medalScores and the nested records with this instance, so a change
    /// inside them shows in both.
    /// </summary>
    public StageInfo Clone() => (StageInfo)MemberwiseClone();
}
