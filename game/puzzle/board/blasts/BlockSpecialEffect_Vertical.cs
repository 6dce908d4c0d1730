using System.Numerics;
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
        FitBeamToBoard(Transform, Transform.Find("beam"), benchmark_cell.board);
        Begin(SCORE.VERTICAL, eBlockKind.Vertical, quest: true, "gem-line_blast");
    }

    /// <summary>
    /// The beam covers the board's used rows from edge to edge at the height of its sweep: centred on the board
    /// rather than on the blast's cell, and the blast stretched along the column (the beam's thickness is across
    /// it) so its length at the clip's widest is the board's height.
    /// </summary>
    public static void FitBeamToBoard(Transform root, Transform? beam, GameStageManager? board)
    {
        root.LocalScale = Vector3.One;
        if (beam == null || board?.cellArray == null)
        {
            return;
        }
        var (_, _, bottom, top) = board.GetBoardBounds();
        root.LocalScale = new Vector3(1f, (top - bottom) / (BlastArt.BeamLength * BlastClips.LinePeakScale), 1f);
        var p = beam.Position;
        beam.Position = new Vector3(p.X, (top + bottom) * 0.5f, p.Z);
    }
}
