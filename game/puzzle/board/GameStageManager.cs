using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The board of the puzzle scene: reads the stage file, builds the 10 × 11 cells with their layers, fills them,
/// and answers the board-wide questions of the puzzle controller.
/// </summary>
public sealed partial class GameStageManager : Component
{
    static GameStageManager() => ProcessState.Register(nameof(GameStageManager), () => _instance = null);

    public const float DefaultX0 = -18f;
    public const float DefaultY0 = 930f;

    /// <summary>The collision layers of the cells (touched by the player) and of the area an item is dropped on.</summary>
    public const string CellLayer = "Cell";
    public const string UseItemLayer = "UseItem";

    private const int MaxFillAttempts = 64;
    private const int MaxColourDraws = 32;

    private static GameStageManager? _instance;

    public Transform? cellRoot;
    public Transform? blockRoot;
    public Transform? hidingRoot;
    public Transform? backRoot;
    public Transform? skinRoot;
    public Transform? frontRoot;
    public Transform? bossRoot;

    /// <summary>The board-wide target of the shuffle item: a press anywhere over the cells, on the layer "UseItem".</summary>
    public BoxCollider2D? useItemArea;

    public StageInfo stageInfo = new();
    public StageDisposeInfo[,] stageDisposeInfos = StageDisposeInfo.NewGrid();
    public Cell[,]? cellArray;
    public readonly ListEx<string, Cell> cellList = new();

    /// <summary>
    /// Collection devices by colour: the first animal box and the first animal lock of each colour. A later device
    /// of a colour already there is never counted into (the stage check refuses such a stage).
    /// </summary>
    public readonly Dictionary<BlockInfo.Type, ICollectionDevice> animalBoxDic = new();
    public readonly Dictionary<BlockInfo.Type, ICollectionDevice> animalLockDic = new();

    public ObjectBase? boss;

    /// <summary>Why the last <see cref="Open"/> failed; null after a good one.</summary>
    public string? openError { get; private set; }

    /// <summary>True when the last initial fill had to give up on a start with a move and no match.</summary>
    public bool fillFallbackUsed { get; private set; }

    public float x0 { get; private set; } = DefaultX0;

    public float y0 { get; private set; } = DefaultY0;

    public static GameStageManager? I
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                _instance = GameObject.FindObjectOfType<GameStageManager>();
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        // One clean start per puzzle scene: class-wide switches and live counts must not carry over from the last stage.
        BoardStatics.ResetForStage();
        BoardTemplates.Install();
        ObstacleTemplates.Install();
        InstallControllerTemplates();
        cellRoot ??= Child("cellRoot");
        blockRoot ??= Child("blockRoot");
        hidingRoot ??= Child("hidingRoot");
        backRoot ??= Child("backRoot");
        skinRoot ??= Child("skinRoot");
        frontRoot ??= Child("frontRoot");
        bossRoot ??= Child("bossRoot");
        if (useItemArea == null)
        {
            var area = new GameObject("useItemArea", Transform) { Layer = Layers.Add(UseItemLayer) };
            useItemArea = area.AddComponent<BoxCollider2D>();
            useItemArea.IsTrigger = true;
        }
    }

    /// <summary>Installs the pooled templates of the puzzle controller's own families (the bosses).</summary>
    static partial void InstallControllerTemplates();

    protected override void OnDestroy()
    {
        RemoveAllCell();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private Transform Child(string name) => new GameObject(name, Transform).Transform;


    // ---- stage file ----

    /// <summary>Reads "Stage{n}"; a missing or bad file is reported and leaves the board as it was.</summary>
    public bool Open(int stageIndex)
    {
        var name = StageFile.AssetName(stageIndex);
        var asset = ResourceManager.LoadStageText(name);
        if (asset == null)
        {
            return Fail(stageIndex, "the stage file is missing");
        }
        try
        {
            (stageInfo, stageDisposeInfos) = StageFile.Read(asset.Text, VALUE.SECRET_KEY);
        }
        catch (StageFileException e)
        {
            return Fail(stageIndex, e.Message);
        }
        openError = null;
        return true;
    }

    private bool Fail(int stageIndex, string reason)
    {
        openError = $"Stage {stageIndex} cannot be played: {reason}.";
        Log.Error(openError);
        return false;
    }

    /// <summary>Fills the grid from deciphered slot records (line 3), already validated.</summary>
    public void ParsingStageDisposeInfos(string text)
    {
        var slots = JsonMapper.FromJson<StageDisposeInfo[]>(text) ?? throw new StageFileException("line 3 is null");
        if (slots.Length != StageFile.SlotCount)
        {
            throw new StageFileException($"line 3 holds {slots.Length} slot records, expected {StageFile.SlotCount}");
        }
        for (var i = 0; i < StageInfo.xCellCount; i++)
        {
            for (var j = 0; j < StageInfo.yCellCount; j++)
            {
                stageDisposeInfos[i, j] = slots[(StageInfo.yCellCount * i) + j].Clone();
            }
        }
    }

    // ---- cells ----

    public (int xMin, int xMax, int yMin, int yMax) GetCellRect()
    {
        int xMin = StageInfo.xCellCount, xMax = -1, yMin = StageInfo.yCellCount, yMax = -1;
        for (var x = 0; x < StageInfo.xCellCount; x++)
        {
            for (var y = 0; y < StageInfo.yCellCount; y++)
            {
                if (stageDisposeInfos[x, y].cellInfo.type != CellInfo.Type.EMPTY)
                {
                    xMin = Math.Min(xMin, x);
                    xMax = Math.Max(xMax, x);
                    yMin = Math.Min(yMin, y);
                    yMax = Math.Max(yMax, y);
                }
            }
        }
        return xMax < 0 ? (0, StageInfo.xCellCount - 1, 0, StageInfo.yCellCount - 1) : (xMin, xMax, yMin, yMax);
    }

    public void Init()
    {
        RemoveAllCell();
        x0 = DefaultX0;
        y0 = DefaultY0;
        if (stageInfo.alignToCenter)
        {
            var (xMin, xMax, yMin, yMax) = GetCellRect();
            x0 = DefaultX0 + (VALUE.CELL_SIZE / 2f * (9 - xMin - xMax));
            y0 = DefaultY0 - (VALUE.CELL_SIZE / 2f * (10 - yMin - yMax));
        }
        cellArray = new Cell[StageInfo.xCellCount, StageInfo.yCellCount];
        ObstacleLayers.BeginBoard(this);
        for (var i = 0; i < StageInfo.xCellCount; i++)
        {
            for (var j = 0; j < StageInfo.yCellCount; j++)
            {
                var go = BoardPool.CreateGameObject("Object", "Cell") ?? throw new InvalidOperationException("The board's cell template is not registered.");
                go.Transform.SetParent(cellRoot, false);
                go.Transform.Position = new Vector3(x0 + (VALUE.CELL_SIZE * i), y0 - (VALUE.CELL_SIZE * j), 0);
                var cell = go.GetComponent<Cell>()!;
                cell.board = this;
                var record = stageDisposeInfos[i, j];
                cell.SetCell(record.cellInfo, new Point(i, j));
                cellArray[i, j] = cell;
                cellList.Add(cell.cellName, cell);
                PlaceLayers(cell, record);
            }
        }
        ObstacleLayers.EndBoard(this);
        var (left, right, bottom, top) = GetBoardBounds();
        if (useItemArea != null)
        {
            useItemArea.Transform.Position = new Vector3((left + right) / 2f, (bottom + top) / 2f, 0f);
            useItemArea.Size = new Vector2(right - left, top - bottom);
        }
    }

    /// <summary>The world rectangle of the board's used cells, edge to edge (the whole grid when none is used).</summary>
    public (float left, float right, float bottom, float top) GetBoardBounds()
    {
        float left = float.MaxValue, right = float.MinValue, bottom = float.MaxValue, top = float.MinValue;
        foreach (var cell in cellList.list)
        {
            if (cell.cellInfo.type == CellInfo.Type.EMPTY)
            {
                continue;
            }
            var p = cell.position;
            (left, right) = (MathF.Min(left, p.X), MathF.Max(right, p.X));
            (bottom, top) = (MathF.Min(bottom, p.Y), MathF.Max(top, p.Y));
        }
        if (right < left)
        {
            (left, right) = (x0, x0 + (VALUE.CELL_SIZE * (StageInfo.xCellCount - 1)));
            (bottom, top) = (y0 - (VALUE.CELL_SIZE * (StageInfo.yCellCount - 1)), y0);
        }
        const float half = VALUE.CELL_SIZE / 2f;
        return (left - half, right + half, bottom - half, top + half);
    }

    private void PlaceLayers(Cell cell, StageDisposeInfo record)
    {
        if (record.blockInfo.type is not (BlockInfo.Type.NONE or BlockInfo.Type.RANDOM))
        {
            cell.CreateBlock(record.blockInfo.Clone())?.SetAdvent(false);
        }
        ObstacleLayers.Place(this, cell, record);
    }

    /// <summary>Gives every cell and its blocks back to their pools and empties the grid.</summary>
    public void RemoveAllCell()
    {
        if (cellArray == null)
        {
            return;
        }
        foreach (var cell in cellList.list)
        {
            if (cell.IsDestroyed)
            {
                continue;
            }
            // A protected cell would refuse the block's return and leave it behind.
            cell.SetProtection(false);
            cell.linkBlock?.Destroy();
            // Back to the pool rather than destroyed: the pool would otherwise hand out dead copies.
            cell.GameObject.SetActive(false);
        }
        cellList.Clear();
        cellArray = null;
    }

    public Cell? GetCellAt(int x, int y) =>
        cellArray != null && x >= 0 && y >= 0 && x < StageInfo.xCellCount && y < StageInfo.yCellCount ? cellArray[x, y] : null;

    public Cell? GetCellAt(Point p) => GetCellAt(p.x, p.y);

    /// <summary>The cell under a world position; null outside the grid (also just left of or above it).</summary>
    public Cell? GetCell(Vector3 position)
    {
        if (cellArray == null)
        {
            return null;
        }
        var corner = cellArray[0, 0].position + new Vector3(-VALUE.CELL_SIZE / 2f, VALUE.CELL_SIZE / 2f, 0);
        var column = (int)MathF.Floor((position.X - corner.X) / VALUE.CELL_SIZE);
        var row = (int)MathF.Floor((corner.Y - position.Y) / VALUE.CELL_SIZE);
        return GetCellAt(column, row);
    }

    // ---- boss ----

    /// <summary>The first boss anchor of the grid, column by column; null when the stage has none.</summary>
    public BossInfo? GetBossInfo()
    {
        for (var i = 0; i < StageInfo.xCellCount; i++)
        {
            for (var j = 0; j < StageInfo.yCellCount; j++)
            {
                var record = stageDisposeInfos[i, j].bossInfo;
                if (record.type != BossInfo.Type.NONE && record.IsBenchmark)
                {
                    return record;
                }
            }
        }
        return null;
    }

    /// <summary>Creates the boss of a HIT_BOSS stage on its anchor; only the first anchor is used.</summary>
    public void CreateBoss()
    {
        var record = GetBossInfo();
        if (record == null || cellArray == null)
        {
            return;
        }
        var go = Templates.Instantiate($"Tessal/Boss/Boss_{record.id}", bossRoot);
        if (go?.GetComponent<ObjectBase>() is not { } created)
        {
            Log.Warning($"GameStageManager: no boss template for '{record.id}'.");
            return;
        }
        boss = created;
        cellArray[record.benchmarkCoord.x, record.benchmarkCoord.y].SetLinkBoss(created, true, (int)record.size + 2);
        (created as IBossTarget)?.SetBoss(record.Clone(), stageInfo.missionInfo);
    }

    // ---- initial fill ----

    public void CreateBlock()
    {
        if (cellArray == null)
        {
            return;
        }
        fillFallbackUsed = false;
        for (var attempt = 0; attempt < MaxFillAttempts; attempt++)
        {
            FillOnce();
            if (CheckEnableMatch() && CheckMatch() == 0)
            {
                return;
            }
        }
        // Some layouts or colour tables admit no playable start; give up on it instead of hanging the stage start.
        fillFallbackUsed = true;
        ShuffleBlock(false);
        Log.Warning($"GameStageManager: no start with a move and no match after {MaxFillAttempts} fills; the board was shuffled instead.");
    }

    private void FillOnce()
    {
        foreach (var cell in cellList.list)
        {
            var type = stageDisposeInfos[cell.coord.x, cell.coord.y].blockInfo.type;
            if (type is BlockInfo.Type.NONE or BlockInfo.Type.RANDOM && cell.linkBlock != null)
            {
                cell.linkBlock.Destroy();
            }
        }
        for (var j = 0; j < StageInfo.yCellCount; j++)
        {
            for (var i = 0; i < StageInfo.xCellCount; i++)
            {
                var cell = cellArray![i, j];
                var record = stageDisposeInfos[i, j].blockInfo;
                if (cell.IsEmptyType || cell.linkBlock != null || cell.linkDummy != null || cell.linkDevice != null
                    || (!stageInfo.startFillBlock && record.type != BlockInfo.Type.RANDOM))
                {
                    continue;
                }
                var colour = DrawFillColour(cell.coord);
                var info = new BlockInfo(colour, record.type == BlockInfo.Type.RANDOM ? record.special : BlockInfo.Special.NONE)
                {
                    rocksFlag = record.rocksFlag,
                    rocksCursor = record.rocksCursor,
                };
                cell.CreateBlock(info)?.SetAdvent(false);
            }
        }
    }

    /// <summary>A colour that makes no three here; bounded, then the first table colour that works, else any.</summary>
    private BlockInfo.Type DrawFillColour(Point at)
    {
        var table = stageInfo.createMatchBlockInfo;
        var colour = table.GetBlockType();
        for (var draw = 1; draw < MaxColourDraws && CheckBlockMatch(colour, at); draw++)
        {
            colour = table.GetBlockType();
        }
        if (CheckBlockMatch(colour, at))
        {
            foreach (var d in table.blockDataList)
            {
                if (d.prob > 0 && !CheckBlockMatch(d.type, at))
                {
                    return d.type;
                }
            }
        }
        return colour;
    }

    public bool CheckBlockMatch(BlockInfo.Type colour, Point at)
    {
        return Pair(0, -2, 0, -1) || Pair(0, 2, 0, 1) || Pair(-2, 0, -1, 0) || Pair(2, 0, 1, 0);

        bool Pair(int ax, int ay, int bx, int by) => Same(at.x + ax, at.y + ay) && Same(at.x + bx, at.y + by);

        bool Same(int x, int y) => GetCellAt(x, y) is { IsEmptyType: false, linkBlock: { } b } && b.blockInfo.IsMatchBlock() && b.blockInfo.type == colour;
    }

    // ---- board-wide tests ----

    public bool IsAllObjectStop()
    {
        foreach (var cell in cellList.list)
        {
            if (cell.IsEmptyType)
            {
                continue;
            }
            if ((cell.linkBlock != null && !cell.linkBlock.IsStop()) || !Stops(cell.linkDummy) || !Stops(cell.linkFront) || !Stops(cell.linkHiding)
                || !Stops(cell.linkBack) || !Stops(cell.linkSkin) || !Stops(cell.linkBoss) || !Stops(cell.linkDevice))
            {
                return false;
            }
        }
        return true;

        static bool Stops(ObjectBase? o) => o == null || o.IsStop();
    }

    public bool IsCreateBlock()
    {
        if (!Cell.enableCreateBlock)
        {
            return false;
        }
        foreach (var cell in cellList.list)
        {
            if (!cell.IsLock && cell.linkBlock == null && cell.IsCreateLine() && cell.IsDropLine())
            {
                return true;
            }
        }
        return false;
    }

    public int GetSpecialBlockCount()
    {
        var n = 0;
        foreach (var cell in cellList.list)
        {
            if (!cell.IsEmptyType && cell.linkBlock != null && cell.linkBlock.blockInfo.IsSpecial())
            {
                n++;
            }
        }
        return n;
    }

    public void AddBlockNotUsedAll() => ForEachTable(static t => t.AddBlockNotUsedAll());

    public void AddBlockNotUsed() => ForEachTable(static t => t.AddBlockNotUsed());

    private void ForEachTable(Action<CreateMatchBlockInfo> action)
    {
        action(stageInfo.createMatchBlockInfo);
        foreach (var cell in cellList.list)
        {
            if (cell.cellInfo.type == CellInfo.Type.CREATE)
            {
                action(cell.cellInfo.createMatchBlockInfo);
            }
        }
    }
}
