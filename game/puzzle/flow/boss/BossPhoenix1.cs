namespace Brimfold.Game;

/// <summary>The phoenix of PHOENIX1 stages: its feather is "Phoenix1FeatherThornEffect".</summary>
public sealed class BossPhoenix1 : BossPhoenixBase
{
    public override void CreatePhoenixFeatherThornEffect(Cell target_cell)
    {
        Throw("Phoenix1FeatherThornEffect", target_cell);
        base.CreatePhoenixFeatherThornEffect(target_cell);
    }
}
