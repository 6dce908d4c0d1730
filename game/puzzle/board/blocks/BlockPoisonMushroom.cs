namespace Brimfold.Game;

/// <summary>The poison mushroom: an obstacle block that breaks with one hit.</summary>
public sealed class BlockPoisonMushroom : BlockOneHit
{
    protected override string breakSound => "game-mushroom_break";
}
