namespace Brimfold.Game;

/// <summary>The skunk of SKUNK_STUN1 stages: its cloud is "SkunkStun1Effect".</summary>
public sealed class BossSkunkStun1 : BossSkunkBase
{
    public override void CreateSkunkStunEffect(List<Cell> target_cell_list)
    {
        Release("SkunkStun1Effect", target_cell_list);
        base.CreateSkunkStunEffect(target_cell_list);
    }
}
