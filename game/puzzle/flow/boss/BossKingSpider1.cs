namespace Brimfold.Game;

/// <summary>The king spider of KING_SPIDER1 stages: its thorn is "KingSpider1ThornEffect".</summary>
public sealed class BossKingSpider1 : BossKingSpiderBase
{
    public override void CreateKingSpiderThornEffect(Cell target_cell) => Shoot("KingSpider1ThornEffect", target_cell);
}
