using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A straight flight at 800 world units a second to a cell that strikes what lies there: the covering layer when
/// it takes special hits, otherwise the block, cleared with its points.
/// </summary>
public sealed class RemoveObjectEffect : Component
{
    static RemoveObjectEffect() => ProcessState.Register(nameof(RemoveObjectEffect), () => _totalCount = 0);

    public const float Speed = 800f;

    private static int _totalCount;

    public SpriteRenderer? sprite;
    public ParticleSystem? particleEffect;

    private float _moveTime;
    private int _step;
    private float _stepTime;

    public static int totalCount => _totalCount;

    public Animator? animator { get; private set; }

    public Cell? targetCell { get; private set; }

    public Vector3 startPos { get; private set; }

    public Vector3 endPos { get; private set; }

    public float moveTime => _moveTime;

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

    public static RemoveObjectEffect? Launch(Cell cell, Vector3 from)
    {
        var flight = BlastPool.Take("Effect", nameof(RemoveObjectEffect), from)?.GetComponent<RemoveObjectEffect>();
        flight?.Init(cell, from, cell.position);
        return flight;
    }

    public void Init(Cell target_cell, Vector3 start_pos, Vector3 end_pos)
    {
        targetCell = target_cell;
        startPos = start_pos;
        endPos = end_pos;
        _moveTime = Vector3.Distance(start_pos, end_pos) / Speed;
        Transform.Position = start_pos;
        // The picture points from the start to the cell.
        Transform.LocalRotation = -Util.ContAngle(Vector3.UnitY, end_pos - start_pos);
        GameObject.SetActive(true);
        if (sprite != null)
        {
            sprite.Enabled = true;
        }
        particleEffect?.Play();
        animator?.Play("RemoveObject", 0, 0f);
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
            var u = _moveTime > 0f ? _stepTime / _moveTime : 1f;
            if (u < 1f)
            {
                Transform.Position = Vector3.Lerp(startPos, endPos, u * u);
                return;
            }
            Transform.Position = endPos;
            particleEffect?.Stop();
            if (targetCell != null)
            {
                Strike(targetCell);
            }
            if (sprite != null)
            {
                sprite.Enabled = false;
            }
            if (animator != null)
            {
                animator.Enabled = false;
            }
            SetStep(1);
            BoardSound.PlaySound("FX", "congratulation");
        }
        else if (particleEffect == null || particleEffect.ParticleCount == 0)
        {
            GameObject.SetActive(false);
        }
    }

    /// <summary>The hit of an arrival; a plain block scores 20 plus the character's bonus, a marked one fires its blast.</summary>
    public static void Strike(Cell cell)
    {
        if (cell.DirectRemoveLinkObject(ObjectBase.DestroyType.SPECIAL) != null || cell.linkBlock is not { } block)
        {
            return;
        }
        if (block is not BlockMatch match || !block.blockInfo.IsMatchBlock())
        {
            block.Remove();
            return;
        }
        if (match.blockInfo.special == BlockInfo.Special.NONE)
        {
            var gm = GameManager.I;
            var points = (gm?.character?.GetBlockBonusScore(match.blockInfo) ?? 0) + SCORE.NORMAL;
            gm?.AddScore(points);
            gm?.ShowScore(match.blockInfo.type, points, cell.position);
        }
        match.Remove(ObjectBase.DestroyType.NORMAL, true, true, true);
        cell.DisableDrop(0.3f);
    }
}
