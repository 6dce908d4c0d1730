namespace Brimfold.OutGame;

/// <summary>The option of the ruby shop popup: the tab it opens on (a <see cref="suRubyShop.ShopTabs"/> value).</summary>
public sealed class RubyShopData(int showtab) : OutGameUIOptionBase
{
    public int showtab { get; } = showtab;
}
