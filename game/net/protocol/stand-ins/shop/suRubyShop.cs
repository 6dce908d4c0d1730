namespace Brimfold.OutGame;

/// <summary>Stand-in for the ruby shop screen, until the shop is built: only its tab values.</summary>
public static class suRubyShop
{
    public enum ShopTabs
    {
        Ruby = 0,
        Package = 1,
        Character = 2,
        Max = 3,
    }
}
