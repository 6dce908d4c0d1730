namespace Brimfold.OutGame;

/// <summary>Wire record: a suggested player (carried by no message).</summary>
public sealed class random_friend_info
{
    public int stage_max;
    public string? f_fb_id;
    public int char_midx;
}
