using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>Builds the obstacle layers of the stage file on the board's cells, and the random hidden goals.</summary>
public static class ObstacleLayers
{
    static ObstacleLayers() => ProcessState.Register(nameof(ObstacleLayers), () =>
    {
        Array.Clear(HidingGroups);
        _iceMaterials = 0;
    });

    private static readonly int[] HidingGroups = new int[3];
    private static int _iceMaterials;

    /// <summary>Before the first cell: the goal count starts from the stage and the device tables are emptied.</summary>
    public static void BeginBoard(GameStageManager board)
    {
        ClearLayers(board);
        ObstacleMission.StartStage(board.stageInfo.missionInfo);
        board.animalBoxDic.Clear();
        board.animalLockDic.Clear();
        Array.Clear(HidingGroups);
        _iceMaterials = 0;
    }

    /// <summary>The layers of one slot record, right after its cell and block.</summary>
    public static void Place(GameStageManager board, Cell cell, StageDisposeInfo record)
    {
        PlaceDummy(board, cell, record.dummyInfo);
        PlaceDevice(board, cell, record.deviceInfo);
        if (record.hidingInfo.type == HidingInfo.Type.BLUEPRINT)
        {
            Create<HidingBase>("Hiding_Material", board.hidingRoot, cell)?.Also(h => h.SetHiding(record.hidingInfo), cell.SetLinkHiding);
            if (record.hidingInfo.IsBenchmark)
            {
                HidingGroups[(int)record.hidingInfo.size]++;
            }
        }
        var backEntry = record.backInfo.type switch
        {
            BackInfo.Type.ANTIDOTES => "Back_Antidotes",
            BackInfo.Type.POISON => "Back_Poison",
            _ => null,
        };
        if (backEntry != null)
        {
            Create<BackBase>(backEntry, board.backRoot, cell)?.Also(b => b.SetBack(record.backInfo), cell.SetLinkBack);
        }
        if (record.skinInfo.type == SkinInfo.Type.HYPNOSIS)
        {
            Create<SkinBase>("Skin_Hypnosis", board.skinRoot, cell)?.Also(s => s.SetSkin(record.skinInfo), cell.SetLinkSkin);
        }
        var frontEntry = record.frontInfo.type switch
        {
            FrontInfo.Type.LOCKED => "Front_Locked",
            FrontInfo.Type.ICE => "Front_Ice",
            _ => null,
        };
        if (frontEntry != null)
        {
            Create<FrontBase>(frontEntry, board.frontRoot, cell)?.Also(f => f.SetFront(record.frontInfo), cell.SetLinkFront);
            if (record.frontInfo.type == FrontInfo.Type.ICE && record.frontInfo.material)
            {
                FreezeMaterial(board, cell);
                _iceMaterials++;
            }
        }
    }

    /// <summary>After the grid: the random blueprints and frozen materials a goal asks for beyond the file's own.</summary>
    public static void EndBoard(GameStageManager board)
    {
        var mission = board.stageInfo.missionInfo;
        if (mission.missioinType == MissionInfo.MissionType.FIND)
        {
            for (var s = 2; s >= 0; s--)
            {
                // Counted in groups, not cells: a 2 × 2 blueprint of the file is one of the two the goal asks for.
                // A board with no room left takes no more; the rest of the count is never placed.
                for (var k = HidingGroups[s]; k < mission.addMaterialCount[s] && AddBlueprint(board, s); k++)
                {
                }
            }
        }
        if (mission.missioinType == MissionInfo.MissionType.FIND_ICE)
        {
            var candidates = board.cellList.list.Where(static c => !c.IsEmptyType && c.linkFront is FrontBase { frontInfo: { type: FrontInfo.Type.ICE, material: false } }
                && c.linkBlock is not { blockInfo.type: BlockInfo.Type.MATERIAL } && c.linkDummy is not DummyMaterial).ToList();
            for (var k = _iceMaterials; k < mission.goalValue && candidates.Count > 0; k++)
            {
                var cell = candidates[Util.RandomMinMax(0, candidates.Count - 1)];
                candidates.Remove(cell);
                ((FrontBase)cell.linkFront!).frontInfo.material = true;
                FreezeMaterial(board, cell);
            }
        }
    }

    /// <summary>
    /// A board built again in the same scene gives the layers of its last build back to their pools, so no old
    /// hypnosis, turret or web keeps counting.
    /// </summary>
    private static void ClearLayers(GameStageManager board)
    {
        foreach (var root in new[] { board.blockRoot, board.hidingRoot, board.backRoot, board.skinRoot, board.frontRoot })
        {
            if (root == null)
            {
                continue;
            }
            foreach (var child in root.Children.ToArray())
            {
                if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<ObjectBase>() is { } o and not BlockBase)
                {
                    o.SetLinkCell(null);
                    child.GameObject.SetActive(false);
                }
            }
        }
    }

    private static void PlaceDummy(GameStageManager board, Cell cell, DummyInfo info)
    {
        var entry = info.type switch
        {
            DummyInfo.Type.HAY => "Dummy_Hay",
            DummyInfo.Type.EGG_WORKER => "Dummy_EggWorker",
            DummyInfo.Type.ROCKS => "Dummy_Rocks",
            DummyInfo.Type.TURRET => "Dummy_Turret",
            DummyInfo.Type.COLOR_BOX => "Dummy_ColorBox",
            _ => null,
        };
        if (entry != null)
        {
            Create<DummyBase>(entry, board.blockRoot, cell)?.Also(d => d.SetDummy(info), cell.SetLinkDummy);
        }
    }

    private static void PlaceDevice(GameStageManager board, Cell cell, DeviceInfo info)
    {
        var entry = info.type switch
        {
            DeviceInfo.Type.ANIMAL_LOCK => "Device_AnimalLock",
            DeviceInfo.Type.HYPNOTICS => "Device_Hypnotics",
            DeviceInfo.Type.ANIMAL_BOX => "Device_AnimalBox",
            _ => null,
        };
        var device = entry == null ? null : Create<DeviceBase>(entry, board.blockRoot, cell);
        if (device == null)
        {
            return;
        }
        cell.SetLinkDevice(device);
        device.SetDevice(info);
        if (device is ICollectionDevice collector)
        {
            var table = info.type == DeviceInfo.Type.ANIMAL_BOX ? board.animalBoxDic : board.animalLockDic;
            table.TryAdd(info.blockType, collector);
        }
    }

    private static void FreezeMaterial(GameStageManager board, Cell cell)
    {
        cell.linkBlock?.Destroy();
        cell.linkDummy?.Destroy();
        Create<DummyBase>("Dummy_Material", board.blockRoot, cell)?.Also(d => d.SetDummy(new DummyInfo { type = DummyInfo.Type.MATERIAL, level = 1 }), cell.SetLinkDummy);
    }

    /// <summary>Places one blueprint of size s where poison covers its square; false when no square has room.</summary>
    private static bool AddBlueprint(GameStageManager board, int s)
    {
        var candidates = new List<Cell>();
        foreach (var c in board.cellList.list)
        {
            if (Covers(board, c, s).All(static p => p.cell is { IsEmptyType: false, linkHiding: null, linkBack: IBackLayer { backType: BackInfo.Type.POISON } }))
            {
                candidates.Add(c);
            }
        }
        if (candidates.Count == 0)
        {
            return false;
        }
        var anchor = candidates[Util.RandomMinMax(0, candidates.Count - 1)];
        var group = Covers(board, anchor, s).Select(static p => p.at).ToList();
        foreach (var (at, cell) in Covers(board, anchor, s))
        {
            var info = new HidingInfo { type = HidingInfo.Type.BLUEPRINT, size = (HidingInfo.Size)s, benchmarkCoord = anchor.coord };
            if (at == anchor.coord)
            {
                info.groupCoordList = group;
            }
            Create<HidingBase>("Hiding_Material", board.hidingRoot, cell!)?.Also(h => h.SetHiding(info), cell!.SetLinkHiding);
        }
        HidingGroups[s]++;
        return true;
    }

    /// <summary>The slots of a square of side s + 1 anchored at a cell, column by column.</summary>
    private static IEnumerable<(Point at, Cell? cell)> Covers(GameStageManager board, Cell anchor, int s)
    {
        for (var dx = 0; dx <= s; dx++)
        {
            for (var dy = 0; dy <= s; dy++)
            {
                var at = new Point(anchor.coord.x + dx, anchor.coord.y + dy);
                yield return (at, board.GetCellAt(at));
            }
        }
    }

    private static T? Create<T>(string entry, Transform? parent, Cell cell)
        where T : Component => ObstacleEffects.Create<T>(entry, parent, cell.position);

    private static void Also<T>(this T o, Action<T> set, Action<T> link)
        where T : ObjectBase
    {
        set(o);
        link(o);
    }
}
