/*
 * Keeps the stage's spider webs at their limit and chooses where new ones go. CreateSpiderEffect
 * gathers the cells that can take a web, asks GetTargetCell for one at a time and sends a pooled
 * spider to each. The static web count follows OnEnable and OnDisable, while the static bucket
 * flag rotates the preference from one spider to the next. ResetForStage zeroes both.
 */
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>A spider web, spun only by falling spiders; the board keeps the stage's number of webs topped up.</summary>
public sealed class FrontSpiderWeb : FrontBase
{
    static FrontSpiderWeb() => ProcessState.Register(nameof(FrontSpiderWeb), () => ResetForStage());

    private static int _totalCount;

    /// <summary>The bucket the next spider prefers.</summary>
    private static int _getTargetFlag;

    public static int totalCount
    {
        get => _totalCount;
        set => _totalCount = value;
    }

    protected override void Awake()
    {
        frontInfo.type = FrontInfo.Type.SPIDER_WEB;
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _totalCount++;
    }

    protected override void OnDisable() => _totalCount--;

    public static void ResetForStage()
    {
        _totalCount = 0;
        _getTargetFlag = 0;
    }

    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_SpiderWebEffect", "spider-cast02", Transform.Position);

    /// <summary>The once-per-turn drop: spiders top the webs up to the stage's number, one per chosen cell.</summary>
    public static void CreateSpiderEffect()
    {
        if (GameStageManager.I is not { cellArray: not null } board)
        {
            return;
        }
        var info = board.stageInfo.frontSpiderWebInfo;
        if (_totalCount >= info.limitCount)
        {
            return;
        }
        var candidates = new List<Cell>();
        IEnumerable<Cell?> cells = info.areaPointList.Count == 0 ? board.cellList.list : info.areaPointList.Select(p => board.GetCellAt(p));
        foreach (var cell in cells)
        {
            // A web needs something to hold, a block or a dummy, and a cell with no front, boss or
            // device.
            if (cell is { IsEmptyType: false, linkFront: null, linkBoss: null, linkDevice: null } && (cell.linkBlock != null || cell.linkDummy != null))
            {
                candidates.Add(cell);
            }
        }
        _getTargetFlag = 0;
        // Fixed before the loop: a limit of 5 with 3 webs standing sends 2 spiders, or fewer if
        // the candidates run out.
        var n = info.limitCount - _totalCount;
        for (var i = 0; i < n && candidates.Count > 0; i++)
        {
            var target = GetTargetCell(candidates);
            // Each chosen cell leaves the list, so one pass doesn't aim two spiders at it. It is
            // used up even when the pool gives no spider.
            candidates.Remove(target);
            if (BoardPool.CreateGameObject("Effect", "SpiderEffect") is { } go && go.GetComponent<SpiderEffect>() is { } spider)
            {
                go.Transform.SetParent(BoardHost.I?.root, false);
                go.Transform.Position = new System.Numerics.Vector3(target.position.X, 1350f, 0f);
                // Successive spiders get 0, 0.2, 0.4 and so on, which staggers them.
                spider.Init(target, i * 0.2f);
            }
            _getTargetFlag++;
            // The flag runs 0, 1, 2, 0, so no spider starts its search at bucket 3.
            if (_getTargetFlag > 2)
            {
                _getTargetFlag = 0;
            }
        }
    }

    /// <summary>
    /// Needs a non-empty list, which the caller's loop condition ensures. It shuffles a copy,
    /// leaving the caller's list in its order.
    /// </summary>
    public static Cell GetTargetCell(List<Cell> target_cell_list)
    {
        var shuffled = new List<Cell>(target_cell_list);
        Util.Shuffle(shuffled);
        var info = GameStageManager.I?.stageInfo;
        List<Cell>[] buckets;
        if (info == null || !info.frontSpiderWebInfo.enablePriority)
        {
            buckets = [new(), new()];
            foreach (var cell in shuffled)
            {
                buckets[IsShy(cell) ? 1 : 0].Add(cell);
            }
            // Without priorities there are two buckets, and shy cells are drawn from only when no
            // other cell is left.
            var pick = buckets[0].Count > 0 ? buckets[0] : buckets[1];
            return pick[Util.RandomMinMax(0, pick.Count - 1)];
        }
        // Bucket 0 holds cells that matter to the stage's goal, 1 special blocks, 2 ordinary cells
        // and 3 shy ones.
        buckets = [new(), new(), new(), new()];
        var mission = info.missionInfo;
        foreach (var cell in shuffled)
        {
            var mine = mission.missioinType switch
            {
                MissionInfo.MissionType.REMOVE_POISON or MissionInfo.MissionType.FIND => cell.linkBack is IBackLayer { backType: BackInfo.Type.POISON },
                MissionInfo.MissionType.REMOVE_HYPNOSIS => cell.linkSkin is ISkinLayer { skinType: SkinInfo.Type.HYPNOSIS },
                MissionInfo.MissionType.REMOVE_HAY => cell.linkDummy is DummyBase { dummyInfo.type: DummyInfo.Type.HAY },
                _ => false,
            };
            if (mine)
            {
                buckets[0].Add(cell);
                continue;
            }
            // Unlike the cells above, a block wanted by a collection goal also goes on to its
            // general bucket, so it can be drawn from either.
            if (mission.missioinType == MissionInfo.MissionType.COLLECTION && cell.linkBlock is { } b)
            {
                foreach (var goal in mission.blockDataList)
                {
                    if (goal.type == b.blockInfo.type)
                    {
                        buckets[0].Add(cell);
                    }
                }
            }
            // The special test comes first, so a block with a special lands in bucket 1 even if
            // its cell is shy.
            var general = cell.linkBlock is { blockInfo.special: not BlockInfo.Special.NONE } ? 1 : IsShy(cell) ? 3 : 2;
            buckets[general].Add(cell);
        }
        for (var k = 0; k < 4; k++)
        {
            // The search starts at the flag and wraps round: flag 0 tries 0, 1, 2, 3, while flag 2
            // tries 2, 3, 0, 1 and so reaches shy cells before goal cells.
            var bucket = buckets[(_getTargetFlag + k) % 4];
            if (bucket.Count > 0)
            {
                return bucket[Util.RandomMinMax(0, bucket.Count - 1)];
            }
        }
        return shuffled[0];
    }

    /// <summary>Cells spiders leave for last: rainbows, materials and egg workers.</summary>
    private static bool IsShy(Cell cell) =>
        cell.linkBlock is { blockInfo.type: BlockInfo.Type.RAINBOW or BlockInfo.Type.MATERIAL }
        || cell.linkDummy is DummyBase { dummyInfo.type: DummyInfo.Type.EGG_WORKER };
}
