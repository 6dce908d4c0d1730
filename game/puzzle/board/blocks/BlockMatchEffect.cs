/*
 * Carries one match from its score to its result, at once for a THREE and after a slide for the
 * other shapes. Init keeps the benchmark cell and a copy of its block's info, then either finishes
 * the THREE or starts the blocks moving. Update waits out BlockBase.moveTime and calls Resolve,
 * which scores, clears the match and creates the resulting block. Both paths end by switching the
 * object off, which lowers totalCount in the base class; a path that left it on would keep the
 * effect counted as running.
 */
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// Resolves one match: scores it, removes its blocks and, for a shape larger than three, leaves the special block
/// of that shape in the benchmark cell after the merge slide.
/// </summary>
public sealed class BlockMatchEffect : BlockEffectBase
{
    public enum ScorePositionType
    {
        BENCHMARK = 0,
        CENTER = 1,
    }

    /// <summary>
    /// Time since Init, which sets it back to zero because the pooled object is used again.
    /// </summary>
    private float _activeTime;

    public Cell? benchmarkCell { get; set; }

    public BlockInfo blockInfo { get; set; } = new();

    public ScorePositionType scorePositionType { get; set; }

    /// <summary>Points for a match of n cells, before the combo.</summary>
    public static int MatchScore(int cells) => cells switch
    {
        < 3 => 0,
        3 => 60,
        4 => 120,
        5 => 200,
        6 => 240,
        _ => 300,
    };

    /// <summary>The special block a shape leaves (type NONE keeps the match's colour).</summary>
    public static BlockInfo ResultOf(MatchType type, BlockInfo.Type colour) => type switch
    {
        MatchType.SQUARE => new BlockInfo(colour, BlockInfo.Special.BUTTERFLY),
        MatchType.COLUMN => new BlockInfo(colour, BlockInfo.Special.HORIZONTAL),
        MatchType.ROW => new BlockInfo(colour, BlockInfo.Special.VERTICAL),
        MatchType.CROSS => new BlockInfo(colour, BlockInfo.Special.BIG),
        MatchType.FIVE or MatchType.BENEFIT => new BlockInfo(BlockInfo.Type.RAINBOW),
        _ => new BlockInfo(colour),
    };

    public void Init(Cell benchmark_cell, ScorePositionType score_position_type)
    {
        Init();
        benchmarkCell = benchmark_cell;
        // A clone, so the colour used for the score and the result does not depend on the block
        // during the slide. A cell without a block gives a default BlockInfo.
        blockInfo = benchmark_cell.linkBlock?.blockInfo.Clone() ?? new BlockInfo();
        scorePositionType = score_position_type;
        _activeTime = 0f;
        if (benchmark_cell.matchType == MatchType.THREE)
        {
            // The score comes before the removal because AddScore takes the size of the match from
            // matchCellList.
            AddScore(score_position_type == ScorePositionType.CENTER ? benchmark_cell.GetMatchCellCenterPos() : benchmark_cell.position);
            benchmark_cell.RemoveMatchBlocks();
            BoardSound.PlaySound("FX", $"gem-match-{Util.RandomMinMax(1, 3):00}");
            GameObject.SetActive(false);
            return;
        }
        benchmark_cell.MoveMatchBlocks();
    }

    protected override void Update()
    {
        _activeTime += GameTime.DeltaTime;
        if (_activeTime < BlockBase.moveTime)
        {
            return;
        }
        if (benchmarkCell is { } cell)
        {
            Resolve(cell);
        }
        GameObject.SetActive(false);
    }

    private void Resolve(Cell cell)
    {
        // Type, result, score and turn bonus are all worked out before RemoveMatchBlocks, while
        // the cell still describes the match.
        var type = cell.matchType;
        var result = ResultOf(type, blockInfo.type);
        AddScore();
        var gm = BoardHost.I;
        if (type == MatchType.BENEFIT && gm != null && gm.PaysTurnBonus)
        {
            // A BENEFIT match of 5 or 6 cells gives one turn, and one of 7 or more gives two.
            gm.AddTurnBonus(cell.matchCellList.Count < 7 ? 1 : 2, cell.position);
        }
        cell.RemoveMatchBlocks();
        // A benchmark whose block stayed under a cover keeps it; a second block in that cell would be orphaned.
        if (cell.linkBlock != null)
        {
            return;
        }
        var created = cell.CreateBlock(result, cell.position);
        if (created == null)
        {
            return;
        }
        created.SetAdvent(false);
        // The new block swells to 1.3 times its size and settles back, 0.2 s each way.
        Tweens.Sequence()
            .Append(created.Transform.ScaleTo(new Vector3(1.3f, 1.3f, 1f), 0.2f).SetEase(Ease.OutQuad))
            .Append(created.Transform.ScaleTo(Vector3.One, 0.2f).SetEase(Ease.OutBack));
        if (BoardPool.CreateGameObject("Effect", "BlockEffect-Special_Normal") is { } flash)
        {
            flash.Transform.SetParent(gm?.root, false);
            flash.Transform.Position = cell.position;
            flash.SetActive(true);
        }
        BoardSound.PlaySound("FX", type is MatchType.FIVE or MatchType.BENEFIT ? "gem-5match" : "gem-4match");
    }

    public void AddScore() => AddScore(benchmarkCell?.position ?? Transform.Position);

    /// <summary>
    /// The combo multiplies the match score but not the character's bonus, which is paid per cell.
    /// Four cells at combo 2 with a bonus of 10 give 120 * 2 + 4 * 10 = 280. Without a BoardHost
    /// the points are worked out but go nowhere.
    /// </summary>
    public void AddScore(Vector3 position_)
    {
        var n = benchmarkCell?.matchCellList.Count ?? 0;
        var gm = BoardHost.I;
        var combo = gm?.comboCount ?? 1;
        var bonus = gm?.character?.GetBlockBonusScore(blockInfo) ?? 0;
        var points = (MatchScore(n) * combo) + (n * bonus);
        gm?.AddScore(points);
        gm?.ShowScore(blockInfo.type, points, position_);
    }
}
