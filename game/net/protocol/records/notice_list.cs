namespace Brimfold.OutGame;

/// <summary>Wire record: one server notice; one is kept per type.</summary>
public sealed class notice_list
{
    public int msg_type;

    /// <summary>UTC date and time.</summary>
    public string? start_day;

    public int start_time;
    public string? end_day;
    public int end_time;
    public string? image_url;
    public string? link_url;

    /// <summary>Above 0: the string-table key of the text.</summary>
    public int msg_index;

    public string? msg_title;
    public string? msg;
    public int remain_sec;
}
