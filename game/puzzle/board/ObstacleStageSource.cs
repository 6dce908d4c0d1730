using System.Text.Json;

namespace Brimfold.Game;

/// <summary>
/// The obstacle grids of a stage source, beside the board's own. Each is 11 rows of 10 glyphs, '.' for nothing.
/// </summary>
/// <remarks>
/// skins: 'h' hypnosis. dummies: 'y' 'Y' 'Z' hay of level 1 to 3, 'e' 'E' egg workers of level 1/2, 'r' 'R' stones of
/// level 1/2, 't' a stone turret, 'T' an ice turret. colorBoxes: a colour letter (W H T Y L K B) is a colour box of
/// that colour. hidings: '1' '2' '3' the top-left cell of a buried blueprint of 1 × 1, 2 × 2, 3 × 3. locks: a colour
/// letter is an animal lock of that colour, opened by "lockCount" blocks (default 6). hypnotics: 'x' a hypnotics
/// device. iceMaterials: 'm' a material frozen under the cell's ice (an ice front of level 1 when the fronts grid has
/// none there). Turret timing comes from "turretCreateTurn" (default 3) and "turretShotLevel" (default 1).
/// </remarks>
public static class ObstacleStageSource
{
    public static void Apply(JsonElement root, StageDisposeInfo[,] grid)
    {
        var lockCount = Int(root, "lockCount", 6);
        var createTurn = Int(root, "turretCreateTurn", 3);
        var shotLevel = Int(root, "turretShotLevel", 1);
        Grid(root, "skins", grid, (s, g) => Set(g == 'h', () => (s.skinInfo.type, s.skinInfo.level) = (SkinInfo.Type.HYPNOSIS, 1)));
        Grid(root, "dummies", grid, (s, g) => Dummy(s.dummyInfo, g, createTurn, shotLevel));
        Grid(root, "colorBoxes", grid, (s, g) => Colour(g, c => (s.dummyInfo.type, s.dummyInfo.blockType, s.dummyInfo.level) = (DummyInfo.Type.COLOR_BOX, c, 1)));
        Grid(root, "locks", grid, (s, g) => Colour(g, c => (s.deviceInfo.type, s.deviceInfo.blockType, s.deviceInfo.blockCount) = (DeviceInfo.Type.ANIMAL_LOCK, c, lockCount)));
        Grid(root, "hypnotics", grid, (s, g) => Set(g == 'x', () => s.deviceInfo.type = DeviceInfo.Type.HYPNOTICS));
        Grid(root, "iceMaterials", grid, (s, g) => Set(g == 'm', () =>
        {
            if (s.frontInfo.type != FrontInfo.Type.ICE)
            {
                (s.frontInfo.type, s.frontInfo.level) = (FrontInfo.Type.ICE, 1);
            }
            s.frontInfo.material = true;
        }));
        Grid(root, "hidings", grid, static (_, g) => g is >= '1' and <= '3');
        foreach (var (at, size) in Anchors(root))
        {
            Blueprint(grid, at, size);
        }
    }

    /// <summary>The blueprint anchors of the "hidings" grid with their sizes, in reading order.</summary>
    private static IEnumerable<(Point At, int Size)> Anchors(JsonElement root)
    {
        if (!root.TryGetProperty("hidings", out var rows))
        {
            yield break;
        }
        var y = 0;
        foreach (var row in rows.EnumerateArray())
        {
            var text = row.GetString() ?? "";
            for (var x = 0; x < text.Length; x++)
            {
                if (text[x] is >= '1' and <= '3')
                {
                    yield return (new Point(x, y), text[x] - '1');
                }
            }
            y++;
        }
    }

    private static void Blueprint(StageDisposeInfo[,] grid, Point at, int size)
    {
        var group = new List<Point>();
        for (var dx = 0; dx <= size; dx++)
        {
            for (var dy = 0; dy <= size; dy++)
            {
                var p = new Point(at.x + dx, at.y + dy);
                if (p.x >= StageInfo.xCellCount - 1 || p.y >= StageInfo.yCellCount - 1)
                {
                    throw new StageFileException($"the blueprint at {at} does not fit inside the playable grid");
                }
                group.Add(p);
            }
        }
        foreach (var p in group)
        {
            var h = grid[p.x, p.y].hidingInfo;
            if (h.type != HidingInfo.Type.NONE)
            {
                throw new StageFileException($"two blueprints overlap at {p}");
            }
            h.type = HidingInfo.Type.BLUEPRINT;
            h.size = (HidingInfo.Size)size;
            h.benchmarkCoord = at;
            h.groupCoordList = p == at ? new List<Point>(group) : new List<Point>();
        }
    }

    private static bool Dummy(DummyInfo d, char g, int createTurn, int shotLevel)
    {
        (d.type, d.level) = g switch
        {
            'y' => (DummyInfo.Type.HAY, 1),
            'Y' => (DummyInfo.Type.HAY, 2),
            'Z' => (DummyInfo.Type.HAY, 3),
            'e' => (DummyInfo.Type.EGG_WORKER, 1),
            'E' => (DummyInfo.Type.EGG_WORKER, 2),
            'r' => (DummyInfo.Type.ROCKS, 1),
            'R' => (DummyInfo.Type.ROCKS, 2),
            't' or 'T' => (DummyInfo.Type.TURRET, 2),
            _ => (DummyInfo.Type.NONE, 1),
        };
        d.turretType = g == 'T' ? DummyInfo.TurretType.ICE : DummyInfo.TurretType.ROCKS;
        d.createTurn = createTurn;
        d.obstockBlockLevel = shotLevel;
        return d.type != DummyInfo.Type.NONE;
    }

    private static bool Colour(char g, Action<BlockInfo.Type> set)
    {
        var colour = BoardStageSource.ColourGlyphs.IndexOf(g);
        if (colour < 0)
        {
            return false;
        }
        set(BlockInfo.Type.WATSON + colour);
        return true;
    }

    private static bool Set(bool known, Action set)
    {
        if (known)
        {
            set();
        }
        return known;
    }

    private static int Int(JsonElement root, string name, int fallback) =>
        root.TryGetProperty(name, out var v) && v.TryGetInt32(out var n) ? n : fallback;

    private static void Grid(JsonElement root, string name, StageDisposeInfo[,] grid, Func<StageDisposeInfo, char, bool> apply) =>
        BoardStageSource.Layer(root, name, required: false, grid, apply);
}
