using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>The column blast: sweeps up and down; its cells stay closed to falling blocks until it ends.</summary>
public sealed class BlockSpecialEffect_Vertical : LineBlast
{
    protected override string stateName => "Vertical";

    protected override Arm[] arms => ColumnArms;

    protected override bool releaseColumn => true;

    public override void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        base.Init(benchmark_cell, partner_cell);
        ResetArms(2);
        CentreBeamOnBoard(Transform.Find("beam"), GameManager.I?.board);
        Begin(SCORE.VERTICAL, eBlockKind.Vertical, quest: true, "gem-line_blast");
    }

    /// <summary>
    /// The beam is about as long as the board is tall: centred on the board's middle row rather than on the
    /// blast's cell, it stays over the board instead of running past its bottom (or top) edge.
    /// </summary>
    public static void CentreBeamOnBoard(Transform? beam, GameStageManager? board)
    {
        if (beam == null || board == null || board.cellList.list.Count == 0)
        {
            return;
        }
        var top = float.MinValue;
        var bottom = float.MaxValue;
        foreach (var cell in board.cellList.list)
        {
            top = MathF.Max(top, cell.position.Y);
            bottom = MathF.Min(bottom, cell.position.Y);
        }
        var p = beam.Position;
        beam.Position = new System.Numerics.Vector3(p.X, (top + bottom) * 0.5f, p.Z);
    }
}
