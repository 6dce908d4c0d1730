using System.Numerics;

namespace Brimfold.Game;

/// <summary>A found character piece on the board: it leaves through an exit cell in any state of the turn.</summary>
public sealed class BlockCharacterPiece : BlockBase
{
    /// <summary>Where the piece flies when it leaves (the HUD's piece icon); the board's top when no HUD is there.</summary>
    public static Vector3 pieceIconPosition = new(600f, 1180f, 0f);

    protected override void Update()
    {
        if (state == State.WAIT && linkCell is { cellInfo.type: CellInfo.Type.OUT, linkFront: null, linkSkin: null, isProtection: false } cell
            && Transform.Position == cell.position)
        {
            if (BlastPool.Take("Effect", "CharacterPieceEffect", Transform.Position)?.GetComponent<MissionEffectBase>() is { } flight)
            {
                flight.Init(Transform.Position, pieceIconPosition, Vector3.One);
            }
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
