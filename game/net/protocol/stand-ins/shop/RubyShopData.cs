namespace Brimfold.OutGame;

/// <summary>Stand-in for the ruby shop's option, until the shop is built: the tab to show.</summary>
public sealed class RubyShopData(int showtab) : OutGameUIOptionBase
{
    public int showtab { get; } = showtab;
}
