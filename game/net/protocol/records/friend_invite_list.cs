namespace Brimfold.OutGame;

/// <summary>Wire record: one invited platform friend.</summary>
public sealed class friend_invite_list
{
    public string? f_fb_id;
    public int invite_time;
}
