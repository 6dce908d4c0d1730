namespace Brimfold.Game;

/// <summary>The skunk of SKUNK_STUN2 stages: its cloud is "SkunkStun2Effect".</summary>
public sealed class BossSkunkStun2 : BossSkunkBase
{
    public override void CreateSkunkStunEffect(List<Cell> target_cell_list)
    {
        Release("SkunkStun2Effect", target_cell_list);
        base.CreateSkunkStunEffect(target_cell_list);
    }
}
