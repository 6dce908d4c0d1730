namespace Brimfold.Game;

/// <summary>The king spider of KING_SPIDER2 stages: its thorn is "KingSpider2ThornEffect".</summary>
public sealed class BossKingSpider2 : BossKingSpiderBase
{
    public override void CreateKingSpiderThornEffect(Cell target_cell) => Shoot("KingSpider2ThornEffect", target_cell);
}
