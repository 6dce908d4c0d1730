namespace Brimfold.OutGame;

/// <summary>Stand-in until the image notice screen is built: its option.</summary>
public sealed class ImagePopupDataBase(string title, notice_list notice, string linkUrl) : OutGameUIOptionBase
{
    public string title_ = title;
    public notice_list notice_ = notice;
    public string linkUrl_ = linkUrl;
}
