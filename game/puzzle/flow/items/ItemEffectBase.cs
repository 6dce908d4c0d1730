using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The effect of an item brought into or bought during a stage: its "Item" animation, the item's work once while
/// it plays, a wait for what the work launched. The live count is what the controller waits for; the shared
/// target list keeps two effects of one batch off the same cell.
/// </summary>
public abstract class ItemEffectBase : Component, IAnimationEventReceiver
{
    static ItemEffectBase() => ProcessState.Register(nameof(ItemEffectBase), () =>
    {
        _totalCount = 0;
        targetCellList.Clear();
    });

    private static int _totalCount;

    /// <summary>Cells already chosen by the item effects of the running batch; the controller empties it between batches.</summary>
    public static readonly List<Cell> targetCellList = new();

    protected int _step;
    protected float _stepTime;
    private bool _processed;

    public static int totalCount => _totalCount;

    public Animator? animator { get; private set; }

    public Cell? targetCell { get; protected set; }

    public int step => _step;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => _totalCount++;

    protected override void OnDisable() => _totalCount--;

    public void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(ProcessItem), RunProcessItem);

    public virtual void Init()
    {
        GameObject.SetActive(true);
        animator?.Play("Item", 0, 0f);
        targetCell = null;
        _processed = false;
        BoardSound.PlaySound("FX", "item-use");
        SetStep(0);
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    /// <summary>The item's work; the "Item" animation's event runs it.</summary>
    public virtual void ProcessItem()
    {
    }

    private void RunProcessItem()
    {
        if (_processed)
        {
            return;
        }
        _processed = true;
        ProcessItem();
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        switch (_step)
        {
            case 0 when _stepTime >= 0.1f:
                SetStep(1);
                break;
            case 1 when animator == null || animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f:
                // An animation without the event still does the work, once, when it has played through.
                RunProcessItem();
                SetStep(2);
                break;
            case 2:
                UpdateWork();
                if (IsWorkDone())
                {
                    GameObject.SetActive(false);
                }
                break;
        }
    }

    /// <summary>Timed parts of the work after the animation (the continue's item texts).</summary>
    protected virtual void UpdateWork()
    {
    }

    protected abstract bool IsWorkDone();

    /// <summary>
    /// A free cell for a block change: a plain unmarked colour block at rest, not held, not in a standing match,
    /// not of a colour an animal box collects, and not chosen by another effect of the batch.
    /// </summary>
    public static bool IsTargetCandidate(GameStageManager board, Cell cell) =>
        !targetCellList.Contains(cell) && !cell.IsLock && cell.linkBlock is { } block && block.blockInfo.IsMatchBlock()
        && block.blockInfo.special == BlockInfo.Special.NONE && block.state != BlockBase.State.SELECT
        && !board.animalBoxDic.ContainsKey(block.blockInfo.type) && cell.matchType == MatchType.NONE;

    /// <summary>Sends a block change to one random candidate cell and lists the cell; nothing when there is none.</summary>
    protected void ChangeRandomCell(BlockInfo record)
    {
        if (GameManager.I?.board is not { } board)
        {
            return;
        }
        var candidates = new List<Cell>();
        foreach (var cell in board.cellList.list)
        {
            if (cell != null && IsTargetCandidate(board, cell))
            {
                candidates.Add(cell);
            }
        }
        if (candidates.Count == 0)
        {
            return;
        }
        targetCell = candidates[Util.RandomMinMax(0, candidates.Count - 1)];
        CreateBlockEffect.Launch(targetCell, record, Transform.Position);
        targetCellList.Add(targetCell);
    }
}
