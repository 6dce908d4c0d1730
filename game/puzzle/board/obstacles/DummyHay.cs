using MyData.Data;

namespace Brimfold.Game;

/// <summary>A hay bale; counts for hay goals when it breaks.</summary>
public sealed class DummyHay : DummyBase
{
    protected override void Awake()
    {
        dummyInfo.type = DummyInfo.Type.HAY;
        base.Awake();
    }

    protected override void OnBroken() => ObstacleMission.Sub(eStageKind.RemoveHay);

    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_HayEffect", "game-wood_break", Transform.Position);
}
