using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>The phoenix's feather: swells as it flies to a plain block, then knocks out a line of three through it.</summary>
public sealed class PhoenixFeatherThornEffect : EnemyEffectBase
{
    public enum LineType
    {
        NONE = 0,
        VERTICAL = 1,
        HORIZONTAL = 2,
    }

    public const float Speed = 1000f;
    public const float ClosingSeconds = 0.3f;

    public SpriteRenderer? sprite;
    public ParticleSystem? particleEffect;
    public LineType lineType;

    private Cell? _targetCell;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private float _moveTime;

    public Animator? animator { get; private set; }

    public float moveTime => _moveTime;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void Init(Cell target_cell)
    {
        GameObject.SetActive(true);
        if (sprite != null)
        {
            sprite.Enabled = true;
            sprite.Transform.LocalScale = Vector3.One;
        }
        particleEffect?.GameObject.SetActive(false);
        _targetCell = target_cell;
        _startPos = Transform.Position;
        _endPos = target_cell.position;
        _moveTime = Math.Max(0.01f, Vector3.Distance(_startPos, _endPos) / Speed);
        Aim(_startPos, _endPos);
        lineType = Util.GetPercent() < 50f ? LineType.VERTICAL : LineType.HORIZONTAL;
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
                    if (sprite != null)
                    {
                        sprite.Transform.LocalScale = new Vector3(1f + (p * 0.5f), 1f + (p * 0.5f), 1f);
                    }
                    return;
                }
                Transform.Position = _endPos;
                Transform.LocalRotation = 0f;
                if (sprite != null)
                {
                    sprite.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
                    sprite.Enabled = false;
                }
                animator?.Play(lineType == LineType.VERTICAL ? "ThornVertical" : "ThornHorizontal");
                SetStep(1);
                break;
            }
            case 1 when _stepTime >= 0.2f:
                KingSpiderThornEffect.KnockOut(_targetCell, lineType == LineType.VERTICAL, lineType == LineType.HORIZONTAL);
                if (particleEffect != null)
                {
                    particleEffect.GameObject.SetActive(true);
                    particleEffect.Play();
                }
                ObstacleEffects.Sound("obstacle-spawn");
                SetStep(2);
                break;
            case 2 when animator == null ? _stepTime >= ClosingSeconds : animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 0.99f:
                SetStep(3);
                break;
            case 3 when particleEffect == null || !particleEffect.IsAlive():
                GameObject.SetActive(false);
                break;
        }
    }
}
