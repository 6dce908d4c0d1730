/*
 * Runs turrets that shoot at colour blocks on a move counter. AddCreateObstockCursors advances the
 * counter of each listed turret, and ProcessTurrets compares it with createTurn to call Ready or
 * Fire. Fire stores the target and starts the fire animation, whose event calls CreateObstockBlock
 * to launch the shot; Update does so instead if the event never came, then returns the turret to
 * WAIT. The shared turretList follows OnEnable and OnDisable, so both static passes see just the
 * enabled turrets.
 */
using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>A turret: every few moves it warns one move ahead, then fires a shot that turns a colour block into an obstacle.</summary>
public sealed class DummyTurret : DummyBase, IAnimationEventReceiver
{
    static DummyTurret() => ProcessState.Register(nameof(DummyTurret), () => turretList.Clear());

    public enum State
    {
        WAIT = 0,
        READY = 1,
        FIRE = 2,
    }

    /// <summary>The active turrets, in activation order.</summary>
    public static readonly List<DummyTurret> turretList = new();

    public State state;
    public Animator? animator;
    public int currentCreateObstockBlockCursor;

    private Cell? _targetCell;
    private ObstockBlockHpObject? _hpObject;
    /// <summary>
    /// True from Fire until the shot leaves or the turret is destroyed. The target cell stays set
    /// after a shot, so this flag alone tells whether one is still owed.
    /// </summary>
    private bool _shotPending;
    private int _step;
    private float _stepTime;

    public Cell? targetCell => _targetCell;

    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.TURRET;
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A pooled turret starts its count afresh each time it is enabled.
        currentCreateObstockBlockCursor = 0;
        turretList.Add(this);
    }

    protected override void OnDisable() => turretList.Remove(this);

    public static void ResetForStage() => turretList.RemoveAll(static t => t.IsDestroyed || !t.GameObject.ActiveInHierarchy);

    public override void SetDummy(DummyInfo dummy_info)
    {
        base.SetDummy(dummy_info);
        // One bar per pooled turret, made once and reused.
        if (_hpObject == null && Templates.Instantiate(ObstockBlockHpObject.ResourcePath, Transform) is { } bar)
        {
            bar.Transform.Position = Transform.Position + new Vector3(0f, -40f, 0f);
            _hpObject = bar.GetComponent<ObstockBlockHpObject>();
        }
        // Runs after the base call, which has set the level the bar starts from, and again on each
        // reuse so that the bar doesn't keep the previous turret's value.
        _hpObject?.Init(sprite?.SortingLayerName ?? "Block", level);
        SetState(State.WAIT);
    }

    /// <summary>
    /// ROCKS in READY gives "Dummy_Turret_Rocks-Ready", so the names of the animator's states must
    /// follow this pattern.
    /// </summary>
    public string AnimationName => $"Dummy_Turret_{dummyInfo.turretType switch { DummyInfo.TurretType.ROCKS => "Rocks", DummyInfo.TurretType.ICE => "Ice", _ => "" }}-{state switch { State.READY => "Ready", State.FIRE => "Fire", _ => "Idle" }}";

    public void UpdateAnimation()
    {
        animator ??= GameObject.GetComponent<Animator>();
        animator?.Play(AnimationName);
    }

    public void Ready() => SetState(State.READY);

    public void Fire(Cell target_cell)
    {
        _targetCell = target_cell;
        _shotPending = true;
        SetState(State.FIRE);
    }

    public void SetState(State state_)
    {
        state = state_;
        UpdateAnimation();
        // The step time restarts with the state, because Update measures the minimum length of a
        // shot from here.
        SetStep(0);
    }

    public void SetStep(int step_)
    {
        _step = step_;
        _stepTime = 0f;
    }

    /// <summary>
    /// False just while firing, that is from Fire until Update or Destroy puts the state back to
    /// WAIT.
    /// </summary>
    public override bool IsStop() => state != State.FIRE;

    public ObstockBlockHpObject? hpObject => _hpObject;

    protected override void OnHit()
    {
        _hpObject?.SetHp(level);
        if (level > 0)
        {
            // Replays the animation of the current state; a turret with no level left is breaking
            // and skips it.
            UpdateAnimation();
        }
    }

    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_TurretEffect", "game-rock_break", Transform.Position);

    public override void Destroy()
    {
        // Dropping the pending shot makes a late animation event do nothing. The state is set
        // directly, not through SetState, so no idle animation starts on a turret that is leaving.
        _shotPending = false;
        state = State.WAIT;
        base.Destroy();
    }

    protected override void Update()
    {
        Update_ShakeEffect();
        if (state != State.FIRE)
        {
            return;
        }
        _stepTime += GameTime.DeltaTime;
        var info = animator?.GetCurrentAnimatorStateInfo(0);
        var ended = info == null || info.Value.NormalizedTime >= 0.99f;
        // Without an animator the info is null and counts as ended, so the shot leaves after 0.2
        // seconds. With one, both the 0.2 seconds and 99% of the animation must have passed.
        if (_stepTime >= 0.2f && ended)
        {
            // The shot belongs to the fire animation's event; if that was missed, the animation's end fires it.
            CreateObstockBlock();
            SetState(State.WAIT);
        }
    }

    /// <summary>From the fire animation's event: the shot leaves toward the target.</summary>
    public void CreateObstockBlock()
    {
        // Both the event and Update may call this for one shot; the first call clears the flag and
        // the second returns here.
        if (!_shotPending || _targetCell == null)
        {
            return;
        }
        _shotPending = false;
        var start = Transform.Position + new Vector3(0f, 50f, 0f);
        TurretThornEffect.Launch(dummyInfo, _targetCell, start, _targetCell.position);
        ObstacleEffects.Particle("Particle_TurretFireEffect", start);
        ObstacleEffects.Sound("turret-fire");
    }

    public void RegisterAnimationEvents(AnimationEventTable table) => table.Add(nameof(CreateObstockBlock), CreateObstockBlock);

    /// <summary>Once for every valid move while turrets stand.</summary>
    public static void AddCreateObstockCursors()
    {
        foreach (var turret in turretList)
        {
            turret.currentCreateObstockBlockCursor++;
        }
    }

    /// <summary>The turn's turret work, before the player's move: warn one move ahead, fire when due, never twice at one cell.</summary>
    public static void ProcessTurrets()
    {
        if (turretList.Count == 0 || GameStageManager.I is not { cellArray: not null } board)
        {
            return;
        }
        var area = board.stageInfo.dummyTurretInfo.areaPointList;
        // An empty area list means the whole board may be hit. Points without a cell yield null,
        // which the pattern in the next filter drops.
        IEnumerable<Cell?> cells = area.Count == 0 ? board.cellList.list : area.Select(p => board.GetCellAt(p));
        var targets = cells.Where(static c => c is { IsEmptyType: false, IsLock: false, linkBlock: { } b } && b.blockInfo.IsMatchBlock()).Select(static c => c!).ToList();
        foreach (var turret in turretList.ToArray())
        {
            var due = turret.dummyInfo.createTurn;
            // With createTurn 3, a count of 2 shows the warning and a count of 3 fires and resets
            // to 0.
            if (turret.currentCreateObstockBlockCursor < due)
            {
                if (turret.currentCreateObstockBlockCursor == due - 1)
                {
                    turret.Ready();
                }
            }
            else if (targets.Count > 0)
            {
                var target = targets[Util.RandomMinMax(0, targets.Count - 1)];
                turret.Fire(target);
                turret.currentCreateObstockBlockCursor = 0;
                // Taking the target out keeps the next turret in this pass from drawing the same
                // entry.
                targets.Remove(target);
            }
            else
            {
                // The count isn't reset here, so the turret remains due and tries again on the
                // next call.
                Log.Warning("Error : target cell list is empty...");
            }
        }
    }
}
