namespace Brimfold.OutGame;

/// <summary>Wire record: one quest of the player.</summary>
public sealed class quest_info
{
    /// <summary>The key.</summary>
    public int quest_idx;

    public int kind;
    public int group_kind;
    public int quest_type;

    /// <summary>0 in progress, 1 complete, 2 rewarded.</summary>
    public int state;

    /// <summary>Progress so far.</summary>
    public int goal_vol;

    /// <summary>Seconds left; 0 means no end.</summary>
    public int end_date;
}
