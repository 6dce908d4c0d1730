/*
 * Marks the dummy as rocks and supplies a stone-breaking effect, leaving everything else to its
 * bases.
 */
namespace Brimfold.Game;

/// <summary>Stones.</summary>
public sealed class DummyRocks : DummyBase
{
    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.ROCKS;
        base.Awake();
    }

    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_RocksEffect", "game-rock_break", Transform.Position);
}
