using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

// The hidden character piece: a drop block on drop stages, a piece buried under poison on poison and find stages.
public sealed partial class GameManager
{
    public void InitCreateCharacterPieceObject()
    {
        if (characterPieceCreateFlag == 0 || board == null)
        {
            return;
        }
        if (board.stageInfo.missionInfo.missioinType == MissionInfo.MissionType.DROP)
        {
            enableCreateCharacterPieceBlock = false;
            createCharacterPieceBlockCursor = CharacterPieceCursor(board.stageInfo.turn);
        }
        else if (board.stageInfo.missionInfo.missioinType is MissionInfo.MissionType.REMOVE_POISON or MissionInfo.MissionType.FIND)
        {
            HideCharacterPieceUnderPoison(board);
        }
    }

    /// <summary>Buries the piece under one poison cell that hides nothing else; it comes free with the poison.</summary>
    private static void HideCharacterPieceUnderPoison(GameStageManager board)
    {
        var candidates = new List<Cell>();
        foreach (var cell in board.cellList.list)
        {
            if (cell != null && !cell.IsEmptyType && cell.linkHiding == null && cell.linkBack is IBackLayer { backType: BackInfo.Type.POISON })
            {
                candidates.Add(cell);
            }
        }
        if (candidates.Count == 0)
        {
            return;
        }
        var at = candidates[Wendrasil.Util.RandomMinMax(0, candidates.Count - 1)];
        var info = new HidingInfo
        {
            type = HidingInfo.Type.CHARACTER_PIECE,
            size = HidingInfo.Size.S1X1,
            benchmarkCoord = at.coord,
            groupCoordList = [at.coord],
        };
        if (BoardPool.CreateGameObject("Object", "Hiding_CharacterPiece") is not { } go || go.GetComponent<HidingBase>() is not { } hiding)
        {
            return;
        }
        go.Transform.SetParent(board.hidingRoot, false);
        go.Transform.Position = at.position;
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        hiding.SetHiding(info);
        at.SetLinkHiding(hiding);
    }

    /// <summary>Moves before the piece block may drop: 2 to half the turns, with the bounds kept in order on short stages.</summary>
    public static int CharacterPieceCursor(int turns)
    {
        var high = Math.Max(2, turns / 2);
        return Wendrasil.Util.RandomMinMax(2, high);
    }
}
