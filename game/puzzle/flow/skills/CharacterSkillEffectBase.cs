using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The effect of one fired skill: its "Skill" animation and banner, a tenth of a second, the skill's action once,
/// then a wait until everything the action launched has finished. The live count of the family is what the
/// controller waits for before play goes on.
/// </summary>
public abstract class CharacterSkillEffectBase : Component
{
    static CharacterSkillEffectBase() => ProcessState.Register(nameof(CharacterSkillEffectBase), () => _totalCount = 0);

    private static int _totalCount;

    protected int _step;
    protected float _stepTime;

    public static int totalCount => _totalCount;

    public GameCharacterBase.SkillData? skillData { get; private set; }

    public Animator? animator { get; private set; }

    public int step => _step;

    /// <summary>The skill row's value (points, turns, damage, blocks).</summary>
    protected int value => skillData?.mstCharacterSkill?.value ?? 0;

    protected MyData.Data.eBlockKind blockKind => skillData?.mstCharacterSkill?.block_kind ?? MyData.Data.eBlockKind.None;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => _totalCount++;

    protected override void OnDisable() => _totalCount--;

    public virtual void Init(GameCharacterBase.SkillData skill_data)
    {
        skillData = skill_data;
        GameObject.SetActive(true);
        animator?.Play("Skill", 0, 0f);
        if (BoardPool.CreateGameObject("Effect", nameof(CharacterSkillTextEffect)) is { } banner)
        {
            banner.Transform.SetParent(GameManager.I?.root, false);
            banner.Transform.Position = Transform.Position + new Vector3(50f, 100f, 0f);
            banner.SetActive(true);
            banner.GetComponent<CharacterSkillTextEffect>()?.Show(skill_data);
        }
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
        switch (_step)
        {
            case 0 when _stepTime >= 0.1f:
                SetStep(1);
                break;
            case 1:
                Action();
                SetStep(2);
                break;
            case 2 when IsActionDone():
                GameObject.SetActive(false);
                break;
        }
    }

    /// <summary>The skill's work, run once per firing.</summary>
    protected abstract void Action();

    /// <summary>Whether every object the action launched has finished (counted over the whole family).</summary>
    protected abstract bool IsActionDone();

    /// <summary>Flies a block change from this effect to up to <paramref name="count"/> random candidate cells.</summary>
    protected void ChangeBlocks(BlockInfo block_info, int count)
    {
        var board = GameManager.I?.board;
        if (board == null)
        {
            return;
        }
        var candidates = new List<Cell>();
        foreach (var cell in board.cellList.list)
        {
            if (cell != null && !cell.IsLock && cell.linkBlock is { } block && block.blockInfo.IsMatchBlock()
                && block.blockInfo.special == BlockInfo.Special.NONE && block.blockInfo.type != block_info.type)
            {
                candidates.Add(cell);
            }
        }
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            var pick = Util.RandomMinMax(0, candidates.Count - 1);
            var cell = candidates[pick];
            candidates.RemoveAt(pick);
            CreateBlockEffect.Launch(cell, block_info, Transform.Position);
        }
    }
}
