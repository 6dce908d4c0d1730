namespace Brimfold.Game;

/// <summary>A colour block turned to stone by its countdown: one hit breaks it.</summary>
public sealed class BlockRocks : BlockOneHit
{
    protected override string breakSound => "game-rock_break_pre";

    /// <summary>Shows the stone in the picture of the colour it was.</summary>
    public void SetSprite(BlockInfo.Type block_type)
    {
        if (sprite != null)
        {
            sprite.Sprite = BoardArt.Stone(block_type);
        }
    }

    protected override void Broken()
    {
        BlastPool.Show("Particle", "Particle_RocksEffect", Transform.Position);
        BoardSound.PlaySound("FX", "game-rock_break");
    }
}
