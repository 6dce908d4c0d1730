using System.Numerics;
using Brimfold.Engine;
using MyData.Data;

namespace Brimfold.Game;

/// <summary>
/// One detonation of a special block: the cells it is anchored to, the hit protocol it applies to a cell, its
/// score and boss damage, and the live list whose size keeps the puzzle controller waiting.
/// </summary>
public abstract partial class BlockSpecialEffectBase : Component, ISpecialEffectStarter, IAnimationEventReceiver
{
    static BlockSpecialEffectBase() => ProcessState.Register(nameof(BlockSpecialEffectBase), () => ResetLiveList());

    /// <summary>Longest finite bar on falling: the blast releases the cell itself.</summary>
    public const float MAX = float.MaxValue;

    public const float blockRemoveTime = 0.05f;
    public const float pingPongValue = 80f;

    private static readonly List<BlockSpecialEffectBase> _blockSpecialEffectBaseList = new();

    protected Vector3 _scorePos;
    protected int _bossDamage;
    protected int _step;
    protected float _stepTime;

    public static int totalCount => _blockSpecialEffectBaseList.Count;

    /// <summary>The live blasts, oldest first.</summary>
    public static IReadOnlyList<BlockSpecialEffectBase> liveList => _blockSpecialEffectBaseList;

    public int score { get; set; }

    public Cell? benchmarkCell { get; set; }

    public Cell? partnerCell { get; set; }

    public Cell? targetCell { get; set; }

    public BlockInfo blockInfo { get; set; } = new();

    public BlockInfo matchBlockInfo { get; set; } = new();

    public Animator? animator { get; set; }

    public bool createAntidotesFlag { get; set; }

    public bool missionPriorityFlag { get; set; }

    public int step => _step;

    public int bossDamage => _bossDamage;

    /// <summary>The animation state this blast plays (its template names its states after it).</summary>
    protected abstract string stateName { get; }

    /// <summary>Empties the live list; a new puzzle scene starts from none.</summary>
    public static void ResetLiveList() => _blockSpecialEffectBaseList.Clear();

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable()
    {
        targetCell = null;
        if (!_blockSpecialEffectBaseList.Contains(this))
        {
            _blockSpecialEffectBaseList.Add(this);
        }
    }

    protected override void OnDisable()
    {
        createAntidotesFlag = false;
        missionPriorityFlag = false;
        targetCell = null;
        _blockSpecialEffectBaseList.Remove(this);
        AddScore(_scorePos, score);
        // Shown once: a later deactivation of this copy must not award it again.
        score = 0;
    }

    public void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(SetStep), SetStep);

    void ISpecialEffectStarter.Init(Cell benchmark_cell, Cell? partner_cell) => Init(benchmark_cell, partner_cell);

    public virtual void Init(Cell benchmark_cell, Cell? partner_cell)
    {
        benchmarkCell = benchmark_cell;
        partnerCell = partner_cell;
        blockInfo = benchmark_cell.linkBlock?.blockInfo.Clone() ?? new BlockInfo();
        matchBlockInfo = new BlockInfo();
        _scorePos = benchmark_cell.position;
        _bossDamage = 0;
        score = 0;
        createAntidotesFlag = IsAntidote(benchmark_cell) || (partner_cell != null && IsAntidote(partner_cell));
        BlastPool.Show("Effect", "BlockEffect-Special_Normal", benchmark_cell.position);
        GameObject.SetActive(true);
        SetStep(0);
    }

    public virtual void Init(Cell benchmark_cell, Cell? partner_cell, BlockInfo? match_block_info)
    {
        Init(benchmark_cell, partner_cell);
        matchBlockInfo = match_block_info?.Clone() ?? new BlockInfo();
    }

    private static bool IsAntidote(Cell cell) => cell.linkBack is IBackLayer { backType: BackInfo.Type.ANTIDOTES };

    /// <summary>Score, quest count, animation from its start and start sound: what every blast's start shares.</summary>
    protected void Begin(int base_score, eBlockKind kind, bool quest, string? sound)
    {
        score = base_score + (BoardHost.I?.character?.GetSpecialBlockBonusScore(kind) ?? 0);
        if (quest)
        {
            BoardHost.I?.AddQuestBlock(kind);
        }
        PlayState(stateName);
        if (sound != null)
        {
            BoardSound.PlaySound("FX", sound);
        }
    }

    protected void PlayState(string state) => animator?.Play(state, 0, 0f);

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    public void SetMissionPriorityFlag(bool flag_) => missionPriorityFlag = flag_;

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        Step();
    }

    /// <summary>The blast's step machine, once per frame after the step time has grown.</summary>
    protected abstract void Step();

    /// <summary>
    /// True once the current animation state has played out (or there is none to wait for). Blasts that wait for
    /// the animation's impact event also go on here, so a missed event never holds the turn for ever.
    /// </summary>
    protected bool IsAnimationEnd()
    {
        if (animator == null || !animator.Enabled)
        {
            return true;
        }
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return info.Name.Length == 0 || info.Loop || info.NormalizedTime >= 0.99f;
    }

    /// <summary>Step 0 of the blasts whose animation calls SetStep(1): the watchdog for a missed event.</summary>
    protected void WaitForImpact()
    {
        if (IsAnimationEnd())
        {
            SetStep(1);
        }
    }

    protected void End() => GameObject.SetActive(false);

    /// <summary>The usual last step: the blast ends once its animation has played out.</summary>
    protected void EndWhenAnimationEnds()
    {
        if (IsAnimationEnd())
        {
            End();
        }
    }

    // ---- hits ----

    public int RemoveObject(int x_, int y_, float disable_drop_time) => RemoveObject(benchmarkCell?.GetNearCell(x_, y_), disable_drop_time);

    public virtual int RemoveObject(Cell? cell_, float disable_drop_time)
    {
        if (!Prepare(cell_, disable_drop_time))
        {
            return 0;
        }
        var cell = cell_!;
        if (cell.DirectRemoveLinkObject(ObjectBase.DestroyType.SPECIAL) is { } layer)
        {
            return layer.GetSpecialDestroyKind() == ObjectBase.DestroyKind.CUTOFF ? 2 : 1;
        }
        if (cell.linkBoss != null)
        {
            _bossDamage += VALUE.SPECIAL_DAMAGE;
            return 3;
        }
        if (cell.linkBlock is { } block)
        {
            var kind = block.GetSpecialDestroyKind();
            if (kind == ObjectBase.DestroyKind.DISABLE || block.state == BlockBase.State.SELECT)
            {
                return 0;
            }
            if (kind == ObjectBase.DestroyKind.CUTOFF)
            {
                block.Remove();
                return 2;
            }
            if (block is not BlockMatch colour)
            {
                block.Remove();
                return 1;
            }
            if (colour.blockInfo.special == BlockInfo.Special.NONE)
            {
                score += SCORE.NORMAL + (BoardHost.I?.character?.GetBlockBonusScore(colour.blockInfo) ?? 0);
            }
            colour.SetCreateAntidotesFlag(createAntidotesFlag);
            colour.Remove(ObjectBase.DestroyType.SPECIAL, true, true, true);
            return 1;
        }
        if ((cell == benchmarkCell || cell == partnerCell) && cell.linkBack is { } back
            && back.GetSpecialDestroyKind() != ObjectBase.DestroyKind.DISABLE)
        {
            back.SubLevel(1);
        }
        return 1;
    }

    /// <summary>Steps 1 to 3 of every hit: a usable cell is marked and barred; a cell of a resolving match is only frozen.</summary>
    protected static bool Prepare(Cell? cell, float disable_drop_time)
    {
        if (cell == null || cell.IsEmptyType)
        {
            return false;
        }
        cell.SetSpecialEffectRegion(true);
        cell.DisableDrop(disable_drop_time);
        return !cell.IsInPendingMatch;
    }

    public void PingPongBlock(int x_, int y_, Vector2 dir_, float ping_pong_value, float ping_pong_time) =>
        PingPongBlock(benchmarkCell?.GetNearCell(x_, y_), dir_, ping_pong_value, ping_pong_time);

    public static void PingPongBlock(Cell? cell_, Vector2 dir_, float ping_pong_value, float ping_pong_time)
    {
        if (cell_ == null || cell_.IsEmptyType || cell_.IsInPendingMatch || cell_.IsLock || cell_.linkBlock is not { state: BlockBase.State.WAIT } block)
        {
            return;
        }
        cell_.DisableDrop(ping_pong_time);
        var home = cell_.position;
        var away = home + new Vector3(dir_.X * ping_pong_value, dir_.Y * ping_pong_value, 0f);
        var t = block.Transform;
        Tweens.Sequence()
            .Append(t.MoveTo(away, ping_pong_time / 2f).SetEase(Ease.OutQuad))
            .Append(t.MoveTo(home, ping_pong_time / 2f).SetEase(Ease.OutBack))
            .SetTarget(t);
    }

    /// <summary>Every hit of an area blast: the shape is struck, every other block around is pushed back.</summary>
    protected void AreaStrike(Cell? origin, int range, Func<int, int, bool> in_shape)
    {
        for (var i = -range; i <= range; i++)
        {
            for (var j = -range; j <= range; j++)
            {
                var cell = origin?.GetNearCell(i, j);
                if (in_shape(i, j))
                {
                    RemoveObject(cell, 0.5f);
                    continue;
                }
                var d = MathF.Sqrt((i * i) + (j * j));
                // Beyond distance 7 the value turns negative: those far blocks dip toward the blast.
                PingPongBlock(cell, Vector2.Normalize(new Vector2(i, -j)), (1f - (d / 7f)) * pingPongValue, 0.5f);
            }
        }
    }

    /// <summary>The hammer's impact: boss damage, camera shake, the explosion sound, the hammer picture and its dust.</summary>
    protected void Impact(float shake_strength, float hammer_scale)
    {
        ApplyBossDamage();
        ShakeCamera(0.5f, shake_strength, 100, 180f);
        BoardSound.PlaySound("FX", "gem-explosion");
        if (BlastPool.Take("Effect", "HammerEffect", Transform.Position) is { } hammer)
        {
            hammer.Transform.LocalScale = new Vector3(hammer_scale, hammer_scale, 1f);
            hammer.SetActive(true);
        }
        BlastPool.Show("Particle", "Particle_Hammer", Transform.Position);
    }

    protected void ApplyBossDamage()
    {
        if (_bossDamage > 0 && benchmarkCell?.board?.boss is IBossTarget boss)
        {
            boss.Damage(_bossDamage, true);
        }
        _bossDamage = 0;
    }

    /// <summary>Shakes the main camera, never restarting a shake that runs.</summary>
    protected static void ShakeCamera(float duration, float strength, int vibrato, float randomness)
    {
        if (!Tweens.IsTweening(Tweens.CameraTarget))
        {
            Tweens.ShakeCamera(duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping: false, fadeOut: true);
        }
    }

    /// <summary>Releases every cell of a column at the next board update.</summary>
    protected static void ReleaseColumn(Cell? cell)
    {
        if (cell?.board is not { } board)
        {
            return;
        }
        for (var y = 0; y < StageInfo.yCellCount; y++)
        {
            board.GetCellAt(cell.coord.x, y)?.DisableDrop(0f);
        }
    }

    public void AddScore(Vector3 pos_, int score_)
    {
        if (score_ == 0 || BoardHost.I is not { } gm)
        {
            return;
        }
        gm.AddScore(score_);
        gm.ShowScore(blockInfo.type, score_, pos_);
    }

    public void CreateLineBgEffect(float x, float y, bool horizontal)
    {
        if (BlastPool.Take("Effect", "BlockEffect-LineSpecialBg", new Vector3(x, y, 0f)) is { } go)
        {
            go.Transform.LocalRotation = horizontal ? 90f : 0f;
            go.SetActive(true);
        }
    }
}
