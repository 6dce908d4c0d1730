namespace Brimfold.OutGame;

/// <summary>The ruby tab's list: one row per ruby pack.</summary>
public sealed class uRubyListView : ShopListView
{
}
