/*
 * Loads each shipped stage whose goal hides the character piece, builds and fills its board, and
 * checks where the piece went. HidingStages reads the stage files and supplies a stage number and
 * goal per case; the test then parses that file again for a grid of its own. The goal decides the
 * place: a later drop, a hiding object, or a cover on the front, skin or dummy layer.
 */
using Brimfold.Content;
using Brimfold.DevTools;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests.Board;

/// <summary>Every shipped stage whose goal can hide the character piece hides it somewhere a player can free it.</summary>
public sealed class CharacterPieceHidingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each stage gets its own scope.
    /// </summary>
    private readonly ClientScope _scope = new();

    public void Dispose() => _scope.Dispose();

    public static TheoryData<int, MissionInfo.MissionType> HidingStages()
    {
        var data = new TheoryData<int, MissionInfo.MissionType>();
        // Ordinal order keeps the case list the same on every machine; Stage10 comes before
        // Stage2.
        foreach (var path in Directory.GetFiles(Sources(), "Stage*.json").Order(StringComparer.Ordinal))
        {
            var (stage, info, _) = BoardStageSource.Parse(File.ReadAllText(path));
            if (info.missionInfo.missioinType is not (MissionInfo.MissionType.SCORE or MissionInfo.MissionType.COLLECTION
                or MissionInfo.MissionType.SPREAD_ANTIDOTES or MissionInfo.MissionType.HIT_BOSS))
            {
                data.Add(stage, info.missionInfo.missioinType);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HidingStages))]
    public void The_piece_is_hidden_at_the_start_of_a_shipped_stage(int stage, MissionInfo.MissionType kind)
    {
        var (_, info, grid) = BoardStageSource.Parse(File.ReadAllText(Path.Combine(Sources(), $"Stage{stage}.json")));
        // The stage number as seed makes a failing stage repeat with the same fill and hiding
        // place.
        GameRandom.InitState(stage);
        var manager = GameScene.CreateController();
        var board = manager.board!;
        board.stageInfo = info;
        board.stageDisposeInfos = grid;
        BoardStatics.ResetForStage();
        board.Init();
        // Blocks must be in place before the piece is hidden, because under ice the piece takes
        // the place of one.
        board.CreateBlock();
        manager.characterPieceCreateFlag = 1;

        manager.InitCreateCharacterPieceObject();

        var cells = board.cellList.list.Where(static c => c is { IsEmptyType: false }).ToList();
        switch (kind)
        {
            case MissionInfo.MissionType.DROP:
                Assert.False(manager.enableCreateCharacterPieceBlock);
                // The piece is not on the board yet but due later: with 30 turns the cursor lies
                // in 2 to 15. With 3 turns, 3 / 2 gives 1, so Max keeps the range valid at 2 to 2.
                Assert.InRange(manager.createCharacterPieceBlockCursor, 2, Math.Max(2, info.turn / 2));
                break;
            case MissionInfo.MissionType.REMOVE_POISON or MissionInfo.MissionType.FIND:
                Assert.Single(cells, static c => c.linkHiding is HidingBase { hidingType: HidingInfo.Type.CHARACTER_PIECE });
                break;
            default:
                var hiders = cells.SelectMany(static c => new[] { c.linkFront, c.linkSkin, c.linkDummy })
                    .Where(static o => o is { hideCharacterPiece: true }).ToList();
                // Searching three layers at once also catches a second hider on the wrong layer.
                var hider = Assert.Single(hiders)!;
                var expected = kind switch
                {
                    MissionInfo.MissionType.REMOVE_HYPNOSIS => Define.ObjectType.SKIN,
                    MissionInfo.MissionType.FIND_ICE or MissionInfo.MissionType.REMOVE_ICE => Define.ObjectType.FRONT,
                    _ => Define.ObjectType.DUMMY,
                };
                Assert.Equal(expected, hider.objectType);
                if (expected == Define.ObjectType.FRONT)
                {
                    // Under the ice the piece's marker takes the block's place.
                    Assert.True(hider.linkCell!.linkDummy is IDummyLayer { dummyType: DummyInfo.Type.CHARACTER_PIECE });
                    Assert.Null(hider.linkCell.linkBlock);
                }
                break;
        }
    }

    /// <summary>
    /// Throws when the folder is missing, so the cause is named instead of the theory running short
    /// of stages.
    /// </summary>
    private static string Sources() => BoardTestScene.FindStageSources() ?? throw new InvalidOperationException("content/stages not found");
}
