using System.Text;
using Brimfold.Engine;
using Brimfold.Client.Tests.Board;
using Brimfold.Game;

namespace Brimfold.Client.Tests;

/// <summary>
/// The board fixture's ASCII board (the inner 8 × 9 cells, written as layers of glyphs: blocks, their marks, exit
/// cells), with a mission board, stepped on the manual clock.
/// </summary>
internal sealed class BlastFixture
{
    /// <summary>Rows of alternating colours: no match stands anywhere, so only the blasts clear cells.</summary>
    public static readonly string[] Alternating =
    [
        "WHTYWHTY", "TYWHTYWH", "WHTYWHTY", "TYWHTYWH", "WHTYWHTY", "TYWHTYWH", "WHTYWHTY", "TYWHTYWH", "WHTYWHTY",
    ];

    public GameManager manager = null!;
    public GameStageManager board = null!;
    public MissionBoard mission = null!;

    public static BlastFixture Build(string[] blocks, string[]? specials = null, string[]? cells = null,
        MissionInfo.MissionType missionType = MissionInfo.MissionType.SCORE, int goal = 1000, int seed = 7, bool allow_falling = false)
    {
        Check(blocks);
        // The board fixture's text: one token per slot, the block glyph ('.' none) followed by its mark.
        var text = new StringBuilder();
        for (var y = 0; y < 9; y++)
        {
            for (var x = 0; x < 8; x++)
            {
                var mark = specials == null ? '.' : Check(specials)[y][x];
                text.Append(blocks[y][x]).Append(mark == '.' ? "" : mark.ToString()).Append(' ');
            }
            text.Append('\n');
        }
        var board = BoardFixture.Parse(text.ToString(), info =>
        {
            info.missionInfo.missioinType = missionType;
            info.missionInfo.goalValue = goal;
            info.missionInfo.materialType = MaterialType.HAMMER;
        }, seed);
        var f = new BlastFixture { manager = board.Manager, board = board.Board };
        f.manager.SetState(GameManager.State.MATCH);
        if (cells != null)
        {
            for (var y = 0; y < 9; y++)
            {
                for (var x = 0; x < 8; x++)
                {
                    var cell = f.At(x, y);
                    switch (Check(cells)[y][x])
                    {
                        case 'O':
                            cell.cellInfo.type = CellInfo.Type.OUT;
                            break;
                        case 'D':
                            cell.cellInfo.type = CellInfo.Type.CREATE;
                            cell.cellInfo.dropMaterialBlock = true;
                            break;
                    }
                }
            }
        }
        f.mission = MissionTemplates.CreateBoard(f.manager.Transform, new System.Numerics.Vector3(600f, 1200f, 0f));
        f.manager.missionBoard = f.mission;
        f.mission.SetMissionBoard(f.board.stageInfo.missionInfo);
        f.mission.SetMissionIcon();
        // Blocks stay where the blasts leave holes, so a test reads the board the blast left.
        BlockBase.enableDrop = allow_falling;
        return f;
    }

    private static string[] Check(string[] inner) =>
        inner.Length == 9 && inner.All(r => r.Length == 8) ? inner : throw new ArgumentException("a fixture layer is 9 rows of 8 glyphs");

    public static string[] Fill(char glyph) => Enumerable.Repeat(new string(glyph, 8), 9).ToArray();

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

    public static void Frames(int n) => ClientScope.Current.Frames(n);

    /// <summary>Runs until every blast, beam and fly-in has ended; false when that did not happen in time.</summary>
    public static bool RunToQuiet(int max_frames = 1200) => ClientScope.Current.Until(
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
