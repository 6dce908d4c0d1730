using System.Numerics;

namespace Brimfold.Game;

/// <summary>A found character piece on the board: it leaves through an exit cell in any state of the turn.</summary>
public sealed class BlockCharacterPiece : BlockBase
{
    protected override void Update()
    {
        if (state == State.WAIT && linkCell is { cellInfo.type: CellInfo.Type.OUT, linkFront: null, linkSkin: null, isProtection: false } cell
            && Transform.Position == cell.position)
        {
            BoardFlights.CharacterPiece(Transform.Position);
            Remove();
            return;
        }
        base.Update();
    }

    public override bool IsStop()
    {
        if (linkCell != null && (linkCell.linkFront != null || linkCell.linkSkin != null))
        {
            return true;
        }
        return linkCell?.cellInfo.type != CellInfo.Type.OUT && base.IsStop();
    }

    public override void Destroy(Vector3 dir_)
    {
    }
}
