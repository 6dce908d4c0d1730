using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The king spider drops in on its thread and shoots thorns that knock out lines or crosses of blocks; hit by a
/// special blast it climbs off the board at the end of the turn, stays away a turn, and drops onto a random square.
/// </summary>
public class BossKingSpiderBase : BossBase
{
    public string thornAudioClip = "boss-thorn";

    protected bool _hideFlag;
    protected int _hideCursor;

    public bool isHide { get; protected set; }

    public int hideCursor => _hideCursor;

    public override void SetBoss(BossInfo boss_info, MissionInfo mission_info)
    {
        base.SetBoss(boss_info, mission_info);
        Transform.Position = new Vector3(linkCell?.position.X ?? 0f, LandingHeight, 0f);
        if (pivot != null)
        {
            pivot.LocalPosition += new Vector3(0f, 20f, 0f);
        }
    }

    /// <summary>With a target: drop onto it. With none: climb straight up off the board.</summary>
    public void SetMoveOrClimb(Cell? target_cell)
    {
        var from = Transform.Position;
        if (target_cell != null)
        {
            LinkFootprint(target_cell);
        }
        SetState(State.MOVE);
        Transform.Position = from;
        BeginMoveTo(target_cell?.position ?? new Vector3(from.X, LandingHeight, 0f));
        ShowFigure(false);
        animator?.Play("Move");
        PlaySound("spider-cast01");
    }

    public override void SetMove(Cell target_cell) => SetMoveOrClimb(target_cell);

    public override bool CheckEnableMove(Cell cell_) => SquareOnBoard(cell_);

    public override void SetAdvent()
    {
        base.SetAdvent();
        isHide = false;
        _hideCursor = 0;
        if (linkCell != null)
        {
            SetMove(linkCell);
        }
    }

    protected override void Update_Move()
    {
        var t = 2f * _stepTime;
        if (isHide)
        {
            if (_step != 0)
            {
                return;
            }
            if (t < 1f)
            {
                Transform.Position = _startPos + ((_endPos - _startPos) * t * t);
                return;
            }
            UnlinkFootprint();
            Transform.Position = _endPos;
            GameManager.I?.PlayWaitAnimation();
            SetState(State.WAIT);
            return;
        }
        if (linkCell == null)
        {
            return;
        }
        if (_step == 0)
        {
            if (!ProcessLanding())
            {
                return;
            }
            ShowFigure(true);
            PlayWaitAnimation();
            PlaySound(moveAudioClip);
            ShowPooled("Effect", "KingSpiderMoveEffect", pivotPosition, EffectRoot);
            SetStep(1);
        }
        else if (_step == 1 && _stepTime >= 0.2f && AnimatorDone())
        {
            HoldDrop(false);
            GameManager.I?.PlayWaitAnimation();
            SetState(State.WAIT);
        }
    }

    public override void AddCursor()
    {
        if (isHide)
        {
            _hideCursor++;
            return;
        }
        base.AddCursor();
    }

    public override void ProcessAction()
    {
        if (!isHide)
        {
            base.ProcessAction();
        }
    }

    // It climbs away at the turn end. Away it covers no cell, so no board hit reaches it; a hit aimed at the boss
    // itself (the character's boss attack) still lands.
    protected override void OnSpecialHit() => _hideFlag = true;

    public override bool ProcessEndAbility()
    {
        if (state == State.DEATH)
        {
            return false;
        }
        if (isHide)
        {
            if (_hideCursor > 0 && Board is { } board)
            {
                var candidates = new List<Cell>();
                foreach (var cell in board.cellList.list)
                {
                    if (CheckEnableMove(cell))
                    {
                        candidates.Add(cell);
                    }
                }
                if (Pick(candidates) is { } target)
                {
                    Transform.Position = new Vector3(target.position.X, LandingHeight, 0f);
                    _hideCursor = 0;
                    isHide = false;
                    SetMove(target);
                }
            }
            return base.ProcessEndAbility() || state == State.MOVE;
        }
        if (_currentEndAbilityCursor > 0 && _hideFlag)
        {
            isHide = true;
            _hideCursor = 0;
            SetMoveOrClimb(null);
            _hideFlag = false;
            return true;
        }
        return base.ProcessEndAbility();
    }

    public override void OnAction() => ShootThorns(thornAudioClip, CreateKingSpiderThornEffect);

    public virtual void CreateKingSpiderThornEffect(Cell target_cell)
    {
    }

    protected void Shoot(string entry, Cell target_cell)
    {
        if (EnemyEffectBase.Launch<KingSpiderThornEffect>(entry, pivotPosition) is { } thorn)
        {
            thorn.Init(target_cell);
        }
    }
}
