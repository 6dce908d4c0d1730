namespace Brimfold.Game;

/// <summary>
/// STAND-IN for the puzzle flow's found-piece flight until it is built: the piece flies along the goal curve to
/// the HUD's piece icon and ends there, counting nothing of the stage goal.
/// </summary>
public sealed class CharacterPieceEffect : MissionEffectBase
{
    public override void MoveEnd() => BlastPool.Show("Particle", "Particle_MissionEffect", Transform.Position);
}
