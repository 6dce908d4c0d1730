using System.Collections;
using System.Globalization;
using Brimfold.Engine;
using Brimfold.Engine.Text;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The phoenix lays lines of eggs along the longest run of plain blocks and throws feathers after a special hit.
/// The first time its hit points run out it becomes an egg at the end of the turn, with hit points of its own and a
/// countdown: breaking the egg ends it, else it hatches with half its hit points and cannot come back again.
/// </summary>
public class BossPhoenixBase : BossBase, IFunctionTarget
{
    public const int ResurrectionTurns = 5;

    public SkeletonFigure? skeletonAnimationEgg;
    public string thornAudioClip = "boss-thorn";
    public string changeEggAudioClip = "boss-changeEgg";
    public GameObject? resurrectionCursor;
    public TextMesh? resurrectionCursorText;

    protected bool _isEgg;
    protected int _resurrectionCursor;
    protected bool _enableResurrection = true;
    protected bool _resurrectionFlag;
    protected bool _feathierFlag;

    public bool isEgg => _isEgg;

    public bool resurrectionFlag => _resurrectionFlag;

    public int resurrectionCursorValue => _resurrectionCursor;

    private Action<TrackEntry>? _eggComplete;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        if (skeletonAnimationEgg != null)
        {
            _eggComplete = e => OnAnimationComplete(e.TrackIndex, e.Loop);
            Subscribe(h => skeletonAnimationEgg.Complete += h, h => skeletonAnimationEgg.Complete -= h, _eggComplete);
        }
    }

    public override void SetBoss(BossInfo boss_info, MissionInfo mission_info)
    {
        base.SetBoss(boss_info, mission_info);
        SetResurrectionCursor(0);
        foreach (var cell in linkCellList)
        {
            cell.linkBlock?.Destroy();
            cell.linkDummy?.Destroy();
            cell.linkSkin?.Destroy();
            cell.linkFront?.Destroy();
        }
    }

    public override void SetAdvent()
    {
        base.SetAdvent();
        animator?.Play("Advent");
    }

    protected override void Update_Advent()
    {
        if (_step == 0 && AnimatorDone())
        {
            SetState(State.WAIT);
        }
    }

    public override void PlayAnimation(string animation_name, bool loop_)
    {
        if (_isEgg)
        {
            skeletonAnimationEgg?.SetAnimation(0, animation_name, loop_);
            return;
        }
        base.PlayAnimation(animation_name, loop_);
    }

    public override void PlayWaitAnimation()
    {
        if (!_isEgg)
        {
            base.PlayWaitAnimation();
            return;
        }
        if (state != State.DEATH)
        {
            PlayAnimation("stand", true);
            return;
        }
        PlayAnimation("death", false);
        // The finished "death" must not start the egg's idle again, which would play "death" for ever.
        if (skeletonAnimationEgg != null && _eggComplete != null)
        {
            skeletonAnimationEgg.Complete -= _eggComplete;
        }
    }

    public override void ProcessAction()
    {
        if (!_isEgg && !_resurrectionFlag)
        {
            base.ProcessAction();
        }
    }

    public override void OnAction()
    {
        PlayAnimation("attack", false);
        var length = bossInfo.createObstockBlockCount + (angryFlag ? 1 : 0);
        var (dx, dy) = Util.GetPercent() < 50f ? (1, 0) : (0, 1);
        if (length > 0 && LongestRunStart(length, dx == 1) is var (start, run) && start != null)
        {
            var cell = start;
            for (var j = 0; j < run && cell != null; j++)
            {
                if (!cell.IsLock && cell.linkBlock is { } block && block.blockInfo.IsMatchBlock())
                {
                    StartCoroutine(CreatePhoenixEggThornEffect(cell, j * 0.1f));
                }
                cell = cell.GetNearCell(dx, dy);
            }
        }
        SetState(State.ACITON);
    }

    /// <summary>A random cell among those with the longest run (capped at <paramref name="length"/>), with that run.</summary>
    public (Cell? Start, int Run) LongestRunStart(int length, bool horizontal_)
    {
        var buckets = new List<Cell>[length];
        for (var i = 0; i < length; i++)
        {
            buckets[i] = new List<Cell>();
        }
        foreach (var cell in PlainBlockCells())
        {
            var count = 0;
            GetLinkMatchBlockCount(cell, horizontal_, ref count);
            buckets[Math.Min(1 + count, length) - 1].Add(cell);
        }
        for (var b = length - 1; b >= 0; b--)
        {
            if (buckets[b].Count > 0)
            {
                return (buckets[b][Util.RandomMinMax(0, buckets[b].Count - 1)], b + 1);
            }
        }
        return (null, 0);
    }

    public void GetLinkMatchBlockCount(Cell benchmark_cell, bool horizontal_, ref int count_)
    {
        var (dx, dy) = horizontal_ ? (1, 0) : (0, 1);
        // The longest run is bounded by the board, so the walk ends within a row or column.
        for (var c = benchmark_cell.GetNearCell(dx, dy); c is { IsEmptyType: false, IsLock: false, linkBlock: { } b } && b.blockInfo.IsMatchBlock(); c = c.GetNearCell(dx, dy))
        {
            count_++;
        }
    }

    public IEnumerator CreatePhoenixEggThornEffect(Cell target_cell, float delay_time)
    {
        if (delay_time > 0f)
        {
            yield return new WaitForSeconds(delay_time);
        }
        if (EnemyEffectBase.Launch<PhoenixEggThornEffect>("PhoenixEggThornEffect", pivotPosition) is { } egg)
        {
            egg.Init(target_cell);
        }
        PlaySound(thornAudioClip);
    }

    protected override void Update_Action()
    {
        // Eggs still waiting for their delay are launched within 0.1 s of each other; give them that time to leave.
        if (EnemyEffectBase.totalCount == 0 && _stepTime > (bossInfo.createObstockBlockCount + 2) * 0.1f)
        {
            SetState(State.WAIT);
        }
    }

    // Between its first death and the egg it cannot be hit.
    protected override bool IgnoresHits => _resurrectionFlag;

    // It throws feathers at the turn end.
    protected override void OnSpecialHit() => _feathierFlag = true;

    public override void Death()
    {
        if (_enableResurrection)
        {
            _enableResurrection = false;
            _resurrectionFlag = true;
            base.PlayAnimation("angry", true);
            readyEffect?.SetActive(true);
            return;
        }
        SetResurrectionCursor(0);
        base.Death();
    }

    public override bool ProcessEndAbility()
    {
        if (state == State.DEATH)
        {
            return false;
        }
        if (_currentEndAbilityCursor > 0)
        {
            if (_resurrectionFlag)
            {
                ChangeToEgg();
                return base.ProcessEndAbility();
            }
            if (_isEgg)
            {
                SetResurrectionCursor(_resurrectionCursor - 1);
                if (_resurrectionCursor <= 0)
                {
                    Hatch();
                }
                return base.ProcessEndAbility();
            }
            if (_feathierFlag)
            {
                PlayAnimation("attack", false);
                var candidates = PlainBlockCells();
                for (var i = 0; i < bossInfo.createObstockBlockCount2 && candidates.Count > 0; i++)
                {
                    CreatePhoenixFeatherThornEffect(TakeRandom(candidates));
                }
                _feathierFlag = false;
                return true;
            }
        }
        return base.ProcessEndAbility();
    }

    private void ChangeToEgg()
    {
        animator?.Play("ChangeEgg");
        PlaySound(changeEggAudioClip);
        maxhp = Math.Max(1, bossInfo.subHp);
        bossAbility = BossAbility.NONE;
        readyEffect?.SetActive(false);
        bossHp?.Init(BossAbility.NONE, maxhp);
        bossHp?.SetHpDirect(0);
        SetHp(maxhp);
        _isEgg = true;
        // "ChangeEgg" swaps the phoenix's view for the egg's, bursts the shell and starts the countdown.
        PlayWaitAnimation();
        _resurrectionFlag = false;
    }

    private void Hatch()
    {
        animator?.Play("Advent");
        var mission = Board?.stageInfo.missionInfo;
        maxhp = Math.Max(1, mission?.bossHp ?? maxhp);
        bossHp?.Init(mission?.bossAbility ?? BossAbility.NONE, maxhp);
        bossHp?.SetHpDirect(0);
        SetHp(maxhp / 2);
        _currentActionCursor = 0;
        bossAbility = mission?.bossAbility ?? BossAbility.NONE;
        _resurrectionCursor = 0;
        _isEgg = false;
        PlayWaitAnimation();
    }

    public virtual void CreatePhoenixFeatherThornEffect(Cell target_cell) => PlaySound(thornAudioClip);

    protected void Throw(string entry, Cell target_cell)
    {
        if (EnemyEffectBase.Launch<PhoenixFeatherThornEffect>(entry, pivotPosition) is { } feather)
        {
            feather.Init(target_cell);
        }
    }

    public void SetResurrectionCursor(int cursor_)
    {
        _resurrectionCursor = cursor_;
        resurrectionCursor?.SetActive(cursor_ > 0);
        if (cursor_ > 0 && resurrectionCursorText != null)
        {
            resurrectionCursorText.Text = cursor_.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetResurrectionCursorMax() => SetResurrectionCursor(ResurrectionTurns);

    /// <summary>The calls the change into the egg makes through the boss's <see cref="ExecuteFunction"/> list.</summary>
    public void RegisterFunctions(FunctionTable table)
    {
        // An egg broken before the change's call leaves no countdown behind.
        table.Add(nameof(SetResurrectionCursorMax), () =>
        {
            if (_isEgg && state != State.DEATH)
            {
                SetResurrectionCursorMax();
            }
        });
        table.Add(nameof(CreateEggParticleEffect), CreateEggParticleEffect);
    }

    public void CreateEggParticleEffect()
    {
        ShowPooled("Particle", "Particle_BossEggEffect-L", pivotPosition, EffectRoot);
        PlaySound("penguin-crack");
    }
}
