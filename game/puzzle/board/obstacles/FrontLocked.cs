/*
 * Marks the front as LOCKED and supplies its creeper-breaking effect; levels and picture come from
 * its bases.
 */
namespace Brimfold.Game;

/// <summary>A creeper cover.</summary>
public sealed class FrontLocked : FrontBase
{
    protected override void Awake()
    {
        frontInfo.type = FrontInfo.Type.LOCKED;
        base.Awake();
    }

    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_LockedEffect", "game-creeper_break", Transform.Position);
}
