namespace Brimfold.Game;

/// <summary>The skunk's stun: only takes hits and breaks.</summary>
public sealed class SkinSkunkStun : SkinBase
{
    public override void CreateDestroyEffect() => ObstacleEffects.Play(
        skinInfo.type == SkinInfo.Type.SKUNK_STUN1 ? "Particle_SkunkStun1Effect" : "Particle_SkunkStun2Effect",
        "game-hypnosis_break",
        Transform.Position);
}
