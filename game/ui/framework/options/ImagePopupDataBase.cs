namespace Brimfold.OutGame;

/// <summary>The option of the image notice screen: its title, the notice and the address its picture links to.</summary>
public sealed class ImagePopupDataBase(string title, notice_list notice, string linkUrl) : OutGameUIOptionBase
{
    public string title_ = title;
    public notice_list notice_ = notice;
    public string linkUrl_ = linkUrl;
}
