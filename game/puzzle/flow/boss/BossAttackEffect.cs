using System.Numerics;
using Brimfold.Engine;
using Wendrasil;

namespace Brimfold.Game;

/// <summary>
/// The projectile of the character's boss-attack skills: a one-second curved flight from the skill to the boss,
/// spinning and doubling in size, that takes the skill's value off the boss's hit points as a plain hit.
/// </summary>
public sealed class BossAttackEffect : Component
{
    public const float FlightTime = 1f;

    static BossAttackEffect() => ProcessState.Register(nameof(BossAttackEffect), () => totalCount = 0);

    public MultipleSprite? sprite;

    private readonly Vector3[] _movePoints = new Vector3[4];
    private float _moveTime;
    private float _angle;

    public static int totalCount { get; private set; }

    public int attack { get; private set; }

    public float angle => _angle;

    /// <summary>
    /// Launches a projectile from <paramref name="start_pos"/> at the stage's boss; false (nothing flies) on a stage
    /// without a living boss, so a skill never aims at a missing one.
    /// </summary>
    public static bool Fire(Vector3 start_pos, int attack_)
    {
        if (GameStageManager.I?.boss is not BossBase { isDead: false } boss
            || BoardPool.CreateGameObject("Effect", "BossAttackEffect")?.GetComponent<BossAttackEffect>() is not { } effect)
        {
            return false;
        }
        effect.Transform.SetParent(GameManager.I?.root, false);
        effect.Transform.Position = start_pos;
        effect.Transform.LocalScale = Vector3.One;
        effect.Init(Util.RandomMinMax(0, 2), start_pos, boss.pivotPosition, attack_);
        return true;
    }

    public void Init(int index_, Vector3 start_pos, Vector3 end_pos, int attack_)
    {
        sprite?.SetSprite(index_);
        attack = attack_;
        Transform.Position = start_pos;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = 0f;
        _movePoints[0] = start_pos + new Vector3(-Util.RandomMinMax(50, 500), -Util.RandomMinMax(2000, 3000), 0f);
        _movePoints[1] = start_pos;
        _movePoints[2] = end_pos;
        _movePoints[3] = end_pos + new Vector3(0f, -2000f, 0f);
        _moveTime = 0f;
        _angle = 0f;
        GameObject.SetActive(true);
    }

    protected override void OnEnable() => totalCount++;

    protected override void OnDisable() => totalCount--;

    protected override void Update()
    {
        _moveTime += GameTime.DeltaTime;
        if (_moveTime < FlightTime)
        {
            var t = _moveTime;
            Transform.Position = Util.GetSplineCurve(_movePoints[0], _movePoints[1], _movePoints[2], _movePoints[3], t);
            var s = 1f + t;
            Transform.LocalScale = new Vector3(s, s, 1f);
            // Clockwise (negative) when flying to the right.
            _angle = 540f * t * (_movePoints[1].X < _movePoints[2].X ? -1f : 1f);
            Transform.LocalRotation = _angle;
            return;
        }
        Transform.LocalScale = Vector3.One;
        if (GameStageManager.I?.boss is BossBase boss)
        {
            boss.Damage(attack, false);
        }
        GameObject.SetActive(false);
    }
}
