using MyData.Data;

namespace Brimfold.Game;

/// <summary>Ice: counts for ice goals when it breaks; may hide a material or a character piece.</summary>
public sealed class FrontIce : FrontBase
{
    protected override void Awake()
    {
        frontInfo.type = FrontInfo.Type.ICE;
        base.Awake();
    }

    protected override void OnBroken() => ObstacleMission.Sub(eStageKind.RemoveIce);

    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_IceEffect", "game-ice_break", Transform.Position);
}
