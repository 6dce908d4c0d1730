using System.Numerics;
using System.Text;
using Brimfold.Engine;
using Brimfold.Game;
using Wendrasil;

namespace Brimfold.Client.Tests.Board;

/// <summary>
/// A board written as text, built headless. Rows of whitespace-separated tokens fill the playable grid from
/// slot (1, 1), or from the board's corner for a text of the whole board; slots not written are EMPTY. A token is a cell glyph, then optional marks:
/// W H T Y L K B colours, R rainbow, M material, '.' a BASE cell without block, '^' a CREATE cell without block,
/// '_' EMPTY; marks '-' horizontal, '|' vertical, '*' big, 'b' butterfly, 'i' a front that stops matches,
/// 'd' a front that breaks with matches, '@' the block is held (SELECT).
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public const string Colours = "WHTYLKB";

    private BoardFixture(int seed)
    {
        Scope = new ClientScope();
        GameRandom.InitState(seed);
        BoardSound.Played += (_, name) => Sounds.Add(name);
        var root = new GameObject("Puzzle");
        Manager = root.AddComponent<GameManager>();
        Manager.character = root.AddComponent<GameCharacterBase>();
        Manager.SetState(GameManager.State.USER);
        // The first match of a move: the combo multiplier of match scores is 1.
        Manager.comboCount = 1;
        Board = new GameObject("GameStageManager", root.Transform).AddComponent<GameStageManager>();
        AddMaterialTemplate();
    }

    /// <summary>The test's scope; the fixture's frames are stepped through its host.</summary>
    public ClientScope Scope { get; }

    public GameManager Manager { get; }

    public GameStageManager Board { get; }

    public List<string> Sounds { get; } = new();

    public int SoundCount(string name) => Sounds.Count(s => s == name);

    /// <summary>
    /// Builds the board of <paramref name="text"/>; <paramref name="configure"/> may change the stage record first.
    /// <paramref name="whole"/>: the text starts at slot (0, 0) and may reach the board's last column and row.
    /// </summary>
    public static BoardFixture Parse(string text, Action<StageInfo>? configure = null, int seed = 7, bool whole = false)
    {
        var first = whole ? 0 : 1;
        var fixture = new BoardFixture(seed);
        var info = new StageInfo();
        info.createMatchBlockInfo.Default();
        configure?.Invoke(info);
        var grid = StageDisposeInfo.NewGrid();
        var marks = new List<(Point At, string Marks)>();
        var rows = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var r = 0; r < rows.Length; r++)
        {
            var tokens = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var c = 0; c < tokens.Length; c++)
            {
                var at = new Point(c + first, r + first);
                var slot = grid[at.x, at.y];
                var token = tokens[c];
                slot.cellInfo.type = token[0] switch
                {
                    '_' => CellInfo.Type.EMPTY,
                    '^' => CellInfo.Type.CREATE,
                    _ => CellInfo.Type.BASE,
                };
                var colour = Colours.IndexOf(token[0]);
                slot.blockInfo.type = token[0] switch
                {
                    'R' => BlockInfo.Type.RAINBOW,
                    'M' => BlockInfo.Type.MATERIAL,
                    _ when colour >= 0 => BlockInfo.Type.WATSON + colour,
                    _ => BlockInfo.Type.NONE,
                };
                slot.blockInfo.special = token.Contains('-') ? BlockInfo.Special.HORIZONTAL
                    : token.Contains('|') ? BlockInfo.Special.VERTICAL
                    : token.Contains('*') ? BlockInfo.Special.BIG
                    : token.Contains('b') ? BlockInfo.Special.BUTTERFLY
                    : BlockInfo.Special.NONE;
                if (token.Length > 1)
                {
                    marks.Add((at, token[1..]));
                }
            }
        }
        fixture.Board.stageInfo = info;
        fixture.Board.stageDisposeInfos = grid;
        fixture.Board.Init();
        foreach (var (at, m) in marks)
        {
            var cell = fixture.At(at.x, at.y);
            if (m.Contains('i'))
            {
                cell.SetLinkFront(Cover(Define.ObjectType.FRONT, ObjectBase.DestroyKind.DISABLE));
            }
            if (m.Contains('d'))
            {
                cell.SetLinkFront(Cover(Define.ObjectType.FRONT, ObjectBase.DestroyKind.DIRECT));
            }
            if (m.Contains('@'))
            {
                cell.linkBlock!.Select();
            }
        }
        return fixture;
    }

    /// <summary>A plain layer object (a stand-in for fronts and skins) with the given reaction to normal hits.</summary>
    public static ObjectBase Cover(Define.ObjectType layer, ObjectBase.DestroyKind normal, int level = 1)
    {
        var go = new GameObject("Cover");
        var cover = go.AddComponent<ObjectBase>();
        cover.objectType = layer;
        cover.normalDestroyKind = normal;
        cover.specialDestroyKind = normal;
        cover.SetLevel(level);
        return cover;
    }

    /// <summary>Hands the built board to the puzzle controller, which runs the turns from its opening on the next frames.</summary>
    public GameManager StartController()
    {
        Manager.hostMode = GameManager.HostMode.BoardBuilt;
        return Manager;
    }

    /// <summary>The controller waits for the player's press with the board at rest.</summary>
    public static bool WaitsForMove(GameManager gm) => gm is { state: GameManager.State.USER, step: 2 };

    public Cell At(int x, int y) => Board.GetCellAt(x, y) ?? throw new ArgumentOutOfRangeException(nameof(x));

    public BlockInfo.Type TypeAt(int x, int y) => At(x, y).linkBlock?.blockInfo.type ?? BlockInfo.Type.NONE;

    /// <summary>Marks the block of a slot as the newest state change (the match search visits it first).</summary>
    public void Touch(int x, int y)
    {
        Scope.Frame();
        At(x, y).linkBlock!.SetState(BlockBase.State.WAIT);
        At(x, y).linkBlock!.SetState(BlockBase.State.DROP_END);
        At(x, y).linkBlock!.SetState(BlockBase.State.WAIT);
    }

    /// <summary>The board as glyphs (colour letters, '.' for no block, '_' EMPTY), one line per row 1 to 9.</summary>
    public string Render()
    {
        var sb = new StringBuilder();
        for (var y = 1; y < StageInfo.yCellCount - 1; y++)
        {
            for (var x = 1; x < StageInfo.xCellCount - 1; x++)
            {
                var cell = At(x, y);
                var block = cell.linkBlock;
                sb.Append(cell.IsEmptyType ? '_' : block == null ? '.' : block.blockInfo.type switch
                {
                    BlockInfo.Type.RAINBOW => 'R',
                    BlockInfo.Type.MATERIAL => 'M',
                    >= BlockInfo.Type.WATSON and <= BlockInfo.Type.BOBO => Colours[block.blockInfo.type - BlockInfo.Type.WATSON],
                    _ => '?',
                });
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Starts one match resolver per benchmark of the last search, as the controller does.</summary>
    public List<BlockMatchEffect> Resolve(BlockMatchEffect.ScorePositionType scoreAt = BlockMatchEffect.ScorePositionType.BENCHMARK)
    {
        var effects = new List<BlockMatchEffect>();
        foreach (var cell in Board.cellList.list.ToArray())
        {
            if (cell.matchType != Brimfold.Game.MatchType.NONE)
            {
                var effect = GameObjectManager.I!.CreateGameObject("Effect", "BlockMatchEffect")!.GetComponent<BlockMatchEffect>()!;
                effects.Add(effect);
                effect.Init(cell, scoreAt);
            }
        }
        return effects;
    }

    /// <summary>Frames of the open scope (the blast and obstacle fixtures share it).</summary>
    public static void Frames(int n) => ClientScope.Current.Frames(n);

    public bool RunUntilIdle(int maxFrames = 600) =>
        Scope.Until(() => Board.IsAllObjectStop() && !Board.IsCreateBlock() && BlockEffectBase.totalCount == 0, maxFrames);

    public void Dispose() => Scope.Dispose();

    private static void AddMaterialTemplate()
    {
        var manager = GameObjectManager.I!;
        var group = manager.objectGroupList.Find(g => g.groupName == "Object")!;
        group.objectDataList.Add(new GameObjectGroup.ObjectData("Block_Material", _ =>
        {
            var go = new GameObject("Block_Material", active: false);
            var picture = new GameObject("picture", go.Transform).AddComponent<SpriteRenderer>();
            go.AddComponent<BlockBase>().sprite = picture;
            return go;
        }, pooling: true));
    }

    public static Vector3 SlotPosition(int x, int y) =>
        new(GameStageManager.DefaultX0 + (VALUE.CELL_SIZE * x), GameStageManager.DefaultY0 - (VALUE.CELL_SIZE * y), 0);
}
