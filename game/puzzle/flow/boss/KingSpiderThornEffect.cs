using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The king spider's thorn: grows as it flies to a plain block, then knocks out a line of three (up and down, or
/// left and right) or a cross of five around it.
/// </summary>
public sealed class KingSpiderThornEffect : EnemyEffectBase
{
    public enum Type
    {
        LINE = 0,
        CROSS = 1,
    }

    public enum LineType
    {
        NONE = 0,
        VERTICAL = 1,
        HORIZONTAL = 2,
    }

    public const float Speed = 1200f;
    public const float KnockOutDelay = 0.2f;
    public const float ClosingSeconds = 0.3f;

    public SpriteRenderer? sprite;
    public Type type;
    public LineType lineType;

    private Cell? _targetCell;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _moveTime;

    public Animator? animator { get; private set; }

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Init(Cell target_cell)
    {
        GameObject.SetActive(true);
        if (sprite != null)
        {
            sprite.Enabled = true;
        }
        _targetCell = target_cell;
        _startPos = Transform.Position;
        _endPos = target_cell.position;
        _moveTime = Math.Max(0.01f, Vector3.Distance(_startPos, _endPos) / Speed);
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Aim(_startPos, _endPos);
        if (type == Type.LINE)
        {
            lineType = Util.GetPercent() < 50f ? LineType.VERTICAL : LineType.HORIZONTAL;
        }
        SetStep(0);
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
                    Transform.LocalScale = new Vector3(p, p, 1f);
                    return;
                }
                Transform.Position = _endPos;
                Transform.LocalScale = Vector3.One;
                Transform.LocalRotation = 0f;
                if (sprite != null)
                {
                    sprite.Enabled = false;
                }
                animator?.Play(type == Type.CROSS ? "ThornCross" : lineType == LineType.VERTICAL ? "ThornVertical" : "ThornHorizontal");
                SetStep(1);
                break;
            }
            case 1 when _stepTime >= KnockOutDelay:
                KnockOut(_targetCell, type == Type.CROSS || lineType == LineType.VERTICAL, type == Type.CROSS || lineType == LineType.HORIZONTAL);
                ObstacleEffects.Sound("obstacle-spawn");
                SetStep(2);
                break;
            case 2 when animator == null ? _stepTime >= ClosingSeconds : animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f:
                GameObject.SetActive(false);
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
