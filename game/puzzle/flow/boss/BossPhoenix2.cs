namespace Brimfold.Game;

/// <summary>The phoenix of PHOENIX2 stages: its feather is "Phoenix2FeatherThornEffect".</summary>
public sealed class BossPhoenix2 : BossPhoenixBase
{
    public override void CreatePhoenixFeatherThornEffect(Cell target_cell)
    {
        Throw("Phoenix2FeatherThornEffect", target_cell);
        base.CreatePhoenixFeatherThornEffect(target_cell);
    }
}
