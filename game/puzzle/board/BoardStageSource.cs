/*
 * Turns a JSON stage source into a stage number, its settings and a grid of slot records, or into
 * enciphered text. Parse reads the number and settings, makes a fresh grid, then has Layer walk
 * the glyph grids and hand their glyphs to the Apply methods, which write one part of a slot's
 * record and answer whether they knew the glyph. Obstacles and the boss follow, and the finished
 * grid is validated as a whole before it is returned. Compile runs Parse first, so a source that
 * fails validation yields no stage text.
 */
using System.Text.Json;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// The readable stage source: settings as JSON and the slot layers as ASCII grids of 11 rows of 10 glyphs. The
/// content tool compiles it into the enciphered stage file; developer scenes compile it in memory.
/// </summary>
/// <remarks>
/// Glyphs. cells: '.' EMPTY, '#' BASE, 'C' CREATE, 'D' CREATE with materials entering (marked), 'O' OUT.
/// blocks: '.' none (filled at random), '?' RANDOM, W H T Y L K B the seven colours, 'R' rainbow, 'M' material,
/// 'P' poison mushroom, 'G' character piece.
/// specials: '-' horizontal, '|' vertical, '*' big, 'b' butterfly. rocks: a digit 1 to 9 is a block that turns to
/// stone after that many moves (its countdown shows on it). fronts: 'i'/'I' ice of level 1/2, 'l'/'L' locks.
/// backs: 'p'/'P' poison of level 1/2, 'a' antidote. devices: a colour letter is an animal box of that colour.
/// </remarks>
public static class BoardStageSource
{
    /// <summary>
    /// A glyph's position here is its offset from BlockInfo.Type.WATSON, so the order must follow
    /// the enum: 'W' gives WATSON itself and 'K', at index 5, gives WATSON + 5. ApplyBlock and
    /// ApplyDevice both depend on it.
    /// </summary>
    public const string ColourGlyphs = "WHTYLKB";

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses and validates a source; throws <see cref="StageFileException"/> naming what is wrong.</summary>
    public static (int Stage, StageInfo Info, StageDisposeInfo[,] Grid) Parse(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, DocumentOptions);
        }
        catch (JsonException e)
        {
            // Rethrown as the type Parse documents, with the parser's own message and the inner
            // exception kept.
            throw new StageFileException($"not valid JSON ({e.Message})", e);
        }
        // Elements read from the document are valid only until it is disposed, so the reading
        // stays inside this block and plain objects are returned.
        using (document)
        {
            var root = document.RootElement;
            // A number that does not fit an Int32, such as 1.5, ends in the same exception as an
            // absent one.
            var stage = root.TryGetProperty("stage", out var s) && s.TryGetInt32(out var n) ? n : throw new StageFileException("\"stage\" (the stage number) is missing");
            // Settings are optional: without them, or when they map to null, the stage keeps the
            // defaults of a new StageInfo.
            var info = root.TryGetProperty("settings", out var settings)
                ? JsonMapper.FromJson<StageInfo>(settings.GetRawText()) ?? new StageInfo()
                : new StageInfo();
            var grid = StageDisposeInfo.NewGrid();
            Layer(root, "cells", required: true, grid, ApplyCell);
            Layer(root, "blocks", required: false, grid, ApplyBlock);
            Layer(root, "specials", required: false, grid, ApplySpecial);
            Layer(root, "rocks", required: false, grid, ApplyRocks);
            Layer(root, "fronts", required: false, grid, ApplyFront);
            Layer(root, "backs", required: false, grid, ApplyBack);
            Layer(root, "devices", required: false, grid, ApplyDevice);
            // Obstacles go onto the same grid once the glyph layers have filled it.
            ObstacleStageSource.Apply(root, grid);
            if (root.TryGetProperty("boss", out var boss))
            {
                ApplyBoss(boss, grid);
            }
            // Validation comes last because it needs the settings together with the grid that the
            // layers, obstacles and boss have all written.
            var errors = StageValidator.Validate(info, grid);
            if (errors.Count > 0)
            {
                // The message is capped at eight problems: with twelve errors, the first eight are
                // joined and the rest left out.
                throw new StageFileException(string.Join("; ", errors.Take(8)));
            }
            return (stage, info, grid);
        }
    }

    /// <summary>The enciphered three-line stage file of a source.</summary>
    public static (int Stage, string Text) Compile(string json, string passPhrase)
    {
        var (stage, info, grid) = Parse(json);
        // The stage number is not handed to StageFile.Write, so the caller gets it beside the
        // text.
        return (stage, StageFile.Write(new StageDataFileHeader(), info, grid, passPhrase));
    }

    /// <summary>
    /// Walks one named grid and calls apply for the glyphs other than '.', with the record at that
    /// column and row. An absent optional layer, like a '.', leaves the records as they were. The
    /// first problem throws, so a half-applied grid never reaches Parse's caller.
    /// </summary>
    internal static void Layer(JsonElement root, string name, bool required, StageDisposeInfo[,] grid, Func<StageDisposeInfo, char, bool> apply)
    {
        if (!root.TryGetProperty(name, out var rows))
        {
            if (required)
            {
                throw new StageFileException($"the \"{name}\" grid is missing");
            }
            return;
        }
        // The kind is tested first because GetArrayLength throws on an element that is not an
        // array.
        if (rows.ValueKind != JsonValueKind.Array || rows.GetArrayLength() != StageInfo.yCellCount)
        {
            throw new StageFileException($"\"{name}\" must hold {StageInfo.yCellCount} rows");
        }
        var y = 0;
        foreach (var row in rows.EnumerateArray())
        {
            // A null row becomes an empty text and is then reported by the length check as holding
            // 0 glyphs.
            var text = row.GetString() ?? "";
            if (text.Length != StageInfo.xCellCount)
            {
                throw new StageFileException($"\"{name}\" row {y} must hold {StageInfo.xCellCount} glyphs, not {text.Length}");
            }
            for (var x = 0; x < text.Length; x++)
            {
                // Rows run along y and glyphs along x, both from 0, so the fourth glyph of the
                // third row is grid[3, 2], and an error there names (3, 2).
                if (text[x] != '.' && !apply(grid[x, y], text[x]))
                {
                    throw new StageFileException($"\"{name}\" ({x}, {y}): unknown glyph '{text[x]}'");
                }
            }
            y++;
        }
    }

    private static bool ApplyCell(StageDisposeInfo s, char g)
    {
        switch (g)
        {
            case '#':
                s.cellInfo.type = CellInfo.Type.BASE;
                return true;
            case 'C':
                s.cellInfo.type = CellInfo.Type.CREATE;
                return true;
            case 'D':
                s.cellInfo.type = CellInfo.Type.CREATE;
                s.cellInfo.dropMaterialBlock = true;
                s.cellInfo.visibleCreateCell = true;
                return true;
            case 'O':
                s.cellInfo.type = CellInfo.Type.OUT;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// NONE doubles as the sign of an unknown glyph, which works because Layer never passes '.' on.
    /// The named letters are absent from ColourGlyphs, so they cannot clash with a colour.
    /// </summary>
    private static bool ApplyBlock(StageDisposeInfo s, char g)
    {
        var colour = ColourGlyphs.IndexOf(g);
        s.blockInfo.type = g switch
        {
            '?' => BlockInfo.Type.RANDOM,
            'R' => BlockInfo.Type.RAINBOW,
            'M' => BlockInfo.Type.MATERIAL,
            'P' => BlockInfo.Type.POISON_MUSHROOM,
            'G' => BlockInfo.Type.CHARACTER_PIECE,
            _ when colour >= 0 => BlockInfo.Type.WATSON + colour,
            _ => BlockInfo.Type.NONE,
        };
        return s.blockInfo.type != BlockInfo.Type.NONE;
    }

    /// <summary>
    /// Writes only the special mark; the type of the same blockInfo comes from the "blocks" layer,
    /// so a marked colour block needs a glyph in both grids.
    /// </summary>
    private static bool ApplySpecial(StageDisposeInfo s, char g)
    {
        s.blockInfo.special = g switch
        {
            '-' => BlockInfo.Special.HORIZONTAL,
            '|' => BlockInfo.Special.VERTICAL,
            '*' => BlockInfo.Special.BIG,
            'b' => BlockInfo.Special.BUTTERFLY,
            _ => BlockInfo.Special.NONE,
        };
        return s.blockInfo.special != BlockInfo.Special.NONE;
    }

    /// <summary>
    /// '3' sets the flag and a cursor of 3. '0' is refused as unknown, so a countdown read here
    /// starts at 1 or more.
    /// </summary>
    private static bool ApplyRocks(StageDisposeInfo s, char g)
    {
        if (g is < '1' or > '9')
        {
            return false;
        }
        s.blockInfo.rocksFlag = true;
        s.blockInfo.rocksCursor = g - '0';
        return true;
    }

    private static bool ApplyFront(StageDisposeInfo s, char g)
    {
        (s.frontInfo.type, s.frontInfo.level) = g switch
        {
            'i' => (FrontInfo.Type.ICE, 1),
            'I' => (FrontInfo.Type.ICE, 2),
            'l' => (FrontInfo.Type.LOCKED, 1),
            'L' => (FrontInfo.Type.LOCKED, 2),
            _ => (FrontInfo.Type.NONE, 1),
        };
        return s.frontInfo.type != FrontInfo.Type.NONE;
    }

    private static bool ApplyBack(StageDisposeInfo s, char g)
    {
        (s.backInfo.type, s.backInfo.level) = g switch
        {
            'p' => (BackInfo.Type.POISON, 1),
            'P' => (BackInfo.Type.POISON, 2),
            'a' => (BackInfo.Type.ANTIDOTES, 1),
            _ => (BackInfo.Type.NONE, 1),
        };
        return s.backInfo.type != BackInfo.Type.NONE;
    }

    /// <summary>
    /// The box colour is stored as a block type, by the same offset that ApplyBlock uses.
    /// </summary>
    private static bool ApplyDevice(StageDisposeInfo s, char g)
    {
        var colour = ColourGlyphs.IndexOf(g);
        if (colour < 0)
        {
            return false;
        }
        s.deviceInfo.type = DeviceInfo.Type.ANIMAL_BOX;
        s.deviceInfo.blockType = BlockInfo.Type.WATSON + colour;
        return true;
    }

    /// <summary>
    /// Stamps the boss on the square of slots that starts at its anchor, the corner with the lowest
    /// x and y. Every covered slot gets the type, size and anchor; the anchor's record alone also
    /// gets the slot list and attack settings.
    /// </summary>
    private static void ApplyBoss(JsonElement boss, StageDisposeInfo[,] grid)
    {
        var type = (BossInfo.Type)Int(boss, "type");
        var size = (BossInfo.Size)Int(boss, "size");
        var anchor = new Point(Int(boss, "x"), Int(boss, "y"));
        // S2X2 is 0 and S3X3 is 1, so adding 2 gives the side in slots.
        var side = (int)size + 2;
        // The outermost ring of slots must stay free. On 10 columns a 3 by 3 boss fits at x = 6,
        // covering 6 to 8, but x = 7 is refused because 7 + 3 exceeds 9.
        if (anchor.x < 1 || anchor.y < 1 || anchor.x + side > StageInfo.xCellCount - 1 || anchor.y + side > StageInfo.yCellCount - 1)
        {
            throw new StageFileException($"the boss at {anchor} does not fit inside the playable grid");
        }
        var covered = new List<Point>();
        for (var i = 0; i < side; i++)
        {
            for (var j = 0; j < side; j++)
            {
                covered.Add(new Point(anchor.x + i, anchor.y + j));
            }
        }
        foreach (var p in covered)
        {
            var record = grid[p.x, p.y].bossInfo;
            record.type = type;
            record.size = size;
            record.benchmarkCoord = anchor;
            if (p == anchor)
            {
                // A filled list is what makes BossInfo.IsBenchmark true, so it must be set on the
                // anchor alone.
                record.groupCoordList = new List<Point>(covered);
                record.createObstockBlockCount = Optional(boss, "createObstockBlockCount", 1);
                record.createObstockBlockCount2 = Optional(boss, "createObstockBlockCount2", 1);
                record.subHp = Optional(boss, "subHp", 0);
                record.obstockBlockList = Kinds(boss);
            }
        }

        static int Int(JsonElement e, string name) =>
            e.TryGetProperty(name, out var v) && v.TryGetInt32(out var n) ? n : throw new StageFileException($"boss \"{name}\" is missing");

        // An absent name gives the fallback, while a negative count throws instead of falling
        // back.
        static int Optional(JsonElement e, string name, int fallback)
        {
            if (!e.TryGetProperty(name, out var v))
            {
                return fallback;
            }
            return v.TryGetInt32(out var n) && n >= 0 ? n : throw new StageFileException($"boss \"{name}\" must be a count of 0 or more");
        }

        // The obstacle kinds by name ("Hay", "Ice", ...), as the master data spells them.
        static List<eBlockKind> Kinds(JsonElement e)
        {
            var list = new List<eBlockKind>();
            if (!e.TryGetProperty("obstockBlockList", out var v))
            {
                return list;
            }
            if (v.ValueKind != JsonValueKind.Array)
            {
                throw new StageFileException("boss \"obstockBlockList\" must be a list of obstacle kinds");
            }
            foreach (var item in v.EnumerateArray())
            {
                // The kind test comes first because GetString throws on a number. Parsing is
                // case-sensitive, and IsDefined is needed because TryParse also accepts numeric
                // text for values that no kind has.
                if (item.ValueKind != JsonValueKind.String || !Enum.TryParse<eBlockKind>(item.GetString(), false, out var kind) || !Enum.IsDefined(kind))
                {
                    throw new StageFileException($"boss obstacle kind '{item}' is unknown");
                }
                list.Add(kind);
            }
            return list;
        }
    }
}
