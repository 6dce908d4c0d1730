/*
 * Collects the faults of a stage as messages instead of throwing, so the caller can report several
 * at once. Validate checks the stage record, then each slot, and compares the goal with the board
 * only if both passes were clean. The helpers append to one shared error list, and a check that
 * finds a missing record returns early so that later code can dereference freely. The grid must be
 * 10 by 11 and hold no null slots, which StageFile.Read ensures beforehand.
 */
namespace Brimfold.Game;

/// <summary>
/// The checks a stage file must pass before the board is built: the board reads neighbours and the slot above
/// CREATE cells without edge tests, so a bad file would otherwise crash play.
/// </summary>
public static class StageValidator
{
    /// <summary>Cells inside the outer ring: no count of things placed on the board can be larger.</summary>
    public const int PlayableCells = (StageInfo.xCellCount - 2) * (StageInfo.yCellCount - 2);

    /// <summary>
    /// An empty list means the stage passed; neither the record nor the grid is changed.
    /// </summary>
    public static List<string> Validate(StageInfo info, StageDisposeInfo[,] grid)
    {
        var errors = new List<string>();
        ValidateStage(info, errors);
        for (var x = 0; x < StageInfo.xCellCount; x++)
        {
            for (var y = 0; y < StageInfo.yCellCount; y++)
            {
                ValidateSlot(grid[x, y], x, y, errors);
            }
        }
        // The capacity check reads nested records without null tests. An empty list proves that no
        // earlier check stopped at a missing record, so this condition must stay.
        if (errors.Count == 0)
        {
            ValidateGoalCapacity(info.missionInfo, grid, errors);
        }
        return errors;
    }

    /// <summary>Fewer colours than this and every refill matches again: the cascade never comes to rest.</summary>
    public const int MinimumColours = 3;

    /// <summary>Distinct colours a table can draw (entries of weight 0 are never drawn).</summary>
    public static int DrawableColours(CreateMatchBlockInfo table) =>
        table.blockDataList.Where(static d => d is { prob: > 0 }).Select(static d => d.type).Distinct().Count();

    // A goal the board can never hold is a stage nobody can win: the top-up of frozen materials, for one, stops
    // without a word when it runs out of ice.
    private static void ValidateGoalCapacity(MissionInfo mission, StageDisposeInfo[,] grid, List<string> errors)
    {
        // Materialised once because a case may count or group the slots; after the clean passes,
        // these cells all lie inside the outer ring.
        var slots = Playable(grid).ToList();
        // Mission types without a case here have no capacity limit tied to the grid.
        switch (mission.missioinType)
        {
            case MissionInfo.MissionType.FIND_ICE:
                // An ice cell counts if its front already carries a material, or if neither its
                // block nor its dummy is a MATERIAL. Ice without the flag over a MATERIAL block is
                // therefore not counted.
                var ice = slots.Count(static s => s.frontInfo.type == FrontInfo.Type.ICE
                    && (s.frontInfo.material || (s.blockInfo.type != BlockInfo.Type.MATERIAL && s.dummyInfo.type != DummyInfo.Type.MATERIAL)));
                // Equality passes: a goal of 4 with 4 usable cells is accepted, a goal of 5 is
                // not.
                if (mission.goalValue > ice)
                {
                    errors.Add($"the find-ice goal of {mission.goalValue} is larger than the {ice} ice cells that can hold a frozen material");
                }
                break;
            case MissionInfo.MissionType.COLLECTION:
                var boxes = slots.Where(static s => s.deviceInfo.type == DeviceInfo.Type.ANIMAL_BOX).ToList();
                if (mission.goalValue > boxes.Count)
                {
                    errors.Add($"the collection goal of {mission.goalValue} is larger than the {boxes.Count} animal boxes of the stage");
                }
                // Only the first box of a colour collects: a second one of that colour could never be filled.
                foreach (var colour in boxes.GroupBy(static s => s.deviceInfo.blockType).Where(static g => g.Count() > 1).Select(static g => g.Key))
                {
                    // Reported once per repeated colour, whatever the goal value: three boxes of
                    // one colour give one message.
                    errors.Add($"the stage has more than one animal box of the colour {colour}; only the first would ever be filled");
                }
                break;
        }
    }

    private static IEnumerable<StageDisposeInfo> Playable(StageDisposeInfo[,] grid)
    {
        foreach (var s in grid)
        {
            if (s.cellInfo.type != CellInfo.Type.EMPTY)
            {
                yield return s;
            }
        }
    }

    private static void ValidateStage(StageInfo info, List<string> errors)
    {
        // The pattern also matches null, so the indexing in the next branch runs only on an array
        // of exactly three.
        if (info.medalScores is not { Length: 3 })
        {
            errors.Add("medalScores must hold 3 values");
        }
        else if (info.medalScores[0] < 0 || info.medalScores[0] >= info.medalScores[1] || info.medalScores[1] >= info.medalScores[2])
        {
            // The medal grade is read from the top score down: a lower medal asking for more hides the one above it.
            errors.Add($"medalScores {string.Join(", ", info.medalScores)} must rise from bronze to gold and not be negative");
        }
        if (info.turn <= 0)
        {
            errors.Add($"turn {info.turn} must be above 0");
        }
        // A null parent makes the ?. comparison true as well, so one test covers the record and
        // its list. The return protects the dereferences that follow.
        if (info.missionInfo == null || info.createMatchBlockInfo?.blockDataList == null
            || info.frontSpiderWebInfo?.areaPointList == null || info.dummyTurretInfo?.areaPointList == null)
        {
            errors.Add("the stage record misses one of its parts");
            return;
        }
        var mission = info.missionInfo;
        Enum(mission.missioinType, "missioinType", errors);
        Enum(mission.bossAbility, "bossAbility", errors);
        Enum(mission.materialType, "materialType", errors);
        if (mission.blockDataList == null || mission.addMaterialCount is not { Length: 3 })
        {
            errors.Add("missionInfo needs blockDataList and 3 addMaterialCount values");
        }
        else
        {
            foreach (var d in mission.blockDataList)
            {
                // A null entry is read as NONE, so it neither throws nor adds an error.
                Enum(d?.type ?? BlockInfo.Type.NONE, "missionInfo.blockDataList type", errors);
            }
            // The board places this many blueprints of each size and searches for room for each one.
            for (var size = 0; size < 3; size++)
            {
                Count(mission.addMaterialCount[size], PlayableCells, $"missionInfo.addMaterialCount[{size}]", errors);
            }
        }
        // A first bound of 0 to 72 that also rejects negative goals; ValidateGoalCapacity later
        // compares the goal with the ice actually present.
        if (mission.missioinType == MissionInfo.MissionType.FIND_ICE)
        {
            // The frozen materials of the goal are placed on ice cells of the board.
            Count(mission.goalValue, PlayableCells, "missionInfo.goalValue", errors);
        }
        // Both checks run even if the first one reports a null entry, since DrawableColours skips
        // nulls.
        ColourTable(info.createMatchBlockInfo, "stage colour table", errors);
        Colours(info.createMatchBlockInfo, "the stage colour table", errors);
    }

    private static void Colours(CreateMatchBlockInfo table, string what, List<string> errors)
    {
        // Repeated and zero-weight entries do not help: colours 2, 2, 3 and 4 with weights 5, 1, 0
        // and 3 yield only 2 and 4, two colours, which is too few.
        var colours = DrawableColours(table);
        if (colours < MinimumColours)
        {
            errors.Add($"{what} draws {colours} colours; it needs at least {MinimumColours}, or the refills match for ever");
        }
    }

    private static void ValidateSlot(StageDisposeInfo s, int x, int y, List<string> errors)
    {
        var at = $"slot ({x}, {y})";
        // The order of the operands matters: obstockBlockList is read without ?. because the
        // operand before it has already ruled out a null bossInfo.
        if (s.cellInfo == null || s.blockInfo == null || s.dummyInfo == null || s.deviceInfo == null || s.frontInfo == null
            || s.hidingInfo?.groupCoordList == null || s.backInfo == null || s.skinInfo == null
            || s.bossInfo?.groupCoordList == null || s.bossInfo.obstockBlockList == null)
        {
            errors.Add($"{at} misses one of its records");
            return;
        }
        var cell = s.cellInfo;
        // A second null gate, for the parts of cellInfo. Everything below it, including
        // HoldsAnything, Portal and Coords, relies on both gates having passed.
        if (cell.bgIndex is not { Length: 4 } || cell.createMatchBlockInfo?.blockDataList == null
            || cell.portalInfoIn == null || cell.portalInfoOut == null || cell.createExtraBlockInfoList == null)
        {
            errors.Add($"{at}: cellInfo misses one of its parts");
            return;
        }
        // From here on errors accumulate without a return, so one slot can report several faults.
        Enum(cell.type, $"{at} cell type", errors);
        Enum(s.blockInfo.type, $"{at} block type", errors);
        Enum(s.blockInfo.special, $"{at} block special", errors);
        Enum(s.dummyInfo.type, $"{at} dummy type", errors);
        Enum(s.dummyInfo.turretType, $"{at} turret type", errors);
        Enum(s.dummyInfo.blockType, $"{at} dummy colour", errors);
        Enum(s.deviceInfo.type, $"{at} device type", errors);
        Enum(s.deviceInfo.blockType, $"{at} device colour", errors);
        Enum(s.frontInfo.type, $"{at} front type", errors);
        Enum(s.backInfo.type, $"{at} back type", errors);
        Enum(s.skinInfo.type, $"{at} skin type", errors);
        Enum(s.hidingInfo.type, $"{at} hiding type", errors);
        Enum(s.hidingInfo.size, $"{at} hiding size", errors);
        Enum(s.bossInfo.type, $"{at} boss type", errors);
        Enum(s.bossInfo.size, $"{at} boss size", errors);
        Enum(cell.portalInfoIn.type, $"{at} portal entrance", errors);
        Enum(cell.portalInfoOut.type, $"{at} portal exit", errors);
        foreach (var e in cell.createExtraBlockInfoList)
        {
            Enum(e?.type ?? CellInfo.CreateExtraBlockInfo.Type.LINE, $"{at} extra block", errors);
        }
        ColourTable(cell.createMatchBlockInfo, $"{at} colour table", errors);
        // The entries of a cell's table are checked on every slot, but the three-colour minimum
        // applies only where the cell is independent and not EMPTY.
        if (cell.independent && cell.type != CellInfo.Type.EMPTY)
        {
            Colours(cell.createMatchBlockInfo, $"{at}: the cell's own colour table", errors);
        }
        // True for x 0 or 9 and for y 0 or 10, leaving x 1 to 8 and y 1 to 9 as the playable area,
        // the same bounds that Inside tests.
        var ring = x == 0 || y == 0 || x == StageInfo.xCellCount - 1 || y == StageInfo.yCellCount - 1;
        if (ring && cell.type != CellInfo.Type.EMPTY)
        {
            errors.Add($"{at} lies on the outer ring and must be EMPTY");
        }
        // Together with the ring rule, this keeps the objects tested by HoldsAnything off the
        // border.
        if (cell.type == CellInfo.Type.EMPTY && HoldsAnything(s))
        {
            errors.Add($"{at} is EMPTY but holds a board object");
        }
        // Row 0 is the top, so the slot above would be y - 1. A CREATE cell here also breaks the
        // ring rule and yields both messages.
        if (cell.type == CellInfo.Type.CREATE && y == 0)
        {
            errors.Add($"{at} is a CREATE cell without a slot above");
        }
        Portal(cell.portalInfoIn, $"{at} portal entrance", errors);
        Portal(cell.portalInfoOut, $"{at} portal exit", errors);
        // The covered coordinates are checked whatever the hiding or boss type is.
        Coords(s.hidingInfo.groupCoordList, $"{at} hiding", errors);
        Coords(s.bossInfo.groupCoordList, $"{at} boss", errors);
    }

    private static bool HoldsAnything(StageDisposeInfo s) =>
        s.blockInfo.type != BlockInfo.Type.NONE || s.dummyInfo.type != DummyInfo.Type.NONE || s.deviceInfo.type != DeviceInfo.Type.NONE
        || s.frontInfo.type != FrontInfo.Type.NONE || s.backInfo.type != BackInfo.Type.NONE || s.skinInfo.type != SkinInfo.Type.NONE
        || s.hidingInfo.type != HidingInfo.Type.NONE;

    private static void Portal(CellInfo.PortalInfo portal, string what, List<string> errors)
    {
        // The link coordinate of an EMPTY portal is ignored, so it may hold any value.
        if (portal.type != CellInfo.PortalInfo.Type.EMPTY && !Inside(portal.linkCoord))
        {
            errors.Add($"{what} links to {portal.linkCoord}, outside the playable grid");
        }
    }

    private static void Coords(List<Point> points, string what, List<string> errors)
    {
        // Each point outside gets its own message; an empty list passes.
        foreach (var p in points)
        {
            if (!Inside(p))
            {
                errors.Add($"{what} covers {p}, outside the playable grid");
            }
        }
    }

    /// <summary>
    /// Strict on all sides: (8, 9) is inside, while (9, 9) and (8, 10) lie on the ring.
    /// </summary>
    private static bool Inside(Point p) => p.x > 0 && p.y > 0 && p.x < StageInfo.xCellCount - 1 && p.y < StageInfo.yCellCount - 1;

    private static void ColourTable(CreateMatchBlockInfo table, string what, List<string> errors)
    {
        foreach (var d in table.blockDataList)
        {
            // The null test comes first so the others can read the entry. Weight 0 is allowed
            // here; DrawableColours leaves such entries out of its count.
            if (d == null || d.type is < BlockInfo.Type.WATSON or > BlockInfo.Type.BOBO || d.prob < 0)
            {
                errors.Add($"{what}: entries must be colours 2 to 8 with a weight of 0 or more");
                // Stops at the first bad entry, so a table adds at most one of these messages.
                return;
            }
        }
    }

    private static void Count(int value, int most, string what, List<string> errors)
    {
        // Both ends are allowed: with a limit of 72, 0 and 72 pass, -1 and 73 do not.
        if (value is < 0 || value > most)
        {
            errors.Add($"{what} {value} must lie between 0 and {most}");
        }
    }

    private static void Enum<T>(T value, string what, List<string> errors) where T : struct, System.Enum
    {
        // An enum variable can hold a number that no member has, and JSON numbers can bring one
        // in. The type is written as System.Enum because this method is itself named Enum.
        if (!System.Enum.IsDefined(value))
        {
            // Prints the number, since an undefined value has no member name to show.
            errors.Add($"{what} {Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)} is out of range");
        }
    }
}
