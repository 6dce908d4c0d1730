namespace Brimfold.OutGame;

/// <summary>The package tab's list: a package row per set product still sold, a monthly row per monthly package shown.</summary>
public sealed class uPackageListView : ShopListView
{
}
