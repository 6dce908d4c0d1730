namespace Brimfold.OutGame;

/// <summary>Wire record: one character the player owns.</summary>
public sealed class char_info
{
    /// <summary>The server's number of this owned character; the key.</summary>
    public int char_idx;

    public int char_midx;
    public int lv;
    public int exp;

    /// <summary>Seconds left of the production skill; negative when none runs.</summary>
    public int skill1_time;

    public int skill2_time;
    public int skill3_time;

    /// <summary>The production end on the client's clock, set by the client when it stores the record.</summary>
    public int skill1_endtime;
}
