using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

// The hidden character piece: a drop block on drop stages, a piece buried under poison on poison and find stages,
// and on the stages of the covering obstacles one of those covers hides it and lets it go when it breaks.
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
        else if (board.stageInfo.missionInfo.missioinType == MissionInfo.MissionType.REMOVE_HYPNOSIS)
        {
            PickPieceCell(board, static c => c.linkSkin is ISkinLayer { skinType: SkinInfo.Type.HYPNOSIS })?.linkSkin!.HideCharacterPiece(true);
        }
        else if (board.stageInfo.missionInfo.missioinType is MissionInfo.MissionType.FIND_ICE or MissionInfo.MissionType.REMOVE_ICE)
        {
            HideCharacterPieceUnderIce(board);
        }
        else if (board.stageInfo.missionInfo.missioinType is MissionInfo.MissionType.RESCUE_EGG_WORKER or MissionInfo.MissionType.REMOVE_HAY)
        {
            var dummy = board.stageInfo.missionInfo.missioinType == MissionInfo.MissionType.RESCUE_EGG_WORKER ? DummyInfo.Type.EGG_WORKER : DummyInfo.Type.HAY;
            PickPieceCell(board, c => c.linkDummy is IDummyLayer d && d.dummyType == dummy)?.linkDummy!.HideCharacterPiece(true);
        }
        // A boss stage's boss hides the piece once it has entered (the boss's entrance).
    }

    /// <summary>One of the board's cells that <paramref name="fits"/>, drawn uniformly; null when none does.</summary>
    private static Cell? PickPieceCell(GameStageManager board, Func<Cell, bool> fits)
    {
        var candidates = board.cellList.list.Where(c => c != null && !c.IsEmptyType && fits(c)).ToList();
        return candidates.Count == 0 ? null : candidates[Wendrasil.Util.RandomMinMax(0, candidates.Count - 1)];
    }

    /// <summary>
    /// An ice front over a cell the stage file left free (no fixed block, no dummy) hides the piece: the cell's
    /// block goes and the piece's marker stands under the ice until it breaks.
    /// </summary>
    private static void HideCharacterPieceUnderIce(GameStageManager board)
    {
        var at = PickPieceCell(board, c =>
        {
            if (c.linkFront is not IFrontLayer { frontType: FrontInfo.Type.ICE } || c.linkBlock is { blockInfo.type: BlockInfo.Type.MATERIAL })
            {
                return false;
            }
            var record = board.stageDisposeInfos[c.coord.x, c.coord.y];
            return record.blockInfo.type is BlockInfo.Type.NONE or BlockInfo.Type.RANDOM && record.dummyInfo.type == DummyInfo.Type.NONE;
        });
        if (at == null)
        {
            return;
        }
        at.linkFront!.HideCharacterPiece(true);
        at.linkBlock?.Destroy();
        at.linkDummy?.Destroy();
        if (ObstacleEffects.Create<DummyBase>("Dummy_CharacterPiece", board.blockRoot, at.position) is { } piece)
        {
            piece.SetDummy(new DummyInfo { type = DummyInfo.Type.CHARACTER_PIECE, level = 1 });
            at.SetLinkDummy(piece);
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
