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

    static BossBase() => ProcessState.Register(nameof(BossBase), () => ActionStarted = null);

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
        CreateAfterImage();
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
            // On the figure; the bar's own template hangs what it shows under the figure's feet.
            bossHp.Transform.Position = skeletonAnimation.Transform.Position;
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
