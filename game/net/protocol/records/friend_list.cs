namespace Brimfold.OutGame;

/// <summary>Wire record: one game friend, or one suggested player.</summary>
public sealed class friend_list
{
    /// <summary>The key; 0 or less is skipped.</summary>
    public int f_uidx;

    public string? f_playerid;
    public string? f_idpcode;
    public string? f_idpid;
    public int heart_time;
    public int heart_demand_time;
    public int stage_max;
    public int char_midx;
    public int char_lv;
    public int stage_acc_gold;
    public string? fb_pic_url;
    public string? fb_name;
    public long sl64WeeklyTotalScore;
}
