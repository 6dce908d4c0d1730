namespace Brimfold.Game;

/// <summary>A legal move found by the move search: the cell to move, the cells it would match with, the direction.</summary>
public sealed class HintInfo
{
    public enum State
    {
        NO = 0,
        UP = 1,
        DOWN = 2,
        LEFT = 3,
        RIGHT = 4,
    }

    public Cell? benchmarkCell;
    public List<Cell> enableMatchCellList = new();
    public State state;

    public void Init()
    {
        benchmarkCell = null;
        enableMatchCellList.Clear();
        state = State.NO;
    }
}
