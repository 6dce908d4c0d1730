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
    public const float FlightTime = ArcFlight.FlightTime;

    static BossAttackEffect() => ProcessState.Register(nameof(BossAttackEffect), () => totalCount = 0);

    public MultipleSprite? sprite;

    private readonly ArcFlight _flight = new();

    public static int totalCount { get; private set; }

    public int attack { get; private set; }

    public float angle => _flight.angle;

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
        _flight.Begin(Transform, start_pos, end_pos);
        GameObject.SetActive(true);
    }

    protected override void OnEnable() => totalCount++;

    protected override void OnDisable() => totalCount--;

    protected override void Update()
    {
        // Doubling in size on the way.
        if (!_flight.Step(Transform, static t => 1f + t))
        {
            return;
        }
        if (GameStageManager.I?.boss is BossBase boss)
        {
            boss.Damage(attack, false);
        }
        GameObject.SetActive(false);
    }
}
