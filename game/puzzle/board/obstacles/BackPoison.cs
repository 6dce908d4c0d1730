using MyData.Data;

namespace Brimfold.Game;

/// <summary>Poison mud: loses a level when the block above it is removed; counts for poison goals when gone.</summary>
public sealed class BackPoison : BackBase
{
    protected override void Awake()
    {
        backInfo.type = BackInfo.Type.POISON;
        base.Awake();
    }

    protected override eBlockKind questKind => backInfo.blockKind;

    protected override void OnBroken() => ObstacleMission.Sub(eStageKind.RemovePoison);

    /// <summary>The base hit plays this once per accepted hit: the mud's only feedback.</summary>
    public override void CreateDestroyEffect() => ObstacleEffects.Play("Particle_PoisonEffect", "game-mud_break", Transform.Position);
}
