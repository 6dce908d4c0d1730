using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A curved 0.8 s flight from a skill or item effect to a cell that, on arrival, gives the block there a new
/// colour, a mark, or replaces it by a rainbow, when the block is still a plain unmarked colour block.
/// </summary>
public sealed class CreateBlockEffect : Component
{
    static CreateBlockEffect() => ProcessState.Register(nameof(CreateBlockEffect), () => _totalCount = 0);

    public const float FlightTime = 0.8f;

    private static int _totalCount;

    public SpriteRenderer? sprite;
    public ParticleSystem? particleEffect;

    private Vector3 _point1;
    private Vector3 _point2;
    private int _step;
    private float _stepTime;

    public static int totalCount => _totalCount;

    public Animator? animator { get; private set; }

    public Cell? targetCell { get; private set; }

    public BlockInfo? blockInfo { get; private set; }

    public Vector3 startPos { get; private set; }

    public Vector3 endPos { get; private set; }

    public int step => _step;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        _totalCount++;
        if (animator != null)
        {
            animator.Enabled = true;
        }
    }

    protected override void OnDisable() => _totalCount--;

    /// <summary>Takes a flight from the pool under the controller's root at <paramref name="from"/> and sends it to the cell.</summary>
    public static CreateBlockEffect? Launch(Cell cell, BlockInfo block_info, Vector3 from)
    {
        var flight = BlastPool.Take("Effect", nameof(CreateBlockEffect), from)?.GetComponent<CreateBlockEffect>();
        flight?.Init(cell, block_info, from, cell.position);
        return flight;
    }

    public void Init(Cell target_cell, BlockInfo block_info, Vector3 start_pos, Vector3 end_pos)
    {
        targetCell = target_cell;
        blockInfo = block_info;
        startPos = start_pos;
        endPos = end_pos;
        // Both control points lean to one side: out below the start, in above the end.
        var side = Util.GetPercent() < 50f ? 1f : -1f;
        _point1 = start_pos + new Vector3(side * Util.RandomMinMax(750f, 1500f), -Util.RandomMinMax(250f, 500f), 0f);
        _point2 = end_pos + new Vector3(side * Util.RandomMinMax(750f, 1500f), Util.RandomMinMax(250f, 500f), 0f);
        Transform.Position = start_pos;
        GameObject.SetActive(true);
        if (sprite != null)
        {
            sprite.Enabled = true;
        }
        particleEffect?.Play();
        animator?.Play("CreateBlock", 0, 0f);
        BoardSound.PlaySound("FX", "build-collect");
        SetStep(0);
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_step == 0)
        {
            var u = _stepTime / FlightTime;
            if (u < 1f)
            {
                Transform.Position = Util.GetSplineCurve(_point1, startPos, endPos, _point2, u * u);
                return;
            }
            Arrive();
        }
        else if (particleEffect == null || particleEffect.ParticleCount == 0)
        {
            GameObject.SetActive(false);
        }
    }

    private void Arrive()
    {
        Transform.Position = endPos;
        particleEffect?.Stop();
        ChangeBlock(targetCell, blockInfo);
        if (sprite != null)
        {
            sprite.Enabled = false;
        }
        if (animator != null)
        {
            animator.Enabled = false;
        }
        if (targetCell != null)
        {
            BlastPool.Show("Effect", "BlockEffect-Special_Normal", targetCell.position);
        }
        SetStep(1);
        BoardSound.PlaySound("FX", "congratulation");
    }

    /// <summary>The change itself: only a plain unmarked colour block takes it; anything else is left alone.</summary>
    public static void ChangeBlock(Cell? cell, BlockInfo? record)
    {
        if (cell?.linkBlock is not { } block || record == null || !block.blockInfo.IsMatchBlock() || block.blockInfo.special != BlockInfo.Special.NONE)
        {
            return;
        }
        switch (record.type)
        {
            case BlockInfo.Type.RAINBOW:
                block.Destroy();
                cell.CreateBlock(record)?.SetAdvent(false);
                break;
            case BlockInfo.Type.NONE:
                (block as BlockMatch)?.SetSpecial(record.special);
                break;
            default:
                (block as BlockMatch)?.SetBlock(new BlockInfo(record.type));
                break;
        }
    }
}
