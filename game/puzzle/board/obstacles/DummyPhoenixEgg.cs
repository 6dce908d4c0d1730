/*
 * Labels the dummy as a phoenix egg and supplies its break effect; level and picture handling come
 * from its bases.
 */
namespace Brimfold.Game;

/// <summary>An egg laid by the phoenix boss.</summary>
public sealed class DummyPhoenixEgg : DummyBase
{
    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.PHOENIX_EGG;
        base.Awake();
    }

    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_BossEggEffect-S", "penguin-crack", Transform.Position);
}
