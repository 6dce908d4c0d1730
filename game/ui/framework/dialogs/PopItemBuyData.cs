namespace Brimfold.OutGame;

/// <summary>Option of the item purchase dialog: the item offered and what runs after a purchase, a ruby-shop visit or a close.</summary>
public sealed class PopItemBuyData(int itemId, Action? bought = null, Action? rubyShop = null, Action? closed = null) : OutGameUIOptionBase
{
    public int itemId_ = itemId;
    public Action? boughtDel_ = bought;
    public Action? rubyShopDel_ = rubyShop;
    public Action? closeDel_ = closed;
}
