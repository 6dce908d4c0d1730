using System.Numerics;
using Brimfold.Engine;

namespace Brimfold.Game;

/// <summary>
/// The base of the thorns that knock out a line: a straight flight to a plain block, the strike's picture on
/// landing, the knock-out a moment later, and the thorn's end once the strike has played. The kinds add how the
/// thorn looks on its way and which lines it strikes.
/// </summary>
public abstract class LineThornEffect : EnemyEffectBase
{
    public enum LineType
    {
        NONE = 0,
        VERTICAL = 1,
        HORIZONTAL = 2,
    }

    public const float KnockOutDelay = 0.2f;
    public const float ClosingSeconds = 0.3f;

    public SpriteRenderer? sprite;
    public LineType lineType;

    protected Cell? _targetCell;
    protected Vector3 _startPos;
    protected Vector3 _endPos;
    protected float _moveTime;

    public Animator? animator { get; private set; }

    public float moveTime => _moveTime;

    /// <summary>The cell the thorn flies to and strikes around.</summary>
    public Cell? TargetCell => _targetCell;

    /// <summary>The strike knocks out the cells above and below the target.</summary>
    protected abstract bool StrikesVertical { get; }

    /// <summary>The strike knocks out the cells left and right of the target.</summary>
    protected abstract bool StrikesHorizontal { get; }

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Shows the thorn at its launch point and aims it at <paramref name="target_cell"/>, flying at <paramref name="speed"/>.</summary>
    protected void BeginFlight(Cell target_cell, float speed)
    {
        GameObject.SetActive(true);
        if (sprite != null)
        {
            sprite.Enabled = true;
        }
        _targetCell = target_cell;
        _startPos = Transform.Position;
        _endPos = target_cell.position;
        _moveTime = Math.Max(0.01f, Vector3.Distance(_startPos, _endPos) / speed);
        Aim(_startPos, _endPos);
        SetStep(0);
    }

    /// <summary>How far along the flight is (0 to 1): the kind's growth on the way.</summary>
    protected abstract void OnFlight(float progress);

    /// <summary>At the target, before the strike's picture starts.</summary>
    protected abstract void OnLanded();

    /// <summary>Right after the knock-out.</summary>
    protected virtual void OnStruck()
    {
    }

    /// <summary>The strike has played: by default the thorn is done.</summary>
    protected virtual void OnStrikeShown() => GameObject.SetActive(false);

    /// <summary>Steps past the strike (a kind's own ending).</summary>
    protected virtual void Update_After()
    {
    }

    protected override void Update()
    {
        _stepTime += GameTime.DeltaTime;
        switch (_step)
        {
            case 0:
            {
                var p = _stepTime / _moveTime;
                if (p < 1f)
                {
                    Transform.Position = Vector3.Lerp(_startPos, _endPos, p);
                    OnFlight(p);
                    return;
                }
                Transform.Position = _endPos;
                Transform.LocalRotation = 0f;
                OnLanded();
                if (sprite != null)
                {
                    sprite.Enabled = false;
                }
                animator?.Play(StrikesVertical && StrikesHorizontal ? "ThornCross" : StrikesVertical ? "ThornVertical" : "ThornHorizontal");
                SetStep(1);
                break;
            }
            case 1 when _stepTime >= KnockOutDelay:
                KnockOut(_targetCell, StrikesVertical, StrikesHorizontal);
                OnStruck();
                ObstacleEffects.Sound("obstacle-spawn");
                SetStep(2);
                break;
            case 2 when animator == null ? _stepTime >= ClosingSeconds : animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f:
                OnStrikeShown();
                break;
            case > 2:
                Update_After();
                break;
        }
    }

    /// <summary>The target and its neighbours above and below and/or left and right, each by the knock-out rules.</summary>
    public static void KnockOut(Cell? target, bool vertical, bool horizontal)
    {
        if (target == null)
        {
            return;
        }
        for (var i = -1; i <= 1; i++)
        {
            if (vertical)
            {
                RemoveObject(target.GetNearCell(0, i), 0.5f);
            }
            if (horizontal && !(vertical && i == 0))
            {
                RemoveObject(target.GetNearCell(i, 0), 0.5f);
            }
        }
    }
}
