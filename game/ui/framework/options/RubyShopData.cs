using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The option of the ruby shop popup: the tab it opens on (a <see cref="suRubyShop.ShopTabs"/> value).</summary>
public sealed class RubyShopData : OutGameUIOptionBase
{
    public int tabIndex;

    /// <summary>Max names no tab: it is told and the shop opens on the ruby tab.</summary>
    public RubyShopData(int tab)
    {
        if (tab == (int)suRubyShop.ShopTabs.Max)
        {
            Log.Info("Not Use Type Max Type " + tab);
            return;
        }
        tabIndex = tab;
    }
}
