namespace Brimfold.OutGame;

/// <summary>Wire record. Request only: the unfinished mission of a failed stage.</summary>
public sealed class fail_remain_mission
{
    public int ekind;
    public int remain_cnt;

    /// <summary>The boss's remaining hit points on a boss-hit mission, else 0.</summary>
    public int remain_hp;
}
