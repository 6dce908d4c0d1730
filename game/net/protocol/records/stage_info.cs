namespace Brimfold.OutGame;

/// <summary>Wire record: the player's record of one stage.</summary>
public sealed class stage_info
{
    public int stage_idx;

    /// <summary>Best score.</summary>
    public int score;

    /// <summary>Medal grade 0 to 3.</summary>
    public int grade;
}
