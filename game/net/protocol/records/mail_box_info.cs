namespace Brimfold.OutGame;

/// <summary>Wire record: one mail of the mailbox.</summary>
public sealed class mail_box_info
{
    /// <summary>1 the friends tab, any other value the gift tab.</summary>
    public int tab;

    /// <summary>Mail serial number.</summary>
    public int seq;

    public string? nick;

    /// <summary>String-table key of the text.</summary>
    public int msg_idx;

    public int goods_type;
    public int goods_price;
    public int goods_vol;

    /// <summary>Seconds left until the mail expires.</summary>
    public int end_date;

    public string? fb_pic_url;
    public string? msg;

    /// <summary>The sender's account number when a friend, else 0.</summary>
    public int f_uidx;
}
