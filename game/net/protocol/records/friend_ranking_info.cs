namespace Brimfold.OutGame;

/// <summary>Wire record: one entry of a stage's friend ranking.</summary>
public sealed class friend_ranking_info
{
    public int f_uidx;
    public string? f_fb_id;
    public int score;
    public int grade;
}
