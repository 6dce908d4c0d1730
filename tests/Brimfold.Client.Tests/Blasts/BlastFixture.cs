using System.Text;
using System.Text.Json;
using Brimfold.Engine;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

/// <summary>
/// A board built from the stage source's ASCII layers (the inner 8 × 9 cells; the EMPTY ring is added), with the
/// controller stand-in, a mission board and the blasts' templates, stepped on the manual clock.
/// </summary>
internal sealed class BlastFixture
{
    public const string Rocks = "?";

    public GameManager manager = null!;
    public GameStageManager board = null!;
    public MissionBoard mission = null!;

    public static BlastFixture Build(string[] blocks, string[]? specials = null, string[]? cells = null,
        MissionInfo.MissionType missionType = MissionInfo.MissionType.SCORE, int goal = 1000, int seed = 7, bool allow_falling = false)
    {
        GameRandom.InitState(seed);
        var json = new StringBuilder();
        json.Append("{\"stage\":1,\"settings\":{\"startFillBlock\":false,\"missionInfo\":{\"missioinType\":")
            .Append((int)missionType).Append(",\"goalValue\":").Append(goal).Append(",\"materialType\":1}},");
        json.Append("\"cells\":").Append(Grid(cells ?? Fill('#'))).Append(',');
        json.Append("\"blocks\":").Append(Grid(blocks));
        if (specials != null)
        {
            json.Append(",\"specials\":").Append(Grid(specials));
        }
        json.Append('}');
        var (_, info, grid) = BoardStageSource.Parse(json.ToString());
        var f = new BlastFixture();
        var root = new GameObject("Puzzle");
        f.manager = root.AddComponent<GameManager>();
        f.manager.character = root.AddComponent<GameCharacterBase>();
        f.manager.state = GameManager.State.MATCH;
        f.board = new GameObject("GameStageManager", root.Transform).AddComponent<GameStageManager>();
        f.board.stageInfo = info;
        f.board.stageDisposeInfos = grid;
        f.mission = MissionTemplates.CreateBoard(root.Transform, new System.Numerics.Vector3(600f, 1200f, 0f));
        f.manager.missionBoard = f.mission;
        f.mission.SetMissionBoard(info.missionInfo);
        f.board.Init();
        f.mission.SetMissionIcon();
        // Blocks stay where the blasts leave holes, so a test reads the board the blast left.
        BlockBase.enableDrop = allow_falling;
        return f;
    }

    public static string[] Fill(char glyph) => Enumerable.Repeat(new string(glyph, 8), 9).ToArray();

    private static string Grid(string[] inner)
    {
        if (inner.Length != 9 || inner.Any(r => r.Length != 8))
        {
            throw new ArgumentException("a fixture layer is 9 rows of 8 glyphs");
        }
        var rows = new List<string> { new('.', 10) };
        rows.AddRange(inner.Select(r => "." + r + "."));
        rows.Add(new string('.', 10));
        return JsonSerializer.Serialize(rows);
    }

    /// <summary>The cell at inner coordinates (column 0 to 7, row 0 to 8).</summary>
    public Cell At(int x, int y) => board.GetCellAt(x + 1, y + 1)!;

    /// <summary>The block layer as the fixture writes it: '.' no block, colour letters, 'R' rainbow, 'M' material.</summary>
    public string[] Blocks()
    {
        var rows = new string[9];
        for (var y = 0; y < 9; y++)
        {
            var line = new char[8];
            for (var x = 0; x < 8; x++)
            {
                var b = At(x, y).linkBlock;
                line[x] = b == null ? '.' : b.blockInfo.type switch
                {
                    BlockInfo.Type.RAINBOW => 'R',
                    BlockInfo.Type.MATERIAL => 'M',
                    >= BlockInfo.Type.WATSON and <= BlockInfo.Type.BOBO => BoardStageSource.ColourGlyphs[b.blockInfo.type - BlockInfo.Type.WATSON],
                    _ => '?',
                };
            }
            rows[y] = new string(line);
        }
        return rows;
    }

    public int Count(char glyph) => Blocks().Sum(r => r.Count(c => c == glyph));

    public static void Frames(int n) => GameLoop.RunFrames(n);

    /// <summary>Runs until every blast, beam and fly-in has ended; false when that did not happen in time.</summary>
    public static bool RunToQuiet(int max_frames = 1200) => GameLoop.RunUntil(
        static () => BlockSpecialEffectBase.totalCount == 0 && RainbowEffectObject.totalCount == 0 && MissionEffectBase.totalCount == 0, max_frames);

    /// <summary>A layer object on a cell that reacts to special hits as <paramref name="kind"/> (a front or a skin).</summary>
    public static ObjectBase Cover(Cell cell, ObjectBase.DestroyKind kind, int level)
    {
        var go = new GameObject("cover");
        var o = go.AddComponent<ObjectBase>();
        o.objectType = Define.ObjectType.FRONT;
        o.specialDestroyKind = kind;
        o.normalDestroyKind = kind;
        o.level = level;
        cell.SetLinkFront(o);
        return o;
    }
}
