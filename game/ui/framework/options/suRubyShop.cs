namespace Brimfold.OutGame;

/// <summary>The ruby shop's tabs, which its opening option names.</summary>
public sealed partial class suRubyShop
{
    public enum ShopTabs
    {
        Ruby = 0,
        Package = 1,
        Character = 2,
        Max = 3,
    }
}
