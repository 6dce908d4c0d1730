using System.Numerics;
using Brimfold.Engine;
using MyData.Data;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// A boss on its 2 × 2 or 3 × 3 square of the board: hit points and bar, anger, the action every few turns with
/// the warning the turn before, the angry abilities, hits and their effects, the hidden character piece, the
/// skeletal figure and the move to another square. The families add their entrance, move and action.
/// </summary>
public partial class BossBase : ObjectBase, IBossTarget, IBossState
{
    public enum State
    {
        ADVENT = 0,
        WAIT = 1,
        MOVE = 2,
        // Spelled so in the stage tools and logs that name it.
        ACITON = 3,
        HEAL = 4,
        DEATH = 5,
    }

    public const float AngryRatio = 0.4f;
    public const int HealValue = 5;
    public const float HitTintSeconds = 0.2f;
    public const float GhostRefreshSeconds = 0.1f;
    public static readonly Color HitTint = new(246 / 255f, 153 / 255f, 32 / 255f, 1f);

    static BossBase() => ProcessState.Register(nameof(BossBase), () =>
    {
        HpEffectShown = null;
        ActionStarted = null;
    });

    // ---- set on the template ----

    public Transform? pivot;
    public GameObject? readyEffect;
    public SkeletonFigure? skeletonAnimation;
    public float bossScale = 1f;
    public string moveAudioClip = "boss-move";
    public string damageAudioClip = "boss-damage";
    public string angryAudioClip = "boss-angry";
    public string deathAudioClip = "boss-death";
    public BossHpObject? bossHp;
    public Animator? animator;

    // ---- play state ----

    public BossInfo bossInfo = new();
    public readonly List<Cell> linkCellList = new();
    public int maxhp;
    public int hp;
    public bool angryFlag;
    public float moveAcceleration;
    public int actionCursor = 3;
    public BossAbility bossAbility;
    public int characterPieceCreateHp;

    protected int _currentActionCursor;
    protected int _currentStartAbilityCursor;
    protected int _currentEndAbilityCursor;
    protected SkeletonFigure? _ghostObject;
    protected float _ghostTime;
    protected Vector3 _startPos;
    protected Vector3 _endPos;
    protected Vector3 _moveDir;
    protected float _moveDistance;
    protected float _currentMoveDistance;
    protected int _damageFlag;
    protected bool _angrySoundFlag;
    protected bool _damageColorEffectFlag;
    protected float _damageColorEffectTime;
    protected int _step;
    protected float _stepTime;
    private bool _firstFrameDone;

    /// <summary>A special blast hit a boss that runs from it: it moves to another square at the turn end.</summary>
    protected bool _moveFlag;

    /// <summary>A hit or heal number to show: value, true for a hit, and the world point it rises from.</summary>
    public static event Action<int, bool, Vector3>? HpEffectShown;

    /// <summary>A boss began its action (tests and the developer board follow the cadence).</summary>
    public static event Action<BossBase>? ActionStarted;

    public State state { get; protected set; } = State.WAIT;

    public int step => _step;

    public bool isDead => state == State.DEATH;

    public int currentActionCursor => _currentActionCursor;

    public int currentEndAbilityCursor => _currentEndAbilityCursor;

    public int damageFlag => _damageFlag;

    public bool moveFlag => _moveFlag;

    /// <summary>The anger threshold: 40 % of the maximum, truncated.</summary>
    public int angryHp => (int)(maxhp * AngryRatio);

    /// <summary>The side of the square in cells.</summary>
    public int side => (int)bossInfo.size + 2;

    public Vector3 pivotPosition => pivot?.Position ?? Transform.Position;

    /// <summary>The attack warning shows (the turn before an action).</summary>
    public bool isWarning => readyEffect is { ActiveSelf: true };

    protected static GameStageManager? Board => GameStageManager.I;

    protected static Transform? EffectRoot => GameManager.I?.root;

    // ---- creation ----

    protected override void Awake()
    {
        base.Awake();
        objectType = Define.ObjectType.BOSS;
        normalDestroyKind = DestroyKind.DISABLE;
        specialDestroyKind = DestroyKind.DIRECT;
        _step = 0;
        _stepTime = 0f;
        state = State.WAIT;
    }

    protected override void OnEnable()
    {
        // A boss is never pooled: its per-use fields live as long as the scene.
    }

    protected virtual void OnFirstFrame()
    {
        if (skeletonAnimation != null)
        {
            Subscribe<Action<TrackEntry>>(h => skeletonAnimation.Complete += h, h => skeletonAnimation.Complete -= h, e => OnAnimationComplete(e.TrackIndex, e.Loop));
        }
        if (readyEffect != null && skeletonAnimation?.Data != null)
        {
            var go = new GameObject($"{GameObject.Name} Ghost", readyEffect.Transform);
            go.Transform.Position = skeletonAnimation.Transform.Position + new Vector3(0f, -10f, 0f);
            var scale = skeletonAnimation.Transform.LocalScale;
            go.Transform.LocalScale = new Vector3(scale.X * 1.1f, scale.Y * 1.1f, 1f);
            _ghostObject = go.AddComponent<SkeletonFigure>();
            _ghostObject.Data = skeletonAnimation.Data;
            _ghostObject.Color = new Color(1f, 0.15f, 0.1f, 0.55f);
            _ghostObject.TimeScale = 0f;
            _ghostObject.SortingLayerName = skeletonAnimation.SortingLayerName;
            _ghostObject.SortingOrder = skeletonAnimation.SortingOrder - 1;
        }
    }

    // ---- set-up ----

    void IBossTarget.SetBoss(BossInfo boss_info, MissionInfo mission_info) => SetBoss(boss_info, mission_info);

    public virtual void SetBoss(BossInfo boss_info, MissionInfo mission_info)
    {
        bossInfo = boss_info.Clone();
        maxhp = Math.Max(1, mission_info.bossHp);
        bossHp?.Init(mission_info.bossAbility, maxhp);
        SetHp(maxhp);
        actionCursor = Math.Max(1, mission_info.bossActionTurn);
        bossAbility = mission_info.bossAbility;
        GameObject.SetActive(true);
        var n = (int)bossInfo.size;
        if (pivot != null)
        {
            var s = bossScale * (n + 2) / 3f;
            pivot.LocalScale = new Vector3(s, s, 1f);
            pivot.LocalPosition = new Vector3((n + 1) * 42f, -(n + 1) * 42f, 0f);
        }
        if (linkCell is { } anchor)
        {
            LinkFootprint(anchor);
            Transform.Position = anchor.position;
        }
        if (bossHp != null && skeletonAnimation != null)
        {
            // Under the figure's feet, inside the square.
            bossHp.Transform.Position = skeletonAnimation.Transform.Position + new Vector3(0f, 10f - (side * 42f), 0f);
        }
        SetState(State.WAIT);
        PlayWaitAnimation();
    }

    public override void SetLinkCell(Cell? link_cell)
    {
        if (link_cell == null)
        {
            linkCellList.Clear();
            base.SetLinkCell(null);
            return;
        }
        if (linkCellList.Count == 0)
        {
            base.SetLinkCell(link_cell);
        }
        linkCellList.Add(link_cell);
    }

    /// <summary>Covers the square that starts at <paramref name="anchor"/>, listing its cells anchor first.</summary>
    public void LinkFootprint(Cell anchor)
    {
        // Off the old square first: the new one may overlap it on either side.
        UnlinkFootprint();
        anchor.SetLinkBoss(this, true, side);
        linkCellList.Clear();
        linkCell = null;
        base.SetLinkCell(anchor);
        for (var j = 0; j < side; j++)
        {
            for (var i = 0; i < side; i++)
            {
                if (anchor.GetNearCell(i, j) is { } c)
                {
                    linkCellList.Add(c);
                }
            }
        }
    }

    /// <summary>Takes the boss off its square.</summary>
    public void UnlinkFootprint()
    {
        linkCell?.SetLinkBoss(null, true, side);
        linkCellList.Clear();
        base.SetLinkCell(null);
    }

    public override bool IsStop() => state is State.WAIT or State.DEATH;

    public override void HideCharacterPiece(bool hide_)
    {
        base.HideCharacterPiece(hide_);
        if (hideCharacterPiece)
        {
            var low = (int)(0.2f * maxhp);
            var high = (int)(0.8f * maxhp);
            characterPieceCreateHp = high > low ? GameRandom.Range(low, high) : low;
        }
    }

    // A boss is not destroyed by a board hit; only its own death ends it.
    public override bool SubLevel(int sub_) => false;

    // ---- frame ----

    protected override void Update()
    {
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            OnFirstFrame();
        }
        _stepTime += GameTime.DeltaTime;
        switch (state)
        {
            case State.ADVENT:
                Update_Advent();
                break;
            case State.WAIT:
                Update_Wait();
                break;
            case State.MOVE:
                Update_Move();
                break;
            case State.ACITON:
                Update_Action();
                break;
            case State.HEAL:
                Update_Heal();
                break;
            case State.DEATH:
                Update_Death();
                break;
        }
        Update_Damage();
        Update_GhostEffect();
    }

    protected virtual void Update_Advent()
    {
    }

    protected virtual void Update_Wait()
    {
    }

    protected virtual void Update_Move()
    {
    }

    protected virtual void Update_Death()
    {
    }

    /// <summary>An action's attacks are on their way; it ends when the last has landed.</summary>
    protected virtual void Update_Action()
    {
        if (EnemyEffectBase.totalCount == 0)
        {
            SetState(State.WAIT);
        }
    }

    protected virtual void Update_Heal()
    {
        if (_stepTime >= 1f)
        {
            SetState(State.WAIT);
        }
    }

    protected virtual void Update_Damage()
    {
        if (!_damageColorEffectFlag)
        {
            return;
        }
        _damageColorEffectTime += GameTime.DeltaTime;
        if (_damageColorEffectTime >= HitTintSeconds)
        {
            SetColor(Color.White);
            _damageColorEffectFlag = false;
        }
    }

    /// <summary>While the warning shows, a red after-image copies the boss's pose every 0.1 s.</summary>
    protected virtual void Update_GhostEffect()
    {
        if (_ghostObject == null || !_ghostObject.GameObject.ActiveInHierarchy || skeletonAnimation == null)
        {
            return;
        }
        _ghostTime -= GameTime.DeltaTime;
        if (_ghostTime > 0f)
        {
            return;
        }
        if (skeletonAnimation.GetCurrent(0) is { } current)
        {
            // The copy is frozen (time scale 0); moving it on by the boss's track time gives the same pose.
            _ghostObject.SetAnimation(0, current.AnimationName, current.Loop);
            _ghostObject.Advance(Math.Max(current.TrackTime, 0.0001f));
        }
        _ghostTime += GhostRefreshSeconds;
    }

    // ---- turn ----

    public virtual void AddCursor()
    {
        if (state == State.DEATH)
        {
            return;
        }
        _angrySoundFlag = false;
        _currentActionCursor++;
        _currentEndAbilityCursor++;
    }

    public virtual void ProcessAction()
    {
        if (state == State.DEATH)
        {
            return;
        }
        var limit = angryFlag ? actionCursor - 1 : actionCursor;
        if (_currentActionCursor >= limit)
        {
            ActionStarted?.Invoke(this);
            OnAction();
            ShowWarning(false);
            _currentActionCursor = 0;
            return;
        }
        if (_currentActionCursor == limit - 1)
        {
            ShowWarning(true);
        }
        GrowlOnce();
    }

    /// <summary>An angry boss growls once in a turn.</summary>
    protected void GrowlOnce()
    {
        if (angryFlag && !_angrySoundFlag)
        {
            PlaySound(angryAudioClip);
            _angrySoundFlag = true;
        }
    }

    public virtual bool ProcessStartAbility()
    {
        if (state != State.DEATH && _currentStartAbilityCursor > 0)
        {
            _currentStartAbilityCursor = 0;
        }
        return false;
    }

    /// <summary>
    /// The turn-end abilities, one a call: first the run a special blast asked for (<see cref="_moveFlag"/>), to a
    /// square the ray search finds (with none the turn ends as if no blast had hit); then the angry heal.
    /// </summary>
    public virtual bool ProcessEndAbility()
    {
        if (state == State.DEATH || _currentEndAbilityCursor < 1)
        {
            return false;
        }
        if (_moveFlag)
        {
            _moveFlag = false;
            if (Pick(FindMoveTargets()) is { } target)
            {
                SetMove(target);
                return true;
            }
        }
        var result = false;
        if (bossAbility == BossAbility.ANGRY_HEAL && angryFlag && _damageFlag == 0)
        {
            Heal(HealValue);
            result = true;
        }
        _damageFlag = 0;
        _currentEndAbilityCursor = 0;
        return result;
    }

    public virtual void OnAction()
    {
    }

    /// <summary>
    /// A thorn action: the attack pose, then <paramref name="shoot"/> at distinct plain blocks drawn at random
    /// (the record's count, one more when angry), and the action waits for the thorns.
    /// </summary>
    protected void ShootThorns(string thorn_clip, Action<Cell> shoot)
    {
        PlayAnimation("attack", false);
        var count = bossInfo.createObstockBlockCount + (angryFlag ? 1 : 0);
        var candidates = PlainBlockCells();
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            shoot(TakeRandom(candidates));
        }
        SetState(State.ACITON);
        PlaySound(thorn_clip);
    }

    protected void ShowWarning(bool show)
    {
        readyEffect?.SetActive(show);
        _ghostTime = 0f;
    }

    // ---- hit points ----

    public void SetHp(int hp_)
    {
        hp = Math.Clamp(hp_, 0, maxhp);
        bossHp?.SetHp(hp);
    }

    public void CheckAngry()
    {
        var threshold = angryHp;
        if (angryFlag && hp > threshold)
        {
            angryFlag = false;
            PlayWaitAnimation();
        }
        else if (!angryFlag && hp <= threshold)
        {
            angryFlag = true;
        }
    }

    void IBossTarget.Damage(int damage, bool special) => Damage(damage, special);

    public virtual void Damage(int damage_, bool special_)
    {
        if (state != State.DEATH)
        {
            TakeHit(damage_, special_);
        }
        if (_damageFlag == 2)
        {
            OnSpecialHit();
        }
    }

    /// <summary>A special blast has hit the boss in this turn (called after every hit of such a turn).</summary>
    protected virtual void OnSpecialHit()
    {
    }

    private void TakeHit(int damage_, bool special_)
    {
        if (bossAbility == BossAbility.ANGRY_SHIELD && angryFlag)
        {
            ShowPooled("Effect", "ShieldEffect", pivotPosition, pivot);
            PlaySound("boss-shield");
            damage_ /= 2;
        }
        if (hp >= 1)
        {
            var a = (VALUE.CELL_SIZE * (int)bossInfo.size) + VALUE.CELL_SIZE;
            var burst = pivotPosition + new Vector3(Util.RandomMinMax(-a, a) * 0.5f, Util.RandomMinMax(a * 0.5f, a), 0f);
            ShowPooled("Effect", "DamageEffect", burst, EffectRoot);
            var figure = skeletonAnimation?.Transform.Position ?? pivotPosition;
            HpEffectShown?.Invoke(damage_, true, figure + new Vector3(Util.RandomMinMax(-a, a) * 0.5f, Util.RandomMinMax(0f, a), 0f));
            SetColor(HitTint);
            _damageColorEffectFlag = true;
            _damageColorEffectTime = 0f;
            _damageFlag = special_ ? 2 : Math.Max(_damageFlag, 1);
            PlayAnimation("dmg", false);
            PlaySound(damageAudioClip);
        }
        SetHp(hp - damage_);
        CheckAngry();
        if (hp == 0)
        {
            Death();
        }
        if (hideCharacterPiece && hp <= characterPieceCreateHp)
        {
            ReleaseCharacterPiece();
        }
    }

    /// <summary>The hidden piece flies from the boss to the interface's piece icon.</summary>
    protected void ReleaseCharacterPiece()
    {
        var target = GameUIManager.UIToWorld(Vector3.Zero);
        if (BoardPool.CreateGameObject("Effect", "CharacterPieceEffect") is { } go && go.GetComponent<MissionEffectBase>() is { } flight)
        {
            go.Transform.SetParent(EffectRoot, false);
            go.Transform.Position = pivotPosition;
            flight.Init(pivotPosition, target, Vector3.One);
        }
        GameManager.I?.SetCharacterPieceFindFlag(1);
        HideCharacterPiece(false);
    }

    public virtual void Heal(int heal_)
    {
        if (state == State.DEATH)
        {
            return;
        }
        var a = (VALUE.CELL_SIZE * (int)bossInfo.size) + VALUE.CELL_SIZE;
        var figure = skeletonAnimation?.Transform.Position ?? pivotPosition;
        HpEffectShown?.Invoke(heal_, false, figure + new Vector3(Util.RandomMinMax(-a, a) * 0.5f, Util.RandomMinMax(0f, a), 0f));
        ShowPooled("Particle", "Particle_Heal", figure, pivot);
        SetHp(hp + heal_);
        CheckAngry();
        SetState(State.HEAL);
        PlaySound("boss-HPregen");
    }

    public virtual void Death()
    {
        ShowWarning(false);
        bossHp?.GameObject.SetActive(false);
        if (ObstacleMission.remainCount > 0)
        {
            ObstacleMission.Sub(eStageKind.HitBoss);
        }
        SetState(State.DEATH);
        PlaySound(deathAudioClip);
        PlayWaitAnimation();
    }

    // ---- animation ----

    public virtual void PlayWaitAnimation() => PlayAnimation(state == State.DEATH ? "death" : angryFlag ? "angry" : "stand", true);

    public virtual void PlayAnimation(string animation_name, bool loop_) => skeletonAnimation?.SetAnimation(0, animation_name, loop_);

    /// <summary>The figure's completion notice: a finished one-shot ("dmg", "attack") falls back to the idle loop.</summary>
    public void OnAnimationComplete(int track_index, bool loop_)
    {
        if (!loop_ && track_index == 0)
        {
            PlayWaitAnimation();
        }
    }

    public void SetColor(Color color_)
    {
        if (skeletonAnimation != null)
        {
            skeletonAnimation.Color = color_;
        }
    }

    // ---- states ----

    public void SetState(State state_)
    {
        state = state_;
        _step = 0;
        _stepTime = 0f;
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    public virtual void SetAdvent() => SetState(State.ADVENT);

    protected static void PlaySound(string name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            BoardSound.PlaySound("FX", name);
        }
    }

    protected static GameObject? ShowPooled(string group, string entry, Vector3 at, Transform? parent)
    {
        if (BoardPool.CreateGameObject(group, entry) is not { } go)
        {
            return null;
        }
        go.Transform.SetParent(parent, false);
        go.Transform.Position = at;
        go.Transform.LocalScale = Vector3.One;
        go.SetActive(true);
        go.GetComponent<ParticleSystem>()?.Play();
        return go;
    }
}
