using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The skunk's cloud: half a second after it bursts, every listed cell with a free matching block (or rainbow) gets
/// a stun coat over its block.
/// </summary>
public sealed class SkunkStunEffect : EnemyEffectBase
{
    public enum Type
    {
        STURN1 = 0,
        STURN2 = 1,
    }

    public const float StunDelay = 0.5f;
    public const float ClosingSeconds = 0.5f;

    public Type type;

    private List<Cell>? _targetCellList;

    public Animator? animator { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Init(List<Cell> target_cell_list)
    {
        GameObject.SetActive(true);
        _targetCellList = target_cell_list;
        animator?.Play("CircularSmoke");
        ObstacleEffects.Particle($"Particle_SkunkStun{(int)type + 1}", Transform.Position);
        SetStep(0);
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        if (_step == 0 && _stepTime >= StunDelay)
        {
            foreach (var cell in _targetCellList ?? [])
            {
                CreateSkunkStun(cell, (int)type);
            }
            ObstacleEffects.Sound("game-hypnosis_add");
            SetStep(1);
        }
        else if (_step == 1 && (animator == null ? _stepTime >= ClosingSeconds : animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f))
        {
            _targetCellList?.Clear();
            _targetCellList = null;
            GameObject.SetActive(false);
        }
    }

    /// <summary>The stun over a cell's block (<paramref name="type"/> 0 or 1 for the two strengths); locked cells are passed over.</summary>
    public static SkinSkunkStun? CreateSkunkStun(Cell cell, int type = 0)
    {
        if (cell.IsLock || cell.linkBlock is not { } block || !(block.blockInfo.IsMatchBlock() || block.blockInfo.type == BlockInfo.Type.RAINBOW))
        {
            return null;
        }
        var skin = ObstacleEffects.Create<SkinSkunkStun>($"Skin_SkunkStun{type + 1}", cell.board?.skinRoot, cell.position);
        if (skin == null)
        {
            return null;
        }
        skin.SetSkin(new SkinInfo { type = type == 0 ? SkinInfo.Type.SKUNK_STUN1 : SkinInfo.Type.SKUNK_STUN2, level = 1 });
        cell.SetLinkSkin(skin);
        block.UpdateAnimation();
        return skin;
    }
}
